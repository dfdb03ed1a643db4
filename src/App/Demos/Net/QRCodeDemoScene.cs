using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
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
        DemoStage.MainCamera();

        var texture = QRGenerator.EncodeString("https://example.test/brimwell/download",
            new Color(0.36f, 0.25f, 0.2f), new Color(1f, 0.98f, 0.94f));
        var code = new GameObject("QR Code").AddComponent<SpriteRenderer>();
        // Eight world units across, whatever the symbol's version.
        code.Sprite = Sprite.Whole(texture, pixelsPerUnit: texture.Width / 8f);
    }
}
