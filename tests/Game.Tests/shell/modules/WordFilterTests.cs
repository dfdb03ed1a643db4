/*
 * Checks how the word filter loads its list and how it finds and masks the listed words. Loaded
 * writes a list as a built-in resource, starts the filter and runs frames until the words are
 * there; the tests then call Filter, which returns whether a word was found and hands the
 * resulting text back through its out parameter. The tests of a missing or unfinished load build
 * the filter themselves, because Loaded insists on a finished list.
 */
using Engine.Diagnostics;
using Game.Tests.foundation.resources;
using GameClient;

namespace Game.Tests.shell.modules;

public sealed class WordFilterTests
{
    /// <summary>A word filter whose list, written as the shipped file is (CR LF), has loaded.</summary>
    private static (LoaderWorld World, WordFilterModule Filter) Loaded(string list)
    {
        // The list must be written before Ready, which starts the load; the words arrive only in
        // the frames that follow. The caller receives the world along with the filter and has to
        // dispose it.
        var world = new LoaderWorld();
        world.WriteBuiltin(WordFilterModule.txtName + ".txt", list);
        var filter = new WordFilterModule();
        filter.Init(() => { });
        filter.Ready();
        world.Step(2);
        Assert.NotNull(filter.filterWords);
        return (world, filter);
    }

