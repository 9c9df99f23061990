/*
 * Checks that a message picture's download ends in exactly one callback: shown for a 200 answer
 * holding an SVG, failed for other text or a 404.
 */
namespace Zedezir.Game.Tests.Server;

public sealed class PictureDownloadTests : FakeServerFixture
{
    const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""";

    [Theory]
    [InlineData(200, Square, "shown")]
    [InlineData(200, "not a picture", "failed")]
    [InlineData(404, Square, "failed")]
    public void AMessagePictureIsShownOrFailsButNeverLeavesTheMessageWaiting(int status, string body, string outcome)
    {
        Answer = _ => (status, body);
        List<string> heard = [];

        MessageOfTheDayHelper.DownloadSpriteAsync(
            "http://127.0.0.1/motd/picture.svg",
            _ => heard.Add("shown"),
            () => heard.Add("failed")
        );
        Settle();

        // The whole list is compared, so a second callback fails as surely as none.
        Assert.Equal([outcome], heard);
    }
}
