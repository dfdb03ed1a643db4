/*
 * Tests the immediate-mode gui, where a control is drawn and answers for its input in the same
 * call, first directly and then through the overlay of a running world. Controls may be called
 * only between Begin and End, which bracket one frame and supply its pointer state. Rectangles are
 * given from the top-left corner, while pointer positions and clip areas count from the
 * bottom-left, so the expected numbers are flipped against the screen height of 100.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Tests.Support;
using Fixtures;

namespace Engine.Tests.Overlay;

public class ImmediateGuiTests
{
    private const int ScreenWidth = 200;
    private const int ScreenHeight = 100;

    // A button 10 px from the top-left corner; in bottom-left screen space it spans y 50..90.
    private static readonly Rect ButtonRect = new(10, 10, 80, 40);
    /// <summary>
    /// The button covers x 10 to 90 and y 50 to 90 in pointer space, which makes this its centre.
    /// </summary>
    private static readonly Vector2 Inside = new(50, 70);
    private static readonly Vector2 Outside = new(150, 20);

    /// <summary>
    /// A case lists one pointer sample per frame and, in step with it, what Button should return in
    /// that frame. A click is reported in the frame of the release, and only if the press began
    /// over the button too.
    /// </summary>
    public static TheoryData<string, (Vector2 At, bool Held, bool Pressed, bool Released)[], bool[]> ClickCases => new()
    {
        { "press and release inside", [(Inside, true, true, false), (Inside, false, false, true)], [false, true] },
        { "press outside, release inside", [(Outside, true, true, false), (Inside, false, false, true)], [false, false] },
        { "press inside, release outside", [(Inside, true, true, false), (Outside, false, false, true)], [false, false] },
        { "hover only", [(Inside, false, false, false), (Inside, false, false, false)], [false, false] },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Button_ClicksOnlyWhenPressedAndReleasedOverIt(string _, (Vector2 At, bool Held, bool Pressed, bool Released)[] frames, bool[] expected)
    {
        // One gui serves the whole sequence, because it must remember from one frame to the next
        // where the press began.
        var gui = new ImmediateGui(FixedFontFace.Latin());
        var frame = new RenderFrame();
        var clicks = new List<bool>();
        foreach (var (at, held, pressed, released) in frames)
        {
            frame.Reset(ScreenWidth, ScreenHeight);
            gui.Begin(frame, ScreenWidth, ScreenHeight, new PointerSample(at, held, pressed, released));
            clicks.Add(gui.Button(ButtonRect, "OK"));
            gui.End();
        }

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void TheOverlay_ReadsThePointerOfItsRuntimesInput_AndDrawsItsClientsAboveEverything()
    {
        using var world = new TestWorld();
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (ScreenWidth, ScreenHeight);
        ImmediateOverlay.Of(world.Runtime).Gui = new ImmediateGui(FixedFontFace.Latin());
        var client = new Engine.Objects.GameObject("Client").AddComponent<ClickCounter>();

        world.Press(Inside);
        world.Release(Inside);
        // The tap outside should add nothing, so the total of 1 comes from the press and release
        // inside.
        world.Tap(Outside);

        Assert.Equal(1, client.Clicks);
        // The gui's pass is the last one and clears nothing; a clearing pass there would wipe out
        // the scene drawn before it.
        Assert.Equal(ClearFlags.Nothing, SceneRenderer.Of(world.Runtime).LastFrame.Passes[^1].ClearFlags);
    }

    [Fact]
    public void Label_DrawsOneQuadPerVisibleCharacter_ClippedToItsRect()
    {
        var gui = new ImmediateGui(FixedFontFace.Latin());
        var frame = new RenderFrame();
        frame.Reset(ScreenWidth, ScreenHeight);
        gui.Begin(frame, ScreenWidth, ScreenHeight, default);
        gui.Label(new Rect(0, 0, 100, 30), "a b");
        gui.End();

        // Two visible letters at four vertices each make 8; the space adds none.
        Assert.Equal(8, frame.VertexCount);
        // A label 30 high at the top of a screen 100 high has its lower edge at 100 - 0 - 30 = 70
        // when counted from the bottom.
        Assert.Equal(new RectInt(0, 70, 100, 30), frame.Commands.Single().Clip);
        Assert.Equal(ClearFlags.Nothing, frame.Passes.Single().ClearFlags);
    }

    [Fact]
    public void Controls_OutsideThePass_AreAMistake()
    {
        var gui = new ImmediateGui(FixedFontFace.Latin());

        // Begin has not been called, so there is no frame to draw into and the control throws.
        Assert.Throws<InvalidOperationException>(() => gui.Button(ButtonRect, "OK"));
    }

    private sealed class ClickCounter : ImmediateGuiBehaviour
    {
        public int Clicks { get; private set; }

        protected override void OnImmediateGui(ImmediateGui gui)
        {
            // Button both draws and reports, so it has to be called on every pass, whether or not
            // a click is expected.
            if (gui.Button(ButtonRect, "OK"))
            {
                Clicks++;
            }
        }
    }
}
