/*
 * Checks that tweener settings and finish callbacks written in JSON template files survive
 * loading, and that a copy's callbacks are bound to the copy. The constructor writes two templates
 * into a temporary folder, each test opens its own store on that folder, and Dispose deletes it.
 * xUnit builds a new instance for each test, so no test sees another's folder. The second test
 * also instantiates the template and lets the tween finish, to see which objects get called.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;
using Engine.Templates;

namespace Game.Tests.ui.tween;

/// <summary>Tweeners and their stored callbacks as template files hold them, loaded and copied by the resource store.</summary>
public sealed class TweenTemplateTests : IDisposable
{
    /// <summary>
    /// Body sits on layer 3, and the stored argument of Take reads that Layer, which is where the
    /// "Take 3" expected further down comes from. The third callback points at another template by
    /// name instead of using a ref inside this tree.
    /// </summary>
    private const string DialogTemplate = """
        {
          "name": "Dialog",
          "components": [
            { "type": "RectTransform" },
            { "type": "TweenScale", "fields": {
                "from": [0, 0, 1], "to": [1, 1, 1], "duration": 0.5, "delay": 0.25, "easeType": "easeOutBack",
                "style": 0, "ignoreTimeScale": false,
                "animationCurve": [[0, 0, 0, 1], [1, 1, 1, 0]],
                "onFinished": [
                  { "target": { "ref": "Body" }, "methodName": "Ping" },
                  { "target": { "ref": "Body" }, "methodName": "Take", "oneShot": true,
                    "mParameters": [ { "obj": { "ref": "Body" }, "field": "Layer" } ] },
                  { "target": "Other", "methodName": "Pong" }
                ] } },
            { "type": "UIButtonScale", "fields": { "pressed": [0.9, 0.9, 1], "duration": 0.2 } }
          ],
          "children": [ { "name": "Body", "layer": 3, "components": [ { "type": "CallTarget" } ] } ]
        }
        """;

    /// <summary>
    /// The target outside the Dialog tree; it must end the copy test with no calls.
    /// </summary>
    private const string OtherTemplate = """
        { "name": "Other", "components": [ { "type": "CallTarget" } ] }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("tween-templates-").FullName;

    public TweenTemplateTests()
    {
        File.WriteAllText(Path.Combine(_folder, "Dialog.json"), DialogTemplate);
        File.WriteAllText(Path.Combine(_folder, "Other.json"), OtherTemplate);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AStoredTweener_IsReadWithEveryField()
    {
        using var clock = new TweenClock();
        var template = new ResourceStore(_folder).Load<Template>("Dialog")!;

        var tween = template.Root.GetComponent<TweenScale>()!;
        var feedback = template.Root.GetComponent<UIButtonScale>()!;

        Assert.Equal((new Vector3(0, 0, 1), new Vector3(1, 1, 1)), (tween.from, tween.to));
        Assert.Equal((0.5f, 0.25f, EaseType.easeOutBack, UITweener.Style.Once, false),
            (tween.duration, tween.delay, tween.easeType, tween.style, tween.ignoreTimeScale));
        Assert.Equal(["Ping", "Take", "Pong"], tween.onFinished.Select(d => d.methodName));
        Assert.True(tween.onFinished[1].oneShot);
        Assert.Equal((new Vector3(0.9f, 0.9f, 1f), 0.2f), (feedback.pressed, feedback.duration));
    }

    [Fact]
    public void ACopysCallbacks_CallTheCopysComponents_WithArguments_AndNothingOutsideItsTree()
    {
        using var clock = new TweenClock();
        var store = new ResourceStore(_folder);
        var template = store.Load<Template>("Dialog")!;
        var other = store.Load<Template>("Other")!.Root.GetComponent<CallTarget>()!;
        using var log = LogCapture.Start();

        var copy = EngineObject.Instantiate(template.Root);
        var tween = copy.GetComponent<TweenScale>()!;
        // Set on the copy before its first frame, so only the stored delay stands between it and
        // the finish.
        tween.duration = 0f;
        clock.Step(2); // the stored delay, then the instant finish

        var body = copy.Transform.Find("Body")!.GetComponent<CallTarget>()!;
        Assert.Equal(["Ping", "Take 3"], body.Calls);
        // The template's own Body must stay untouched, which shows that refs were turned to the
        // copy's objects.
        Assert.Empty(template.Root.Transform.Find("Body")!.GetComponent<CallTarget>()!.Calls);
        Assert.Empty(other.Calls);
        Assert.True(log.Contains(LogLevel.Error, "outside the object tree"));
        // Take is gone because it is a one-shot that has run. Pong stays listed although its
        // target was refused with an error, so a refused entry is not dropped.
        Assert.Equal(["Ping", "Pong"], tween.onFinished.Select(d => d.methodName));
        Assert.Same(tween, tween.onFinished[0].owner);
    }
}
