namespace UI;

/// <summary>Stands in for the service registry until its branch lands: loading the player's state does nothing yet.</summary>
public static class Services
{
    public static void LoadServices()
    {
    }
}
