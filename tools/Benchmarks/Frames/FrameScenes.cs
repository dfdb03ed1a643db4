namespace Benchmarks.Frames;

/// <summary>
/// The scenes the frames benchmark runs, by the name <c>brimwell --scene NAME</c> takes, in the order of its table.
/// A new scene joins with one line here.
/// </summary>
internal static class FrameScenes
{
    /// <summary>
    /// A scene of one camera and nothing else, registered by the benchmark alone: what the window, the runtime and the
    /// GL driver cost before any scene draws.
    /// </summary>
    public const string Blank = "blank";

    public static readonly string[] Names =
    [
        Blank,
        "sprite-demo",
        "ui-demo",
        "text-demo",
        "input-demo",
        "scroll-demo",
        "list-demo",
        "fx-demo",
        "rig-demo",
        "tween-demo",
        "tweener-demo",
        "template-demo",
        "lang-demo",
        "qr-demo",
        "loader-demo",
        "UIStackTest",
        "UIPoolTest",
        "client-demo",
        "graphics-demo",
        "shapes-demo",
    ];
}
