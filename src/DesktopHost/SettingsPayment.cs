using Engine.Diagnostics;

namespace Engine.DesktopHost;

/// <summary>A payment without pictures: paid or cancelled at once, as the settings say.</summary>
public sealed class SettingsPayment(DesktopHostSettings settings) : IDesktopPayment
{
    public void Pay(PaymentRequest request, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(finished);
        Log.Info($"Desktop host: the simulated payment of {request.Product} ({request.Price}) is {(settings.PaymentPaid ? "paid" : "cancelled")}.");
        finished(settings.PaymentPaid);
    }
}
