using System.Globalization;
using Engine.Events;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tweening;
using VelkPlugin.Update;
using UiText = Engine.UI.Text;

namespace UI;

public static partial class Utils
{
    /// <summary>The template "Cat/Cat_{id}"; null when there is none.</summary>
    public static GameObject? GetCatObj(int id) => Templates(CatPath(id));

    /// <summary>Loads "Cat/Cat_{id}" on a later frame and hands it (or null) to <paramref name="done"/>.</summary>
    public static void GetCatAsync(int id, Action<GameObject?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        UResources.LoadAsync<GameObject>(CatPath(id), done);
    }

    /// <summary>The icon template "Item/Item_{number}" of an inventory item type (101 for coins); null when there is none.</summary>
    public static GameObject? GetItemObj(ItemType type) => Templates(ItemPath(type));

    /// <summary>The scene's main camera, looked up again whenever the cached one no longer exists (one cache per runtime).</summary>
    public static Camera? MainCameraCache
    {
        get
        {
            var cache = EngineRuntime.Current.Service(_ => new CameraCache());
            if (!cache.Camera)
            {
                cache.Camera = Camera.Main;
            }
            return cache.Camera;
        }
    }

    /// <summary>Whether any UI element lies under the pointer's current position; false without a pointer.</summary>
    public static bool IfTouchUI() => EventSystem.Current.IsPointerOverUi();

    /// <summary>
    /// Counts the label's number from <paramref name="start"/> (-1: the number it shows now, 0 when it shows none) to
    /// <paramref name="end"/> over <paramref name="duration"/> seconds with the tween library's default ease.
    /// </summary>
    public static void GradientNumber(UiText label, int start, int end, float duration, Func<int, string>? format = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (start == -1)
        {
            start = int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.CurrentCulture, out var shown) ? shown : 0;
        }
        format ??= value => value.ToString(CultureInfo.CurrentCulture);
        var current = start;
        label.Content = format(current);
        Tweens.Current.To(() => current, value =>
        {
            current = value;
            label.Content = format(value);
        }, end, duration).SetTarget(label);
    }

    private static string ItemPath(ItemType type) => string.Format(CultureInfo.InvariantCulture, "Item/Item_{0}", (int)type);

    private static string CatPath(int id) => string.Format(CultureInfo.InvariantCulture, "Cat/Cat_{0}", id);

    private sealed class CameraCache
    {
        public Camera? Camera;
    }
}
