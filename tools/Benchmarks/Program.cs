using System.Reflection;
using App;
using Benchmarks;
using Engine.Startup;

// The game's own registrations, so the frames benchmark can open the demo scenes exactly as the game does.
EngineStartup.Run(GameLauncher.RegisterContent);

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help" or "list")
{
    Console.WriteLine("usage: bench NAME [ARGUMENTS]... | all");
    foreach (var b in benchmarks)
    {
        Console.WriteLine($"  {b.Name,-24} {b.Description}");
        if (b is IBenchmarkWithArguments taking)
        {
            Console.WriteLine($"  {"",-24} arguments: {taking.ArgumentUsage}");
        }
    }
    return 0;
}

// Words after the name of a benchmark that takes arguments, up to the next benchmark's name, are its arguments.
var chosen = new List<(IBenchmark Benchmark, List<string> Arguments)>();
var unknown = new List<string>();
foreach (var word in args)
{
    if (word == "all")
    {
        chosen.AddRange(benchmarks.Select(b => (b, new List<string>())));
    }
    else if (benchmarks.Find(b => b.Name == word) is { } named)
    {
        chosen.Add((named, new List<string>()));
    }
    else if (chosen.Count > 0 && chosen[^1].Benchmark is IBenchmarkWithArguments)
    {
        chosen[^1].Arguments.Add(word);
    }
    else
    {
        unknown.Add(word);
    }
}
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}");
    return 2;
}
foreach (var (benchmark, arguments) in chosen)
{
    if (arguments.Count == 0)
    {
        Console.WriteLine($"== {benchmark.Name}: {benchmark.Description}");
        benchmark.Run(Console.Out);
    }
    else
    {
        ((IBenchmarkWithArguments)benchmark).Run(Console.Out, arguments);
    }
}
return 0;
