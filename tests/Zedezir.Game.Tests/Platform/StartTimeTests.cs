/*
 * Checks how the Android bridge reads the two start times that the host sends as one text in
 * milliseconds, and what it makes of a slow start. One test records the calls that go back to the
 * host, and another finds the limit at which the slow start is thrown as an exception.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Platform;

public sealed class StartTimeTests : DeviceFixture
{
    [Theory]
    [InlineData("1500 9500", 1.5f, 9.5f, false)]
    [InlineData("12000 10000", 12f, 10f, true)]
    [InlineData("12000 9000", 12f, 9f, false)]
    public void ASlowWindowAsksForTheStartsTrace(string text, float display, float create, bool asks)
    {
        // HostSide is static, so the recorder put there is taken off in the finally block even
        // when an assertion fails; otherwise later tests would call into this list.
        var asked = new List<string>();
        AndroidActivityBridge.HostSide = (_, method, _) => asked.Add(method);
        try
        {
            Assert.True(AndroidActivityBridge.ReceiveDisplayTime(text));
            Assert.Equal((display, create), (AndroidActivityBridge.displayTime, AndroidActivityBridge.createTime));
            Assert.Equal(asks ? ["GetStackTrace"] : [], asked);
        }
        finally
        {
            AndroidActivityBridge.HostSide = null;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("12000")]
    [InlineData("a b")]
    public void ATextWithoutTwoNumbersIsNotReported(string text) =>
        Assert.False(AndroidActivityBridge.ReceiveDisplayTime(text));

    [Fact]
    public void OnlyASlowFirstPictureIsASlowStart()
    {
        // The limit itself counts as slow: 9.9 passes quietly and 10 throws.
        AndroidActivityBridge.DisplayTimeException(9.9f, "trace");
        Assert.Throws<SlowStartException>(() => AndroidActivityBridge.DisplayTimeException(10, "trace"));
    }
}
