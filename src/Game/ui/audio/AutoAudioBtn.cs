using Engine.Events;
using Engine.Objects;
using Engine.Templates;

/// <summary>Plays a sound on the effects player at every click on its object ("Audio/click" unless set).</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class AutoAudioBtn : Behaviour, IPointerClickHandler
{
    public const string DefaultClip = "Audio/click";

    public string audioClipPath = DefaultClip;

    public void OnPointerClick(PointerEventData eventData) => AudioManager.Ins?.PlaySfx(audioClipPath);
}
#pragma warning restore IDE1006
