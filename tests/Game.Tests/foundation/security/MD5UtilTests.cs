/*
 * Checks MD5 digests of text, bytes and files against known values, and the case-blind comparison
 * of digest strings. Text is digested through its UTF-8 bytes, so the string and byte overloads
 * must agree whenever the caller encodes the same way.
 */
using System.Text;
using VelkPlugin.Security;

namespace Game.Tests.foundation.security;

public class MD5UtilTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96f29e1242dd8c5deea1f2da236645d")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void GetMD5_GivesTheRfc1321SuiteDigests_InLowerCase(string text, string digest)
    {
        Assert.Equal(digest, MD5Util.GetMD5(text));
        // The samples are pure ASCII, so encoding cannot make the two overloads differ here.
        Assert.Equal(digest, MD5Util.GetMD5(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void GetMD5_OfText_DigestsItsUtf8Bytes()
    {
        Assert.Equal(MD5Util.GetMD5(Encoding.UTF8.GetBytes("语言")), MD5Util.GetMD5("语言"));
        // The same two characters take six bytes in UTF-8 and four in UTF-16, so this fails if the
        // text overload digests the string's in-memory form.
        Assert.NotEqual(MD5Util.GetMD5(Encoding.Unicode.GetBytes("语言")), MD5Util.GetMD5("语言"));
    }

    [Fact]
    public void GetMD5ForFile_DigestsTheWholeFile_AndAMissingFileIsAFileError()
    {
        using var temp = new TempFile();
        var path = temp.PathOf("patch.bin");
        // WriteAllText writes UTF-8 without a byte order mark, so the file holds just the 14 bytes
        // whose digest is known.
        File.WriteAllText(path, "message digest");

        Assert.Equal("f96f29e1242dd8c5deea1f2da236645d", MD5Util.GetMD5ForFile(path));
        Assert.Throws<FileNotFoundException>(() => MD5Util.GetMD5ForFile(temp.PathOf("missing.bin")));
    }

    /// <summary>
    /// The third pair differs only in its last digit, and "abc" with "abcd" would pass wrongly if
    /// the comparison stopped at the shorter length.
    /// </summary>
    [Theory]
    [InlineData("f96f29e1242dd8c5deea1f2da236645d", "F94B7AE0C0671D92327529976AD73185", true)]
    [InlineData("F94B7AE0C0671D92327529976AD73185", "f96f29e1242dd8c5deea1f2da236645d", true)]
    [InlineData("f96f29e1242dd8c5deea1f2da236645d", "f97e4c0d55832145234c5a11faa38eab", false)]
    [InlineData("abc", "abcd", false)]
    [InlineData("", "", true)]
    public void EqualIgnoreCase_ComparesDigests(string a, string b, bool equal)
    {
        Assert.Equal(equal, MD5Util.EqualIgnoreCase(a, b));
        // Swapped arguments show that the order does not matter, which counts most for the pair of
        // unequal lengths.
        Assert.Equal(equal, MD5Util.EqualIgnoreCase(b, a));
    }
}
