using Engine.Runtime;
using Engine.Startup;
using LevelTool;
using VelkPlugin.Update;

EngineStartup.Run(GameContent.Register);
// Level numbers are read through the game's own resources, patches in the data folder included. The board bot plays
// the levels for the tuning and the report, each game on a runtime of its own.
using var runtime = new EngineRuntime();
return LevelToolCommand.Run(args, Console.Out, Console.Error, new LevelTool.Tuning.BoardBotPlayer());
