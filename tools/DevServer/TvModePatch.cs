using System.Text;
using System.Text.Json.Nodes;
using Engine.Resources;
using GameClient;
using SaveTool;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace DevServer;

/// <summary>
/// The patch that turns the TV mode on: the shipped client configuration with "TVMode" true, enciphered with the
/// default DES settings and packed as a text patch of the resource "ClientConfig", as the shipped one is made. The
/// cipher keys and the shipped configuration are read from the current runtime's built-in assets.
/// </summary>
public static class TvModePatch
{
    /// <summary>The patch's file name in the download folder and its bytes.</summary>
    /// <exception cref="FormatException">The shipped configuration is missing or holds no JSON object.</exception>
    public static (string Name, byte[] Bytes) Make()
    {
        var shipped = ResourceStore.Current.Load<TextAsset>(ClientConfig.ResourceName)
                      ?? throw new FormatException($"The built-in assets hold no \"{ClientConfig.ResourceName}\".");
        var config = JsonNode.Parse(DESUtil.DefaultDecrypt(shipped.Text.Trim())) as JsonObject
                     ?? throw new FormatException($"The shipped \"{ClientConfig.ResourceName}\" holds no JSON object.");
        config["TVMode"] = true;
        var enciphered = DESUtil.DefaultEncrypt(config.ToJsonString()) + "\n";
        return PatchPack.Pack(PatchKind.Text, ".txt", Encoding.UTF8.GetBytes(enciphered), ClientConfig.ResourceName);
    }
}
