/*
 * Drives an EngineRuntime with scripted devices and checks what InputState reports frame by frame.
 * The usual path is to attach a ScriptedInputBackend to a fresh runtime, script keys, pointer,
 * wheel, text or stick on it, call Step so that the runtime takes the script in, and then read
 * InputState. Down, up, delta, wheel and text belong to a single frame, so the order of scripting,
 * stepping and reading is what the tests are about. A value needed after a further Step is first
 * copied to a local.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Input;
using Engine.Runtime;

namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Axis tests count frames against this length: 20 frames make a third of a second and 6 make a
    /// tenth.
    /// </summary>
    private const float Frame = 1f / 60f;

    // How far a smoothed axis moves in one frame (sensitivity 3 units a second).
    private const float ButtonAxisStep = 3f / 60f;

    [Fact]
    public void Key_IsDownForOneFrame_HeldWhileHeld_AndUpForOneFrame()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        var seen = new List<string>();

        // Steps first and reads afterwards, so an entry is the state of one whole frame, written
        // as down/held/up.
        void Sample()
        {
            runtime.Step(Frame);
            seen.Add($"{input.GetKeyDown(KeyCode.Return)}/{input.GetKey(KeyCode.Return)}/{input.GetKeyUp(KeyCode.Return)}");
        }

        backend.HoldKey(KeyCode.Return);
        Sample();
        // Nothing new is scripted before this frame: the key is still held, yet its down edge has
        // to be gone.
        Sample();
        backend.ReleaseKey(KeyCode.Return);
        Sample();
        Sample();

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }

    [Fact]
    public void MouseButtons_ReadAsButtons_AsMouseKeyCodes_AndAsOneTouch()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);

        // Two buttons go down in the same frame, and the touch count below must still be 1.
        backend.MoveTo(10, 20).PressButton(0).PressButton(1);
        runtime.Step(Frame);

        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(1));
        Assert.True(input.GetKeyDown(KeyCode.Mouse1));
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
    }

    [Fact]
    public void Unfocused_ReadsEverythingAsReleased_AndDropsTextAndWheel()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        // The key and button are held through a focused frame first; otherwise there would be no
        // held state for the loss of focus to end.
        backend.MoveTo(5, 5).PressButton(0).HoldKey(KeyCode.Space);
        runtime.Step(Frame);

        // The script releases nothing, so the up edges checked below come from losing the focus
        // alone.
        backend.Focused = false;
        backend.Type("x").Scroll(1);
        runtime.Step(Frame);

        Assert.False(input.IsFocused);
        Assert.True(input.GetKeyUp(KeyCode.Space));
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.PointerPresent);
        Assert.Equal(string.Empty, input.TypedText);
        Assert.Equal(Vector2.Zero, input.ScrollDelta);
        // The position outlives the focus: it stays at the last focused place although the pointer
        // counts as absent.
        Assert.Equal(new Vector2(5, 5), input.PointerPosition);
    }

    /// <summary>
    /// At 3 units a second, 20 frames give 20 × 3/60 = 1 and 6 frames give 6 × 3/60 = 0.3, negative
    /// to the left. Two opposite keys leave the axis at 0 however long they are held.
    /// </summary>
    [Theory]
    [InlineData("right held a third of a second", new[] { KeyCode.RightArrow }, 20, 1f)]
    [InlineData("D works like right", new[] { KeyCode.D }, 20, 1f)]
    [InlineData("left held a tenth", new[] { KeyCode.LeftArrow }, 6, -0.3f)]
    [InlineData("both cancel", new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 20, 0f)]
    public void Horizontal_RampsTowardTheHeldDirection(string name, KeyCode[] keys, int frames, float expected)
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        foreach (var key in keys)
        {
            backend.HoldKey(key);
        }

        for (var i = 0; i < frames; i++)
        {
            runtime.Step(Frame);
        }

        // The tolerance takes up the rounding of up to 20 float steps added together.
        Assert.True(MathF.Abs(InputState.Of(runtime).GetAxis("Horizontal") - expected) < 1e-3f, name);
    }

    [Fact]
    public void Axis_SnapsToZeroWhenTheDirectionReverses_AndRawReadsTheKeys()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        backend.HoldKey(KeyCode.UpArrow);
        // Brings the axis up to about 1, so a reversal without the snap would read about 0.95 in
        // the next frame instead of -0.05.
        for (var i = 0; i < 20; i++)
        {
            runtime.Step(Frame);
        }

        backend.ReleaseKey(KeyCode.UpArrow).HoldKey(KeyCode.S);
        runtime.Step(Frame);

        // The smoothed axis restarts from 0 and has made one step of 0.05 towards S, while the raw
        // axis is at -1 at once.
        Assert.Equal(-ButtonAxisStep, input.GetAxis("Vertical"), 4);
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Stick_DrivesTheAxesUnsmoothed()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        // One frame is enough to tell the stick from a key: a key would have moved the axis by
        // only 0.05, while the stick's value must arrive whole and exact.
        backend.Stick = new Vector2(0.5f, -0.75f);

        runtime.Step(Frame);

        Assert.Equal(0.5f, InputState.Of(runtime).GetAxis("Horizontal"));
        Assert.Equal(-0.75f, InputState.Of(runtime).GetAxisRaw("Vertical"));
    }

    [Fact]
    public void MouseAxes_ReadPointerMovementAndWheel()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        backend.MoveTo(100, 100);
        runtime.Step(Frame);

        backend.MoveTo(130, 80).Scroll(2);
        runtime.Step(Frame);
        // Read before the next Step, which sets the wheel back to zero. A scroll of 2 reads as
        // 0.2.
        var wheel = input.GetAxis("Mouse ScrollWheel");
        runtime.Step(Frame);

        Assert.Equal(0.2f, wheel, 4);
        Assert.Equal(0f, input.GetAxis("Mouse ScrollWheel"));
        Assert.Equal(new Vector2(0, 0), input.PointerDelta);
    }

    [Fact]
    public void ANewBackend_ReadsNoMovementOnItsFirstPointerReading_ThenMovementAgain()
    {
        using var runtime = new EngineRuntime();
        var devices = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        devices.MoveTo(100, 100);
        runtime.Step(Frame);
        // The new backend's pointer lies far from the old one's. Measured against the old place,
        // the switch would look like a movement of (300, 600).
        var script = new ScriptedInputBackend().MoveTo(400, 700);

        input.Backend = script;
        runtime.Step(Frame);
        // Kept in a local because the Step below replaces PointerDelta.
        var atTheSwitch = input.PointerDelta;
        script.MoveTo(410, 690);
        runtime.Step(Frame);

        Assert.Equal(Vector2.Zero, atTheSwitch);
        Assert.Equal(new Vector2(400, 700) + new Vector2(10, -10), input.PointerPosition);
        Assert.Equal(new Vector2(10, -10), input.PointerDelta);
    }

    [Fact]
    public void MouseX_IsThePixelMovementOverTen()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        backend.MoveTo(100, 100);
        runtime.Step(Frame);

        // The pointer moves by (30, -20) pixels, which reads as 3 and -2.
        backend.MoveTo(130, 80);
        runtime.Step(Frame);

        Assert.Equal(3f, InputState.Of(runtime).GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, InputState.Of(runtime).GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void UnknownAxis_ReadsZero_AndIsLoggedOnce()
    {
        using var runtime = new EngineRuntime();
        using var log = LogCapture.Start();
        var input = InputState.Of(runtime);

        var first = input.GetAxis("Jump");
        // The second read is there for the log: the Assert.Single below fails on two matching
        // errors as well as on none.
        input.GetAxis("Jump");

        Assert.Equal(0f, first);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("'Jump'", StringComparison.Ordinal));
    }

    [Fact]
    public void TypedText_IsDeliveredOnce_AndRaisedCharacterByCharacter()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        var raised = new List<char>();
        input.CharacterTyped += raised.Add;

        backend.Type("ab\b");
        runtime.Step(Frame);
        // Copied before the second Step, after which the text must be empty. The three raised
        // characters also show that the second frame raised nothing more.
        var first = input.TypedText;
        runtime.Step(Frame);

        Assert.Equal("ab\b", first);
        Assert.Equal(string.Empty, input.TypedText);
        Assert.Equal(['a', 'b', '\b'], raised);
    }

    [Fact]
    public void CursorSettings_ReachTheBackend()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);

        input.Cursor.Visible = false;
        input.Cursor.LockState = CursorLockMode.Locked;
        // The cursor settings are made on InputState, and a frame runs before the backend is
        // checked for them.
        runtime.Step(Frame);

        Assert.False(backend.CursorVisible);
        Assert.Equal(CursorLockMode.Locked, backend.CursorLockState);
    }

    [Fact]
    public void Facade_ReadsTheCurrentRuntime()
    {
        using var runtime = new EngineRuntime();
        ScriptedInputBackend.AttachTo(runtime).HoldKey(KeyCode.Escape).MoveTo(3, 4);

        runtime.Step(Frame);

        // GameInput is given no runtime here; it has to find the one this test has just created.
        Assert.True(GameInput.GetKeyDown(KeyCode.Escape));
        Assert.True(GameInput.AnyKeyDown);
        Assert.Equal(new Vector3(3, 4, 0), GameInput.MousePosition);
    }

    [Fact]
    public void AKeyPress_IsClaimedOnce_FromTheFrameItGoesDownToTheFrameItComesUp_AndTheNextPressStartsFree()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        // Strings serve as claimants so that the trace can print who asked.
        object first = "first", second = "second";
        var trace = new List<string>();

        // Scripts the key, runs one frame, then lets the claimants ask in the order given, noting
        // + for a granted claim and - for a refused one.
        void Step(bool held, params object[] claimants)
        {
            if (held)
            {
                backend.HoldKey(KeyCode.Escape);
            }
            else
            {
                backend.ReleaseKey(KeyCode.Escape);
            }
            runtime.Step(Frame);
            trace.Add(string.Join(" ", claimants.Select(c => $"{c}{(input.ClaimKeyPress(KeyCode.Escape, c) ? "+" : "-")}")));
        }

        Step(true, first, second);
        // The second claimant asks first here and is still refused: the press stays with the one
        // that got it, who may ask again and is granted it.
        Step(true, second, first);
        // The frame in which the key comes up still belongs to the old press, so its owner keeps
        // it.
        Step(false, second, first);
        // The key has now been up for a whole frame. There is no press left, and even a lone
        // claimant is refused.
        Step(false, second);
        Step(true, second, first);

        Assert.Equal(["first+ second-", "second- first+", "second- first+", "second-", "second+ first-"], trace);
    }

    [Fact]
    public void TheKeyboardsHolder_ClaimsTheKeysThatGoDownWhileItHoldsIt_ButNotMouseButtonsOrKeysAlreadyHeld()
    {
        using var runtime = new EngineRuntime();
        var backend = ScriptedInputBackend.AttachTo(runtime);
        var input = InputState.Of(runtime);
        var field = new object();
        // Tab goes down one frame before the field takes the keyboard, so its press must stay
        // unclaimed.
        backend.HoldKey(KeyCode.Tab);
        runtime.Step(Frame);

        input.KeyboardFocus = field;
        backend.HoldKey(KeyCode.Escape).PressButton(0);
        runtime.Step(Frame);
        // Giving the keyboard back does not undo the claim on Escape; the checks below run after
        // it.
        input.KeyboardFocus = null;

        Assert.Equal((field, null, null), (input.KeyPressClaimant(KeyCode.Escape), input.KeyPressClaimant(KeyCode.Tab), input.KeyPressClaimant(KeyCode.Mouse0)));
        Assert.True(input.ClaimKeyPress(KeyCode.Tab, "back button"));

        backend.ReleaseKey(KeyCode.Escape);
        // Escape comes up in this frame, and the press is still the field's, so another claimant
        // is refused.
        runtime.Step(Frame);

        Assert.False(input.ClaimKeyPress(KeyCode.Escape, "back button"));
    }
}
