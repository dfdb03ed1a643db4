using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>
/// A typewriter: when it starts, it takes the text of the label on its object, empties the label and types the text
/// back in at an even pace over <see cref="duration"/> seconds after <see cref="delay"/>, rich-text tags kept whole. However the
/// typing ends (done, or cut short through <see cref="TextTw"/>), the label shows the whole text.
/// </summary>
[TemplateComponent]
public class AutoDoText : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public float duration = 0.3f;

    public float delay;
#pragma warning restore IDE1006

    /// <summary>The typing, for callers that want to know whether it still runs or to finish it at once; null before the start.</summary>
    [NotSerialized]
    public TextTypingTween? TextTw { get; private set; }

    protected override void Start()
    {
        if (GetComponent<Text>() is not { } label)
        {
            return;
        }
        var whole = label.Content;
        label.Content = string.Empty;
        TextTw = label.TweenTyping(whole, duration).SetDelay(delay).SetEase(Ease.Linear);
        TextTw.OnKill(() =>
        {
            if (label.Exists())
            {
                label.Content = whole;
            }
        });
    }
}
