/*
 * Runs TimeService.SyncTime against a scripted time page and checks the reported seconds and the
 * stored offset, both for a usable answer and for the fallback to device time.
 */
using System.Globalization;
using Fixtures.Web;
using Game.Tests.foundation.net;
using UI;

namespace Game.Tests.ui.timer;

public class TimeServiceTests
{
    private const string TimePage = "http://time.test/now";

    [Theory]
    [InlineData("a good answer", 200, "t=", 3600, true)]
    [InlineData("a server error", 500, "t=", 3600, false)]
    [InlineData("an unreadable answer", 200, "t=x", 3600, false)]
    public void SyncTime_TakesTheOffsetFromTheTimePage_OrFallsBackToTheDevice(string _, int status, string prefix, long ahead, bool synced)
    {
        var transport = new ScriptedWebTransport();
        using var harness = new PumpHarness(transport);
        // The page answers in milliseconds; the extra 456 must vanish in the division to whole
        // seconds.
        var server = (TimeUtil.Timestamp + ahead) * 1000 + 456;
        transport.Reply(TimePage, status, prefix + server.ToString(CultureInfo.InvariantCulture));
        var service = new TimeService(TimePage);
        long? reported = null;

        service.SyncTime(seconds => reported = seconds);
        harness.StepUntil(() => reported is not null);

        if (synced)
        {
            Assert.Equal(server / 1000, reported);
            // The offset is server time minus device time at the reply, so seconds that pass while
            // pumping make it smaller than ahead, not larger.
            Assert.InRange(service.TimeOffset, ahead - 2, ahead);
        }
        else
        {
            Assert.Equal(0, service.TimeOffset);
            Assert.InRange(reported!.Value, TimeUtil.Timestamp - 2, TimeUtil.Timestamp);
        }
    }
}
