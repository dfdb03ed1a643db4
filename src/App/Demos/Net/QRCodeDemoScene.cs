using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using VelkPlugin.QR;

namespace App.Demos.Net;

/// <summary>A link drawn as a QR code in the warm palette, scaled to fill most of the portrait view.</summary>
internal sealed class QRCodeDemoScene : IDemoScene
{
    public const string SceneName = "qr-demo";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = new Color(0.99f, 0.94f, 0.86f);
        camera.Transform.Position = new Vector3(0, 0, -10);

        var texture = QRGenerator.EncodeString("https://example.test/brimwell/download",
            new Color(0.36f, 0.25f, 0.2f), new Color(1f, 0.98f, 0.94f));
        var code = new GameObject("QR Code").AddComponent<SpriteRenderer>();
        // Eight world units across, whatever the symbol's version.
        code.Sprite = Sprite.Whole(texture, pixelsPerUnit: texture.Width / 8f);
    }
}
