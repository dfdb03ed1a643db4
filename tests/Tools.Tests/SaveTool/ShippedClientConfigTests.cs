/*
 * Ties the shipped client configuration to its plain text in both directions: deciphering it must
 * give the expected members, and enciphering the plain file must give the shipped bytes. After a
 * change to the plain file, the shipped one has to be made again with des-encrypt.
 */
using Fixtures;
using SaveTool;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace Tools.Tests.SaveTool;

/// <summary>The shipped "ClientConfig" is the enciphered form of its committed plain text.</summary>
public sealed class ShippedClientConfigTests : IDisposable
{
    private static readonly string Shipped = Repository.PathOf("assets", "ClientConfig.txt");
    private static readonly string Plain = Repository.PathOf("tools", "SaveTool", "ClientConfig.json");

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheShippedResource_DeciphersToItsFiveMembers()
    {
        var json = JObject.Parse(DESUtil.DefaultDecrypt(File.ReadAllText(Shipped)))!;

        // The order of the members counts here, not just their names.
        Assert.Equal(["Version", "VersionCode", "TVMode", "Log", "ShowFPS"], json.Keys);
        Assert.Equal((1, false, false, false), (json["VersionCode"].AsInt(), json["TVMode"].AsBool(), json["Log"].AsBool(), json["ShowFPS"].AsBool()));
        // Only the type is checked, so the version text can change without touching this test.
        Assert.True(json["Version"].IsString);
    }

    [Fact]
    public void EncipheringThePlainText_ReproducesTheShippedResource_ByteForByte()
    {
        var output = new StringWriter();

        var code = SaveToolCommand.Run(["des-encrypt", Plain], Stream.Null, output, TextWriter.Null);

        Assert.Equal(0, code);
        // Compared as bytes, so the shipped file must have no byte order mark and must end with
        // the same line end the command prints.
        Assert.Equal(File.ReadAllBytes(Shipped), new System.Text.UTF8Encoding(false).GetBytes(output.ToString()));
    }
}
