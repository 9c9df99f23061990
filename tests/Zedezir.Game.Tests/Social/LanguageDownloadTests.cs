/*
 * Checks that asking for a language the server lacks calls the failure callback and never falls
 * back to English, although an English answer stands ready to be fetched.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class LanguageDownloadTests : ServedGame
{
    readonly string contentBase = ServerConfig.gameContentBaseUrl;

    /// <summary>
    /// The content address is static and outlives the test, so the value read at construction is
    /// put back for the tests that follow.
    /// </summary>
    public override void Dispose()
    {
        ServerConfig.gameContentBaseUrl = contentBase;
        base.Dispose();
    }

    [Fact]
    public void ALanguageThatCannotBeFetchedFailsRatherThanBringAnotherLanguagesTexts()
    {
        ServerConfig.gameContentBaseUrl = ServerConfig.BASE_CONTENT_HOST;
        Missing.Add("welsh.cache");
        Answers["localization/english.cache"] = """{"messages": {"hello": "Hello"}}""";
        string? arrived = null;
        var failed = false;

        ServerRequest.GetI18NOf("welsh", text => arrived = text, () => failed = true);
        Play(1);

        Assert.True(failed);
        Assert.Null(arrived);
        Assert.Contains(Calls, call => call.Action.EndsWith("welsh.cache", StringComparison.Ordinal));
        Assert.DoesNotContain(Calls, call => call.Action.EndsWith("english.cache", StringComparison.Ordinal));
    }
}
