namespace UI;

/// <summary>A saved record: stored under <see cref="Utils.InfoKey"/> ("{full class name}_{InfoId}").</summary>
public interface IInfo
{
    int InfoId { get; }

    /// <summary>Writes the record.</summary>
    void SaveInfo();
}
