/// <summary>
/// What <see cref="PlaySfxOnShow"/> and <see cref="PlaySfxDelay"/> both do when their moment comes: unless the clip
/// is empty, stop the effects player first when asked, then play the clip on it.
/// </summary>
internal static class SfxRequest
{
    public static void Play(string? clip, bool stopOther)
    {
        if (string.IsNullOrEmpty(clip) || AudioManager.Ins?.sfxPlayer is not { } player)
        {
            return;
        }
        if (stopOther)
        {
            player.Stop();
        }
        player.Play(clip);
    }
}
