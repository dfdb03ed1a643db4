using Engine.Maths;

namespace QuillUtility;

/// <summary>The frame-rate label as <see cref="ShowFPS"/> lays it out: rect in screen pixels from the top-left.</summary>
public readonly record struct FpsLabel(Rect Rect, int FontSize, Color32 Colour, string Text);
