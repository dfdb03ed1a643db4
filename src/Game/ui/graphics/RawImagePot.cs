using System.Numerics;
using Engine.Templates;
using Engine.UI;

/// <summary>A raw image that can return to its original size: <see cref="SetOriginSize"/>.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class RawImagePot : RawImage
{
    public Vector2 OriginSize = new(100f, 100f);

    /// <summary>Brings the upper anchor down to the lower one (the anchors meet in a point) and sizes the rect to <see cref="OriginSize"/>.</summary>
    public void SetOriginSize()
    {
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = OriginSize;
    }
}
#pragma warning restore IDE1006
