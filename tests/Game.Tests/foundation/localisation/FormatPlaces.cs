namespace Game.Tests.foundation.localisation;

/// <summary>The numbered places of a composite format text, as string.Format reads them.</summary>
internal static class FormatPlaces
{
    /// <summary>The place numbers in order of appearance; null when the braces are malformed.</summary>
    public static List<int>? Of(string text)
    {
        var places = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '}')
            {
                if (i + 1 >= text.Length || text[i + 1] != '}')
                {
                    return null;
                }
                i++;
                continue;
            }
            if (text[i] != '{')
            {
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            var close = text.IndexOf('}', i);
            if (close < 0)
            {
                return null;
            }
            var inside = text[(i + 1)..close];
            var end = inside.IndexOfAny([',', ':']);
            if (!int.TryParse(end < 0 ? inside : inside[..end], out var index) || index < 0)
            {
                return null;
            }
            places.Add(index);
            i = close;
        }
        return places;
    }
}
