using Engine.Runtime;

namespace Engine.Text;

/// <summary>The font notices of one runtime: a rebuilt glyph texture is announced in the runtime whose frame drew it.</summary>
internal sealed class FontNotices
{
    internal event Action<Font>? TextureRebuilt;

    internal static FontNotices Of(EngineRuntime runtime) => runtime.Service(_ => new FontNotices());

    internal void Announce(Font font) => TextureRebuilt?.Invoke(font);
}
