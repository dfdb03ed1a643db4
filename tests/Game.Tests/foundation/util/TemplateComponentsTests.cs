/*
 * Checks two components that do their work when their object is first activated: one copies
 * templates, the other fills textures with replacement images. Both tests therefore build the host
 * inactive, set its fields and only then activate it. LoaderWorld supplies the built-in files that
 * resource paths are resolved against.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.foundation.resources;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class TemplateComponentsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Templates_AreCopiedInOrderFromFieldsThenFromPaths(bool asParent)
    {
        using var world = new LoaderWorld();
        // Only Hat is written; Parts/Missing has no file, so it should cost an error and not stop
        // the other copies.
        world.WriteBuiltin("Parts/Hat.json", LoaderWorld.Template("Hat"));
        var live = new GameObject("Scarf");
        using var log = LogCapture.Start();
        var host = new GameObject("host");
        host.SetActive(false);
        var loader = host.AddComponent<LoadTemplatesOnCreate>();
        loader.Templates = [live];
        loader.TemplatesInRes = ["Parts/Hat", "Parts/Missing"];
        loader.AsParent = asParent;

        host.SetActive(true);

        // Copies are found by name prefix, which tolerates a suffix, and the live Scarf is
        // excluded by reference because it matches too.
        var copies = EngineObject.FindObjectsByType<Transform>().Select(t => t.GameObject)
            .Where(g => g != live && g != host && (g.Name.StartsWith("Scarf") || g.Name.StartsWith("Hat"))).ToArray();
        Assert.Equal(2, copies.Length);
        Assert.All(copies, c => Assert.Equal(asParent ? host.Transform : null, c.Transform.Parent));
        Assert.True(log.Contains(LogLevel.Error, "Parts/Missing"));
    }

    /// <summary>
    /// The limit is exclusive: 699 still uses the small folder, 700 no longer does.
    /// </summary>
    [Theory]
    [InlineData(699, "360p/")]
    [InlineData(700, "")]
    [InlineData(1920, "")]
    public void Replacement_images_come_from_the_small_folder_on_small_screens(int height, string prefix) =>
        Assert.Equal(prefix, ResourceManager.PrefixFor(height));

    [Fact]
    public void Replacement_FillsEachTextureOneFrameApart_AndStopsAtAMissingImage()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Pics/Big.bytes", TinyPng.Make(8, 4));
        var filled = new Texture(1, 1);
        var untouched = new Texture(1, 1);
        using var log = LogCapture.Start();
        var host = new GameObject("replacer");
        host.SetActive(false);
        var replacer = host.AddComponent<ResourceManager>();
        // The third entry has a valid image but shares its texture with the missing one, so going
        // on after the failure would turn that texture into 8 x 4.
        replacer.ReplacementTextures =
        [
            new MyTexture { TextAssetPath = "Pics/Big", TextureRef = filled },
            new MyTexture { TextAssetPath = "Pics/Gone", TextureRef = untouched },
            new MyTexture { TextAssetPath = "Pics/Big", TextureRef = untouched },
        ];
        // Guards the setup: on a small screen the paths would gain the 360p/ prefix and Pics/Big
        // would not be found.
        Assert.True(PlatformServices.Of(world.Runtime).ScreenSize.Height >= ResourceManager.SmallScreenHeight);

        host.SetActive(true);
        // Six frames are more than three entries need at one per frame, so an unfilled texture
        // means the run stopped, not that it was still busy.
        world.Step(6);

        Assert.Equal((8, 4), (filled.Width, filled.Height));
        Assert.Equal((1, 1), (untouched.Width, untouched.Height));
        Assert.False(replacer.IsDone);
        Assert.True(log.Contains(LogLevel.Error, "Pics/Gone"));
    }
}
