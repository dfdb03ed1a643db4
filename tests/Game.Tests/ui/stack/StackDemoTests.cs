/*
 * Drives the demo components UIStackTest, ActivePanelDialog and UIPoolTest through their button
 * presses, then checks the log lines, canvas orders and instances that result. Template and
 * NewStackTest build by hand the objects those components expect. Each test creates its
 * EngineRuntime before any object, and a LogCapture starts at the point from which messages should
 * count.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using VelkUI;

namespace Game.Tests.ui.stack;

public class StackDemoTests
{
    /// <summary>
    /// A dialog template also gets a child "Id" with a Text, which the random id test later reads
    /// through GetComponentInChildren.
    /// </summary>
    private static GameObject Template(string name, bool dialog = false)
    {
        var template = new GameObject(name, typeof(RectTransform));
        template.SetActive(false);
        if (dialog)
        {
            template.AddComponent<ActivePanelDialog>();
            new GameObject("Id", typeof(RectTransform)).Transform.SetParent(template.Transform, false);
            template.Transform.GetChild(0).GameObject.AddComponent<Text>();
        }
        template.AddComponent<MsgTest>();
        return template;
    }

    private static UIStackTest NewStackTest()
    {
        var layer = new GameObject("UIStackTest", typeof(RectTransform));
        layer.AddComponent<Canvas>();
        var test = layer.AddComponent<UIStackTest>();
        test.TopPanel = Template("TopPanel");
        test.MainBoard = Template("MainBoard");
        test.Black = Template("Black");
        test.Dialog = Template("Dialog", dialog: true);
        test.OtherBoard = Template("OtherBoard");
        return test;
    }

    private static List<string> Messages(LogCapture log) => log.Entries.Select(e => e.Message).ToList();

    [Fact]
    public void TheMainScreen_GetsTheShowArguments_AsOneText()
    {
        using var runtime = new EngineRuntime();
        using var log = LogCapture.Start();
        var test = NewStackTest();

        test.Press(UIStackTest.MainBoardButton);

        var lines = Messages(log);
        Assert.Equal(["TopPanel OnUISpawned", "MainBoard OnUISpawned"], lines.Take(2));
        Assert.StartsWith("TopPanel OnUIShow : this is args1245", lines[2]);
        Assert.StartsWith("MainBoard OnUIShow : this is args1245", lines[3]);
    }

    [Fact]
    public void TheDialog_LogsItsShowBeforeItsTypedShow_AndTheMainScreenIsPausedByTheOverlay()
    {
        using var runtime = new EngineRuntime();
        var test = NewStackTest();
        test.Press(UIStackTest.MainBoardButton);
        // Capture starts only once the main screen is open, so its spawn and show lines stay out
        // and the two pause lines come first.
        using var log = LogCapture.Start();

        test.Press(UIStackTest.DialogButton);

        var lines = Messages(log);
        Assert.Equal(["TopPanel OnUIPause False", "MainBoard OnUIPause False"], lines.Take(2));
        var show = lines.IndexOf("对话款出现了,得分是123");
        var typed = lines.IndexOf(" 活动对话框显示了 参数是 123 args UIStackTest");
        // IndexOf gives -1 for a missing line, so without the first condition an absent show line
        // and a typed line at index 0 would pass, as -1 + 1 is 0.
        Assert.True(show >= 0 && typed == show + 1, string.Join(" / ", lines));
        Assert.True(log.Contains(LogLevel.Warning, " 活动对话框显示了 参数是 123 args UIStackTest"));
        // The layer canvas has no order set and starts at 0; the main screen's two items take 0
        // and 50, and the dialog group goes on with 100 and 150.
        Assert.Equal([0, 50, 100, 150], test.CurrentPage!.SelectMany(g => g).Select(i => i.InstanceCanvas!.SortingOrder));
    }

    [Fact]
    public void BackToMain_AfterACover_ShowsTheMainScreenAgain_ResumedFromTheCover()
    {
        using var runtime = new EngineRuntime();
        var test = NewStackTest();
        test.Press(UIStackTest.MainBoardButton);
        test.Press(UIStackTest.OtherBoardButton);
        using var log = LogCapture.Start();

        test.Press(UIStackTest.BackToMainButton);

        Assert.Single(test.Pages);
        Assert.All(test.MainBoardGroup!, item => Assert.True(item.Instance.ActiveSelf));
        // Only the last two lines are compared, because closing the cover logs its own messages
        // before the main screen resumes.
        Assert.Equal(["TopPanel OnUIResumeTrue", "MainBoard OnUIResumeTrue"], Messages(log).TakeLast(2));
    }

    [Fact]
    public void TheDialogsFirstText_ShowsARandomId()
    {
        using var runtime = new EngineRuntime();
        var test = NewStackTest();
        test.Press(UIStackTest.MainBoardButton);

        var dialog = ActivePanelDialog.Show(1, "cat", test.GameObject)!;

        // The dialog is the second item of the group that Show opens, hence index 1.
        var id = dialog[1].Instance.GetComponentInChildren<Text>()!.Content;
        Assert.Matches("^id:[0-9]{1,2}$", id);
    }

    [Fact]
    public void InThePoolScene_InsDespawnIns_ReusesTheSameInstance()
    {
        using var runtime = new EngineRuntime();
        var pool = new GameObject("Pool", typeof(RectTransform)).AddComponent<UIPool>();
        var test = new GameObject("UIPoolTest").AddComponent<UIPoolTest>();
        test.pool = pool;
        test.template1 = Template("PoolItem");

        test.Press(UIPoolTest.SpawnButton);
        var first = test.ins;
        test.Press(UIPoolTest.DespawnButton);
        test.Press(UIPoolTest.SpawnButton);

        Assert.Same(first, test.ins);
        test.Press(UIPoolTest.DestroyButton);
        // The destroyed instance goes away at the end of the frame, so one step must run before
        // Exists can be false.
        runtime.Step(1 / 60f);
        Assert.False(first!.Exists());
    }
}
