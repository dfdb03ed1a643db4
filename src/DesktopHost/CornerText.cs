using System.Globalization;

namespace Engine.DesktopHost;

/// <summary>
/// The rectangle of an advert slot as the game sends it: "left|top|width|height", fractions of the screen measured
/// from its top-left corner, numbers in the invariant form.
/// </summary>
public readonly record struct CornerText(float Left, float Top, float Width, float Height)
{
    /// <summary>The rectangle in <paramref name="text"/>; false for anything but four finite numbers.</summary>
    public static bool TryParse(string? text, out CornerText corners)
    {
        corners = default;
        var parts = text?.Split('|');
        if (parts is not { Length: 4 })
        {
            return false;
        }
        var values = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                return false;
            }
        }
        corners = new CornerText(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>The bottom-left and top-right corners as fractions from the screen's bottom-left (a UI element's anchors).</summary>
    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Anchors =>
        (new(Left, 1f - Top - Height), new(Left + Width, 1f - Top));
}
