/*
 * Checks that WebErrors.HttpStatus builds the status line from version, code and reason, and ends
 * after the code when the reason is null or blank.
 */
using System.Globalization;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class WebErrorsTests
{
    [Theory]
    [InlineData(1, 1, 500, "Internal Server Error", "HTTP/1.1 500 Internal Server Error")]
    [InlineData(1, 0, 404, "Not Found", "HTTP/1.0 404 Not Found")]
    [InlineData(2, 0, 503, null, "HTTP/2.0 503")]
    [InlineData(1, 1, 418, "  ", "HTTP/1.1 418")]
    public void HttpStatus_ReadsAsTheStatusLine(int major, int minor, int status, string? reason, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, which must not turn 1.1 into 1,1.
            foreach (var name in new[] { "en-US", "de-DE" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                Assert.Equal(expected, WebErrors.HttpStatus(new Version(major, minor), status, reason));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
