/*
 * Parses the arguments, attaches console logging before the launcher runs, and returns the
 * launcher's exit status.
 */
using App;
using Engine.Desktop.Hosting;
using Engine.Diagnostics;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return args.Contains("--help") || args.Contains("-h") ? 0 : GameLauncher.UnusableSetupExitCode;
}
Log.AddSink(new ConsoleLogSink());
return GameLauncher.Run(options);
