namespace Zedezir.Game.Tests.Boot;

public sealed class ParsedDocumentTests
{
    readonly List<string> parsed = [];

    /// <summary>
    /// A text is read once for the games that ask for it in turn, each of which gets a copy of its own: what one game
    /// changes, the next never sees. Another text is read anew, and one that does not read is asked for again.
    /// </summary>
    [Fact]
    public void EachGameGetsItsOwnCopyOfADocumentReadOnce()
    {
        var text = $$"""{"game": "{{Guid.NewGuid()}}", "deals": [1, 2]}""";

        var first = Copy(text)!;
        ((JArray)first["deals"]!).Add(3);
        first["added"] = true;
        var second = Copy(text)!;

        Assert.Equal([text], parsed);
        Assert.Equal([1, 2], second["deals"]!.Values<int>());
        Assert.Null(second["added"]);
        Assert.NotSame(first, second);

        var other = $$"""{"game": "{{Guid.NewGuid()}}"}""";
        Assert.Equal((string)JObject.Parse(other)["game"]!, (string)Copy(other)!["game"]!);
        Assert.Null(Copy("[1]"));
        Assert.Null(Copy("[1]"));
        Assert.Equal([text, other, "[1]", "[1]"], parsed);
    }

    JObject? Copy(string text) =>
        ParsedDocument.Copy(
            text,
            read =>
            {
                parsed.Add(read);
                return JToken.Parse(read) as JObject;
            }
        );
}
