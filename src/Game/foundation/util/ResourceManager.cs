using System.Collections;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Objects;
using Engine.Resources;
using Engine.Templates;
using VelkPlugin.Update;

/// <summary>
/// Fills textures from built-in image assets chosen by screen size when created: under 700 pixels of screen height
/// the assets come from "360p/" before each path. One entry per frame, in order; a missing asset ends the
/// replacement with an error, leaving the later textures as they are.
/// </summary>
[TemplateComponent]
public sealed class ResourceManager : Behaviour
{
    public const string SmallScreenPrefix = "360p/";

    public const int SmallScreenHeight = 700;

    public MyTexture[] ReplacementTextures = [];

    /// <summary>Whether the routine has gone through every entry.</summary>
    public bool IsDone { get; private set; }

    public static string PrefixFor(int screenHeight) => screenHeight < SmallScreenHeight ? SmallScreenPrefix : string.Empty;

    protected override void Awake() => StartRoutine(Replace());

    private IEnumerator Replace()
    {
        var prefix = PrefixFor(Screen.Height);
        foreach (var entry in ReplacementTextures ?? [])
        {
            // Answered on a later frame, as an asynchronous load would be.
            yield return null;
            var path = prefix + entry.TextAssetPath;
            var asset = ResManager.Ins.Store.LoadBuiltin<TextAsset>(path);
            if (asset is null)
            {
                Log.Error($"The replacement image '{path}' is missing; the remaining textures keep their pictures.");
                yield break;
            }
            if (entry.TextureRef is null || !entry.TextureRef.LoadImage(asset.Bytes))
            {
                Log.Error($"The replacement image '{path}' could not be put into its texture.");
            }
            yield return null;
        }
        IsDone = true;
    }
}
