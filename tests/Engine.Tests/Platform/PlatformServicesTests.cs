/*
 * Checks what the static facades Screen, Application and Device report for the runtime a test has
 * just made. A test opens a runtime, usually sets something on the SceneRenderer or
 * PlatformServices that belongs to it, and then reads or calls a facade. The facades are not
 * handed the runtime, so it has to exist before they are used, and the using statement disposes it
 * at the end of the test.
 */
using System.Globalization;
using Engine.Facades;
using Engine.Maths;
using Engine.Platform;
using Engine.Rendering;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Fact]
    public void TheScreen_IsTheRendererSize_AndTheSafeAreaTheWholeOfIt()
    {
        using var rt = NewRuntime();
        SceneRenderer.Of(rt).HeadlessScreenSize = (1080, 1920);

        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0, 0, 1080, 1920), Screen.SafeArea);
        Assert.Equal(96f, Screen.Dpi);
    }

    [Fact]
    public void TheScreen_FollowsTheDrawingBackendWhenThereIsOne()
    {
        using var rt = NewRuntime();
        var backend = new FixedRenderBackend(720, 1280, [1, 2, 3]);
        // Once a backend is attached, the screen size comes from its DrawableWidth and
        // DrawableHeight; no headless size is set here.
        SceneRenderer.Of(rt).Backend = backend;
        // The rectangle starts 60 pixels up and is 1160 high, so it ends at 1220 and leaves
        // another 60 below the top edge at 1280.
        PlatformServices.Of(rt).SafeAreaOverride = new Rect(0, 60, 720, 1160);

        Assert.Equal((720, 1280), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0, 60, 720, 1160), Screen.SafeArea);
        Assert.Equal([1, 2, 3], Screen.CaptureFramePng());
    }

    /// <summary>
    /// Each row gives the insets as left, bottom, right, top and then the expected x, y, width and
    /// height. The size is the screen less both insets: 960 - 60 - 90 = 810. In the last row 100 -
    /// 80 - 80 would be -60, which is held at 0 while x and y keep the inset values 80 and 70.
    /// </summary>
    [Theory]
    [InlineData("a notch and a home bar", 540, 960, 0f, 60f, 0f, 90f, 0f, 60f, 540f, 810f)]
    [InlineData("the same insets on a bigger window", 1080, 1920, 0f, 60f, 0f, 90f, 0f, 60f, 1080f, 1770f)]
    [InlineData("side insets of a landscape phone", 1280, 720, 44f, 0f, 44f, 0f, 44f, 0f, 1192f, 720f)]
    [InlineData("insets larger than the screen leave nothing", 100, 100, 80f, 70f, 80f, 70f, 80f, 70f, 0f, 0f)]
    public void SafeAreaInsets_FollowTheScreenSize(string _, int width, int height, float left, float bottom, float right, float top,
        float x, float y, float w, float h)
    {
        using var rt = NewRuntime();
        SceneRenderer.Of(rt).HeadlessScreenSize = (width, height);

        PlatformServices.Of(rt).SafeAreaInsets = new ScreenInsets(left, bottom, right, top);

        Assert.Equal(new Rect(x, y, w, h), Screen.SafeArea);
    }

    [Fact]
    public void ASafeAreaOverride_WinsOverInsets()
    {
        using var rt = NewRuntime();
        var services = PlatformServices.Of(rt);
        services.SafeAreaInsets = new ScreenInsets(0, 60, 0, 90);

        // The expected rectangle is the override exactly as given: the insets of 60 and 90 neither
        // move nor shrink it.
        services.SafeAreaOverride = new Rect(10, 10, 100, 100);

        Assert.Equal(new Rect(10, 10, 100, 100), Screen.SafeArea);
    }

    [Fact]
    public void CapturingWithoutABackend_GivesNull()
    {
        using var rt = NewRuntime();

        Assert.Null(Screen.CaptureFramePng());
    }

    [Theory]
    [InlineData("zero", 0f)]
    [InlineData("negative", -96f)]
    [InlineData("not a number", float.NaN)]
    public void Dpi_must_be_positive(string name, float dpi)
    {
        using var rt = NewRuntime();

        // The exception is recorded rather than asserted at once so that the row's name can go
        // into the failure message. NaN needs its own row because it compares false with
        // everything, so a plain "dpi <= 0" test would let it through.
        var e = Record.Exception(() => PlatformServices.Of(rt).Dpi = dpi);

        Assert.True(e is ArgumentOutOfRangeException, name);
        // A refused value must leave the previous one, here the default of 96, in force.
        Assert.Equal(96f, Screen.Dpi);
    }

    /// <summary>
    /// Positive rates pass through unchanged, while 0 and anything below it turn into -1, the one
    /// value for display pace.
    /// </summary>
    [Theory]
    [InlineData("a cap", 30, 30)]
    [InlineData("display pace", -1, -1)]
    [InlineData("zero means display pace", 0, -1)]
    [InlineData("below -1 too", -5, -1)]
    public void The_target_frame_rate_reaches_the_window(string _, int asked, int applied)
    {
        using var rt = NewRuntime();
        // The cast relies on a new runtime starting with a HeadlessApplicationControl, which
        // records requests instead of acting on a window.
        var control = (HeadlessApplicationControl)PlatformServices.Of(rt).Control;

        Application.TargetFrameRate = asked;

        // The facade and the window must both see the adjusted value: for -5 asked, each reports
        // -1.
        Assert.Equal(applied, Application.TargetFrameRate);
        Assert.Equal(applied, control.AppliedFrameRate);
    }

    [Fact]
    public void AWindowAttachedLater_GetsTheFrameRateAskedForBefore()
    {
        using var rt = NewRuntime();
        Application.TargetFrameRate = 60;
        var window = new HeadlessApplicationControl();

        // The rate was set while the former control was in place. Assigning Control has to pass
        // the remembered 60 on, or the new window would run at its own default.
        PlatformServices.Of(rt).Control = window;

        Assert.Equal(60, window.AppliedFrameRate);
    }

    [Fact]
    public void Quit_IsRecordedHeadless_AndThisIsNotAndroid()
    {
        using var rt = NewRuntime();
        var control = (HeadlessApplicationControl)PlatformServices.Of(rt).Control;

        Application.Quit();

        Assert.True(control.QuitRequested);
        Assert.False(Application.IsAndroid);
    }

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    [InlineData("en-US")]
    public void The_language_defaults_to_the_system_UI_culture(string culture)
    {
        using var rt = NewRuntime();
        var previous = CultureInfo.CurrentUICulture;
        try
        {
            // The culture changes after the runtime was made, so the test passes only if the
            // language is not fixed when the runtime starts.
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            Assert.Equal(culture, Device.Language);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void TheLanguage_CanBeInjected_AndReset()
    {
        using var rt = NewRuntime();
        var services = PlatformServices.Of(rt);

        services.LanguageOverride = "zh-TW";
        Assert.Equal("zh-TW", Device.Language);
        // Null means "no override", so the language goes back to following the UI culture.
        services.LanguageOverride = null;

        Assert.Equal(CultureInfo.CurrentUICulture.Name, Device.Language);
    }

    [Fact]
    public void TheUniqueIdentifier_ComesFromTheRuntimeIdentity()
    {
        using var rt = NewRuntime();
        // A fresh folder name for each run keeps an identity left by another run from being picked
        // up.
        var folder = Path.Combine(Path.GetTempPath(), $"brimwell-device-{Guid.NewGuid():N}");
        try
        {
            PlatformServices.Of(rt).Identity = new DeviceIdentity(folder);

            // A second DeviceIdentity over the same folder has to agree with the first, so the
            // identifier cannot be a random value held by one object.
            Assert.Equal(new DeviceIdentity(folder).UniqueIdentifier, Device.UniqueIdentifier);
        }
        finally
        {
            // Directory.Delete throws when the folder is missing, so this also relies on the
            // identity having created it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
