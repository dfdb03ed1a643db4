namespace VelkPlugin.Update;

/// <summary>What the update service answered: "Type" of its reply.</summary>
public enum UpdateType
{
    NoUpdate = 0,
    MainPak = 1,
    Patch = 2,
}
