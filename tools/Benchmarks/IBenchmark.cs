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

/// <summary>A benchmark that also takes the words after its name on the command line.</summary>
public interface IBenchmarkWithArguments : IBenchmark
{
    /// <summary>What the words may be, for the usage line.</summary>
    string ArgumentUsage { get; }

    /// <summary>Runs with the words given after the name (never empty; <see cref="IBenchmark.Run"/> runs without).</summary>
    void Run(TextWriter output, IReadOnlyList<string> arguments);
}
