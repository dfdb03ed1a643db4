using Engine.Facades;

/// <summary>The unscaled clock of the tween components: it runs on whatever the game's time scale is.</summary>
#pragma warning disable IDE1006 // Member names are the ones callers use.
public static class RealTime
{
    /// <summary>Unscaled seconds since the application started.</summary>
    public static float time => Time.UnscaledTime;

    /// <summary>Unscaled seconds of the last frame.</summary>
    public static float deltaTime => Time.UnscaledDeltaTime;
}
#pragma warning restore IDE1006
