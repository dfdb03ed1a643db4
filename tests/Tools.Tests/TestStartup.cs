/*
 * Registers the game's content with the engine from a module initializer, which the runtime runs
 * before any other code in this assembly, so tests needn't do it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Startup;
using VelkPlugin.Update;

namespace Tools.Tests;

/// <summary>This test process's start-up call: the save tool's own.</summary>
internal static class TestStartup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test process's composition root: the engine starts once, before any test.")]
    internal static void Run() => EngineStartup.Run(GameContent.Register);
}
