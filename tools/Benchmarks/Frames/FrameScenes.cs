using App.Demos;

namespace Benchmarks.Frames;

/// <summary>
/// The scenes the frames benchmark runs, by the name <c>brimwell --scene NAME</c> takes, in the order of its table:
/// the blank scene, then every demo scene the game registers. A screen of the game's own joins with its name here.
/// </summary>
internal static class FrameScenes
{
    /// <summary>
    /// A scene of one camera and nothing else, registered by the benchmark alone: what the window, the runtime and the
    /// GL driver cost before any scene draws.
    /// </summary>
    public const string Blank = "blank";

    public static IEnumerable<string> Names => [Blank, .. DemoScenes.Names];
}
