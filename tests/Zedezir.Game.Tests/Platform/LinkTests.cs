/*
 * Checks how DeeplinkManager judges, opens and takes apart links. IsUrlValid and ParseZedezirUrl
 * both fill LinkParams, and OpenUrl logs an error for a link it cannot follow. The last tests
 * cover outside addresses: choosing the one for this build, and telling web and community
 * addresses from others.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Platform;

public sealed class LinkTests : DeviceFixture
{
    readonly DeeplinkManager links = new();

    /// <summary>
    /// An empty link or "none" hides the feature instead of being an error. Letter case does not
    /// matter, and an extra segment before the action is let through. A building needs an id, and
    /// an actor's id must be a number.
    /// </summary>
    [Theory]
    [InlineData("", UrlValidityResponse.ResponseCode.HiddenFeature)]
    [InlineData("none", UrlValidityResponse.ResponseCode.HiddenFeature)]
    [InlineData("https://example.org", UrlValidityResponse.ResponseCode.Ok)]
    [InlineData("zedezir://DIROVOZ/MOVETOANDSELECT", UrlValidityResponse.ResponseCode.Ok)]
    [InlineData("zedezir://DiroVoz/x/MoveToAndSelect", UrlValidityResponse.ResponseCode.Ok)]
    [InlineData("zedezir://building?id=3", UrlValidityResponse.ResponseCode.Error)]
    [InlineData("zedezir://building/movetoandselect", UrlValidityResponse.ResponseCode.Error)]
    [InlineData("zedezir://actor/movetoandselect?id=abc", UrlValidityResponse.ResponseCode.Error)]
    [InlineData("zedezir://garden/movetoandselect", UrlValidityResponse.ResponseCode.Error)]
    [InlineData("zedezir://dirovoz/dance", UrlValidityResponse.ResponseCode.Error)]
    public void ALinkIsJudgedBeforeItIsOffered(string link, UrlValidityResponse.ResponseCode code) =>
        Assert.Equal(code, links.IsUrlValid(link).Code);

    [Theory]
    [InlineData("zedezir://building?id=3")]
    [InlineData("zedezir://garden/movetoandselect")]
    [InlineData("zedezir://dirovoz/dance")]
    [InlineData("zedezir://current_bundle/launch")]
    [InlineData("zedezir://stash/login")]
    public void ABrokenLinkIsLoggedAsAnError(string link)
    {
        List<LogEntry> written = [];
        var handler = Log.Handler;
        // Wraps the handler in place and passes each entry on, so the usual logging still happens
        // while the test listens.
        Log.Handler = entry =>
        {
            written.Add(entry);
            handler(entry);
        };
        try
        {
            links.OpenUrl(link);
        }
        finally
        {
            Log.Handler = handler;
        }

        // Exactly one entry may come from the manager: a link that logs nothing fails here, and so
        // does one logged twice.
        var fault = Assert.Single(
            written,
            entry => entry.Message.StartsWith("[DeeplinkManager", StringComparison.Ordinal)
        );
        Assert.Equal(LogKind.Error, fault.Kind);
    }

    [Fact]
    public void OnlyTheTextBetweenTheFirstTwoQuestionMarksGivesParametersAndEachParseReplacesThem()
    {
        // Split at the question marks, the second piece is "id=12&x=1"; the y=2 after the next
        // mark is ignored.
        links.ParseZedezirUrl("zedezir://building/movetoandselect?id=12&x=1?y=2");
        Assert.Equal(new Dictionary<string, string> { ["id"] = "12", ["x"] = "1" }, links.LinkParams);

        // Judging a link parses it too, so id and x are gone. "broken" has no equals sign and
        // gives no parameter.
        links.IsUrlValid("zedezir://stash/login?challenge=Secret&broken");
        Assert.Equal(["challenge"], links.LinkParams.Keys);
        Assert.DoesNotContain(Logged, line => line.Contains("Secret"));
    }

    /// <summary>
    /// A list without an {android} entry gives null, while text that is no list comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("{ios}:https://a.example, {android}:https://b.example", "https://b.example")]
    [InlineData("{ios}:https://a.example, {huawei}:https://c.example", null)]
    [InlineData("https://plain.example", "https://plain.example")]
    public void AListOfAddressesOpensThisBuildsOne(string text, string? address) =>
        Assert.Equal(address, DeeplinkManager.PickExternalAddress(text));

    /// <summary>
    /// The host decides, not the text: discord.gg itself and a subdomain of discord.com count, but
    /// a host that merely begins with discord.gg, or has discord in its path, does not.
    /// </summary>
    [Theory]
    [InlineData("https://discord.gg/zedezir", true, true)]
    [InlineData("https://chat.discord.com/x", true, true)]
    [InlineData("https://notdiscord.example/discord", true, false)]
    [InlineData("https://discord.gg.evil.example", true, false)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("javascript:alert(1)", false, false)]
    [InlineData("discord", false, false)]
    public void OnlyWebAddressesOpenAndOnlyTheCommunitysOwnHostsGetItsPrompt(string text, bool opens, bool community)
    {
        var address = DeeplinkManager.AsWebAddress(text);
        Assert.Equal(opens, address is not null);
        Assert.Equal(community, address is not null && DeeplinkManager.IsCommunityAddress(address));
    }
}
