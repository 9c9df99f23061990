using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Platform;

public sealed class DeviceDigestTests : DeviceFixture
{
    // The identifier signs the player in; a report names the device by a digest that support can match but not use.
    [Fact]
    public void AReportNamesTheDeviceByADigestThatIsNotItsIdentifier()
    {
        var id = ZedezirIdentifier.UniqueIdentifier;
        var attributes = new Dictionary<string, string>();
        BackTraceManager.FillAttributes(attributes, null);

        var digest = ZedezirIdentifier.Digest;
        Assert.Matches("^[0-9a-f]{16}$", digest);
        Assert.DoesNotContain(digest, id);
        Assert.Equal(digest, attributes["device-id"]);
        Assert.DoesNotContain(attributes.Values, value => value.Contains(id));
        Assert.Equal(digest, ZedezirIdentifier.Digest);
        Assert.Equal(digest, AnalyticsJournal.UserId);
    }
}
