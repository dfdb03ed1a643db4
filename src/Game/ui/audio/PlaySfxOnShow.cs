using Engine.Objects;
using Engine.Templates;

/// <summary>Plays <see cref="clip"/> on the effects player each time its object is shown, after stopping the other effects when <see cref="stopOther"/> is set.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class PlaySfxOnShow : Behaviour
{
    public string clip = "";

    public bool stopOther;

    protected override void OnEnable() => SfxRequest.Play(clip, stopOther);
}
#pragma warning restore IDE1006
