using System.Text;
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Animation;

/// <summary>
/// Lets resource stores load an <see cref="AnimatorController"/> from a .json file, so a template's animator names
/// its controller by resource path ("Animators/KitButton"). A file that is no controller is logged and loads as null.
/// </summary>
public static class AnimatorControllerDecoder
{
    public static void Register(ResourceDecoders decoders)
    {
        ArgumentNullException.ThrowIfNull(decoders);
        decoders.Register<AnimatorController>([".json"], Decode);
    }

    private static AnimatorController? Decode(ResourceInput input)
    {
        try
        {
            return AnimatorController.Parse(Encoding.UTF8.GetString(input.Bytes).TrimStart('\uFEFF'), input.Origin);
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
