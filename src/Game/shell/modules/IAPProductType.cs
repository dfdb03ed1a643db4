namespace GameClient;

/// <summary>What kind of store product an in-app purchase is; the numbers travel to the host and the service.</summary>
public enum IAPProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
