/*
 * Checks that Web.ParseObject accepts only text that is one complete JSON object, giving null
 * otherwise, and that it leaves dates as text.
 */
namespace Zedezir.Game.Tests.Server;

public sealed class WebTests
{
    /// <summary>
    /// Cut-off text, a second object after the first and an array are all refused.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"settings":{"a":"1"}}""", true)]
    [InlineData("""{"success":true,"settings":{"a":"1" """, false)]
    [InlineData("""{"success":true,"settings":{"a":"1"}""", false)]
    [InlineData("""{"success":true} {"more":1}""", false)]
    [InlineData("""[1, 2]""", false)]
    [InlineData("""not json""", false)]
    public void OnlyAWholeObjectIsAnAnswer(string text, bool accepted) =>
        Assert.Equal(accepted, Web.ParseObject(text) is not null);

    [Fact]
    public void DatesStayTheTextTheyWere() =>
        Assert.Equal(
            "2026-06-02 00:00:00",
            (string?)Web.ParseObject("""{"reset_time":"2026-06-02 00:00:00"}""")!["reset_time"]
        );
}
