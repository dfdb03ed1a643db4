using Engine.Runtime;
using Engine.Startup;
using SaveTool;
using VelkPlugin.Update;

EngineStartup.Run(GameContent.Register);
// The cipher keys are read from the built-in assets through a runtime's resource store.
using var runtime = new EngineRuntime();
return SaveToolCommand.Run(args, Console.OpenStandardInput(), Console.Out, Console.Error);
