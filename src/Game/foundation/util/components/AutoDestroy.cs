using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;

namespace QuillUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after it starts: real seconds with <see cref="ignoreTimeScale"/>, else game time.</summary>
[TemplateComponent]
public sealed class AutoDestroy : Behaviour
{
    public float delay = 5f;

    public bool ignoreTimeScale;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return ignoreTimeScale ? new WaitForRealSeconds(delay) : (object)new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}
