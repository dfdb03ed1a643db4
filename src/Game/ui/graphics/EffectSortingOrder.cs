using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Keeps the effect renderers under its object (particles, sprites, meshes; its own included, inactive ones too) drawn
/// just above the canvas they stand in. When created it remembers each renderer's sorting order, and its own canvas's
/// order when it has one. In the late pass it finds the nearest canvas above its parent and gives every renderer that
/// canvas's sorting layer and the order canvas order + <see cref="addSortingOrder"/> + its remembered order (its own
/// canvas likewise); with <see cref="once"/> it then disables itself.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class EffectSortingOrder : Behaviour
{
    public int addSortingOrder = 1;
    public bool once = true;

    private Canvas? canvas;
    private Renderer[] renderers = [];
    private int[] originSortOrder = [];
    private Canvas? selfCanvas;
    private int selfCanvasOriginOrder;
    private bool _reportedNoCanvas;

    protected override void Awake()
    {
        renderers = GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        originSortOrder = renderers.Select(r => r.SortingOrder).ToArray();
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null)
        {
            selfCanvasOriginOrder = selfCanvas.SortingOrder;
        }
    }

    protected override void LateUpdate()
    {
        canvas = Transform.Parent is { } parent ? Canvas.NearestAt(parent) : null;
        if (canvas is null)
        {
            // Said once until a canvas is found: the late pass would otherwise repeat it every frame.
            if (!_reportedNoCanvas)
            {
                _reportedNoCanvas = true;
                Log.Error("canvas not found in parent");
            }
            return;
        }
        _reportedNoCanvas = false;
        var order = canvas.SortingOrder + addSortingOrder;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i].Exists())
            {
                renderers[i].SortingLayerName = canvas.SortingLayerName;
                renderers[i].SortingOrder = order + originSortOrder[i];
            }
        }
        if (selfCanvas is not null && selfCanvas.Exists())
        {
            selfCanvas.SortingOrder = order + selfCanvasOriginOrder;
        }
        if (once)
        {
            Enabled = false;
        }
    }
}
#pragma warning restore IDE1006
