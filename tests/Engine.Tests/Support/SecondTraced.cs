namespace Engine.Tests.Support;

/// <summary>A second traced component for one object: writes "ObjectName2.Hook".</summary>
public sealed class SecondTraced : Traced
{
    protected override string Label => Name + "2";
}
