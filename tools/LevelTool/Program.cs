using Engine.Runtime;
using Engine.Startup;
using LevelTool;
using VelkPlugin.Update;

EngineStartup.Run(GameContent.Register);
// Level numbers are read through the game's own resources, patches in the data folder included.
using var runtime = new EngineRuntime();
return LevelToolCommand.Run(args, Console.Out, Console.Error);
