using Match3;

namespace App.Demos.Board;

/// <summary>The level the command line asked the board demo to build (<c>--level N</c>); null for the demo's own picture.</summary>
internal sealed record BoardDemoLevel(int? Number)
{
    /// <summary>The demo's own level (<see cref="BoardDemoPicture"/>), or level N's file; null when that file is broken (logged).</summary>
    public LevelLoader? Loader() =>
        Number is not { } number ? BoardDemoPicture.Loader() : LevelLoader.TryLoad(number, out var loader, out _) ? loader : null;
}
