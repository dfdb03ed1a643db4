/*
 * Tests a text component on a running UI canvas: its layout, mesh and colour, its shadow and
 * outline, and what makes it lay itself out again. A test creates the runtime first, then a
 * camera, a canvas and a label through MakeText. It then reads the component's layout, its
 * triangles through UiScene.Stream, or the last rendered frame. Several tests read the layout or
 * the stream without stepping a frame, as both are brought up to date on demand. Without an effect
 * the stream holds six vertices a character, so character n starts at 6 * n, while a layout holds
 * four.
 */
using System.Numerics;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.Tests.UI;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Text;

/// <summary>Text on the headless canvas: 540 x 960 pixels, so one canvas unit is half a screen pixel.</summary>
public class TextGraphicTests
{
    /// <summary>
    /// At font size 20 a Latin character advances 10 units, an ideograph 20, and a line is 24 high;
    /// the sizes expected below follow from this. The component's type is written in full because
    /// the short name Text would bind to the namespace Engine.Tests.Text here.
    /// </summary>
    private static Engine.UI.Text MakeText(Canvas canvas, string content, Vector2 size, Vector2? position = null)
    {
        var text = UiScene.MakeRect(canvas.Transform, "Label", size, position).GameObject.AddComponent<Engine.UI.Text>();
        text.Font = TestFonts.LatinThenCjk();
        text.FontSize = 20;
        text.Content = content;
        return text;
    }

