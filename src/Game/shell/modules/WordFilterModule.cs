using Engine.Diagnostics;
using Engine.Resources;
using VelkPlugin.Update;

namespace GameClient;

/// <summary>
/// The client's word filter, its last module: it loads the list of forbidden words (the text resource
/// <see cref="txtName"/>, one word per line, lines separated by CR LF) when the client is ready, and
/// <see cref="Filter"/> finds listed words in a text, also with other characters slipped between their letters, and
/// reports or masks them. Main thread only.
/// </summary>
public sealed class WordFilterModule : BaseModule
{
#pragma warning disable IDE1006 // The names are the ones the word filter's callers know.
    /// <summary>The name of the text resource that holds the list.</summary>
    public const string txtName = "WordFilter";

    /// <summary>The line separator of the list; nothing else ends a line.</summary>
    public const string LineSeparator = "\r\n";

    /// <summary>The listed words in file order, empty lines kept as empty words; null until the list has loaded.</summary>
    public string[]? filterWords { get; private set; }
#pragma warning restore IDE1006

    public void Init(Action done) => done();

    /// <summary>Starts loading the list; it arrives on a later frame.</summary>
    public void Ready() => UResources.LoadAsync(txtName, OnListLoaded);

    public void Destroy()
    {
    }

    /// <summary>
    /// Looks for the listed words in <paramref name="content"/>, in list order. A word is found when its characters
    /// occur in order, ignoring case, each at most <paramref name="filter_deep"/> characters after the one before;
    /// the search of a word starts at the first occurrence of its first letter and is not retried from a later one.
    /// With <paramref name="check_only"/>, the first find returns true and nothing changes; otherwise every find is
    /// masked, from its first to its last matched character, with one <paramref name="replace_str"/> per character,
    /// and the same word is looked for again in the new text.
    /// </summary>
    /// <param name="content">The text to test.</param>
    /// <param name="result_str">The text after masking; the (trimmed) input when nothing was masked or with <paramref name="check_only"/>.</param>
    /// <param name="filter_deep">How many other characters may stand between two consecutive letters of a word.</param>
    /// <param name="check_only">Only report whether a word occurs.</param>
    /// <param name="bTrim">Trim white space from both ends of <paramref name="content"/> first.</param>
    /// <param name="replace_str">The mask: exactly one character; anything else is refused with an error.</param>
    /// <returns>Whether a listed word was found (with <paramref name="check_only"/>) or masked (without it).</returns>
    public bool Filter(string content, out string result_str, int filter_deep, bool check_only, bool bTrim, string replace_str)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (bTrim)
        {
            content = content.Trim();
        }
        result_str = content;
        if (replace_str is not { Length: 1 })
        {
            // An empty mask would leave every word to be removed entirely; a longer one would lengthen the text.
            Log.Error($"WordFilterModule.Filter: the mask must be exactly one character, not \"{replace_str}\"; nothing is filtered.");
            return false;
        }
        if (filterWords is not { } words)
        {
            return false;
        }
        var mask = replace_str[0];
        var text = content;
        var masked = false;
        foreach (var listed in words)
        {
            var word = listed.Replace(replace_str, string.Empty, StringComparison.Ordinal);
            if (word.Length == 0)
            {
                continue;
            }
            while (Find(text, word, filter_deep) is var (first, last))
            {
                if (check_only)
                {
                    return true;
                }
                var next = string.Concat(text.AsSpan(0, first), new string(mask, last - first + 1), text.AsSpan(last + 1));
                // A mask that a word holds in the other case matches again where it has just masked: give the word up.
                if (next == text)
                {
                    break;
                }
                text = next;
                masked = true;
            }
        }
        result_str = text;
        return masked;
    }

    /// <summary>The positions of the first and last matched character of <paramref name="word"/> in <paramref name="text"/>, or null.</summary>
    private static (int First, int Last)? Find(string text, string word, int filterDeep)
    {
        int first = -1, last = -1;
        for (var k = 0; k < word.Length; k++)
        {
            if (last + 1 >= text.Length)
            {
                return null;
            }
            var offset = text.AsSpan(last + 1).IndexOf(word.AsSpan(k, 1), StringComparison.OrdinalIgnoreCase);
            if (offset < 0)
            {
                return null;
            }
            var position = last + 1 + offset;
            if (k > 0 && position - last > filterDeep + 1)
            {
                return null;
            }
            last = position;
            if (first == -1)
            {
                first = position;
            }
        }
        return (first, last);
    }

    private void OnListLoaded(object? asset)
    {
        if (asset is TextAsset list)
        {
            filterWords = list.Text.Split(LineSeparator);
            return;
        }
        Log.Error(asset is null
            ? $"The word list \"{txtName}\" is missing; nothing is filtered."
            : $"The word list \"{txtName}\" is a {asset.GetType().Name}, not a text; nothing is filtered.");
    }
}
