/*
 * Checks small utility components: the frame rate label, delayed and immediate destruction, the
 * target frame rate setting and camera layer culling. Time is driven by hand through rt.Step, so
 * delays and start-up work happen at known frames. Label and culling arithmetic is also tested
 * directly, through Layout and DistancesOf. Components that read their fields on creation are
 * added to an inactive object, or given their values before the next step.
 */
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Game.Tests.Foundation.Json;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class UtilityComponentTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Sizes scale with height / 640, while y stays 100 pixels short of the height. At 1280 the
    /// factor is 2: font 32, x 200, width 200, height 40, and y = 1280 - 100 = 1180.
    /// </summary>
    [Theory]
    [InlineData(640, 16, 100f, 540f, 100f, 20f)]
    [InlineData(1280, 32, 200f, 1180f, 200f, 40f)]
    [InlineData(960, 24, 150f, 860f, 150f, 30f)]
    public void Frame_rate_label_scales_with_the_screen_height(int height, int fontSize, float x, float y, float w, float h)
    {
        using var rt = new EngineRuntime();
        var fps = new GameObject("fps").AddComponent<ShowFPS>();

        var label = fps.Layout(height);

        Assert.Equal(fontSize, label.FontSize);
        Assert.Equal(new Rect(x, y, w, h), label.Rect);
    }

    /// <summary>
    /// Exactly 30 already counts as good; only lower rates get the low colour.
    /// </summary>
    [Theory]
    [InlineData(29.99f, "fps 29.99", false)]
    [InlineData(30f, "fps 30.00", true)]
    [InlineData(59.5f, "fps 59.50", true)]
    public void Frame_rate_label_is_red_below_thirty_in_every_culture(float rate, string text, bool good)
    {
        using var rt = new EngineRuntime();
        // German writes a decimal comma, so a label formatted with the current culture would read
        // "29,99" and fail.
        using var culture = new CultureScope("de-DE");
        var fps = new GameObject("fps").AddComponent<ShowFPS>();
        fps.fps = rate;

        var label = fps.Layout(640);

        Assert.Equal(text, label.Text);
        Assert.Equal(good ? FpsLabelStyle.Default.Good : FpsLabelStyle.Default.Low, label.Colour);
    }

    [Fact]
    public void FrameRate_IsCountedOverEachIntervalOfRealTime()
    {
        using var rt = new EngineRuntime();
        var fps = new GameObject("fps").AddComponent<ShowFPS>();
        fps.updateInterval = 1f;
        var start = Engine.Facades.Time.RealtimeSinceStartup;
        // Starts the counting interval now, so that its end falls inside the loop below.
        fps.lastInterval = start;

        // Runs by the real-time clock rather than a frame count, to pass the one second interval
        // with half a second to spare.
        while (Engine.Facades.Time.RealtimeSinceStartup <= start + 1.5f)
        {
            rt.Step(Frame);
        }

        Assert.True(fps.fps > 0f, $"fps {fps.fps}");
        Assert.True(fps.lastInterval > start);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutoDestroy_WaitsItsDelayInTheChosenClock(bool ignoreTimeScale)
    {
        using var rt = new EngineRuntime();
        // Stops scaled time completely, so only a component that ignores the scale can ever reach
        // its delay.
        rt.Clock.TimeScale = 0f;
        var host = new GameObject("host");
        var auto = host.AddComponent<AutoDestroy>();
        auto.delay = 1f;
        auto.ignoreTimeScale = ignoreTimeScale;

        // Eight frames of 0.25 make 2 seconds, twice the delay, so the clock that does run has
        // clearly passed it.
        for (var i = 0; i < 8; i++)
        {
            rt.Step(Frame);
        }

        Assert.Equal(ignoreTimeScale, !host.Exists());
    }

    [Fact]
    public void DestroyOnCreate_RemovesItsObjectByTheEndOfTheFrame()
    {
        using var rt = new EngineRuntime();
        var host = new GameObject("placeholder");
        host.AddComponent<DestroyOnCreate>();

        rt.Step(Frame);

        Assert.False(host.Exists());
    }

    [Fact]
    public void CommonPlayerSetting_SetsTheTargetFrameRateWhenCreated()
    {
        using var rt = new EngineRuntime();
        var host = new GameObject("settings");
        // Keeps the component from acting until its frame rate is set; it applies the value on
        // activation.
        host.SetActive(false);
        host.AddComponent<CommonPlayerSetting>().targetFrameRate = 30;

        host.SetActive(true);

        Assert.Equal(30, PlatformServices.Of(rt).TargetFrameRate);
    }

    [Fact]
    public void LayerCullingDistances_TakeTheBias_AndTheLastEntryOfALayer()
    {
        using var log = LogCapture.Start();
        // Distances are multiplied by the bias and later entries overwrite earlier ones: layer 3
        // ends at 20 × 1.5 = 30, not 15. Layer 32 lies outside the range 0 to 31, so it is logged
        // and skipped, and the null entry is passed over.
        var distances = CameraLayerCull.DistancesOf(
            [
                new LayerCullData { Layer = 3, Distance = 10 },
                new LayerCullData { Layer = 3, Distance = 20 },
                new LayerCullData { Layer = 31, Distance = 5 },
                new LayerCullData { Layer = 32, Distance = 7 },
                null,
            ],
            bias: 1.5f);

        Assert.Equal(32, distances.Length);
        Assert.Equal(30f, distances[3]);
        Assert.Equal(7.5f, distances[31]);
        // Just layers 3 and 31 are set; zero marks a layer without a distance of its own.
        Assert.Equal(2, distances.Count(d => d != 0f));
        Assert.True(log.Contains(LogLevel.Error, "layer 32"));
    }

    [Fact]
    public void LayerCulling_IsASingletonThatFillsItsDistancesAtStart()
    {
        using var rt = new EngineRuntime();
        var cameraObject = new GameObject("camera", typeof(Camera));
        var cull = cameraObject.AddComponent<CameraLayerCull>();
        cull.LayerCull = [new LayerCullData { Layer = 8, Distance = 40 }];
        Assert.Same(cull, CameraLayerCull.Ins);
        // The singleton slot is filled on adding the component, but the distances wait for its
        // start in the first frame, so they are null until then.
        Assert.Null(cull.LayerCullDistances);

        rt.Step(Frame);

        Assert.Equal(40f, cull.LayerCullDistances![8]);
    }
}
