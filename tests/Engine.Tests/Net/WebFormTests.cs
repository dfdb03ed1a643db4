/*
 * Checks the body WebForm encodes: names and values percent-encoded as UTF-8, with fields in the
 * order added, neither sorted nor merged.
 */
using System.Text;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class WebFormTests
{
    /// <summary>
    /// A space becomes %20 and a plus becomes %2B, so a reader that takes + for a space still gets
    /// both back correctly.
    /// </summary>
    [Theory]
    [InlineData("plain", "a", "1", "a=1")]
    [InlineData("space and plus", "user name", "x+y z", "user%20name=x%2By%20z")]
    [InlineData("separators", "k", "a&b=c", "k=a%26b%3Dc")]
    [InlineData("utf-8", "设备", "é", "%E8%AE%BE%E5%A4%87=%C3%A9")]
    [InlineData("empty value", "k", "", "k=")]
    public void Encode_PercentEncodesNamesAndValues(string _, string field, string value, string expected)
    {
        var body = new WebForm().AddField(field, value).Encode();

        Assert.Equal(expected, Encoding.ASCII.GetString(body));
    }

    [Fact]
    public void Encode_KeepsFieldOrderAndRepeatedNames()
    {
        var form = new WebForm().AddField("b", "2").AddField("a", "1").AddField("b", "3");

        Assert.Equal("b=2&a=1&b=3", Encoding.ASCII.GetString(form.Encode()));
    }

    [Fact]
    public void EmptyForm_EncodesToAnEmptyBody() => Assert.Empty(new WebForm().Encode());
}
