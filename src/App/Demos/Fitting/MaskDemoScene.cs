using System.Numerics;
using App.Demos.Shared;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Resources;
using Game;
using VelkPlugin;

namespace App.Demos.Fitting;

/// <summary>
/// The mask with a hole: the board under a translucent dark mask ("Materials/QuadMask") that covers the camera's
/// whole view but a square around the pointer. For its first seconds a script moves the pointer over the board;
/// then the real mouse moves the hole.
/// </summary>
internal sealed class MaskDemoScene : IDemoScene
{
    public const string SceneName = "mask-demo";
    public const string MaterialPath = "Materials/QuadMask";

    /// <summary>The hole's side in pixels at 540 x 960, scaled with the window's height.</summary>
    private const float HoleSide = 190f;

    private const int ScriptFrames = 600;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        DemoBoard.Build(9, 9);

        var maskObject = new GameObject("Mask");
        maskObject.Transform.SetParent(camera.Transform, false);
        maskObject.AddComponent<MeshRenderer>().SortingOrder = 100;
        var mask = maskObject.AddComponent<QuadMask>();
        mask.Camera = camera;
        mask.Material = ResourceStore.Current.Load<Material>(MaterialPath);
        var follower = maskObject.AddComponent<QuadMaskTest>();
        follower.radius = HoleSide * Screen.Height / 960f;

        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        script.EndFrame = ScriptFrames;
        script.During(1, ScriptFrames, (input, frame) =>
        {
            var centre = new Vector2(Screen.Width, Screen.Height) * 0.5f;
            var reach = new Vector2(Screen.Width * 0.33f, Screen.Height * 0.27f);
            var path = new Vector2(MathF.Sin(frame * 0.045f), MathF.Sin(frame * 0.029f + 0.6f));
            var at = centre + reach * path;
            input.MoveTo(at.X, at.Y);
        });
        new GameObject("Caption").AddComponent<Caption>();
    }

    private sealed class Caption : ImmediateGuiBehaviour
    {
        protected override void OnImmediateGui(ImmediateGui gui) =>
            gui.Label(new Rect(16, 16, 520, 36), "The hole follows the pointer · 洞跟着指针走", new Color32(255, 240, 214));
    }
}
