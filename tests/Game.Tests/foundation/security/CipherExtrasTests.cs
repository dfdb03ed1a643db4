/*
 * Checks that AES-enciphered web-form fields decipher back to what was put in, and that the two
 * cipher test components log a timing line followed by their result. The form test encodes a form,
 * decodes the sent text and deciphers it with the default key and IV. The component tests set
 * public fields, call Encry and Decry, and compare the outcome with what AESUtil or DESUtil gives
 * directly. Log capture starts before those calls, because AssertTimedLines reads the captured
 * Info lines in pairs.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Objects;
using Fixtures;
using Fixtures.Web;
using LocalServices.Http;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

/// <summary>The enciphered web-form fields and the two cipher test components.</summary>
public sealed class CipherExtrasTests : IDisposable
{
    private const string DesKey = "8-chars!";
    private const string DesIV = "iv-8-chr";

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("plain", "score", "1200")]
    [InlineData("needs escaping", "nick name", "猫 & 狗 = friends?")]
    [InlineData("a whole block", "P", "0123456789abcdef")]
    public void EncipheredFormFields_DecipherBackToTheirValues_UnderTheDefaultKey(string _, string name, string value)
    {
        var cipher = new FrameCipher(AESKey.DefaultKey, AESKey.DefaultIV);
        var form = new WebForm();

        form.AddFieldAES(name, value);
        form.AddFieldAESAll(name, value);

        var sent = FormEncoding.Decode(Encoding.UTF8.GetString(form.Encode()));
        Assert.Equal(2, sent.Count);
        // AddFieldAES leaves the name readable, so only the value goes through TryDecrypt; the
        // next check deciphers the name as well.
        Assert.Equal((name, value), (sent[0].Key, cipher.TryDecrypt(sent[0].Value)));
        Assert.Equal((name, value), (cipher.TryDecrypt(sent[1].Key), cipher.TryDecrypt(sent[1].Value)));
        // Both fields use the same key and IV, so one value gives one cipher text; an IV chosen
        // per field would break this.
        Assert.Equal(sent[0].Value, sent[1].Value);
    }

    [Fact]
    public void AESTest_EnciphersIntoToDecry_AndDeciphersItBack_LoggingTheMillisecondsThenTheResult()
    {
        using var log = LogCapture.Start();
        var test = new GameObject("AES").AddComponent<AESTest>();
        test.toEncry = """{"cat":"Mochi","level":12}""";

        test.Encry();
        // Kept before Decry runs, so the later comparison can show that Decry leaves toDecry as it
        // was.
        var cipher = test.toDecry;
        test.Decry();

        Assert.Equal(AESUtil.DefaultEncrypt(test.toEncry), cipher);
        Assert.Equal(cipher, test.toDecry);
        AssertTimedLines(log, ("AESTest.Encry", cipher), ("AESTest.Decry", test.toEncry));
    }

    [Fact]
    public void AESTest_Decry_OfATextThatIsNotJson_FailsTheCall()
    {
        using var log = LogCapture.Start();
        var test = new GameObject("AES").AddComponent<AESTest>();
        // The cipher text itself is valid, so the failure comes from the deciphered text, before
        // any Info line is logged.
        test.toDecry = AESUtil.DefaultEncrypt("not json");

        Assert.ThrowsAny<Exception>(test.Decry);
        Assert.Empty(log.Messages(LogLevel.Info));
    }

    [Fact]
    public void DESTest_UsesItsOwnKeyAndIV_AndStoresNothing()
    {
        using var log = LogCapture.Start();
        var test = new GameObject("DES").AddComponent<DESTest>();
        test.key = DesKey;
        test.iv = DesIV;
        test.toEncry = "喵喵 meow";
        // Holds a different text from toEncry, so an Encry that stored its result here would be
        // noticed.
        test.toDecry = DESUtil.Encrypt("purr", DesKey, DesIV);

        test.Encry();
        test.Decry();

        Assert.Equal(("喵喵 meow", DESUtil.Encrypt("purr", DesKey, DesIV)), (test.toEncry, test.toDecry));
        AssertTimedLines(log, ("DESTest.Encry", DESUtil.Encrypt("喵喵 meow", DesKey, DesIV)), ("DESTest.Decry", "purr"));
    }

    /// <summary>Each call logs "OPERATION: N ms", then its result.</summary>
    private static void AssertTimedLines(LogCapture log, params (string Operation, string Result)[] calls)
    {
        var lines = log.Messages(LogLevel.Info).ToArray();
        Assert.Equal(calls.Length * 2, lines.Length);
        for (var i = 0; i < calls.Length; i++)
        {
            // Doubled braces are escapes in an interpolated string, so the pattern ends in {1,3}:
            // "12 ms" and "12.345 ms" match, "12.3456 ms" does not.
            Assert.Matches($"^{calls[i].Operation}: [0-9]+(\\.[0-9]{{1,3}})? ms$", lines[2 * i]);
            Assert.Equal(calls[i].Result, lines[2 * i + 1]);
        }
    }
}
