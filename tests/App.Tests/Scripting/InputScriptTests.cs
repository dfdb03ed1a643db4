/*
 * Checks input scripts in two ways: a parsed script is installed on a TestWorld and stepped while
 * the test notes what GameInput reports, and broken lines go to InputScript.Parse alone. xUnit
 * makes a new instance, and so a new world, for each test and disposes it afterwards.
 */
using System.Numerics;
using App.Scripting;
using Engine.Facades;
using Engine.Input;
using Fixtures;

namespace App.Tests.Scripting;

/// <summary>The <c>--input-script</c> steps: what each line makes the game see, frame by frame, and the lines it refuses.</summary>
public sealed class InputScriptTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheSteps_AreSeenOnTheirFrames_PointsFromTheTopLeft_ThenTheDevicesComeBack()
    {
        var script = InputScript.Parse("# a key, a tap and a drag\n2 key B\n\n4 tap 10 20\n6 drag 0 100 60 100 # six frames", out var error)!;
        Assert.Null(error);
        InputScriptPlayer.Install(_world.Runtime, script);
        _world.Runtime.MakeCurrent();
        var height = Screen.Height;
        var seen = new List<(bool KeyDown, bool Held, Vector2 At)>();

        for (var frame = 1; frame <= 14; frame++)
        {
            _world.Step();
            // Frames count from 1 and the list from 0, so seen[3] is frame 4.
            seen.Add((GameInput.GetKeyDown(KeyCode.B), GameInput.GetMouseButton(0), new Vector2(GameInput.MousePosition.X, GameInput.MousePosition.Y)));
        }

        Assert.Equal([false, true, false, false], seen.Take(4).Select(s => s.KeyDown));
        // Scripts measure y from the top and MousePosition from the bottom, hence the subtraction.
        Assert.Equal(new Vector2(10, height - 20), seen[3].At);
        // The tap holds the button on frame 4 only, the drag from frame 6 to frame 12.
        Assert.Equal([false, false, false, true, false, true, true, true, true, true, true, true, false], seen.Take(13).Select(s => s.Held));
        // The drag covers 60 pixels in six steps of 10: frame 6 is at 0, frame 9 at 30 and frame
        // 12 at 60.
        Assert.Equal(new Vector2(30, height - 100), seen[8].At);
        Assert.Equal(new Vector2(60, height - 100), seen[11].At);
        Assert.Same(_world.Input, InputState.Of(_world.Runtime).Backend);
    }

    [Theory]
    [InlineData("no frame", "key B")]
    [InlineData("frame zero", "0 key B")]
    [InlineData("unknown step", "3 swipe 1 2")]
    [InlineData("unknown key", "3 key Bee")]
    [InlineData("a key by number", "3 key 12")]
    [InlineData("a tap without its y", "3 tap 10")]
    [InlineData("a drag with a word", "3 drag 1 2 three 4")]
    public void ABrokenLine_IsRefused_NamingItsLine(string name, string line)
    {
        var script = InputScript.Parse("1 key B\n" + line, out var error);

        Assert.True(script is null, name);
        Assert.StartsWith($"Line 2 of the input script, \"{line}\"", error, StringComparison.Ordinal);
    }
}
