/*
 * Checks how show arguments reach a behaviour that declares the typed OnUIShowArgs: right after
 * its own show hook, or as a failure of the showing call when they do not fit. A class without
 * that method gets only its plain show.
 */
using Engine.Objects;
using VelkUI;

namespace Game.Tests.ui.stack;

public class ShowArgsTests
{
    /// <summary>
    /// The plain probe is added second and its label gets an apostrophe, so label T gives T and T'
    /// and the trace tells the two components apart.
    /// </summary>
    private static GameObject TypedTemplate(string label, bool withPlainProbe)
    {
        var template = new GameObject(label);
        template.SetActive(false);
        template.AddComponent<ShowArgsProbe>().Label = label;
        if (withPlainProbe)
        {
            template.AddComponent<HookProbe>().Label = label + "'";
        }
        return template;
    }

    [Fact]
    public void TheTypedCall_FollowsItsOwnShow_BeforeTheNextBehaviour()
    {
        using var fixture = new StackFixture();

        fixture.Stack.Overlay([TypedTemplate("T", withPlainProbe: true)], 7, "cat");

        Assert.Equal("T.Spawned T'.Spawned T.Show(7,cat) T.ShowArgs(7,cat) T'.Show(7,cat)", HookTrace.Current.TakeAll());
    }

    [Theory]
    [InlineData("wrong type", new object[] { "seven", "cat" })]
    [InlineData("too few", new object[] { 7 })]
    [InlineData("none", new object[0])]
    public void ArgumentsThatDoNotFitTheTypedCall_FailTheShowingCall(string name, object[] args)
    {
        using var fixture = new StackFixture();

        var e = Assert.Throws<InvalidOperationException>(() => fixture.Stack.Overlay([TypedTemplate("T", false)], args));

        Assert.True(e.Message.Contains("OnUIShowArgs"), name + ": " + e.Message);
    }

    [Fact]
    public void ClassesWithoutTheTypedCall_GetOnlyTheirShow()
    {
        using var fixture = new StackFixture();

        // Cover takes the false for itself; the show arguments are 1, "x" and null, and the null
        // leaves nothing after the last comma of the trace.
        fixture.Stack.Cover([fixture.Templates["A"]], false, 1, "x", null);

        Assert.Equal("A.Spawned A.Show(1,x,)", HookTrace.Current.TakeAll());
    }
}
