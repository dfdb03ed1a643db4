/*
 * Checks how the advert module describes a slot to its host and when it turns a slot down. The
 * corner-text rows build a canvas with one anchored rectangle, step a frame and read the text
 * straight from the static method. The other tests go through an AdWorld, whose client and
 * recording host show which calls the module made. Each test disposes its world at the end, so no
 * test depends on another.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Fixtures;
using Game.Tests.shell.services;
using GameClient;

namespace Game.Tests.shell.modules;

/// <summary>The advert module's corner texts and the slots it refuses.</summary>
public class AdsModuleTests
{
    /// <summary>Rows: the canvas (a camera's or an overlay), the rectangle's anchors in it, the culture, the corner text.</summary>
    [Theory]
    [InlineData("whole screen, overlay", false, 0f, 0f, 1f, 1f, "en-GB", "0|0|1|1")]
    [InlineData("lower half, overlay", false, 0f, 0f, 1f, 0.5f, "en-GB", "0|0.5|1|0.5")]
    [InlineData("lower half, overlay, French", false, 0f, 0f, 1f, 0.5f, "fr-FR", "0|0.5|1|0.5")]
    [InlineData("whole screen, camera", true, 0f, 0f, 1f, 1f, "en-GB", "0|0|1|1")]
    [InlineData("lower half, camera", true, 0f, 0f, 1f, 0.5f, "en-GB", "0|0.5|1|0.5")]
    [InlineData("top-right quarter, camera, French", true, 0.5f, 0.5f, 1f, 1f, "fr-FR", "0.5|0|0.5|0.5")]
    public void TheCornerText_IsLeftTopWidthHeight_FromTheTopLeft_InEveryCulture(string _, bool cameraCanvas,
        float minX, float minY, float maxX, float maxY, string culture, string expected)
    {
        // The fractions follow from the anchors, with the vertical axis turned over: anchors (0.5,
        // 0.5) to (1, 1) give left 0.5, top 1 - 1 = 0 and sides of 0.5, hence "0.5|0|0.5|0.5".
        using var world = new AdWorld();
        var camera = cameraCanvas ? MainCamera() : null;
        var rect = Placed(camera, new Vector2(minX, minY), new Vector2(maxX, maxY));
        world.Step();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so a number formatted with the current culture would
            // give "0,5" and fail the row.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

            Assert.Equal(expected, AdsModule.GetCornerInfo(rect, camera));
        }
        finally
        {
            // The finally block puts the culture back even when the assertion throws, so a failed
            // row can't change how later code formats numbers.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>Rows: the slot operation, its name in the error.</summary>
    [Theory]
    [InlineData("ShowNative")]
    [InlineData("ShowFloat")]
    [InlineData("ShowBox")]
    public void ASlotWithoutARectangle_IsLogged_AndAsksTheHostForNothing(string operation)
    {
        using var world = new AdWorld();
        using var log = LogCapture.Start();
        var ads = world.Client.Ads!;
        // The host has already been called while the client started, with "initAds" for one, so
        // the test compares counts instead of expecting an empty list.
        var calls = world.Host.Calls.Count;

        Action<RectTransform?> show = operation switch
        {
            "ShowNative" => r => ads.ShowNative(r, null, ""),
            "ShowFloat" => r => ads.ShowFloat(r, null, ""),
            _ => r => ads.ShowBox(r, null, ""),
        };
        show(null);

        // Assert.Single also fails if the same refusal is logged twice.
        Assert.Equal($"[AdModule]:{operation} Rect is NULL", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.Equal(calls, world.Host.Calls.Count);
    }

    [Fact]
    public void Init_IsDoneAtOnce_ThenAsksTheHostToReadyItsAdverts()
    {
        using var world = new AdWorld();

        Assert.True(world.Client.Inited);
        Assert.Single(world.Host.CallsTo("initAds"));
    }

    private static Camera MainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>A rectangle anchored in a canvas over the screen: a camera's, or an overlay laid out in screen pixels.</summary>
    private static RectTransform Placed(Camera? camera, Vector2 anchorMin, Vector2 anchorMax)
    {
        var root = new GameObject("Canvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = camera is null ? RenderMode.ScreenSpaceOverlay : RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var rect = (RectTransform)new GameObject("Slot", typeof(RectTransform)).Transform;
        rect.SetParent(root.Transform, false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // With no extra size and no offset the rectangle is just the area between its anchors,
        // which lets the rows state their expected fractions directly.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
