using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Security;

/// <summary>When created, switches music and sound on ("music_on" and "sound_on" = 1) where nothing is stored yet, for <see cref="BackgroundMusic"/>.</summary>
[TemplateComponent]
public class InitialPlayerPrefs : Behaviour
{
    public const string MusicOnKey = "music_on";

    public const string SoundOnKey = "sound_on";

    protected override void Awake()
    {
        var preferences = PlayerPrefsAES.Backend;
        foreach (var key in new[] { MusicOnKey, SoundOnKey })
        {
            if (!preferences.HasKey(key))
            {
                preferences.SetInt(key, 1);
            }
        }
    }
}
