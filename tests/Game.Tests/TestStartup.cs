using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Startup;
using Fixtures;
using VelkPlugin.Update;

namespace Game.Tests;

/// <summary>
/// This test process's start-up call: the game's content, this project's marked test classes, and stand-in fonts so
/// the shipped templates load.
/// </summary>
internal static class TestStartup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test process's composition root: the engine starts once, before any test.")]
    internal static void Run() => EngineStartup.Run(content =>
    {
        GameContent.Register(content);
        content.Types.RegisterAssembly(typeof(TestStartup).Assembly);
        StandInFonts.Register(content.Decoders);
    });
}
