namespace Engine.UI;

/// <summary>A clipboard that lives inside the program: copy and paste work between its own fields only.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
