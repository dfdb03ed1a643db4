using Engine.Diagnostics;
using Engine.Objects;
using GameClient;

namespace UI;

/// <summary>
/// An object that is shown exactly while a rule over the client configuration holds. When it starts it applies the
/// rule and listens to the configuration's changes; hidden, it keeps listening and comes back when the rule holds
/// again. It keeps the configuration it listens to and stops listening to that one when destroyed (inactive objects
/// are destroyed too), so a restart that makes a new client leaves no listener on the old configuration.
/// </summary>
public abstract class ConfigBoundControl : Behaviour
{
    private ClientConfig? _config;

    /// <summary>Whether the object is to be shown under <paramref name="config"/>.</summary>
    protected abstract bool IsShownBy(ClientConfig config);

    protected override void Start()
    {
        if (Client.Ins is not { } client)
        {
            Log.Warning($"'{Name}' follows the client configuration, but there is no client yet; it stays as it is.");
            return;
        }
        _config = client.Config;
        Apply();
        _config.OnChange += Apply;
    }

    protected override void OnDestroy()
    {
        if (_config is { } config)
        {
            config.OnChange -= Apply;
            _config = null;
        }
    }

    private void Apply()
    {
        if (_config is { } config)
        {
            GameObject.SetActive(IsShownBy(config));
        }
    }
}
