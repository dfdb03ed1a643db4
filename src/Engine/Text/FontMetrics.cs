namespace Engine.Text;

/// <summary>Vertical metrics of a face at one pixel size: ascent above and descent below the baseline, both positive.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
