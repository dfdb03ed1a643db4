using Engine.Startup;

namespace VelkPlugin.Update;

/// <summary>
/// The game's part of the engine's start-up call: the classes its templates and data assets may name, the atlases
/// its resources hold, and the shared grey material of <see cref="UiGrey"/>.
/// </summary>
public static class GameContent
{
    public static void Register(ContentRegistry content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.Types.RegisterAssembly(typeof(GameContent).Assembly);
        AtlasDecoding.Register(content.Decoders);
        UiGrey.Init();
    }
}
