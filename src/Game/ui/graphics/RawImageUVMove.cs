using Engine.Maths;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Scrolls the raw image on its object sideways: every frame its texture rectangle becomes (x + <see cref="Speed"/> x
/// frame time, 0, 1, 1), x being its current left edge. The texture should repeat.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class RawImageUVMove : Behaviour
{
    /// <summary>Texture widths per second of game time.</summary>
    public float Speed;

    private RawImage? rawImage;

    protected override void Awake() => rawImage = GetComponent<RawImage>();

    protected override void Update()
    {
        if (rawImage is null || !rawImage.Exists())
        {
            return;
        }
        rawImage.UvRect = new Rect(rawImage.UvRect.X + Time.DeltaTime * Speed, 0f, 1f, 1f);
    }
}
#pragma warning restore IDE1006
