using System.Globalization;
using Engine.Events;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using VelkPlugin.Update;
using UiText = Engine.UI.Text;

namespace UI;

public static partial class Utils
{
    private static Camera? _mainCamera;

    /// <summary>The template "Cat/Cat_{id}"; null when there is none.</summary>
    public static GameObject? GetCatObj(int id) => Templates(CatPath(id));

    /// <summary>Loads "Cat/Cat_{id}" on a later frame and hands it (or null) to <paramref name="done"/>.</summary>
    public static void GetCatAsync(int id, Action<GameObject?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        UResources.LoadAsync<GameObject>(CatPath(id), done);
    }

    /// <summary>The scene's main camera, looked up again whenever the cached one no longer exists.</summary>
    public static Camera? MainCameraCache
    {
        get
        {
            if (!_mainCamera)
            {
                _mainCamera = Camera.Main;
            }
            return _mainCamera;
        }
    }

    /// <summary>Whether any UI element lies under the pointer; false when nothing raycasts UI.</summary>
    public static bool IfTouchUI()
    {
        var events = EventSystem.Current;
        if (events.Raycasters.Count == 0)
        {
            return false;
        }
        var hits = new List<RaycastResult>();
        events.RaycastAll(InputState.Current.PointerPosition, hits);
        return hits.Count > 0;
    }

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

    private static string CatPath(int id) => string.Format(CultureInfo.InvariantCulture, "Cat/Cat_{0}", id);
}
