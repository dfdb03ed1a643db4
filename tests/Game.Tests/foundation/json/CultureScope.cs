using System.Globalization;

namespace Game.Tests.Foundation.Json;

/// <summary>Runs a block under another current culture and restores the previous one on dispose.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous;

    public CultureScope(string name)
        : this(new CultureInfo(name))
    {
    }

    public CultureScope(CultureInfo culture)
    {
        _previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>French (comma decimals) with the true minus sign U+2212: numbers written by the culture differ in both.</summary>
    public static CultureScope WithOwnSigns()
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("fr-FR").Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        return new CultureScope(culture);
    }

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
