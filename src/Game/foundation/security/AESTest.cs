using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Data.Json;

namespace VelkPlugin.Security;

/// <summary>
/// A test component for a test scene: its buttons encipher <see cref="toEncry"/> into <see cref="toDecry"/> and
/// decipher <see cref="toDecry"/> back, under the default AES key and IV, each call timed and logged with its result.
/// A text that does not decipher fails the call, as the cipher's own errors do.
/// </summary>
[TemplateComponent]
public sealed class AESTest : Behaviour
{
#pragma warning disable IDE1006, CA1051 // Fields under the names the test scene sets.
    public string toEncry = string.Empty;

    public string toDecry = string.Empty;
#pragma warning restore IDE1006, CA1051

    public void Encry() => toDecry = TimedCipherCall.Run("AESTest.Encry", () => AESUtil.DefaultEncrypt(toEncry));

    /// <summary>Deciphers <see cref="toDecry"/> and reads the text as a JSON object, which is then dropped.</summary>
    public void Decry() => TimedCipherCall.Run("AESTest.Decry", () =>
    {
        var text = AESUtil.DefaultDecrypt(toDecry);
        _ = JObject.Parse(text);
        return text;
    });
}
