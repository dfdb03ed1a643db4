using Engine.Objects;
using VelkUI;

namespace App.Demos.Stack;

/// <summary>
/// The UI pool by hand: "ins" spawns the template, "despawn" gives the instance back, "destroy" destroys it; the
/// hook log shows the pool hooks. The script spawns, gives back and spawns again, which reuses the same instance.
/// </summary>
internal sealed class PoolDemoScene : IDemoScene
{
    public const string SceneName = "UIPoolTest";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var layer = StackDemoStage.MakeLayer("Pool");
        var pool = layer.AddComponent<UIPool>();
        var test = new GameObject("UIPoolTest").AddComponent<UIPoolTest>();
        test.pool = pool;
        test.template1 = StackDemoStage.Template("PoolItem");

        var panel = HookLogPanel.Create(layer.GetComponent<Engine.UI.Canvas>()!.WorldCamera!, "UI pool · 对象池", null);
        var seen = new List<long>();
        panel.Status = () =>
        {
            if (test.ins is { } ins && !seen.Contains(ins.InstanceId))
            {
                seen.Add(ins.InstanceId);
            }
            var current = test.ins is { } shown && shown.Exists() ? $"#{shown.InstanceId}{(shown.ActiveSelf ? "" : " (idle)")}" : "none";
            return $"ins: {current}\ninstances made so far: {seen.Count}";
        };

        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = test.Press;
        script.Script = [(5, UIPoolTest.SpawnButton), (15, UIPoolTest.DespawnButton), (25, UIPoolTest.SpawnButton)];
    }
}
