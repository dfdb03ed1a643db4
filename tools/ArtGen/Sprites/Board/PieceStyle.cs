using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.Board;

/// <summary>
/// The look of one piece colour: its sprite name prefix (the colour's lower-case name), its tone, its
/// silhouette (designed in the 100 x 100 box) and an optional detail drawn over the glossy body.
/// </summary>
public sealed record PieceStyle(string Name, Tone Tone, Func<SKPath> Shape, Action<SKCanvas, SKMatrix, Tone>? Detail = null);
