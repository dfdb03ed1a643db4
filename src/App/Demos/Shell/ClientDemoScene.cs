using App.Demos.Shared;
using Engine.Maths;
using Engine.Objects;

namespace App.Demos.Shell;

/// <summary>
/// The client with its stand-in modules: the chain's two log lines, this build's resource fields, and every layered
/// field of the configuration with its value and the layer it came from. The buttons merge a sample native, server
/// and third layer and an update with nothing in it; without a click the demo presses them in that order.
/// </summary>
internal sealed class ClientDemoScene : IDemoScene
{
    public string Name => "client-demo";

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera(new Color(0.99f, 0.93f, 0.84f));
        DemoStage.Canvas(camera).GameObject.AddComponent<ClientDemoPanel>();
    }
}
