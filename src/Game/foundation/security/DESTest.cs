using Engine.Objects;
using Engine.Templates;

namespace VelkPlugin.Security;

/// <summary>
/// A test component for a test scene: its buttons encipher <see cref="toEncry"/> and decipher <see cref="toDecry"/>
/// with its own <see cref="key"/> and <see cref="iv"/> (8 ASCII characters each), each call timed and logged with its
/// result; nothing is stored.
/// </summary>
[TemplateComponent]
public sealed class DESTest : Behaviour
{
#pragma warning disable IDE1006, CA1051 // Fields under the names the test scene sets.
    public string key = string.Empty;

    public string iv = string.Empty;

    public string toEncry = string.Empty;

    public string toDecry = string.Empty;
#pragma warning restore IDE1006, CA1051

    public void Encry() => TimedCipherCall.Run("DESTest.Encry", () => DESUtil.Encrypt(toEncry, key, iv));

    public void Decry() => TimedCipherCall.Run("DESTest.Decry", () => DESUtil.Decrypt(toDecry, key, iv));
}
