using Engine.Audio;

namespace Engine.Facades;

/// <summary>The global listener of the current runtime: one volume and one pause over every audio source.</summary>
public static class AudioListener
{
    /// <summary>0 to 1; sources set to ignore it keep their own volume.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }

    /// <summary>While set, every source holds its position; clearing it lets them go on.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.ListenerPaused;
        set => AudioSystem.Current.ListenerPaused = value;
    }
}
