/*
 * Writes two sample sprites as atlas metadata under two cultures, then checks the raw text and the
 * parsed JSON. German formatting uses a decimal comma, so a writer that followed the current
 * culture would fail the second case.
 */
using System.Globalization;
using System.Text.Json;
using global::ArtGen.Output;
using global::ArtGen.Packing;
using global::ArtGen.Sprites;

namespace Tools.Tests.ArtGen;

public sealed class SpriteMetadataWriterTests
{
    /// <summary>
    /// The four border values all differ, as do the four rect values, so swapped fields would be
    /// noticed. The second name contains a quote, which must be escaped for the JSON to parse.
    /// </summary>
    private static readonly PackedSprite[] Sprites =
    [
        new("button_green", 10, 20, 240, 124, new SpritePivot(0.5f, 0.35f), new SpriteBorder(56, 50, 57, 52)),
        new("quote\"name", 0, 0, 4, 4, SpritePivot.Centre, SpriteBorder.None),
    ];

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void WritesTheAtlasFormInInvariantNumbers(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var text = SpriteMetadataWriter.WriteAtlas(100, Sprites);
            // Checked on the raw text, since this also fixes the spacing and the short form 0.35.
            Assert.Contains("\"pivot\": [0.5, 0.35]", text);

            using var doc = JsonDocument.Parse(text);
            Assert.Equal(100, doc.RootElement.GetProperty("pixelsPerUnit").GetInt32());
            var button = doc.RootElement.GetProperty("sprites").GetProperty("button_green");
            Assert.Equal([10, 20, 240, 124], button.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Equal([56, 50, 57, 52], button.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Equal(0.35, button.GetProperty("pivot")[1].GetDouble(), 6);
            Assert.True(doc.RootElement.GetProperty("sprites").TryGetProperty("quote\"name", out _));
        }
        finally
        {
            // Restored even when an assertion fails, so later tests on this thread do not inherit
            // the culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
