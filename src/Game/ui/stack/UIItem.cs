using Engine.Objects;
using Engine.UI;

namespace VelkUI;

/// <summary>
/// One opened instance of a template and the <see cref="IUIStackBehaviour"/> components of its root object, taken
/// once when the item is made. Each message goes to those components in component order.
/// </summary>
public sealed class UIItem
{
    private const string ShowArgsMethod = "OnUIShowArgs";

    public UIItem(GameObject template, GameObject instance, Canvas? instanceCanvas)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        Instance = instance ?? throw new ArgumentNullException(nameof(instance));
        InstanceCanvas = instanceCanvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>().ToArray();
    }

    public GameObject Template { get; }

    public GameObject Instance { get; internal set; }

    /// <summary>The instance's own canvas; null when the stack makes no canvas per object.</summary>
    public Canvas? InstanceCanvas { get; }

    public IUIStackBehaviour[] UiStackBehaviours { get; }

    /// <summary>
    /// <see cref="IUIStackBehaviour.OnUIShow"/> on each behaviour, each followed at once by its own "OnUIShowArgs"
    /// when its class declares one.
    /// </summary>
    /// <exception cref="InvalidOperationException">A declared "OnUIShowArgs" does not accept the arguments.</exception>
    public void SendEnterStack(object?[]? args)
    {
        var arguments = args ?? [];
        foreach (var behaviour in UiStackBehaviours)
        {
            behaviour.OnUIShow(arguments);
            if (behaviour is Component component)
            {
                component.TrySendMessage(ShowArgsMethod, arguments);
            }
        }
    }

    public void SendLeaveStack()
    {
        foreach (var behaviour in UiStackBehaviours)
        {
            behaviour.OnUIClose();
        }
    }

    public void SendBeenCover() => Pause(cover: true);

    public void SendBeenOverlay() => Pause(cover: false);

    public void SendDeCover() => Resume(fromCover: true);

    public void SendDeOverlay() => Resume(fromCover: false);

    private void Pause(bool cover)
    {
        foreach (var behaviour in UiStackBehaviours)
        {
            behaviour.OnUIPause(cover);
        }
    }

    private void Resume(bool fromCover)
    {
        foreach (var behaviour in UiStackBehaviours)
        {
            behaviour.OnUIResume(fromCover);
        }
    }
}
