/*
 * Checks calls to a behaviour's methods by name, either later through Invoke and InvokeRepeating
 * or at once through TrySendMessage and SendMessage. Each test creates a runtime first, then a
 * Dialog whose private methods write to its Calls list, and compares that list after stepping
 * frames or sending a message.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Objects;

public class CallByNameTests
{
    /// <summary>
    /// The target methods are private and nothing calls them directly, so the lookup by name has to
    /// find non-public methods.
    /// </summary>
    private sealed class Dialog : Behaviour
    {
        public List<string> Calls { get; } = new();

        private void Ping() => Calls.Add("Ping");

        private void OnUIShowArgs(int tab) => Calls.Add($"tab {tab}");

        private void Describe(string? text, int count) => Calls.Add($"{text ?? "null"} x{count}");

        private void Fails() => throw new FormatException("inside");
    }

    [Fact]
    public void Invoke_CallsAPrivateMethodAfterScaledTime()
    {
        using var rt = NewRuntime();
        var dialog = new GameObject("D").AddComponent<Dialog>();
        // Due after two quarters of scaled time. The first step covers one, the three frames at
        // time scale 0 add nothing, and the last step reaches the second.
        dialog.Invoke("Ping", 2 * Quarter);
        rt.Step(Quarter);
        Assert.Empty(dialog.Calls);
        Assert.True(dialog.IsInvoking("Ping"));
        rt.Clock.TimeScale = 0;
        rt.StepFrames(3, Quarter);
        Assert.Empty(dialog.Calls);
        rt.Clock.TimeScale = 1;
        rt.Step(Quarter);
        Assert.Equal(["Ping"], dialog.Calls);
        Assert.False(dialog.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_RepeatsUntilCancelled()
    {
        using var rt = NewRuntime();
        var dialog = new GameObject("D").AddComponent<Dialog>();
        // The first call comes after one quarter and the next ones a quarter apart, so three
        // frames give three calls.
        dialog.InvokeRepeating("Ping", Quarter, Quarter);
        rt.StepFrames(3, Quarter);
        Assert.Equal(3, dialog.Calls.Count);
        dialog.CancelInvoke("Ping");
        rt.StepFrames(3, Quarter);
        Assert.Equal(3, dialog.Calls.Count);
    }

    [Fact]
    public void InvokingAMissingMethod_IsLogged()
    {
        using var rt = NewRuntime();
        using var log = LogCapture.Start();
        var dialog = new GameObject("D").AddComponent<Dialog>();
        // No frame is stepped afterwards, so the missing name must be noticed in this call, even
        // with a delay of 0.
        dialog.Invoke("Missing", 0);
        Assert.False(dialog.IsInvoking());
        Assert.True(log.Contains(LogLevel.Error, "'Missing'"));
    }

    /// <summary>
    /// The fourth value is the expected return value. A null in the last place means that no call
    /// may be recorded.
    /// </summary>
    public static TheoryData<string, string, object?[], bool, string?> MessageCases => new()
    {
        // case, method, arguments, found, call recorded
        { "matching int", "OnUIShowArgs", [2], true, "tab 2" },
        { "null for a string and an int", "Describe", [null, 3], true, "null x3" },
        { "no arguments", "Ping", [], true, "Ping" },
        { "absent method", "OnUIHide", [1], false, null },
    };

    [Theory]
    [MemberData(nameof(MessageCases))]
    public void TrySendMessage_CallsTheMethodWhoseParametersAcceptTheArguments(
        string _, string method, object?[] args, bool found, string? recorded)
    {
        using var rt = NewRuntime();
        var dialog = new GameObject("D").AddComponent<Dialog>();
        Assert.Equal(found, dialog.TrySendMessage(method, args));
        Assert.Equal(recorded is null ? [] : [recorded], dialog.Calls);
    }

    /// <summary>
    /// The values after the method name are gathered into args: one string in the first row, two
    /// integers in the second.
    /// </summary>
    [Theory]
    [InlineData("wrong type", "OnUIShowArgs", "two")]
    [InlineData("wrong count", "OnUIShowArgs", 1, 2)]
    public void ADeclaredMethodWithMismatchingArguments_IsAProgrammingError(string name, string method, params object[] args)
    {
        using var rt = NewRuntime();
        var dialog = new GameObject("D").AddComponent<Dialog>();
        // A name that exists but can't take the arguments throws, while an absent name only makes
        // TrySendMessage return false.
        var e = Assert.Throws<InvalidOperationException>(() => dialog.TrySendMessage(method, args));
        Assert.True(e.Message.Contains("does not accept"), name);
    }

    [Fact]
    public void SendMessage_ReportsAbsence_AndLetsTheMethodExceptionThrough()
    {
        using var rt = NewRuntime();
        var dialog = new GameObject("D").AddComponent<Dialog>();
        // SendMessage has no result to report absence with, so it throws where TrySendMessage
        // would return false.
        Assert.Throws<InvalidOperationException>(() => dialog.SendMessage("Missing"));
        // Reflection by default wraps such an exception in a TargetInvocationException; the caller
        // must get the method's own exception instead.
        Assert.Throws<FormatException>(() => dialog.SendMessage("Fails"));
    }
}
