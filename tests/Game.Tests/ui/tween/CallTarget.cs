/*
 * Gives callback tests methods to call by name, with different parameters, results and overloads;
 * the ones that record themselves add their name and arguments to Calls, where a test can read
 * order and count.
 */
using Engine.Objects;
using Engine.Templates;

namespace Game.Tests.ui.tween;

/// <summary>A component whose methods stored callbacks name.</summary>
[TemplateComponent]
public sealed class CallTarget : Behaviour
{
    public List<string> Calls { get; } = new();

    public int Score { get; set; }

    public string Label = "label";

    public void Ping() => Calls.Add("Ping");

    public void Pong() => Calls.Add("Pong");

    public void Take(int value) => Calls.Add("Take " + value);

    public void TakeTwo(string text, int value) => Calls.Add($"TakeTwo {text} {value}");

    public int Answer() => 42;

    public void Boom() => throw new InvalidOperationException("boom");

    /// <summary>
    /// Private, unlike its neighbours, so a lookup of public methods does not find it.
    /// </summary>
    private void Hidden() => Calls.Add("Hidden");

    public void Twice() => Calls.Add("Twice");

    public void Twice(int value) => Calls.Add("Twice " + value);
}
