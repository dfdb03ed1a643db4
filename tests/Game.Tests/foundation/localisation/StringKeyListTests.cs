/*
 * Checks the list of string keys: its parser, the C# constants generated from it, and that the
 * committed constants match both. The shipped list is read from the asset folder and compared with
 * the source file as text and with LString by reflection. Its two helper properties also serve
 * StringTableContentTests.
 */
using Engine.IO;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

public sealed class StringKeyListTests
{
    /// <summary>
    /// The trailing separator must go first, or GetDirectoryName would return the asset folder
    /// itself instead of its parent.
    /// </summary>
    internal static string RepoRoot => Path.GetDirectoryName(AssetFolder.Root.TrimEnd(Path.DirectorySeparatorChar))!;

    internal static StringKeyList Shipped => StringKeyList.Load(Path.Combine(AssetFolder.Root, StringKeyList.AssetFile));

    [Fact]
    public void TheCommittedKeyConstants_AreWhatTheKeyListGenerates()
    {
        var committed = File.ReadAllText(Path.Combine(RepoRoot, "src", "Game", "foundation", "localisation", "LString.Keys.cs"));

        // An exact comparison, line endings included; a plain true check lets the failure show the
        // command to run.
        Assert.True(committed == Shipped.ToCSharp(),
            "LString.Keys.cs is out of date: run 'savetool string-keys assets/StringKeys.txt src/Game/foundation/localisation/LString.Keys.cs'.");
    }

    [Fact]
    public void EveryConstant_IsNamedLikeItsValue_AndListed()
    {
        // Constants ending in Table hold table names, not keys, so they are left out.
        var constants = typeof(LString).GetFields().Where(f => f.IsLiteral && !f.Name.EndsWith("Table", StringComparison.Ordinal)).ToList();

        Assert.All(constants, f => Assert.Equal(f.Name, f.GetRawConstantValue()));
        Assert.Equal(Shipped.Keys.Select(k => k.Key).Order(), constants.Select(f => f.Name).Order());
    }

    [Fact]
    public void Lines_GiveKeyTablePlaces_AndNote()
    {
        // Covers a missing count, read as 0, a note with and without a space after #, and a line
        // ending in CRLF.
        var list = StringKeyList.Parse("# comment\n[ScriptText]\nA\nB 2 # two places: {0}, {1}\r\n\n[UIPrefabText]\nC_1 #note\n");

        Assert.Equal(
            new[] { new StringKey("A", "ScriptText", 0, ""), new StringKey("B", "ScriptText", 2, "two places: {0}, {1}"), new StringKey("C_1", "UIPrefabText", 0, "note") },
            list.Keys);
        Assert.Contains("    /// <summary>two places: {0}, {1}</summary>\n    public const string B = \"B\";\n", list.ToCSharp(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("key before a table", "A\n", "line 1")]
    [InlineData("listed twice", "[T]\nA\nA 1\n", "line 3: the key A is listed twice")]
    [InlineData("places not a number", "[T]\nA two\n", "line 2")]
    [InlineData("too many fields", "[T]\nA 1 2\n", "line 2")]
    [InlineData("not an identifier", "[T]\nA-B\n", "line 2")]
    [InlineData("bad header", "[T\nA\n", "line 1")]
    public void Mistakes_in_the_list_name_their_line(string _, string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => StringKeyList.Parse(text));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
