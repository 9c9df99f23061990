/*
 * Checks how values sent by the server are read: the player's name and dates, and the address
 * behind the update button.
 */
namespace Zedezir.Game.Tests.Boot;

public sealed class LoginAnswerTests
{
    /// <summary>
    /// The value goes into the JSON with its own quotes, so a real null and the word "null" are
    /// separate cases; both give an empty name.
    /// </summary>
    [Theory]
    [InlineData("\"Mira\"", "Mira")]
    [InlineData("null", "")]
    [InlineData("\"null\"", "")]
    public void TheServersNameIsTakenAsPlainText(string json, string expected) =>
        Assert.Equal(
            expected,
            PlayerLoader
                .ReadServerPlayer(JObject.Parse($$"""{"id":7,"name":{{json}},"iap_archetype":null}"""))
                .GetName()
        );

    [Theory]
    [InlineData("2024-03-05 10:20:30", "2024-03-05 10:20:30.000000Z")]
    [InlineData("2024-03-05T12:20:30+02:00", "2024-03-05 10:20:30.000000Z")]
    [InlineData("long ago", "long ago")]
    public void DatesAreReadAsUtc(string sent, string expected)
    {
        // A time without a zone counts as UTC, while 12:20:30+02:00 becomes 10:20:30. A creation
        // date that cannot be read stays as sent; an unreadable left_guild_time becomes the Unix
        // epoch.
        var player = PlayerLoader.ReadServerPlayer(
            JObject.Parse($$"""{"creation_date":"{{sent}}","left_guild_time":"never"}""")
        );
        Assert.Equal(expected, player.CreationDate);
        Assert.Equal(DateTime.UnixEpoch, player.LeftGuildTime);
    }

    [Theory]
    [InlineData("https://store.example/zedezir", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void TheUpdateButtonOpensOnlyWebPages(string url, bool expected) =>
        Assert.Equal(expected, ServerAnnouncements.IsWebPage(url));
}
