namespace App.Demos.Combos;

/// <summary>
/// One board of the combination demo: its key, its title, and the two pieces placed side by side in the middle of the
/// board (picture tokens of <see cref="Match3.LevelPicture"/>), the left one to be dragged onto the right one.
/// </summary>
internal sealed record ComboDemoSetup(int Key, string Title, string Dragged, string Target);
