using Engine.Objects;
using Engine.Templates;

/// <summary>
/// The settings' switch of the music (<see cref="isMusic"/>) or of the effects: at start it shows its icons for the
/// player's state, and <see cref="OnClick"/> (bound to the button's click in the template) switches the player and
/// shows them again. On, the <see cref="openIcon"/> objects show and the <see cref="closeIcon"/> ones hide; off, the
/// reverse.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class MusicBtn : Behaviour
{
    public bool isMusic;

    public GameObject[] openIcon = [];

    public GameObject[] closeIcon = [];

    private AudioPlayer? _player;

    public void OnClick()
    {
        if (_player is null)
        {
            return;
        }
        _player.SetEnable(!_player.IsEnable);
        ShowIcons();
    }

    protected override void Start()
    {
        var manager = AudioManager.Ins;
        _player = isMusic ? manager?.musicPlayer : manager?.sfxPlayer;
        ShowIcons();
    }

    private void ShowIcons()
    {
        var on = _player?.IsEnable ?? false;
        Show(openIcon, on);
        Show(closeIcon, !on);
    }

    private static void Show(GameObject[] icons, bool active)
    {
        foreach (var icon in icons)
        {
            if (icon is not null && icon.Exists())
            {
                icon.SetActive(active);
            }
        }
    }
}
#pragma warning restore IDE1006
