using Engine.Objects;
using Engine.Templates;

/// <summary>A voice-over for as long as its panel lives: at start the music pauses and the voice plays; when the panel is destroyed the voice stops and the music goes on where it was.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class VoiceControl : Behaviour
{
    public string voicePath = "";

    protected override void Start()
    {
        if (AudioManager.Ins is not { } manager)
        {
            return;
        }
        manager.PauseMusic();
        manager.voicePlayer?.Play(voicePath);
    }

    protected override void OnDestroy()
    {
        if (AudioManager.Ins is not { } manager)
        {
            return;
        }
        manager.voicePlayer?.Stop();
        manager.UnPauseMusic();
    }
}
#pragma warning restore IDE1006
