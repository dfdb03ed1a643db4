/*
 * Names the wrap modes a Texture can carry; it starts with Clamp.
 */
namespace Engine.Rendering;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
