using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Startup;
using Engine.Text;
using Game.Tests.foundation.localisation;
using VelkPlugin.Update;

namespace Game.Tests;

/// <summary>
/// This test process's start-up call: the game's content, this project's marked test classes, and fonts that lay
/// text out with fixed box glyphs (the real rasteriser belongs to the desktop backend), so the shipped templates
/// with texts load here too.
/// </summary>
internal static class TestStartup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test process's composition root: the engine starts once, before any test.")]
    internal static void Run() => EngineStartup.Run(content =>
    {
        GameContent.Register(content);
        content.Types.RegisterAssembly(typeof(TestStartup).Assembly);
        content.Decoders.Register<Font>([".ttf"], input => StubFontFace.Font(input.Name));
    });
}
