namespace Engine.Tests.Text;

/// <summary>Tests that run after the parallel ones, with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextOnItsOwn
{
    public const string Name = "text on its own";
}
