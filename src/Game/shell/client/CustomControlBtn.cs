using Engine.Templates;
using GameClient;
using VelkPlugin.Data.Json;

namespace UI;

/// <summary>
/// An object shown exactly while the client configuration's value of <see cref="key"/> reads as true: a JSON true,
/// or a text that reads as true; a key no layer holds hides it.
/// </summary>
[TemplateComponent]
public sealed class CustomControlBtn : ConfigBoundControl
{
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    /// <summary>The configuration key; each template sets its own.</summary>
    public string key = "key";
#pragma warning restore IDE1006

    protected override bool IsShownBy(ClientConfig config) => config[key].OptBool(false);
}
