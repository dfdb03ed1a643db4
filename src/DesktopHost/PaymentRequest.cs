namespace Engine.DesktopHost;

/// <summary>One payment the game asked the desktop's store for: what it buys, the price shown, and the service's order (empty for an order without one).</summary>
public sealed record PaymentRequest(string Product, string Price, string OrderId);
