namespace Tools.Tests;

/// <summary>
/// Runs a command line with the console's output and error captured. Every test class that swaps the console joins
/// the collection <see cref="Name"/>: the console is one for the whole process, and classes run in parallel.
/// </summary>
internal static class ConsoleCapture
{
    public const string Name = "Console";

    public static (int Status, string Output, string Error) Run(Func<int> command)
    {
        var output = Console.Out;
        var error = Console.Error;
        using var outCapture = new StringWriter();
        using var errorCapture = new StringWriter();
        Console.SetOut(outCapture);
        Console.SetError(errorCapture);
        try
        {
            return (command(), outCapture.ToString(), errorCapture.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }
}
