/*
 * Checks the helpers that turn UI graphics grey by swapping their material. The tests go from the
 * single graphic to a button with its images and then to a whole subtree, comparing materials by
 * reference or through the grey query. The last test drives a component whose on-screen button
 * toggles the grey by taps.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.UI;
using Fixtures;
using Game.Tests.foundation.localisation;
using UIText = Engine.UI.Text;

namespace Game.Tests.ui.graphics;

public class UiGreyTests
{
    /// <summary>
    /// A material that is neither the grey nor the default one, shared by the cases and told apart
    /// by its name.
    /// </summary>
    private static readonly Material Custom = new(Shader.Find("UI/Default")!) { Name = "custom" };

    [Fact]
    public void TheGreyMaterial_IsMadeAtStartUp_FromTheGreyShader()
    {
        var grey = UiGrey.UI_Default_Grey_Mat;

        Assert.NotNull(grey);
        Assert.Equal("UI/Default-Grey", grey.Shader.Name);
        Assert.True(grey.Shader.Greyscale);
    }

    public static TheoryData<string, bool, Material?, string> MaterialCases => new()
    {
        { "grey, whatever was given", true, Custom, "grey" },
        { "not grey, the given material", false, Custom, "custom" },
        { "not grey, none given: the default", false, null, "default" },
    };

    [Theory]
    [MemberData(nameof(MaterialCases))]
    public void SetGreyMaterial_GivesTheGreyTheGivenOrTheDefaultMaterial(string name, bool grey, Material? given, string expected)
    {
        using var world = new UiWorld();
        var image = world.Graphic<Image>("Icon", new Vector2(10, 10));
        // Starts on the custom material, so the case with none given shows that null puts the
        // default back instead of leaving the material alone.
        image.Material = Custom;

        UiGrey.SetGreyMaterial(image, grey, given);

        // Identity decides first; the name is read only when the material is neither the grey nor
        // the default object.
        var actual = ReferenceEquals(image.Material, UiGrey.UI_Default_Grey_Mat) ? "grey"
            : ReferenceEquals(image.Material, Graphic.DefaultMaterial) ? "default" : image.Material.Name;
        Assert.True(expected == actual, $"{name}: {actual}");
        Assert.Equal(grey, UiGrey.IsGrey(image));
    }

    [Fact]
    public void SetBtnDisableGrey_GreysOnlyTheImagesOfActiveObjects_AndEnablingGivesThemBack()
    {
        using var world = new UiWorld();
        var button = world.Graphic<Image>("Button", new Vector2(200, 80)).GameObject.AddComponent<Button>();
        var icon = world.Graphic<Image>("Icon", new Vector2(40, 40), parent: button.Transform);
        var label = world.Graphic<UIText>("Label", new Vector2(200, 80), parent: button.Transform);
        var hidden = world.Graphic<Image>("Hidden Label Back", new Vector2(40, 40), parent: button.Transform);
        hidden.GameObject.SetActive(false);
        // The button's own image has to turn grey along with the images below it.
        var ownImage = button.GetComponent<Image>()!;

        UiGrey.SetBtnDisableGrey(button, enable: false);

        Assert.False(button.Interactable);
        // The label stays as it was because a text is not an image, and the last image because its
        // object is inactive.
        Assert.Equal([true, true, false, false],
            new Graphic[] { ownImage, icon, label, hidden }.Select(UiGrey.IsGrey));

        UiGrey.SetBtnDisableGrey(button, enable: true);

        Assert.True(button.Interactable);
        // The label and the hidden image were never greyed, so they hold the default material
        // throughout.
        Assert.All(new Graphic[] { ownImage, icon, label, hidden }, g => Assert.Same(Graphic.DefaultMaterial, g.Material));
    }

    [Fact]
    public void ADisabledGreyButton_TakesNoClick_WhileALiveOneDoes()
    {
        using var world = new UiWorld();
        var clicks = new List<string>();
        // Each button adds its own name to the shared list, so the list tells which of them took a
        // click.
        Button Make(string name, float x)
        {
            var button = world.Graphic<Image>(name, new Vector2(200, 100), new Vector2(x, 0)).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add(name));
            return button;
        }
        var greyed = Make("Greyed", -200);
        Make("Live", 200);
        UiGrey.SetBtnDisableGrey(greyed, enable: false);
        world.Step();

        // Both taps are aimed at the button centres, converted from canvas to screen positions;
        // only the second may reach a listener.
        world.Tap(UiWorld.Screen(-200, 0));
        world.Tap(UiWorld.Screen(200, 0));

        Assert.Equal(["Live"], clicks);
    }

    [Fact]
    public void SetChildGrey_GreysEveryGraphicOfTheActiveSubtree_AndUngreyingGivesTheDefaultBack()
    {
        using var world = new UiWorld();
        var panel = world.Graphic<Image>("Panel", new Vector2(400, 400));
        // Gives the panel a material of its own, to show that ungreying does not bring it back:
        // the panel ends on the default.
        panel.Material = Custom;
        var picture = world.Graphic<RawImage>("Picture", new Vector2(100, 100), parent: panel.Transform);
        // Hangs below the picture, not the panel, so greying has to reach deeper than direct
        // children.
        var caption = world.Graphic<UIText>("Caption", new Vector2(100, 40), parent: picture.Transform);
        var hidden = world.Graphic<Image>("Hidden", new Vector2(100, 100), parent: panel.Transform);
        hidden.GameObject.SetActive(false);

        UiGrey.SetChildGrey(panel.GameObject, grey: true);

        // Unlike the button helper, this one takes raw images and texts too; only the inactive
        // object is passed over.
        Assert.Equal([true, true, true, false], new Graphic[] { panel, picture, caption, hidden }.Select(UiGrey.IsGrey));

        UiGrey.SetChildGrey(panel.GameObject, grey: false);

        // The hidden image is left out here, since greying never touched it.
        Assert.All(new Graphic[] { panel, picture, caption }, g => Assert.Same(Graphic.DefaultMaterial, g.Material));
    }

    [Fact]
    public void TestUiGrey_ItsToggleButtonBelowTheGraphic_SwitchesItBetweenGreyAndDefault()
    {
        using var world = new UiWorld();
        // The toggle button belongs to the immediate overlay, which gets its GUI and a stub font
        // before the first frame runs.
        ImmediateOverlay.Of(world.Runtime).Gui = new ImmediateGui(StubFontFace.Font("gui"));
        var image = world.Graphic<Image>("Toggled", new Vector2(200, 200), new Vector2(0, 300));
        var test = image.GameObject.AddComponent<TestUiGrey>();
        world.Step();
        // Read after a frame has run, then used for both taps, so the button has to stay in place
        // while the image changes.
        var button = test.ButtonArea;

        world.Tap(button.Center);
        // Kept between the taps, because the second tap undoes the state that the first one must
        // have produced.
        var first = UiGrey.IsGrey(image);
        world.Tap(button.Center);

        // The image is 200 high and centred at 300, so its lower edge is at 200 in canvas units;
        // the button's top must lie below that edge on screen.
        Assert.True(button.YMax < UiWorld.Screen(0, 200).Y && MathF.Abs(button.Center.X - 270) < 1e-3f, $"the button stands at {button}");
        Assert.True(first);
        Assert.Same(Graphic.DefaultMaterial, image.Material);
    }
}
