using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Scales a root canvas so its layout, made for <see cref="ReferenceResolution"/>, fits the screen: the scale is
/// min(width / reference width, height / reference height), so the reference rectangle always fits whole and the
/// canvas grows on the other axis.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution must be positive on both axes.");
            }
            _referenceResolution = value;
        }
    }

    /// <summary>The scale for a screen (or camera viewport) of the given pixel size.</summary>
    public float ScaleFor(float width, float height) =>
        MathF.Min(width / _referenceResolution.X, height / _referenceResolution.Y);
}
