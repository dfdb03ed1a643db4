namespace Benchmarks;

/// <summary>
/// One benchmark. Implementations are found by reflection, so adding one is adding a file.
/// <see cref="Run"/> measures and prints its own figures.
/// </summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line, in lower case with dashes.</summary>
    string Name { get; }

    string Description { get; }

    void Run(TextWriter output);
}
