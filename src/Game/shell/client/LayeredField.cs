namespace GameClient;

/// <summary>
/// One field of <see cref="ClientConfig"/> that every layer update refreshes: the layer key it reads and what it takes
/// when no layer holds a valid value for that key (its previous value, or a reset value).
/// </summary>
public sealed class LayeredField
{
    private readonly Func<ClientConfig, object?> _value;
    private readonly Action<ClientConfig> _refresh;

    internal LayeredField(string name, string? key, bool keepsPrevious, Func<ClientConfig, object?> value, Action<ClientConfig> refresh)
    {
        Name = name;
        Key = key;
        KeepsPrevious = keepsPrevious;
        _value = value;
        _refresh = refresh;
    }

    /// <summary>The field's name in <see cref="ClientConfig"/>.</summary>
    public string Name { get; }

    /// <summary>The layer key; null for the addresses taken from the game-centre client.</summary>
    public string? Key { get; }

    /// <summary>A key without a valid value keeps the field's previous value (else the field is reset).</summary>
    public bool KeepsPrevious { get; }

    public object? ValueIn(ClientConfig config) => _value(config);

    internal void Refresh(ClientConfig config) => _refresh(config);
}
