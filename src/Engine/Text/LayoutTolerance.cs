namespace Engine.Text;

internal static class LayoutTolerance
{
    /// <summary>Slack in fit tests, so a text measured to exactly its box's size is not wrapped or truncated by rounding.</summary>
    public const float Units = 0.01f;
}
