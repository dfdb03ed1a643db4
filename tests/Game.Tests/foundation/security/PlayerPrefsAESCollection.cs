namespace Game.Tests.foundation.security;

/// <summary>Tests that swap the store's static backend run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerPrefsAESCollection
{
    public const string Name = "PlayerPrefsAES backend";
}
