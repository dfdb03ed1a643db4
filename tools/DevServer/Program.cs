/*
 * Runs the dev server as a console program: engine startup, then the options, then the services,
 * then a wait until Ctrl+C. The runtime exists before the services start and, as a using
 * declaration, is disposed after them.
 */
using DevServer;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Startup;
using VelkPlugin.Update;

Log.AddSink(new ConsoleLogSink());
EngineStartup.Run(GameContent.Register);
// The TV-mode patch is enciphered with the keys of the built-in assets, read through a runtime's resource store.
using var runtime = new EngineRuntime();
var options = DevServerOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    // Asking for help also yields null options, but counts as success; other rejected arguments
    // exit with 2, and a failed start below with 1.
    return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
}
DevServices services;
try
{
    services = DevServices.Start(options, Console.Out);
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException
                              or System.Net.HttpListenerException)
{
    Console.Error.WriteLine($"devserver: {e.Message}");
    return 1;
}
using (services)
{
    var stopped = new ManualResetEventSlim();
    Console.CancelKeyPress += (_, e) =>
    {
        // Without this, Ctrl+C would end the process at once, and the services and runtime would
        // not be disposed.
        e.Cancel = true;
        stopped.Set();
    };
    Console.WriteLine($"Serving the update, game-centre, account and house-advert services at {services.Server.BaseUrl}; Ctrl+C stops.");
    Console.WriteLine(PayProducts.Describe());
    Console.WriteLine($"Run the game against it: ./run.sh --services {services.Server.BaseUrl} --data-dir DIR");
    stopped.Wait();
}
return 0;
