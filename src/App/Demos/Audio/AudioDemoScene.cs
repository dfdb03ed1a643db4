using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using UIText = Engine.UI.Text;
using VelkPlugin.Update;

namespace App.Demos.Audio;

/// <summary>
/// The game's sound on a 1080 x 1920 canvas, through the scene's audio manager ("Prefabs/AudioManager"): a button per
/// music number and per effect (each also clicks, as every game button does), the music and sound switches with
/// their on and off icons, a voice panel that holds the music while it is open, a sound 2 s after a delay starts,
/// and a meter per player showing its clips, position and volume. A script works the buttons at first: music 1, the
/// gift box, the delayed reward, the voice panel opened and closed (the music holds, then goes on), effects
/// switched off and on, then music 0.
/// </summary>
internal sealed class AudioDemoScene : IDemoScene
{
    public const string SceneName = "audio-demo";

    public const float DelaySeconds = 2f;

    private const string DelayedClip = "Audio/Reward";
    private const float MeterBarWidth = 560f;

    private static readonly (string Caption, int Number)[] Tunes =
        [("0 · Level", 0), ("1 · House 101", 1), ("2 · House 102", 2), ("3 · House 103", 3), ("4 · House 104", 4), ("5 · Story", 5), ("6 · New day", 6)];

    private static readonly string[] Effects = ["Audio/click", "Audio/Reward", "Audio/OpenDoor", "Audio/OpenDoor1", "Audio/Talk", "Audio/GiftBox"];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // Frames at 60 a second, so the script's story plays in real time and a recording of the mix follows it.
        Application.TargetFrameRate = 60;
        var camera = DemoStage.MainCamera();
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The audio demo has no font to draw with.");
            return;
        }
        if (UResources.Load<GameObject>("Prefabs/AudioManager") is not { } template)
        {
            Log.Error("The audio demo needs the template Prefabs/AudioManager.");
            return;
        }
        var manager = EngineObject.Instantiate(template).GetComponent<AudioManager>()!;
        var root = DemoStage.Canvas(camera).Transform;
        var ui = new Builder(root, font);

        ui.Label("Sound · 声音", new Vector2(0, 860), new Vector2(1040, 90), 60, DemoColours.Ink);
        ui.Heading("Music · 音乐", 770);
        var tuneButtons = new Dictionary<int, Button>();
        for (var i = 0; i <= Tunes.Length; i++)
        {
            var at = new Vector2(-390 + 260 * (i % 4), 670 - 130 * (i / 4));
            if (i == Tunes.Length)
            {
                ui.Button("Stop · 停", DemoKit.ButtonBlue, at, new Vector2(240, 110), () => manager.musicPlayer?.Stop());
                break;
            }
            var number = Tunes[i].Number;
            tuneButtons[number] = ui.Button(Tunes[i].Caption, DemoKit.ButtonOrange, at, new Vector2(240, 110), () => manager.PlayMusic(number));
        }

        ui.Heading("Effects · 音效", 450);
        var effectButtons = new Dictionary<string, Button>();
        for (var i = 0; i < Effects.Length; i++)
        {
            var path = Effects[i];
            var at = new Vector2(-340 + 340 * (i % 3), 350 - 130 * (i / 3));
            effectButtons[path] = ui.Button(Path.GetFileName(path), DemoKit.ButtonGreen, at, new Vector2(310, 110), () => manager.PlaySfx(path));
        }

        ui.Heading("Switches · 开关", 130);
        ui.Switch("Music · 音乐", isMusic: true, new Vector2(-390, 10));
        var soundSwitch = ui.Switch("Sound · 音效", isMusic: false, new Vector2(-220, 10));
        GameObject? openPanel = null;
        var voiceButton = ui.Button("Voice · 语音", DemoKit.ButtonBlue, new Vector2(80, 10), new Vector2(280, 110), () =>
        {
            if (openPanel is null || !openPanel.Exists())
            {
                openPanel = VoicePanel(ui);
            }
        });
        var countdown = DemoUi.Label(root, "Countdown", font, "", new Vector2(320, 50), new Vector2(380, -80), 30, DemoColours.Cocoa);
        GameObject? delay = null;
        void StartDelay()
        {
            if (delay is not null && delay.Exists())
            {
                EngineObject.Destroy(delay);
            }
            delay = new GameObject("Delayed Sound");
            delay.SetActive(false);
            var delayed = delay.AddComponent<PlaySfxDelay>();
            (delayed.clip, delayed.delay) = (DelayedClip, DelaySeconds);
            delay.AddComponent<DelayCountdown>().Caption = countdown;
            delay.SetActive(true);
        }
        ui.Button("Delay 2 s · 延迟", DemoKit.ButtonBlue, new Vector2(380, 10), new Vector2(280, 110), StartDelay);
        StartDelay();

        ui.Heading("Now playing · 正在播放", -170);
        ui.Meter("Music", manager.musicPlayer, new Vector2(0, -300));
        ui.Meter("Effects", manager.sfxPlayer, new Vector2(0, -490));
        ui.Meter("Voice", manager.voicePlayer, new Vector2(0, -680));
        ui.Label("Every button also clicks (Audio/click), as the game's buttons do.", new Vector2(0, -850), new Vector2(1040, 50), 32, DemoColours.Cocoa);

        Script(tuneButtons, effectButtons, voiceButton, soundSwitch, () => openPanel);
    }

    /// <summary>The voice panel, above everything: a dim backdrop and a framed card whose voice holds the music until it is closed.</summary>
    private static GameObject VoicePanel(Builder ui)
    {
        var panel = DemoUi.Rect(ui.Root, "Voice Panel", new Vector2(1080, 1920)).GameObject;
        panel.AddComponent<VoiceControl>().voicePath = "Audio/Talk";
        // Wider than the canvas, so a wide window is dimmed beside it too.
        var dim = DemoUi.Image(panel.Transform, "Backdrop", DemoKit.Sprite(DemoKit.AlphaBg), Color.White, new Vector2(6000, 3000));
        dim.RaycastTarget = true;
        var card = DemoUi.Panel(panel.Transform, "Card", DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(760, 520), new Vector2(0, 120));
        var inner = new Builder(card.Transform, ui.Font);
        inner.Label("Mimi is talking… · 咪咪在说话", new Vector2(0, 110), new Vector2(660, 80), 44, DemoColours.Ink);
        inner.Label("The music holds while this panel is open.", new Vector2(0, 30), new Vector2(660, 60), 30, DemoColours.Cocoa);
        inner.Button("Close · 关闭", DemoKit.ButtonOrange, new Vector2(0, -120), new Vector2(300, 110), () => EngineObject.Destroy(panel))
            .GameObject.Name = "Close Button";
        return panel;
    }

    private static void Script(Dictionary<int, Button> tunes, Dictionary<string, Button> effects, Button voice, Button soundSwitch, Func<GameObject?> openPanel)
    {
        void Tap(Engine.Input.ScriptedInputBackend input, Func<Component?> target)
        {
            if (target() is { } control)
            {
                input.PointerPosition = ScreenPoint.Centre(control);
                input.PressButton();
            }
        }
        Component? CloseButton() => openPanel()?.Transform.Find("Card/Close Button");
        new GameObject("Demo Script").AddComponent<ScriptedPointer>()
            .At(10, input => Tap(input, () => tunes[1]))
            .At(13, input => input.ReleaseButton())
            .At(60, input => Tap(input, () => effects["Audio/GiftBox"]))
            .At(63, input => input.ReleaseButton())
            .At(200, input => Tap(input, () => voice))
            .At(203, input => input.ReleaseButton())
            .At(380, input => Tap(input, CloseButton))
            .At(383, input => input.ReleaseButton())
            .At(460, input => Tap(input, () => soundSwitch))
            .At(463, input => input.ReleaseButton())
            .At(480, input => Tap(input, () => effects["Audio/Reward"]))
            .At(483, input => input.ReleaseButton())
            .At(520, input => Tap(input, () => soundSwitch))
            .At(523, input => input.ReleaseButton())
            .At(560, input => Tap(input, () => tunes[0]))
            .At(563, input => input.ReleaseButton())
            .EndFrame = 600;
    }

    /// <summary>The demo's controls, built under one parent in its font.</summary>
    private sealed class Builder(Transform root, Font font)
    {
        public Transform Root => root;

        public Font Font => font;

        public UIText Label(string content, Vector2 position, Vector2 size, int fontSize, Color colour) =>
            DemoUi.Label(root, font, content, size, position, fontSize, colour);

        public UIText Heading(string content, float y) => DemoUi.Heading(root, font, content, y);

        /// <summary>A kit button that clicks (as the game's buttons do) and runs <paramref name="onClick"/>.</summary>
        public Button Button(string caption, string sprite, Vector2 position, Vector2 size, Action onClick)
        {
            var button = DemoUi.Button(root, caption, font, DemoKit.Sprite(sprite), size, position, 36);
            button.OnClick.AddListener(onClick);
            button.GameObject.AddComponent<AutoAudioBtn>();
            return button;
        }

        /// <summary>A round switch of the music or the effects: its on and off icons, a caption under it.</summary>
        public Button Switch(string caption, bool isMusic, Vector2 position)
        {
            var size = new Vector2(130, 130);
            var hit = DemoUi.Image(root, caption + " Switch", null, Color.Clear, size, position);
            var on = DemoUi.Image(hit.Transform, "On", DemoKit.Sprite(isMusic ? DemoKit.MusicOn : DemoKit.SoundOn), Color.White, size);
            var off = DemoUi.Image(hit.Transform, "Off", DemoKit.Sprite(isMusic ? DemoKit.MusicOff : DemoKit.SoundOff), Color.White, size);
            on.RaycastTarget = off.RaycastTarget = false;
            DemoUi.Label(root, caption, font, caption, new Vector2(170, 50), position - new Vector2(0, 90), 28, DemoColours.Ink);
            var toggle = hit.GameObject.AddComponent<MusicBtn>();
            toggle.isMusic = isMusic;
            toggle.openIcon = [on.GameObject];
            toggle.closeIcon = [off.GameObject];
            var button = hit.GameObject.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.OnClick.AddListener(toggle.OnClick);
            hit.GameObject.AddComponent<AutoAudioBtn>();
            return button;
        }

        /// <summary>A panel naming the player, what it holds, and a bar of the newest clip's position.</summary>
        public void Meter(string name, AudioPlayer? player, Vector2 position)
        {
            var panel = DemoUi.Panel(root, name + " Meter", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1000, 176), position);
            DemoUi.Label(panel.Transform, "Name", font, name, new Vector2(220, 60), new Vector2(-370, 0), 40, DemoColours.Ink);
            var caption = DemoUi.Label(panel.Transform, "Caption", font, "", new Vector2(720, 96), new Vector2(110, 26), 34, DemoColours.Ink, TextAnchor.MiddleLeft);
            var frame = DemoUi.Panel(panel.Transform, "Bar", DemoKit.Sprite(DemoKit.ProgressFrame), Color.White, new Vector2(MeterBarWidth + 16, 44), new Vector2(50, -52));
            var fill = DemoUi.Panel(frame.Transform, "Fill", DemoKit.Sprite(DemoKit.ProgressFill), Color.White, new Vector2(36, 30));
            fill.RectTransform.Pivot = new Vector2(0, 0.5f);
            fill.RectTransform.AnchoredPosition = new Vector2(-MeterBarWidth / 2, 0);
            var meter = panel.GameObject.AddComponent<PlayerMeter>();
            (meter.Player, meter.Caption, meter.Fill, meter.FullWidth) = (player, caption, fill.RectTransform, MeterBarWidth);
        }
    }
}
