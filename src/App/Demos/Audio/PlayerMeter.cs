using System.Globalization;
using Engine.Objects;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Audio;

/// <summary>
/// Shows what one player of the audio manager holds: its clips (the main one first, then the effects laid over it)
/// with the newest one's position and length, its volume and switch, and a bar filled by that position.
/// </summary>
internal sealed class PlayerMeter : Behaviour
{
    public AudioPlayer? Player { get; set; }

    public UIText? Caption { get; set; }

    public RectTransform? Fill { get; set; }

    public float FullWidth { get; set; }

    protected override void LateUpdate()
    {
        if (Player is null || !Player.Exists() || Caption is null || Fill is null)
        {
            return;
        }
        var source = Player.Source;
        var sounds = source.Sounds;
        var state = source.IsPlaying ? "" : source.IsStarted ? " · paused" : "";
        var volume = string.Create(CultureInfo.InvariantCulture, $"vol {Player.Vol:0.00} · {(Player.IsEnable ? "on" : "off")}");
        if (sounds.Count == 0)
        {
            Caption.Content = $"—  ·  {volume}";
            Fill.GameObject.SetActive(false);
            return;
        }
        var (clip, position) = sounds[^1];
        var names = string.Join(" + ", sounds.Select(s => Path.GetFileNameWithoutExtension(s.Clip.Name)));
        Caption.Content = string.Create(CultureInfo.InvariantCulture, $"{names}{state}\n{position:0.0} / {clip.Length:0.0} s  ·  {volume}");
        Fill.GameObject.SetActive(true);
        var size = Fill.SizeDelta;
        Fill.SizeDelta = size with { X = MathF.Max(36f, FullWidth * Math.Clamp(position / clip.Length, 0f, 1f)) };
    }
}
