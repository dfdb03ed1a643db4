/*
 * Checks the components that swap in fonts and sprites for the current language, the one that
 * refreshes texts after a font rebuild, and the path helper that turns asset paths into resource
 * paths. The fake source holds assets under plain and language-prefixed paths, so the asset that
 * arrives tells which path was taken. Helpers build the objects with their fields filled in, and
 * the tests then read the font, sprite or layout from the component beside them.
 */
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using VelkPlugin.Localization;
using VelkPlugin.UI;
using Font = Engine.Text.Font;
using UIText = Engine.UI.Text;

namespace Game.Tests.foundation.localisation;

public sealed class ReplacementComponentTests : IDisposable
{
    private readonly LocalisationWorld _world = new();
    /// <summary>
    /// The two fonts differ in name, which is how a test tells the plain path from the English one.
    /// </summary>
    private readonly Font _plainFont = StubFontFace.Font("plain");
    private readonly Font _englishFont = StubFontFace.Font("english");

    public ReplacementComponentTests()
    {
        // Only English has a font of its own; zh has none and must fall back to the unprefixed
        // path.
        _world.Resources.With("Fonts/Title", _plainFont).With("en/Fonts/Title", _englishFont);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Theory]
    [InlineData(LanguageEnum.en, "english")]
    [InlineData(LanguageEnum.zh, "plain")]
    public void TextFontReassign_LoadsTheFontOfTheLanguageFirst(LanguageEnum lang, string font)
    {
        Localization.Language = lang;

        var text = LanguageComponentTests.Create<TextFontReassign>(r => r.fontPath = "Fonts/Title", withText: true).GetComponent<UIText>()!;

        Assert.Equal(font, text.Font?.Name);
    }

    [Fact]
    public void TextFontReassign_TakesTheRequestHookInsteadOfLoading()
    {
        var hooked = StubFontFace.Font("hooked");
        var asked = new List<string>();
        TextFontReassign.onFontReq = path => { asked.Add(path); return hooked; };

        var text = LanguageComponentTests.Create<TextFontReassign>(r => r.fontPath = "Fonts/Title", withText: true).GetComponent<UIText>()!;

        Assert.Same(hooked, text.Font);
        Assert.Equal(new[] { "Fonts/Title" }, asked);
        // The hook replaces the loader rather than running beside it: the source was never asked,
        // and the hook got the path without a language prefix.
        Assert.Empty(_world.Resources.Asked);
    }

    [Fact]
    public void TextFontReassign_WithoutAFontFoundLeavesNone_AndWithoutATextDoesNothing()
    {
        var text = LanguageComponentTests.Create<TextFontReassign>(r => r.fontPath = "Fonts/Nothing", withText: true).GetComponent<UIText>()!;
        Assert.Null(text.Font);

        LanguageComponentTests.Create<TextFontReassign>(r => r.fontPath = "Fonts/Title");
        // The first object did ask the source, for Fonts/Nothing, so only a request for Title
        // would show that the component without a text tried to load.
        Assert.DoesNotContain(_world.Resources.Asked, p => p.EndsWith("Title", StringComparison.Ordinal));
    }

    [Fact]
    public void TextFontFix_RefreshesOnlyTheTextsOfTheRebuiltFont()
    {
        var root = LanguageComponentTests.Create<TextFontFix>(_ => { });
        // With no language set this loads the unprefixed font, which is _plainFont, the one
        // rebuilt below.
        var onA = AddChildText(root, "Fonts/Title");
        var onB = AddChildText(root, "Fonts/Other");
        // Fonts/Other is not registered, so the text has no font until one is given here.
        onB.Font = StubFontFace.Font("other");
        // Layouts are compared by reference: a new object means the text was laid out again, the
        // same object means it was left alone.
        var layoutA = onA.Layout;
        var layoutB = onB.Layout;

        _plainFont.NotifyTextureRebuilt();

        Assert.NotSame(layoutA, onA.Layout);
        Assert.Same(layoutB, onB.Layout);

        // With the root destroyed and a frame run, another rebuild must change nothing, so the
        // component no longer reacts to the font.
        EngineObject.Destroy(root);
        _world.Runtime.Step(1 / 60f);
        var after = onA.Layout;
        _plainFont.NotifyTextureRebuilt();
        Assert.Same(after, onA.Layout);
    }

