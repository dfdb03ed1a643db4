using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Match3;

namespace Game.Tests.match3.bot;

/// <summary>
/// A real pointer on a headless level: a main camera as the game's world camera stands (orthographic size 9, behind
/// the board's effects) and scripted input, so presses go through the event system, the collider press callbacks and
/// the board's own input. Each call steps one frame.
/// </summary>
internal sealed class LevelPointer
{
    private readonly HeadlessLevel _level;
    private readonly Camera _camera;

    public LevelPointer(HeadlessLevel level)
    {
        _level = level;
        level.Runtime.MakeCurrent();
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.OrthographicSize = 9;
        _camera.Transform.Position = new Vector3(0, 0, -20);
        Input = ScriptedInputBackend.AttachTo(level.Runtime);
    }

    public ScriptedInputBackend Input { get; }

    /// <summary>The screen point of a cell's centre.</summary>
    public Vector2 At(int row, int column)
    {
        var screen = _camera.WorldToScreenPoint(_level.Cell(row, column).Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(int row, int column)
    {
        var at = At(row, column);
        Input.MoveTo(at.X, at.Y).PressButton(0);
        _level.Step();
    }

    public void Release()
    {
        Input.ReleaseButton(0);
        _level.Step();
    }

    /// <summary>A press and a release on the cell, one frame each.</summary>
    public void Tap(int row, int column)
    {
        Press(row, column);
        Release();
    }

    /// <summary>Presses the cell, moves the pointer to the neighbour on <paramref name="side"/> over <paramref name="frames"/> frames and releases there.</summary>
    public void Drag(int row, int column, SwapDirection side, int frames = 6)
    {
        var to = Item.Neighbour(_level.Cell(row, column), side) ?? throw new ArgumentException($"({row}, {column}) has no neighbour on its {side} side.");
        var (from, end) = (At(row, column), At(to.row, to.column));
        Press(row, column);
        for (var frame = 1; frame <= frames; frame++)
        {
            var at = Vector2.Lerp(from, end, frame / (float)frames);
            Input.MoveTo(at.X, at.Y);
            _level.Step();
        }
        Release();
    }
}
