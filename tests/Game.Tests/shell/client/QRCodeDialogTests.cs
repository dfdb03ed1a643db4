using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Fixtures;
using UI;
using VelkUI;

namespace Game.Tests.shell.client;

public sealed class QRCodeDialogTests
{
    private const string Link = "https://example.test/user-centre?data={\"appid\":\"A1\",\"redirect\":false}";

    [Fact]
    public void Show_OverlaysTheBackdropAndTheDialog_WhoseCodeDecodesBackToTheText_BlackOnWhite_PointFiltered()
    {
        using var world = new MenuWorld();

        var group = QRCodeDialog.Show(Link);
        var texture = group[1].Instance.GetComponent<QRCodeDialog>()!.imgQRCode!.Texture!;

        Assert.Equal("[AlphaBg QRCodeDialog]", world.Describe());
        Assert.Equal(Link, QRDecoding.Decode(texture));
        Assert.Equal(FilterMode.Point, texture.Filter);
        Assert.Equal(new HashSet<Color32> { Color.Black.ToColor32(), Color.White.ToColor32() }, texture.PixelsTopDown.ToArray().ToHashSet());
    }

    [Fact]
    public void ItsCloseButton_IsTheBackButton_SoEscapeClosesTheBackdropWithIt()
    {
        using var world = new MenuWorld();
        world.Overlay("Base");
        QRCodeDialog.Show(Link);
        world.Step();

        world.PressEscape();

        Assert.Equal("[Base]", world.Describe());
    }

    [Fact]
    public void ATextTooLongForACode_IsLoggedWithoutTheText_AndTheDialogShowsNoCodeButStaysClosable()
    {
        using var world = new MenuWorld();
        using var log = LogCapture.Start();
        var secret = "token=" + new string('x', 8000);

        var dialog = QRCodeDialog.Show(secret)[1].Instance.GetComponent<QRCodeDialog>()!;
        world.Step();
        var errors = log.Messages(LogLevel.Error).ToList();
        world.PressEscape();

        Assert.Equal((null, false), (dialog.imgQRCode!.Texture, dialog.imgQRCode.Enabled));
        Assert.DoesNotContain(errors, e => e.Contains("token=", StringComparison.Ordinal));
        Assert.Single(errors);
        Assert.Equal("", world.Describe());
    }

    [Fact]
    public void TheBackdrop_IsFoundWhicheverCaseThePathIsSpelledIn()
    {
        using var world = new MenuWorld();

        Assert.Same(UITemplateSource.Current.Load(QRCodeDialog.BackdropName), UITemplateSource.Current.Load("UI/AlphaBG"));
    }
}
