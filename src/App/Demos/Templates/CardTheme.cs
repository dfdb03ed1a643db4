namespace App.Demos.Templates;

/// <summary>The colour scheme of a demo card; stored in templates as its number or name.</summary>
public enum CardTheme
{
    Peach = 0,
    Mint = 1,
    Sky = 2,
}
