using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;

/// <summary>
/// Once, when its object starts: waits <see cref="delay"/> seconds of game time (a paused game waits with it), then
/// plays <see cref="clip"/> on the effects player as <see cref="PlaySfxOnShow"/> does.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class PlaySfxDelay : Behaviour
{
    public string clip = "";

    public float delay;

    public bool stopOther;

    protected override void Start() => StartRoutine(PlayLater());

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(delay);
        SfxRequest.Play(clip, stopOther);
    }
}
#pragma warning restore IDE1006
