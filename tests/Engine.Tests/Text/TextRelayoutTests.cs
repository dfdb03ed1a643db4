/*
 * Runs one text component through several contents and compares each result with a separate layout
 * made from nothing. Both must be given the same box, pivot, font size and scale, or they would
 * differ for reasons unrelated to reuse. A second test holds on to an old layout and checks that
 * later changes leave it alone.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.Tests.UI;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>
/// A text graphic lays out into storage it keeps: after any sequence of contents, the layout it gives and the mesh it
/// draws are those of its current content laid out afresh, with nothing left over from a longer content before.
/// </summary>
public class TextRelayoutTests
{
    /// <summary>
    /// The order within a sequence matters, as each content meets the state left by the one before.
    /// The cases shrink, grow, gain and lose styles, and pass through an empty text.
    /// </summary>
    public static TheoryData<string, string[]> Sequences() => new()
    {
        { "shorter after longer", ["a long first line\nand a second one", "ab"] },
        { "longer after shorter", ["a", "猫咪 <color=red>red</color> and <b>bold</b> text that wraps"] },
        { "rich after plain and back", ["plain", "<size=30>big</size> <i>slanted</i>", "plain"] },
        { "empty between", ["abc", "", "xy\n"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void AfterEachChange_TheLayoutAndMeshAreThoseOfTheContentLaidOutAfresh(string name, string[] contents)
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = UiScene.MakeRect(canvas.Transform, "Label", new Vector2(200, 200)).GameObject.AddComponent<Engine.UI.Text>();
        text.Font = TestFonts.LatinThenCjk();
        text.FontSize = 20;

        foreach (var content in contents)
        {
            text.Content = content;
            runtime.Step(Frames.Sixtieth);

            // The pivot and scale are read from the live component and canvas, because both affect
            // the vertex positions compared below.
            var fresh = TextLayouter.Layout(content, TestFonts.In(200, 200, text.Font) with
            {
                FontSize = 20,
                Pivot = text.RectTransform.Pivot,
                Scale = canvas.ScaleFactor,
            });
            var layout = text.Layout!;
            Assert.Equal(fresh.Characters, layout.Characters);
            Assert.Equal(fresh.Vertices, layout.Vertices);
            Assert.Equal(fresh.QuadTextures, layout.QuadTextures);
            Assert.Equal(fresh.Lines, layout.Lines);
            Assert.Equal(fresh.Text.Styles, layout.Text.Styles);
            Assert.Equal(fresh.Text.SourceIndices, layout.Text.SourceIndices);
            Assert.Equal((fresh.VisibleCharacterCount, fresh.Width, fresh.Height, fresh.Fits), (layout.VisibleCharacterCount, layout.Width, layout.Height, layout.Fits));
            // Undrawn characters also keep six vertices, so any surplus would come from a longer
            // earlier content. Assert.True is used for its message, which names the sequence and
            // the content that failed.
            Assert.True(6 * layout.CharacterCount == UiScene.Stream(text).Count, $"{name}: the mesh of \"{content}\"");
        }
    }

    [Fact]
    public void AKeptLayout_StaysAsItWas_WhenTheTextChangesAfterwards()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var text = UiScene.MakeRect(canvas.Transform, "Label", new Vector2(200, 200)).GameObject.AddComponent<Engine.UI.Text>();
        text.Font = TestFonts.LatinThenCjk();
        text.Content = "first";
        var kept = text.Layout!;
        // A copy is needed: comparing kept.Vertices with itself would pass even if its contents
        // had been overwritten.
        var vertices = kept.Vertices.ToArray();

        // The new content has the same length as the old, so it would fit exactly into the old
        // storage if that were reused.
        text.Content = "other";
        runtime.Step(Frames.Sixtieth);

        Assert.NotSame(kept, text.Layout);
        Assert.Equal("first", kept.Characters);
        Assert.Equal(vertices, kept.Vertices);
    }
}
