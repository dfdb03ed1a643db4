namespace Fixtures.Web;

/// <summary>One text message as <see cref="LocalWebSocketServer"/> received it.</summary>
public sealed class ServerFrame
{
    /// <summary>Which connection brought it: 1 for the first one the server accepted, and on.</summary>
    public required int Connection { get; init; }

    /// <summary>The message as it came over the wire.</summary>
    public required string Raw { get; init; }

    /// <summary>The deciphered text when the server has a cipher (null when it would not decipher), else <see cref="Raw"/>.</summary>
    public required string? Text { get; init; }

    public override string ToString() => $"#{Connection} {Text ?? "(no cipher of the server's key) " + Raw}";
}
