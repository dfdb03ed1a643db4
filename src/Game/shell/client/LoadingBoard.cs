using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;
using Engine.UI;
using VelkPlugin.Update;
using VelkUI;

namespace UI;

/// <summary>
/// A full-screen loading board over a scene load: when shown it runs the start action, asks the loader for the scene
/// (a downloaded patch may bring it), loads it in place of the loaded scenes and, when the load completes, closes
/// its own group and runs the finish action. The load's completion is watched outside the board: a board on a layer
/// that goes with the old scene is destroyed by the load, and the finish action still runs. A scene that cannot be
/// loaded is logged, the board closes and the finish action does not run.
/// </summary>
[TemplateComponent]
public sealed class LoadingBoard : UIBehaviour
{
    public const string TemplateName = "UI/LoadingBoard";

    /// <summary>How full the bar is once the board shows, and once the scene has been found.</summary>
    public const float ShownProgress = 0.15f;

    public const float FoundProgress = 0.6f;

#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    /// <summary>The bar's fill: its right edge (anchor) follows the progress.</summary>
    public RectTransform? progressFill;
#pragma warning restore IDE1006

    private UIStack? _stack;

    /// <summary>Overlays the board on the menu layer and loads <paramref name="sceneName"/>; both actions may be null.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static UIGroup Show(string sceneName, Action? start, Action? finish)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        return ModMenu.Require().Overlay([TemplateName], sceneName, start, finish);
    }

    /// <summary>Arguments: the scene name, the start action, the finish action (either may be null).</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        _stack = GetComponentInParent<UIStack>(includeInactive: true);
        ShowProgress(ShownProgress);
        if (args.Length == 0 || args[0] is not string { Length: > 0 } sceneName)
        {
            Log.Error($"The loading board '{Name}' was shown without a scene name; it closes.");
            CloseOwnGroup();
            return;
        }
        var finish = args.Length > 2 ? args[2] as Action : null;
        (args.Length > 1 ? args[1] as Action : null)?.Invoke();
        UResources.ReqSceneAsync(sceneName, loadable => Load(sceneName, loadable, finish));
    }

    private void Load(string sceneName, bool loadable, Action? finish)
    {
        if (!loadable)
        {
            Log.Error($"The loading board cannot load the scene \"{sceneName}\": there is no scene of that name.");
            CloseOwnGroup();
            return;
        }
        ShowProgress(FoundProgress);
        var runtime = EngineRuntime.Current;
        void Loaded(Scene scene)
        {
            runtime.SceneLoaded -= Loaded;
            if (scene.Name != sceneName)
            {
                Log.Warning($"The scene \"{scene.Name}\" was loaded in place of \"{sceneName}\"; the loading board closes without finishing.");
                CloseOwnGroup();
                return;
            }
            ShowProgress(1f);
            CloseOwnGroup();
            finish?.Invoke();
        }
        runtime.SceneLoaded += Loaded;
        runtime.LoadScene(sceneName);
    }

    private void ShowProgress(float progress)
    {
        if (progressFill is { } fill && fill.Exists())
        {
            fill.AnchorMax = new Vector2(progress, fill.AnchorMax.Y);
        }
    }

    /// <summary>Closes the board's own group when the board and its layer are still there; nothing otherwise.</summary>
    private void CloseOwnGroup()
    {
        if (this.Exists() && _stack is { } stack && stack.Exists())
        {
            stack.BackSpecified(GameObject, destroy: true);
        }
    }
}
