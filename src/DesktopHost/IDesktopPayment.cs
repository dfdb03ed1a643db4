namespace Engine.DesktopHost;

/// <summary>
/// How the desktop's simulated store takes a payment: on the main thread, inside the game's call; it reports, at once
/// or frames later, whether the player paid. No money moves: the desktop has no store. <see cref="SettingsPayment"/>
/// answers from the settings; <see cref="OverlayPayment"/> asks the player on a modal overlay.
/// </summary>
public interface IDesktopPayment
{
    void Pay(PaymentRequest request, Action<bool> finished);
}
