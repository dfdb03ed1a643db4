namespace VelkPlugin.Localization;

/// <summary>
/// The language id. Member names are also the language folders of the resources and the values kept under the
/// save key "lang"; the numbers are data ids. The misspelt <see cref="unkonwn"/> is a stored name and stays as it is.
/// </summary>
#pragma warning disable CA1707, IDE1006 // names are data: folder names and saved values
public enum LanguageEnum
{
    unkonwn = 0,
    zh = 1000,
    zht = 1001,
    en = 2000,
    fr = 3000,
    vi = 4000,
    jp = 5000,
    kr = 6000,
    de = 7000,
    ru = 8000,
    pt = 9000,
    es = 10000,
    it = 20000,
    nl = 30000,
}
#pragma warning restore CA1707, IDE1006