    [Fact]
    public void Mesh_HasOneQuadPerCharacter_DrawnWithTheGlyphAtlas()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "<color=red>猫</color> a\nb", new Vector2(400, 200));
        // One face for all characters replaces the two-face font from MakeText, so that a single
        // atlas serves both the ideograph and the Latin letters.
        text.Font = new Font("one face", [new FixedFontFace("all", _ => true)]);

        runtime.Step(Frames.Sixtieth);

        // The tags are not counted, but the space and the line break are: 猫, space, a, break, b.
        // The second line therefore starts at character 4.
        Assert.Equal(5, text.Layout!.CharacterCount);
        Assert.Equal(5 * 6, UiScene.Stream(text).Count);
        Assert.Equal([0, 4], text.Layout.Lines.Select(line => line.StartCharIndex));
        Assert.Equal(["all-atlas"], UiScene.DrawnTextures(SceneRenderer.Of(runtime).LastFrame));
    }

    [Fact]
    public void GlyphsOnAnotherAtlasPage_AreCollapsed_WithOneWarning()
    {
        using var runtime = new EngineRuntime();
        using var log = LogCapture.Start();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "猫ab", new Vector2(400, 200));

        var stream = UiScene.Stream(text);

        // The first character decides the texture: 猫 comes from the second face, so the Latin
        // letters are the ones that cannot be drawn.
        Assert.Equal("cjk-atlas", text.MainTexture!.Name);
        Assert.Equal(3 * 6, stream.Count);
        // Quads 1 and 2 keep their six vertices, all at one point, so their triangles have no
        // area. The vertex count still matches the character count.
        Assert.All([1, 2], quad => Assert.All(stream.Skip(6 * quad).Take(6), v => Assert.Equal(stream[6 * quad].Position, v.Position)));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("more than one atlas page"));
    }

    [Fact]
    public void Layout_FollowsTheRect_AndRasterisesAtTheCanvasScale()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "abcd efgh", new Vector2(60, 200));
        text.Alignment = TextAnchor.UpperRight;

        runtime.Step(Frames.Sixtieth);
        // This layout must be kept before the resize, as text.Layout gives a new one afterwards.
        // The nine characters need 90 units and wrap at 60.
        var narrow = text.Layout!;
        text.RectTransform.SizeDelta = new Vector2(400, 200);
        runtime.Step(Frames.Sixtieth);

        Assert.Equal(2, narrow.Lines.Count);
        Assert.Single(text.Layout!.Lines);
        Assert.Equal(0.5f, canvas.ScaleFactor);
        // One unit is half a pixel, so a position lies on a whole pixel when half of it is a whole
        // number.
        Assert.All(UiScene.Stream(text), v => Assert.Equal(MathF.Round(v.Position.X * 0.5f), v.Position.X * 0.5f, 3));
        // The origin is the middle of the 400-wide rect, so right-aligned text ends at 200.
        Assert.Equal(200f, UiScene.Stream(text).Max(v => v.Position.X));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 5f)]
    public void Glyphs_LandOnWholeScreenPixels_WhereverTheRectSits(float x, float y)
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        var canvas = UiScene.MakeCanvas(camera);
        // Odd sizes with centred text, and odd offsets, put the unrounded glyphs between pixels:
        // moving the rect by 1 unit shifts it by half a pixel.
        MakeText(canvas, "ab 猫", new Vector2(401, 201), new Vector2(x, y)).Alignment = TextAnchor.MiddleCenter;

        runtime.Step(Frames.Sixtieth);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        // An empty frame would let the loop below pass without checking anything.
        Assert.NotEmpty(frame.Vertices.ToArray());
        foreach (var vertex in frame.Vertices)
        {
            var screen = camera.WorldToScreenPoint(vertex.Position);
            Assert.Equal(MathF.Round(screen.X), screen.X, 2);
            Assert.Equal(MathF.Round(screen.Y), screen.Y, 2);
        }
    }

    [Fact]
    public void Colour_TintsUntaggedCharacters_WithoutLayingOutAgain()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "a<color=#00FF00>b</color>", new Vector2(400, 200));
        runtime.Step(Frames.Sixtieth);
        var layout = text.Layout;

        text.Color = new Color(1f, 0f, 0f, 0.5f);
        runtime.Step(Frames.Sixtieth);

        // The same layout object shows that a new colour refills the mesh but does not repeat the
        // layout.
        Assert.Same(layout, text.Layout);
        var stream = UiScene.Stream(text);
        Assert.Equal(new Color32(255, 0, 0, 128), stream[0].Color);
        // The tag replaces red, green and blue only; the alpha still comes from the text, where
        // 0.5 becomes 128.
        Assert.Equal(new Color32(0, 255, 0, 128), stream[6].Color);
    }

    [Fact]
    public void BestFit_AndVisibleCount_ReadFromTheCurrentLayout()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "<b>abcdefgh</b>", new Vector2(40, 12));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 4;
        text.ResizeTextMaxSize = 40;

        Assert.Equal(8, text.Layout!.VisibleCharacterCount);
        // Eight characters at half the size each fill 40 units at size 10, and a line of 1.2 times
        // the size fills the height of 12 at the same size. Size 10 is thus the upper limit, and
        // the range allows slightly smaller results.
        Assert.InRange(text.Layout.FontSize, 8, 10);
        Assert.True(text.Layout.Fits);
    }

    [Fact]
    public void PreferredSize_IsWhatLayoutGroupsRead()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "abcd efgh", new Vector2(60, 10));

        // The preferred width is that of the unwrapped text, nine characters at 10, although the
        // rect is only 60 wide.
        Assert.Equal(90f, LayoutUtility.GetPreferredSize(text.RectTransform, Axis.Horizontal));
        // The preferred height is measured with the text wrapped at the rect's width: two lines of
        // 24. The rect's own height of 10 does not limit it.
        Assert.Equal(48f, LayoutUtility.GetPreferredSize(text.RectTransform, Axis.Vertical));
    }

    [Fact]
    public void Shadow_PutsAMovedCopyUnderTheGlyphs_OnWholePixels()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "a b", new Vector2(400, 200));
        // Read before the shadow is added, as the stream includes the copies from then on.
        var plain = UiScene.Stream(text);
        var shadow = text.GameObject.AddComponent<Engine.UI.Shadow>();
        shadow.EffectDistance = new Vector2(3, -3);
        shadow.EffectColor = new Color(0f, 0f, 0f, 1f);

        var stream = UiScene.Stream(text);

        // Two glyphs shadowed (the space has nothing to shadow), then the text itself; 3 units are 1.5 pixels, rounded to 2.
        Assert.Equal(2 * 6 + plain.Count, stream.Count);
        // Two whole pixels at half a pixel per unit are 4 units, not the 3 that were asked for.
        Assert.Equal(plain[0].Position + new Vector3(4, -4, 0), stream[0].Position);
        Assert.Equal(new Color32(0, 0, 0, 255), stream[0].Color);
        // The text's own vertices follow the 12 shadow vertices unchanged, so the glyphs are drawn
        // over their shadow.
        Assert.Equal(plain, stream.Skip(12));
    }

    [Fact]
    public void Outline_CopiesEachGlyphFourTimes_AndFollowsTheTextsAlpha()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "a", new Vector2(400, 200));
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        var plain = UiScene.Stream(text);
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 1f, 1f);

        var stream = UiScene.Stream(text);

        // Four copies and the glyph itself, six vertices each.
        Assert.Equal(5 * 6, stream.Count);
        Assert.Equal(
            [new Vector3(2, 2, 0), new Vector3(2, -2, 0), new Vector3(-2, 2, 0), new Vector3(-2, -2, 0)],
            Enumerable.Range(0, 4).Select(copy => stream[6 * copy].Position - plain[0].Position));
        // The effect's alpha of 1 is multiplied by the text's 0.5, which gives 128.
        Assert.Equal(new Color32(0, 0, 255, 128), stream[0].Color);
    }

    [Theory]
    [InlineData("announced by the font")]
    [InlineData("asked of the tracker")]
    public void ARebuiltFontTexture_LaysOutTheTextsOfThatFontAgain(string how)
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "ab", new Vector2(400, 200));
        var other = MakeText(canvas, "ab", new Vector2(400, 200));
        // This is a separate Font object with the same name and faces as the first, so the test
        // also shows that texts are matched by font object and not by name.
        other.Font = TestFonts.LatinThenCjk();
        // Reading both layouts here makes each text lay itself out, so there is something to
        // compare with after the rebuild.
        var before = (text.Layout, other.Layout);

        if (how == "announced by the font")
        {
            text.Font!.NotifyTextureRebuilt();
        }
        else
        {
            TextFontTracker.RebuildForFont(text.Font!);
        }

        Assert.NotSame(before.Item1, text.Layout);
        Assert.Same(before.Item2, other.Layout);
    }

    [Fact]
    public void WithoutAFont_NothingIsDrawn()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "ab", new Vector2(400, 200));
        text.Font = null;

        runtime.Step(Frames.Sixtieth);

        Assert.Null(text.Layout);
        Assert.Empty(UiScene.Stream(text));
    }

    [Fact]
    public void ClearedGlyphs_MakeTheTextLayItselfOutAgain()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = MakeText(canvas, "猫ab", new Vector2(400, 200));
        var face = new FixedFontFace("all", _ => true);
        text.Font = new Font("rebuilt", [face]);
        runtime.Step(Frames.Sixtieth);
        var before = text.Layout;

        // Only the face is told to rebuild; nothing is announced through the font or the tracker,
        // so the text has to notice it during the next frame.
        face.RebuildGlyphs();
        runtime.Step(Frames.Sixtieth);

        Assert.NotNull(text.Layout);
        Assert.NotSame(before, text.Layout);
    }
}
