using System.Globalization;
using Match3;

namespace Game.Tests.match3.headless;

/// <summary>
/// A headless level watched frame by frame: the game time at which each cell's piece was first hit (its
/// <see cref="Item.destroying"/> set) and the time the turn routine started, up to the first fall (from then on
/// refills can make lines of their own) or a time limit. Hits are grouped into waves: a wave takes every hit within
/// one frame of its first, so an explosion's reach, which follows its hit by a frame, joins the hit's wave.
/// </summary>
internal sealed class HitTimeline
{
    private readonly HeadlessLevel _level;
    private readonly float _start;
    private readonly Dictionary<(int Row, int Column), float> _hits = new();

    private HitTimeline(HeadlessLevel level)
    {
        _level = level;
        _start = level.Seconds;
    }

    /// <summary>Seconds after the watch began at which the turn routine was first seen running; null when it never ran.</summary>
    public float? TurnStarted { get; private set; }

    /// <summary>Seconds after the watch began of each wave's first hit, in order.</summary>
    public IReadOnlyList<float> WaveTimes => Waves().Select(wave => wave.Time).ToList();

    /// <summary>Watches from now (the state before the next frame counts as time 0).</summary>
    public static HitTimeline Watch(HeadlessLevel level, float limitSeconds = 5f)
    {
        var timeline = new HitTimeline(level);
        timeline.Sample();
        while (level.Board.droppingItems == 0 && level.Seconds - timeline._start < limitSeconds)
        {
            level.Step();
            timeline.Sample();
        }
        return timeline;
    }

    /// <summary>The cells each wave hit, as picture rows with one space between cells: the wave's number, or "." for a cell never hit.</summary>
    public string[] Picture()
    {
        var board = _level.Board;
        var waves = Waves();
        return Enumerable.Range(0, board.Row).Select(row => string.Join(' ', Enumerable.Range(0, board.Column).Select(column =>
        {
            var index = waves.FindIndex(wave => wave.Cells.Contains((row, column)));
            return index < 0 ? "." : index.ToString(CultureInfo.InvariantCulture);
        }))).ToArray();
    }

    /// <summary>The cells that were hit, in board order.</summary>
    public IEnumerable<(int Row, int Column)> HitCells => _hits.Keys.Order();

    private void Sample()
    {
        var board = _level.Board;
        var now = _level.Seconds - _start;
        for (var row = 0; row < board.Row; row++)
        {
            for (var column = 0; column < board.Column; column++)
            {
                if (_level.Piece(row, column) is { destroying: true })
                {
                    _hits.TryAdd((row, column), now);
                }
            }
        }
        if (board.IsMatching)
        {
            TurnStarted ??= now;
        }
    }

    private List<(float Time, HashSet<(int, int)> Cells)> Waves()
    {
        var frame = _level.Options.StepSeconds;
        var waves = new List<(float Time, HashSet<(int, int)> Cells)>();
        foreach (var (cell, time) in _hits.OrderBy(hit => hit.Value))
        {
            if (waves.Count == 0 || time > waves[^1].Time + frame + 1e-4f)
            {
                waves.Add((time, new HashSet<(int, int)>()));
            }
            waves[^1].Cells.Add(cell);
        }
        return waves;
    }
}
