/*
 * Exercises ResourceStore from path lookup through decoding to caching. Most tests write files
 * through AssetsFixture, load them by extensionless path and compare the result; MemoryProvider
 * supplies files from memory where a test needs an override layer or wants to count reads.
 * Failures take different forms: a missing path gives null, broken content gives null with a
 * logged error, and a synchronous load as the wrong type throws. Tests that load templates or wait
 * for async loads also need a live runtime, since templates belong to one and its steps complete
 * the requests.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Startup;
using Engine.Tests.Support;

namespace Engine.Tests.Resources;

public class ResourceStoreTests
{
    [Theory]
    [InlineData("Tables/Shop")]
    [InlineData("tables/shop")]
    [InlineData("TABLES/SHOP")]
    public void Paths_MatchIgnoringLetterCase(string path)
    {
        using var assets = new AssetsFixture();
        assets.Write("Tables/Shop.json", "{ \"price\": 3 }");

        var text = assets.Store.Load<TextAsset>(path);

        Assert.NotNull(text);
        Assert.Equal("{ \"price\": 3 }", text.Text);
        Assert.Equal(text.Text, System.Text.Encoding.UTF8.GetString(text.Bytes));
    }

    /// <summary>
    /// With case ignored, either path matches both files, so the store has to prefer the exact
    /// spelling before it falls back to a loose match.
    /// </summary>
    [Fact]
    public void AnExactCaseFile_WinsOverOneDifferingInCase()
    {
        using var assets = new AssetsFixture();
        assets.Write("UI/AlphaBg.txt", "exact");
        assets.Write("UI/AlphaBG.txt", "other");

        Assert.Equal("exact", assets.Store.Load<TextAsset>("UI/AlphaBg")!.Text);
        Assert.Equal("other", assets.Store.Load<TextAsset>("UI/AlphaBG")!.Text);
    }

    [Fact]
    public void AMissingResource_IsNull_AndTheSameInstanceComesBack()
    {
        using var assets = new AssetsFixture();
        assets.Write("a.txt", "x");

        Assert.Null(assets.Store.Load<TextAsset>("b"));
        // The second load has to come from what the store kept, because decoding the file again
        // would give a new object.
        Assert.Same(assets.Store.Load<TextAsset>("a"), assets.Store.Load<TextAsset>("a"));
    }

    /// <summary>
    /// Each row asks for a file that exists, but as a type it cannot become. That throws, unlike a
    /// missing path, so a wrong type is not mistaken for an absent file.
    /// </summary>
    [Theory]
    [InlineData("picture", typeof(TextAsset))]
    [InlineData("words", typeof(Texture))]
    [InlineData("words", typeof(Sprite))]
    [InlineData("Panel", typeof(Texture))]
    public void AResourceOfAnotherKind_IsACastError(string path, Type type)
    {
        using var assets = new AssetsFixture();
        assets.WriteBytes("picture.png", AssetsFixture.Png(2, 2));
        assets.Write("words.txt", "hello");
        assets.Write("Panel.json", "{ \"name\": \"Panel\", \"components\": [] }");

        Assert.Throws<InvalidCastException>(() => assets.Store.Load(path, type));
    }

    /// <summary>
    /// The rows cover a step to the parent folder, an empty segment, a backslash and a drive
    /// prefix. Each is refused with null and an error, not an exception.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a//b")]
    [InlineData("a\\b")]
    [InlineData("c:/x")]
    public void InvalidPaths_AreRefused_WithAnError(string path)
    {
        using var assets = new AssetsFixture();
        using var log = LogCapture.Start();

        Assert.Null(assets.Store.Load<TextAsset>(path));
        Assert.True(log.Contains(LogLevel.Error, "not a valid resource path"));
    }

    [Fact]
    public void ASpriteTakesItsMetadata_AndWithoutItTheDefaults()
    {
        using var assets = new AssetsFixture();
        assets.WriteBytes("Sprites/Plain.png", AssetsFixture.Png(4, 2));
        assets.WriteBytes("Sprites/Panel.png", AssetsFixture.Png(20, 10));
        assets.Write("Sprites/Panel.sprite.json", "{ \"pixelsPerUnit\": 50, \"pivot\": [0, 1], \"border\": [1, 2, 3, 4] }");

        var plain = assets.Store.Load<Sprite>("sprites/plain")!;
        var panel = assets.Store.Load<Sprite>("Sprites/Panel")!;

        // With no metadata file the sprite gets 100 pixels per unit, a centred pivot, no border
        // and a rect over the whole 4 by 2 image.
        Assert.Equal((100f, new Vector2(0.5f, 0.5f), Vector4.Zero, new Rect(0, 0, 4, 2)), (plain.PixelsPerUnit, plain.Pivot, plain.Border, plain.Rect));
        Assert.Equal((50f, new Vector2(0, 1), new Vector4(1, 2, 3, 4)), (panel.PixelsPerUnit, panel.Pivot, panel.Border));
        // The sprite refers to the texture the store hands out for the same path, so the image is
        // not held twice.
        Assert.Same(assets.Store.Load<Texture>("Sprites/Panel"), panel.Texture);
    }

    [Fact]
    public void AtlasSprites_AreAddressedByName_WithRectsTurnedToTheBottomLeftOrigin()
    {
        using var assets = new AssetsFixture();
        assets.WriteBytes("Atlas.png", AssetsFixture.Png(64, 32));
        assets.Write("Atlas.sprite.json", """
            { "pixelsPerUnit": 64,
              "sprites": { "star": { "rect": [8, 4, 16, 12], "pivot": [0.5, 0] }, "moon": { "rect": [32, 0, 32, 32] } } }
            """);

        var star = assets.Store.Load<Sprite>("Atlas#star")!;
        var sheet = assets.Store.Load<SpriteSheet>("atlas")!;

        // The metadata counts y from the top edge and Rect from the bottom: 32 high, less 4 above
        // and 12 of height, leaves y = 16.
        Assert.Equal(new Rect(8, 32 - 4 - 12, 16, 12), star.Rect);
        // The pivot comes from the star's own entry, while 64 pixels per unit is inherited from
        // the top level of the metadata.
        Assert.Equal((new Vector2(0.5f, 0), 64f, "star"), (star.Pivot, star.PixelsPerUnit, star.Name));
        Assert.Equal(["star", "moon"], sheet.Sprites.Select(s => s.Name));
        Assert.Same(star, sheet.Find("star"));
        // Without a "#name" the path still gives one sprite over the whole image, even though the
        // file is an atlas.
        Assert.Equal(new Rect(0, 0, 64, 32), assets.Store.Load<Sprite>("Atlas")!.Rect);
        Assert.Null(assets.Store.Load<Sprite>("Atlas#sun"));
    }

    [Theory]
    [InlineData("not json", "{ \"sprites\": ", "not valid JSON")]
    [InlineData("rect outside", "{ \"sprites\": { \"a\": { \"rect\": [0, 0, 99, 1] } } }", "does not lie inside")]
    [InlineData("no rect", "{ \"sprites\": { \"a\": { \"pivot\": [0, 0] } } }", "needs a \"rect\"")]
    [InlineData("bad pivot", "{ \"pivot\": [0] }", "\"pivot\" must be an array of 2 numbers")]
    public void BrokenSpriteMetadata_IsLoggedNamingTheFile_AndGivesNoSprite(string caseName, string metadata, string expected)
    {
        using var assets = new AssetsFixture();
        // The image itself is valid, so only the metadata can make the load fail. The "rect
        // outside" row, for instance, asks for a width of 99 in an image 4 wide.
        assets.WriteBytes("Bad.png", AssetsFixture.Png(4, 4));
        assets.Write("Bad.sprite.json", metadata);
        using var log = LogCapture.Start();

        Assert.Null(assets.Store.Load<Sprite>("Bad"));
        // Checks both the reason and the file name, so that whoever reads the log can find the
        // file; caseName is only the message shown when the assertion fails.
        Assert.True(log.Contains(LogLevel.Error, expected) && log.Contains(LogLevel.Error, "Bad.sprite.json"), caseName);
    }

    [Fact]
    public void AnOverrideLayer_HidesTheBuiltInFile_ButNotForBuiltInLoads()
    {
        using var assets = new AssetsFixture();
        assets.Write("ClientConfig.txt", "built-in");
        var patch = new MemoryProvider(ResourceFile.FromBytes("ClientConfig", ".txt", "patched"u8.ToArray()));

        assets.Store.AddOverride(patch);

        // The path differs in case from the override's, so the letter-case rule has to hold for
        // override layers as well.
        Assert.Equal("patched", assets.Store.Load<TextAsset>("clientconfig")!.Text);
        Assert.Equal("built-in", assets.Store.LoadBuiltin<TextAsset>("ClientConfig")!.Text);
        Assert.True(assets.Store.RemoveOverride(patch));
        // The patched text was already loaded under this path, so removing the layer must also
        // drop what was kept from it, or "patched" would come back here.
        Assert.Equal("built-in", assets.Store.Load<TextAsset>("ClientConfig")!.Text);
    }

    /// <summary>Rows: whether the built-in layer holds the path, the texture's width afterwards (0: none).</summary>
    [Theory]
    [InlineData("with a built-in file", true, 3)]
    [InlineData("without one", false, 0)]
    public void AnOverrideFileThatGivesNothing_LeavesTheBuiltInFileToServe_WithAWarning(string _, bool builtin, int width)
    {
        using var assets = new AssetsFixture();
        if (builtin)
        {
            assets.WriteBytes("Sprites/Cat.png", AssetsFixture.Png(3, 5));
        }
        // The extension promises an image but the bytes are plain text, so the override is found
        // and then fails to decode.
        assets.Store.AddOverride(new MemoryProvider(ResourceFile.FromBytes("Sprites/Cat", ".png", "not an image"u8.ToArray())));
        using var log = LogCapture.Start();

        var texture = assets.Store.Load<Texture>("Sprites/Cat");

        Assert.Equal(width, texture?.Width ?? 0);
        // The warning is expected only when a built-in file takes over; with none there, the load
        // gives null without it.
        Assert.Equal(builtin, log.Contains(LogLevel.Warning, "the built-in one serves instead"));
        // A repeated load must agree with the first: the same texture instance in one row, null
        // both times in the other.
        Assert.Same(texture, assets.Store.Load<Texture>("Sprites/Cat"));
    }

    [Fact]
    public void Decode_MakesAResourceFromBytesThatCameFromElsewhere()
    {
        using var assets = new AssetsFixture();
        // Nothing is written to the folder, so the texture can only come from the bytes passed in.
        var file = ResourceFile.FromBytes("Sprites/Cat", ".png", AssetsFixture.Png(3, 5));

        var texture = (Texture?)assets.Store.Decode(file, typeof(Texture));

        Assert.Equal((3, 5), (texture!.Width, texture.Height));
    }

    [Fact]
    public void Decode_OfASprite_UsesTheGivenFile_NotTheBuiltInOneOfThatPath()
    {
        using var assets = new AssetsFixture();
        // The two images differ in size so that the result shows which was used: 2 by 2 from the
        // folder, 6 by 4 from the given file.
        assets.WriteBytes("Sprites/Cat.png", AssetsFixture.Png(2, 2));
        var patched = ResourceFile.FromBytes("Sprites/Cat", ".png", AssetsFixture.Png(6, 4), "patch file Sprites_!_Cat");

        var sprite = (Sprite?)assets.Store.Decode(patched, typeof(Sprite));

        Assert.Equal(new Rect(0, 0, 6, 4), sprite!.Rect);
        // Decoding must not replace what the store serves for the path, so a normal load still
        // gives the built-in image, 2 wide.
        Assert.Equal(2, assets.Store.Load<Sprite>("Sprites/Cat")!.Texture.Width);
    }

    [Fact]
    public void Templates_BelongToTheRuntimeThatLoadedThem()
    {
        using var assets = new AssetsFixture();
        assets.Write("Panel.json", "{ \"name\": \"Panel\", \"components\": [] }");
        // Declared outside the runtimes so that the two templates can be compared after both
        // runtimes are disposed.
        GameObject first, second;
        using (var runtime = Frames.NewRuntime())
        {
            first = (GameObject)assets.Store.Load("Panel")!;
            // Within one runtime the template is kept like other resources, whatever the letter
            // case of the path.
            Assert.Same(first, assets.Store.Load("panel"));
        }
        using (var runtime = Frames.NewRuntime())
        {
            second = (GameObject)assets.Store.Load("Panel")!;
        }

        Assert.NotSame(first, second);
        // With no runtime alive there is nothing for a template to belong to, so the load throws
        // instead of returning the one loaded earlier.
        Assert.Throws<InvalidOperationException>(() => assets.Store.Load<GameObject>("Panel"));
    }

    [Fact]
    public void AMaterialResource_NamesItsShaderColourAndTexture()
    {
        using var assets = new AssetsFixture();
        assets.WriteBytes("Pics/Tile.png", AssetsFixture.Png(2, 2));
        assets.Write("Materials/Tinted.json", "{ \"shader\": \"Sprites/Default\", \"color\": \"#00FF00\", \"mainTexture\": \"Pics/Tile\" }");
        assets.Write("Materials/Broken.json", "{ \"shader\": \"No/Such\" }");
        using var log = LogCapture.Start();

        var material = assets.Store.Load<Material>("materials/tinted")!;

        // The name is the last part of the path as the file spells it, not as the load asked for
        // it, hence "Tinted" from "materials/tinted".
        Assert.Equal((Shader.Default, Color.Green, "Tinted"), (material.Shader, material.Color, material.Name));
        // "mainTexture" is a resource path resolved through the same store, so the material shares
        // the texture a direct load gives.
        Assert.Same(assets.Store.Load<Texture>("Pics/Tile"), material.MainTexture);
        Assert.Null(assets.Store.Load<Material>("Materials/Broken"));
        Assert.True(log.Contains(LogLevel.Error, "no shader named \"No/Such\""));
    }

    [Fact]
    public void ARegisteredDecoder_ServesItsTypeAndExtension()
    {
        var content = EngineStartup.Build(c => c.Decoders.Register<Tune>([".tune"], input => new Tune(input.Name, input.Bytes.Length)));
        // The store must be given these decoders explicitly, because it otherwise uses the
        // process's, and ".tune" is registered here.
        using var assets = new AssetsFixture(content.Decoders);
        assets.WriteBytes("Audio/Theme.tune", [1, 2, 3]);

        var tune = assets.Store.Load<Tune>("audio/theme");

        // Tune is a record, so this compares values: the name without folder or extension, and the
        // three bytes written above.
        Assert.Equal(new Tune("Theme", 3), tune);
        // With no type to go by, the store has to pick the decoder from the ".tune" extension.
        Assert.Equal(tune, assets.Store.Load("Audio/Theme"));
    }

    [Fact]
    public void UntypedLoads_GiveWhatTheFileNaturallyIs()
    {
        // Needed for the "Panel" load below, which makes a template.
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.WriteBytes("Picture.png", AssetsFixture.Png(2, 2));
        assets.Write("Table.json", "{ \"rows\": [] }");
        assets.Write("Panel.json", "{ \"name\": \"Panel\", \"components\": [] }");

        Assert.IsType<Texture>(assets.Store.Load("Picture"));
        // JSON that is neither a template nor a data asset falls back to text, so plain tables
        // need no marker of their own.
        Assert.IsType<TextAsset>(assets.Store.Load("Table"));
        Assert.Equal("Panel", Assert.IsType<GameObject>(assets.Store.Load("Panel")).Name);
    }

    /// <summary>
    /// Pairs each JSON shape with the types it may be loaded as, because an untyped load has to
    /// look into the content to learn its kind while a typed one may take another route.
    /// </summary>
    public static TheoryData<string, string, Type> ReadOnceCases => new()
    {
        { "a template, untyped", """{ "name": "Panel", "components": [] }""", typeof(object) },
        { "a template's root", """{ "name": "Panel", "components": [] }""", typeof(GameObject) },
        { "a data asset, untyped", """{ "dataAsset": "IconTable", "fields": {} }""", typeof(object) },
        { "a data asset by its class", """{ "dataAsset": "IconTable", "fields": {} }""", typeof(DataAssetTests.IconTable) },
        { "a table", """{ "rows": [] }""", typeof(object) },
    };

    [Theory]
    [MemberData(nameof(ReadOnceCases))]
    public void AJsonResource_IsReadOncePerLoad(string _, string json, Type type)
    {
        using var runtime = Frames.NewRuntime();
        var reads = 0;
        // The file's content comes from a callback, which lets the test count how often the store
        // asks for it.
        var file = new ResourceFile("Thing", ".json", "Thing.json", () =>
        {
            reads++;
            return System.Text.Encoding.UTF8.GetBytes(json);
        });
        var store = new ResourceStore(new MemoryProvider(file));

        Assert.NotNull(store.Load("Thing", type));
        // Finding out the kind and decoding must share one read; a store that peeked at the JSON
        // and then reopened it would give 2.
        Assert.Equal(1, reads);
    }

    [Fact]
    public void AsyncLoads_CompleteOnALaterFrame_InRequestOrder()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("a.txt", "A");
        assets.Write("b.txt", "B");
        var seen = new List<string>();

        var first = assets.Store.LoadAsync<TextAsset>("b", t => seen.Add($"b:{t?.Text}"));
        assets.Store.LoadAsync<TextAsset>("missing", t => seen.Add($"missing:{t?.Text ?? "null"}"));
        assets.Store.LoadAsync<TextAsset>("a", t =>
        {
            seen.Add($"a:{t?.Text}");
            // Asked from inside a callback, while frame 1 is still delivering. It must wait for
            // frame 2 although "b" is already loaded, or a chain of callbacks could run on within
            // one frame.
            assets.Store.LoadAsync<TextAsset>("b", again => seen.Add($"later b:{again?.Text} in frame {Time.FrameCount}"));
        });

        // No callback runs inside LoadAsync itself, so callers can finish setting up before a
        // result arrives.
        Assert.Empty(seen);
        Assert.False(first.IsDone);
        runtime.Step(Frames.Sixtieth);
        // Delivery follows the order of the requests, and a missing resource keeps its place,
        // reporting null.
        Assert.Equal(["b:B", "missing:null", "a:A"], seen);
        Assert.True(first.IsDone);
        Assert.Equal(1f, first.Progress);
        runtime.Step(Frames.Sixtieth);
        Assert.Equal("later b:B in frame 2", seen[^1]);
    }

    [Fact]
    public void AsyncLoads_AskedDuringAFrame_WaitForTheNextOne_AndRoutinesCanYieldThem()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("a.txt", "A");
        var waiter = new GameObject("Waiter").AddComponent<AsyncWaiter>();
        waiter.Store = assets.Store;

        // In frame 1 the waiter's Update starts its routine, which makes the request. Being asked
        // during that frame, the request is not completed until frame 2, and the routine resumes
        // in that same frame.
        runtime.Step(Frames.Sixtieth);
        Assert.Null(waiter.Result);
        runtime.Step(Frames.Sixtieth);

        Assert.Equal("A frame 2", waiter.Result);
    }

    [Fact]
    public void AWrongTypeInAnAsyncLoad_IsLogged_AndTheCallbackGetsNull()
    {
        using var runtime = Frames.NewRuntime();
        using var assets = new AssetsFixture();
        assets.Write("words.txt", "hello");
        using var log = LogCapture.Start();
        var called = false;

        // The flag turns true only if the callback runs and receives null, so one assertion covers
        // both. There is no caller left to catch an exception by then, so the error is logged
        // instead.
        assets.Store.LoadAsync<Texture>("words", t => called = t is null);
        runtime.Step(Frames.Sixtieth);

        Assert.True(called);
        Assert.True(log.Contains(LogLevel.Error, "words"));
    }

    [Fact]
    public void StoresSharingTheBuiltinAssets_MakeEachBuiltinResourceOnce_AndEachKeepsItsOwnPatches()
    {
        using var assets = new AssetsFixture();
        assets.WriteBytes("Sprites/Cat.png", AssetsFixture.Png(3, 5));
        assets.Write("words.txt", "built in");
        var shared = new SharedBuiltinResources(assets.Root);
        // Both stores draw on one shared set of built-in resources, but each has its own override
        // layers.
        var (one, other) = (new ResourceStore(shared), new ResourceStore(shared));

        var cat = one.Load<Texture>("Sprites/Cat");
        // The second store must receive the texture the first one made, not decode the file again.
        Assert.Same(cat, other.Load<Texture>("Sprites/Cat"));
        one.AddOverride(new MemoryProvider(ResourceFile.FromBytes("words", ".txt", "patched"u8.ToArray())));

        Assert.Equal(("patched", "built in"), (one.Load<TextAsset>("words")!.Text, other.Load<TextAsset>("words")!.Text));
        // Adding an override for "words" must not make this store give up the shared texture of an
        // unrelated path.
        Assert.Same(cat, one.Load<Texture>("Sprites/Cat"));
    }

    private sealed record Tune(string Name, int Length);

    /// <summary>
    /// A provider over a fixed list of files, used as an override layer or as a store's only
    /// source. Find ignores letter case and gives an empty list when nothing matches.
    /// </summary>
    private sealed class MemoryProvider(params ResourceFile[] files) : IResourceProvider
    {
        public string Name => "memory";

        public IReadOnlyList<ResourceFile> Find(string path) =>
            files.Where(f => string.Equals(f.Path, path, StringComparison.OrdinalIgnoreCase)).ToArray();

        /// <summary>
        /// The list cannot change after construction, so there is nothing to look up again.
        /// </summary>
        public void Refresh()
        {
        }
    }
}
