using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Desktop.Resources;
using Engine.Startup;

namespace Engine.Desktop.Tests;

/// <summary>This test process's start-up call: the engine's content and the backend's fonts.</summary>
internal static class TestStartup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test process's composition root: the engine starts once, before any test.")]
    internal static void Run() => EngineStartup.Run(content => DesktopResourceDecoders.Register(content.Decoders));
}
