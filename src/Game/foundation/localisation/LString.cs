/// <summary>
/// The string-table keys, each constant named exactly like its value (generated into LString.Keys.cs from
/// assets/StringKeys.txt by "savetool string-keys"), and the loaders of the tables.
/// </summary>
public static partial class LString
{
    public const string ScriptTextTable = "ScriptText";

    public const string UIPrefabTextTable = "UIPrefabText";

    public const string TesselTextTable = "TesselText";

    /// <summary>The texts raised by code.</summary>
    public static void Load_ScriptText() => LocalizedDict.Load(ScriptTextTable);

    /// <summary>The texts of the UI templates.</summary>
    public static void Load_UIPrefabText() => LocalizedDict.Load(UIPrefabTextTable);

    /// <summary>A table nothing in the game loads.</summary>
    public static void Load_TesselText() => LocalizedDict.Load(TesselTextTable);
}