    [Fact]
    public void AnAtlasSprite_ComesThroughTheLocalisedLoader()
    {
        var sheet = Sheet("star", "moon");
        // Registered only under the zh folder while the component asks for Atlas/Kit, so a hit
        // proves that the language prefix was added.
        _world.Resources.With("zh/Atlas/Kit", sheet);
        Localization.Language = LanguageEnum.zh;

        var image = CreateImage(r => { r.atlasPath = "Atlas/Kit"; r.spriteName = "moon"; r.autoResize = true; });

        Assert.Same(sheet.Find("moon"), image.Sprite);
        // autoResize takes the size of the sprite, 20 by 10 in Sheet, and not that of the 64 by 64
        // texture.
        Assert.Equal(new System.Numerics.Vector2(20, 10), image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Three separate misses: a sheet without that name, no sheet at all, and no atlas with a lone
    /// sprite path that leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("Atlas/Kit", "comet")]
    [InlineData("Atlas/Missing", "star")]
    [InlineData("", "Sprites/Missing")]
    public void A_sprite_not_found_leaves_the_image_empty(string atlas, string sprite)
    {
        _world.Resources.With("Atlas/Kit", Sheet("star"));

        var image = CreateImage(r => { r.atlasPath = atlas; r.spriteName = sprite; });

        Assert.Null(image.Sprite);
    }

    [Fact]
    public void ALoneSpriteByPathWithoutAnAtlas()
    {
        var sprite = Sprite.Whole(new Texture(4, 4, "icon"));
        _world.Resources.With("Sprites/Icon", sprite);

        // With atlasPath left unset, spriteName is read as a full resource path instead of a name
        // within a sheet.
        Assert.Same(sprite, CreateImage(r => r.spriteName = "Sprites/Icon").Sprite);
    }

    /// <summary>
    /// The cut falls after the last folder whose name ends in Resources, so GameResources counts
    /// and a nested Resources wins over the outer one. Backslashes work like slashes, and only the
    /// last extension goes: a.b.txt becomes a.b. A path with no such folder gives null.
    /// </summary>
    [Theory]
    [InlineData("Assets/Art/Resources/UI/icon.png", true, "UI/icon.png")]
    [InlineData("Assets/Art/Resources/UI/icon.png", false, "UI/icon")]
    [InlineData(@"Assets\Art\Resources\UI\icon.png", false, "UI/icon")]
    [InlineData("Assets/Resources/Sub/Resources/x.png", false, "x")]
    [InlineData("Assets/GameResources/a.b.txt", false, "a.b")]
    [InlineData("/Resources/a.png", true, "a.png")]
    [InlineData("Assets/Art/UI/icon.png", true, null)]
    [InlineData("icon.png", true, null)]
    [InlineData("/icon.png", false, null)]
    public void GetResourcePath_cuts_up_to_the_resources_folder(string path, bool withExt, string? expected) =>
        Assert.Equal(expected, PathUtil.GetResourcePath(path, withExt));

    /// <summary>
    /// Asking to drop the extension of a path that has none throws instead of returning the path
    /// unchanged.
    /// </summary>
    [Fact]
    public void GetResourcePath_WithoutAnExtensionToCutIsTheCallersError() =>
        Assert.Throws<ArgumentException>(() => PathUtil.GetResourcePath("Assets/Resources/UI/icon", false));

    private static UIText AddChildText(GameObject parent, string fontPath)
    {
        var child = LanguageComponentTests.Create<TextFontReassign>(r => r.fontPath = fontPath, withText: true);
        child.Transform.SetParent(parent.Transform, false);
        var text = child.GetComponent<UIText>()!;
        text.Enabled = false; // keep the engine's own tracker out, so only the fix can refresh it
        return text;
    }

    private static Image CreateImage(Action<ImageSpriteReassign> setUp)
    {
        var go = new GameObject("image", typeof(RectTransform));
        // Kept inactive until setUp has filled the fields, so the component first becomes active
        // with its paths already set.
        go.SetActive(false);
        go.AddComponent<Image>();
        setUp(go.AddComponent<ImageSpriteReassign>());
        go.SetActive(true);
        return go.GetComponent<Image>()!;
    }

    private static SpriteSheet Sheet(params string[] names)
    {
        var texture = new Texture(64, 64, "sheet");
        // Sprites sit side by side, 20 wide and 10 high, so the second one starts at x = 20; the
        // 64 wide texture has room for three.
        var sprites = names.Select((n, i) => new Sprite(texture, new Rect(i * 20, 0, 20, 10), new System.Numerics.Vector2(0.5f, 0.5f), name: n)).ToList();
        return new SpriteSheet(texture, Sprite.Whole(texture), sprites);
    }
}
