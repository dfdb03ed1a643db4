/*
 * Checks the effect that turns laid-out text into vertical columns, read from the top with the
 * first column on the right. Each test lays out a short string in a stub font, adds the effect and
 * reduces the vertex stream to one centre per character. Those centres are compared with positions
 * worked out from the font size, the spacings and the top right corner of the rect.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;
using Fixtures;
using Game.Tests.foundation.localisation;
using UI;
using UIText = Engine.UI.Text;

namespace Game.Tests.ui.widgets;

public class VerticalTextTests
{
    /// <summary>
    /// Also the default pitch of rows and columns, so expected positions move in steps of 10.
    /// </summary>
    private const int FontSize = 10;

    private static UIText MakeText(UiWorld world, string content, Vector2 size)
    {
        var text = world.Graphic<UIText>("Poem", size);
        text.Font = StubFontFace.Font("stub");
        text.FontSize = FontSize;
        text.Content = content;
        return text;
    }

    /// <summary>The centre of each character's quad, in the text's local units.</summary>
    private static Vector2[] Centres(UIText text)
    {
        var stream = new List<UIVertex>();
        text.GetVertexStream(stream);
        // A character has six stream entries, of which 0 and 2 are opposite corners, so their mean
        // is the centre. A line break has an entry too: in "AB\nCD", C is at index 3 and not 2.
        return Enumerable.Range(0, stream.Count / 6)
            .Select(i => new Vector2(stream[6 * i].Position.X + stream[6 * i + 2].Position.X, stream[6 * i].Position.Y + stream[6 * i + 2].Position.Y) / 2f)
            .ToArray();
    }

    /// <summary>
    /// Allows for rounding in the layout, and names the character that is out of place.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{what}: {actual}, expected {expected}");

    [Fact]
    public void EachLineBecomesAColumn_ReadFromTheTop_TheFirstOnTheRight()
    {
        using var world = new UiWorld();
        var text = MakeText(world, "AB\nCD", new Vector2(200, 200));
        text.GameObject.AddComponent<VerticalText>();

        var centres = Centres(text);

        // Half a font size in from the top right corner (100, 100); one font size per row and per column.
        AssertNear(new Vector2(95, 95), centres[0], "A");
        AssertNear(new Vector2(95, 85), centres[1], "B");
        AssertNear(new Vector2(85, 95), centres[3], "C");
        AssertNear(new Vector2(85, 85), centres[4], "D");
    }

    [Fact]
    public void SpacingAndLineSpacing_SetTheGapsOfRowsAndColumns()
    {
        using var world = new UiWorld();
        var text = MakeText(world, "AB\nCD", new Vector2(200, 200));
        text.LineSpacing = 2f;
        text.GameObject.AddComponent<VerticalText>().spacing = 1.5f;

        var centres = Centres(text);

        // The first row stays at y = 95. Spacing 1.5 moves B down 15 to 80, and line spacing 2
        // moves C's column left 20 to 75.
        AssertNear(new Vector2(95, 80), centres[1], "B, a row of 1.5 font sizes down");
        AssertNear(new Vector2(75, 95), centres[3], "C, a column of 2 font sizes left");
    }

    [Fact]
    public void ALineWrappedWithoutABreak_KeepsItsLastCharacterWhereTheLayoutPutIt()
    {
        using var world = new UiWorld();
        // A width of 12 makes "ABCD" wrap after two characters, without a break character in the
        // text.
        var text = MakeText(world, "ABCD", new Vector2(12, 100));
        var vertical = text.GameObject.AddComponent<VerticalText>();
        var wrapped = Centres(text);
        // Disabling the effect gives the plain layout of the same text, the reference for B's
        // position.
        vertical.Enabled = false;
        var laidOut = Centres(text);

        Assert.Equal([0, 2], text.Layout!.Lines.Select(line => line.StartCharIndex));
        // The rect reaches from (-6, -50) to (6, 50), so half a font size in from its top right
        // corner is (1, 45).
        AssertNear(new Vector2(1, 45), wrapped[0], "A, placed");
        // The effect leaves the last character of a line alone unless the line is the last. With
        // an explicit break that character is the break itself; here it is B, which stays put.
        AssertNear(laidOut[1], wrapped[1], "B, left where the layout put it");
        AssertNear(new Vector2(-9, 45), wrapped[2], "C, placed in the second column");
        AssertNear(new Vector2(-9, 35), wrapped[3], "D, the last line's last character, placed");
    }
}
