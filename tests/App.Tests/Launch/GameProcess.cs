using System.Diagnostics;
using Engine.IO;
using Fixtures;

namespace App.Tests.Launch;

/// <summary>What a finished child process gave: its exit status and its two output streams.</summary>
internal sealed record ProcessResult(int ExitCode, string Output, string Error)
{
    public IReadOnlyList<string> ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}

/// <summary>
/// Runs the built game (src/App's own build output, of the configuration these tests were built in) or another
/// program as a child process: offscreen, silent, and with its temp folder inside the test's own, so that nothing
/// it or the dotnet tools leave behind outlives the test.
/// </summary>
internal static class GameProcess
{
    // A child that never ends is a failure to report, not a reason to hang the test run.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    /// <summary>"Release" or "Debug": the folder above the test binaries' target-framework folder.</summary>
    public static string Configuration => TestBinaries.Parent!.Name;

    public static string BuildOutput => Path.Combine(RepositoryRoot, "src", "App", "bin", Configuration, TestBinaries.Name);

    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static DirectoryInfo TestBinaries => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    /// <summary>Runs the built game with these arguments.</summary>
    public static ProcessResult RunGame(TempFolder temp, params string[] args) =>
        Run(temp, DotnetHost, [Path.Combine(BuildOutput, "brimwell.dll"), .. args]);

    /// <summary>Runs <paramref name="program"/>; <paramref name="asUser"/> is a command prefix that runs it as another user.</summary>
    public static ProcessResult Run(TempFolder temp, string program, IReadOnlyList<string> args, string? workingFolder = null,
        IReadOnlyList<string>? asUser = null)
    {
        var childTemp = temp.Combine("child-temp");
        Directory.CreateDirectory(childTemp);
        if (asUser is { Count: > 0 })
        {
            File.SetUnixFileMode(childTemp, (UnixFileMode)0b111_111_111);
        }
        List<string> command = [.. asUser ?? [], program, .. args];
        var start = new ProcessStartInfo(command[0])
        {
            WorkingDirectory = workingFolder ?? temp.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["TMPDIR"] = childTemp;
        start.Environment["XDG_CACHE_HOME"] = childTemp;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment.Remove(AssetFolder.EnvironmentVariable);
        start.Environment[PersistentDataFolder.EnvironmentVariable] = temp.Combine("unused-data");

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', command)} was still running after {Limit}.");
        }
        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }

    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, AssetFolder.SourceTreeMarker)))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No {AssetFolder.SourceTreeMarker} above {AppContext.BaseDirectory}.");
    }
}
