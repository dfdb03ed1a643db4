/*
 * Checks two promises of HostMap: entries stay in the order their names were first put, and
 * ToString writes them the same way whatever the thread's culture.
 */
using Engine.Platform;
using Entry = System.Collections.Generic.KeyValuePair<string, object>;

namespace Engine.Tests.Platform;

public class HostMapTests
{
    [Fact]
    public void Entries_KeepTheOrderNamesWereFirstPut_AndPuttingANameAgainReplacesItsValueInPlace()
    {
        var map = new HostMap(2);

        map.Put("Level", 3);
        map.Put("Mode", "hard");
        // Level already holds the first place, so this put swaps the number 3 for the text "4"
        // there and adds no third entry.
        map.Put("Level", "4");

        Assert.Equal([new Entry("Level", "4"), new Entry("Mode", "hard")], map.Entries);
        Assert.Equal(("4", null), (map["Level"], map["Missing"]));
        Assert.Equal("{Level: \"4\", Mode: \"hard\"}", map.ToString());
    }

    [Fact]
    public void Numbers_AreWrittenInTheInvariantCulture_WithEveryDigitTheyHave()
    {
        var map = new HostMap();
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so culture-bound formatting would give -2,5. The
            // finally block puts the culture back for whatever runs next on this thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            map.Put("Share", 0.1 + 0.2);
            map.Put("Delta", -2.5);

            Assert.Equal("{Share: 0.30000000000000004, Delta: -2.5}", map.ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