    /// <summary>
    /// Depth is the number of other characters allowed between two letters of the word. In "a b.a.d
    /// day" one dot stands in each gap, so depth 0 finds nothing and depth 1 masks all five
    /// characters from b to d. In "b bad" the search holds on to the first b; the next a is two
    /// characters further than depth 0 allows, and the word is given up without trying the second
    /// b.
    /// </summary>
    public static TheoryData<string, string, int, bool, string, string> Cases => new()
    {
        // case, text, depth, check only, expected text, expected result ("true"/"false")
        { "a word is masked letter by letter", "a bad day", 0, false, "a +++ day", "true" },
        { "letters apart are not the word at depth 0", "a b.a.d day", 0, false, "a b.a.d day", "false" },
        { "depth 1 masks from the first to the last letter", "a b.a.d day", 1, false, "a +++++ day", "true" },
        { "case is ignored", "BAD", 0, false, "+++", "true" },
        { "every occurrence is masked", "bad bad", 0, false, "+++ +++", "true" },
        { "the search keeps the first b and gives the word up", "b bad", 0, false, "b bad", "false" },
        { "check only finds and changes nothing", "a bad day", 0, true, "a bad day", "true" },
        { "check only without a find", "a good day", 0, true, "a good day", "false" },
        { "letters out of order are no word", "dab", 2, false, "dab", "false" },
        { "the text ends before the word", "ba", 0, false, "ba", "false" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Filter_FindsAndMasksTheListedWord(string _, string text, int depth, bool checkOnly, string expected, string found)
    {
        var (world, filter) = Loaded("bad");
        using var __ = world;

        var result = filter.Filter(text, out var filtered, depth, checkOnly, false, "+");

        Assert.Equal((expected, bool.Parse(found)), (filtered, result));
    }

    /// <summary>
    /// The second row shows that without trimming the two leading spaces and the tab survive around
    /// the mask. The third shows that trimming changes the text even when no word is found.
    /// </summary>
    public static TheoryData<string, string, bool, string, bool> Trims => new()
    {
        // case, text, trim, expected text, expected result
        { "trimmed and masked", "  bad\t", true, "+++", true },
        { "untrimmed, the spaces stay", "  bad\t", false, "  +++\t", true },
        { "trimmed, nothing to mask", "  good ", true, "good", false },
    };

    [Theory]
    [MemberData(nameof(Trims))]
    public void Filter_TrimsOnlyWhenAsked(string _, string text, bool trim, string expected, bool found)
    {
        var (world, filter) = Loaded("bad");
        using var __ = world;

        var result = filter.Filter(text, out var filtered, 0, false, trim, "+");

        Assert.Equal((expected, found), (filtered, result));
    }

    [Fact]
    public void Filter_WorksThroughTheWordsInListOrder_EachOnTheTextTheOneBeforeLeft()
    {
        // "bad" masks first; "ad" then takes the leading a, its d is too far and it is given up; "day" still matches.
        var (world, filter) = Loaded("bad\r\nad\r\nday");
        using var __ = world;

        var result = filter.Filter("a bad day", out var filtered, 0, false, false, "*");

        // The result is true although "ad" was given up: one masked word is enough.
        Assert.Equal(("a *** ***", true), (filtered, result));
    }

    [Fact]
    public void Filter_TakesTheMaskOutOfAListedWord_AndSkipsAWordThatWasOnlyTheMask()
    {
        // The mask is first taken out of the listed words: "b+a+d" becomes "bad", and "+++"
        // becomes empty and is skipped. The lone + at the end of the text therefore stays and
        // counts as no find.
        var (world, filter) = Loaded("b+a+d\r\n+++");
        using var __ = world;

        var result = filter.Filter("a bad day +", out var filtered, 0, false, false, "+");

        Assert.Equal(("a +++ day +", true), (filtered, result));
    }

    [Fact]
    public void Filter_BeforeTheListHasLoaded_ReturnsFalseWithTheTrimmedInput()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin(WordFilterModule.txtName + ".txt", "bad");
        var filter = new WordFilterModule();
        // No frame runs after this, so the load has begun but its words have not arrived when
        // Filter is called.
        filter.Ready();

        var result = filter.Filter(" a bad day ", out var filtered, 0, false, true, "+");

        Assert.Equal(("a bad day", false), (filtered, result));
        Assert.Null(filter.filterWords);
    }

    public static TheoryData<string, string?> BadMasks => new()
    {
        { "empty", "" },
        { "two characters", "++" },
        { "none", null },
    };

    [Theory]
    [MemberData(nameof(BadMasks))]
    public void Filter_RefusesAMaskThatIsNotOneCharacter_WithOneError(string _, string? mask)
    {
        var (world, filter) = Loaded("bad");
        using var __ = world;
        // Capture begins after the list has loaded, so the one error counted below comes from the
        // call to Filter.
        using var log = LogCapture.Start();

        var result = filter.Filter(" a bad day", out var filtered, 0, false, true, mask!);

        // The text is trimmed even though the mask is refused, and the listed word in it stays
        // readable.
        Assert.Equal(("a bad day", false), (filtered, result));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Filter_WithAMaskThatTheWordHoldsInTheOtherCase_MasksOnceAndEnds()
    {
        // "A" masks "aa" as "AA", which the word matches again ignoring case: the text no longer changes, so it ends.
        var (world, filter) = Loaded("aa\r\nbad");
        using var __ = world;

        var result = filter.Filter("aa bad", out var filtered, 0, false, false, "A");

        // The masked "bad" shows that the filter left the first word behind and went on with the
        // list.
        Assert.Equal(("AA AAA", true), (filtered, result));
    }

    [Fact]
    public void TheList_IsSplitAtCrLfOnly_WithItsEmptyLinesKept()
    {
        var (world, filter) = Loaded("bad\r\n\r\nugly\nmean\r\n");
        using var __ = world;

        // The final CR LF yields a last empty entry, and the lone LF stays inside its entry. That
        // entry doesn't match "ugly mean", which has a space in that place, and the empty entries
        // mask nothing.
        Assert.Equal(["bad", "", "ugly\nmean", ""], filter.filterWords!);
        var result = filter.Filter("bad ugly mean", out var filtered, 0, false, false, "*");
        Assert.Equal(("*** ugly mean", true), (filtered, result));
    }

    [Fact]
    public void AMissingList_LeavesTheListNull_WithOneError()
    {
        // No list is written into this world, so the load that Ready starts has nothing to find.
        using var world = new LoaderWorld();
        using var log = LogCapture.Start();
        var filter = new WordFilterModule();

        filter.Ready();
        world.Step(2);

        Assert.Null(filter.filterWords);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The error has to name the list, so that a reader of the log can tell which resource is
        // missing.
        Assert.Contains(WordFilterModule.txtName, error.Message);
    }
}
