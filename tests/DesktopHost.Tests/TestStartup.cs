using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Startup;

namespace Engine.DesktopHost.Tests;

/// <summary>This test process's start-up call: the engine's content only (the host needs no more).</summary>
internal static class TestStartup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test process's composition root: the engine starts once, before any test.")]
    internal static void Run() => EngineStartup.Run();
}
