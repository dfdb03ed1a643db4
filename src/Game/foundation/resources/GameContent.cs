using Engine.Startup;

namespace VelkPlugin.Update;

/// <summary>
/// The game's part of the engine's start-up call: the classes its templates and data assets may name, and the
/// atlases its resources hold.
/// </summary>
public static class GameContent
{
    public static void Register(ContentRegistry content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.Types.RegisterAssembly(typeof(GameContent).Assembly);
        AtlasDecoding.Register(content.Decoders);
    }
}
