/*
 * Drives the drawn adverts through the host methods the game calls, and checks both what the
 * player sees and what the listener receives. A full-screen advert takes two answer ids: the first
 * is answered when it shows, the second when it ends, with Status telling the outcome.
 * OverlayWorld wraps a HostWorld, puts OverlayAdverts in place of the host's own adverts and
 * passes on input, steps and arrivals. Banner and slot tests read the view directly, since those
 * calls carry no answer ids.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Objects;
using Engine.UI;

namespace Engine.DesktopHost.Tests;

/// <summary>The desktop's drawn adverts: the modal full-screen advert, its buttons and keys, the banner and the slots.</summary>
public class OverlayAdvertsTests
{
    /// <summary>Rows: the host method, the button pressed, the end answer.</summary>
    [Theory]
    [InlineData("showVideoAds", AdvertOverlayView.WatchedCaption, """{"Status":true}""")]
    [InlineData("showVideoAds", AdvertOverlayView.CloseEarlyCaption, """{"Status":false}""")]
    [InlineData("showInterAds", AdvertOverlayView.CloseEarlyCaption, """{"Status":true}""")]
    public void TheAdvert_StartsWhenItShows_AndEndsOnItsButtons(string method, string button, string end)
    {
        using var world = new OverlayWorld();

        world.Host.Call(method, "", 7, 8);
        world.Settle();
        // Kept in a local because pressing the button ends the advert and clears Playing.
        var shown = world.View.Playing is not null;
        world.Button(button).Press();
        world.Settle();

        Assert.True(shown);
        Assert.Null(world.View.Playing);
        // Closing early reports Status false for a video but true for an interstitial, which has
        // nothing to be watched to its end. The full list is compared, so the start answer must
        // come before the end answer.
        Assert.Equal([("answer 7", "{}"), ("answer 8", end)], world.Listener.Arrivals.Select(a => (a.What, a.Content)));
    }

    /// <summary>Rows: the keys pressed one after another, the end answer.</summary>
    [Theory]
    [InlineData(new[] { KeyCode.Return }, """{"Status":true}""")]
    [InlineData(new[] { KeyCode.JoystickButton0 }, """{"Status":true}""")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.Return }, """{"Status":false}""")]
    [InlineData(new[] { KeyCode.Escape }, """{"Status":false}""")]
    [InlineData(new[] { KeyCode.JoystickButton1 }, """{"Status":false}""")]
    public void TheKeyboardAndGamepad_ReachBothButtons_AndTheOverlayClaimsTheirPresses(KeyCode[] keys, string end)
    {
        // Return alone ends the video as watched, so that button is chosen first, and RightArrow
        // moves to the closing one. JoystickButton0 acts as Return does, and JoystickButton1 as
        // Escape.
        using var world = new OverlayWorld();
        world.Host.Call("showVideoAds", "", 7, 8);
        var claimants = new List<object?>();

        foreach (var key in keys)
        {
            world.Input.HoldKey(key);
            world.Step();
            // Read while the key is still held; the frame after the release no longer belongs to
            // this press.
            claimants.Add(InputState.Of(world.Runtime).KeyPressClaimant(key));
            world.Input.ReleaseKey(key);
            world.Step();
        }
        world.Settle();

        Assert.All(claimants, c => Assert.Same(world.View, c));
        Assert.Equal(("answer 8", end), (world.Listener.Arrivals[^1].What, world.Listener.Arrivals[^1].Content));
    }

    /// <summary>
    /// The game's button covers the screen, so both taps at the same corner would reach it. One
    /// click shows that the first tap was stopped and the second got through: two would mean the
    /// advert leaks taps, none that it still blocks after its end.
    /// </summary>
    [Fact]
    public void WhileTheAdvertShows_NothingBeneathTakesThePointer()
    {
        using var world = new OverlayWorld();
        var clicks = 0;
        world.GameButton(() => clicks++);
        var corner = new Vector2(10, 10);

        world.Host.Call("showVideoAds", "", 7, 8);
        world.Step();
        world.Tap(corner);
        world.View.End(watched: true);
        world.Step();
        world.Tap(corner);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The second advert gets no start answer: id 9 stays unanswered and only its end, id 10,
    /// arrives with Status false. The first goes on playing, so its end id 8 is still open.
    /// </summary>
    [Fact]
    public void ASecondAdvertAskedForWhileOnePlays_EndsAtOnceUnwatched()
    {
        using var world = new OverlayWorld();

        world.Host.Call("showVideoAds", "", 7, 8);
        world.Host.Call("showVideoAds", "", 9, 10);
        world.Settle();

        Assert.Equal([("answer 7", "{}"), ("answer 10", """{"Status":false}""")], world.Listener.Arrivals.Select(a => (a.What, a.Content)));
        Assert.NotNull(world.View.Playing);
    }

    /// <summary>
    /// A corner text is left, top, width and height as fractions of the screen, with top measured
    /// downwards, while anchors count upwards. So "0.25|0|0.5|0.25" spans x from 0.25 to 0.75 and y
    /// from 1 - 0 - 0.25 = 0.75 to 1.
    /// </summary>
    [Fact]
    public void TheSlots_LieWhereTheirCornerTextsPutThem_AndHide()
    {
        using var world = new OverlayWorld();
        using var log = LogCapture.Start();

        world.Host.Call("showNativeAds", "", "0|0.5|1|0.5");
        world.Host.Call("showFloatAds", "", "0.25|0|0.5|0.25");
        // Decimal commas do not parse: the call logs the one error expected below and leaves the
        // float slot where the call before put it.
        world.Host.Call("showFloatAds", "", "0,25|0|0,5|0,25");
        // Copied into a new dictionary, so the native slot's anchors can still be checked after it
        // is hidden.
        var slots = world.View.Slots.ToDictionary(s => s.Key, s => (s.Value.AnchorMin, s.Value.AnchorMax));
        world.Host.Call("hideNativeAds");

        Assert.Equal((Vector2.Zero, new Vector2(1, 0.5f)), slots["native"]);
        Assert.Equal((new Vector2(0.25f, 0.75f), new Vector2(0.75f, 1f)), slots["float"]);
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal(["float"], world.View.Slots.Keys);
    }

    [Fact]
    public void TheBanner_ShowsAndHides()
    {
        using var world = new OverlayWorld();

        world.Host.Call("showBannerAds", "");
        var shown = world.View.BannerShown;
        world.Host.Call("hideBannerAds");

        Assert.Equal((true, false), (shown, world.View.BannerShown));
    }

    /// <summary>Rows: the corner text, whether it reads.</summary>
    [Theory]
    [InlineData("0|0.5|1|0.5", true)]
    [InlineData("0.083333336|0.8229167|0.8333334|0.15625", true)]
    [InlineData("0|0,5|1|0,5", false)]
    [InlineData("0|0.5|1", false)]
    [InlineData("0|0.5|1|NaN", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void CornerTexts_AreFourInvariantNumbers(string? text, bool reads)
    {
        // Four parts must be present, each a finite number with a decimal point; a comma, a
        // missing part, NaN, empty text and null are turned down with false, not with an
        // exception.
        Assert.Equal(reads, CornerText.TryParse(text, out _));
    }

    /// <summary>The host world with the drawn adverts in place of the settings' answers, and a button of the game over the screen.</summary>
    private sealed class OverlayWorld : IDisposable
    {
        private readonly HostWorld _world = new();
        private readonly OverlayAdverts _adverts;

        public OverlayWorld()
        {
            // The overlay must be in place before a test makes its first advert call, because the
            // host's settings would otherwise answer it without drawing anything.
            _adverts = new OverlayAdverts(Host.Settings);
            Host.Adverts = _adverts;
        }

        public DesktopHost Host => _world.Host;

        public RecordingListener Listener => _world.Listener;

        public Runtime.EngineRuntime Runtime => _world.Runtime;

        public ScriptedInputBackend Input => _world.Input;

        public AdvertOverlayView View => _adverts.View;

        /// <summary>
        /// Buttons are found by object name, the caption followed by " Button". Inactive ones are
        /// searched too, and Single throws unless exactly one matches.
        /// </summary>
        public Button Button(string caption) =>
            View.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == caption + " Button");

        /// <summary>A button of the game's own over the whole screen, under the host's canvas.</summary>
        public void GameButton(Action click)
        {
            // Built without any size or position, as the button is meant to take taps anywhere,
            // even in the corner. It needs the raycaster and an image as well as the Button to be
            // reached by the pointer.
            var root = new GameObject("Game Canvas", typeof(RectTransform));
            root.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
            root.AddComponent<GraphicRaycaster>();
            var image = root.AddComponent<Image>();
            root.AddComponent<Button>().OnClick.AddListener(click);
            image.Color = Maths.Color.White;
        }

        public void Step() => _world.Step();

        public void Tap(Vector2 at) => _world.Tap(at);

        public void Settle() => _world.Settle();

        public void Dispose() => _world.Dispose();
    }
}
