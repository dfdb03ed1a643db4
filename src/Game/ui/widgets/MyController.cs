using Engine.Maths;
using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;

/// <summary>The demonstration of a <see cref="SimpleScroller"/>: when it starts, it gives the scroller on its object <see cref="count"/> random opaque colours.</summary>
[TemplateComponent]
public class MyController : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public int count = 151;
#pragma warning restore IDE1006

    protected override void Start()
    {
        if (GetComponent<SimpleScroller>() is not { } scroller)
        {
            return;
        }
        var random = EngineRuntime.Current.Random;
        var colours = new List<Color>(count);
        for (var i = 0; i < count; i++)
        {
            colours.Add(new Color(random.NextFloat(0f, 1f), random.NextFloat(0f, 1f), random.NextFloat(0f, 1f), 1f));
        }
        scroller.SetDatas(colours);
    }
}
