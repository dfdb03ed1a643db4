using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.DesktopHost;

/// <summary>
/// A payment the player answers: a modal "pay or cancel" overlay above every UI layer names the product and its price,
/// and says plainly that the payment is simulated. One payment at a time: a second one asked for meanwhile is
/// cancelled at once. The overlay object is made on the first payment and kept across scene loads. Main thread only.
/// </summary>
public sealed class OverlayPayment : IDesktopPayment
{
    public const string ObjectName = "Desktop Payment";

    private PaymentOverlayView? _view;

    /// <summary>The overlay, made when first needed.</summary>
    public PaymentOverlayView View
    {
        get
        {
            if (_view is { } view && view.Exists())
            {
                return view;
            }
            var holder = new GameObject(ObjectName);
            EngineObject.DontDestroyOnLoad(holder);
            _view = holder.AddComponent<PaymentOverlayView>();
            return _view;
        }
    }

    public void Pay(PaymentRequest request, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(finished);
        var view = View;
        if (view.Showing is { } showing)
        {
            Log.Warning($"Desktop host: a payment of {request.Product} was asked for while {showing.Product} waits; it is cancelled.");
            finished(false);
            return;
        }
        Log.Info($"Desktop host: the simulated payment of {request.Product} ({request.Price}) waits for pay or cancel.");
        view.Show(request, finished);
    }
}
