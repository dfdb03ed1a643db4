using Engine.Resources;
using GameClient;

namespace App.Tests.Content;

/// <summary>The shipped word list reads as the word filter splits it: words between CR LF, none blank or padded.</summary>
public partial class ShippedContentTests
{
    [Fact]
    public void TheWordList_HoldsOneCleanWordPerCrLfLine()
    {
        var list = new ResourceStore(Root).Load<TextAsset>(WordFilterModule.txtName);

        Assert.NotNull(list);
        var words = list.Text.Split(WordFilterModule.LineSeparator);
        Assert.True(words.Length > 10, $"the list holds {words.Length} line(s): were its CR LF line ends converted?");
        Assert.Empty(words.Where(w => w.Length == 0 || w != w.Trim() || w.Contains('\n') || w.Contains('*')));
        Assert.Equal(words.Length, words.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
