/*
 * Checks FormPoster: how a reply is sorted into success, refusal or failure, how timeouts and
 * expired tokens are retried, and that one bad call does not hold up the queue. The Post helper
 * turns the callbacks into short texts such as "a ok" in heard, so a test can compare their
 * number, kind and order in one step. Settle has to run before heard is read.
 */
namespace Zedezir.Game.Tests.Server;

public sealed class FormPosterTests : FakeServerFixture
{
    readonly FormPoster poster = new();
    readonly List<string> heard = [];

    /// <summary>
    /// Only the JSON value true is a success; the text "true" is a refusal. An object without a
    /// success member, a page of HTML or an empty body is a failure, while a 400 with a readable
    /// message is still a refusal.
    /// </summary>
    [Theory]
    [InlineData(200, Success, "a ok")]
    [InlineData(200, """{"success":false}""", "a refused")]
    [InlineData(200, """{"success":"true"}""", "a refused")]
    [InlineData(400, """{"message":"no"}""", "a refused")]
    [InlineData(200, """{"other":1}""", "a failed")]
    [InlineData(200, "<html>", "a failed")]
    [InlineData(200, "", "a failed")]
    public void EveryAnswerEndsInOneCallback(int status, string body, string expected)
    {
        Answer = _ => (status, body);

        Post("a");
        Settle();

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void ARefusingStatusIsLoggedWithItsAddress()
    {
        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        ZedezirSettings.SetSetting("backtrace:log_level", "3", saveAfter: false);
        ZedezirSettings.SetLoaded(true);
        Answer = _ => (500, """{"message":"no"}""");

        Post("a");
        Settle();

        Assert.Equal(["a refused"], heard);
        // The logged text is built from the status, and the "no" in the reply's message does not
        // appear in either line.
        Assert.Equal(
            [
                $"[ServerRequest]: {{OnRequestError (www[{ServerConfig.GetUrl("a")}])}} HTTP 500 Internal Server Error",
                "Error connecting: HTTP 500 Internal Server Error",
            ],
            Logged.Where(line => line.Contains("OnRequestError") || line.StartsWith("Error connecting"))
        );
    }

    /// <summary>Only a whole number that ends the session stops the uploads: a code written as text is no code.</summary>
    [Theory]
    [InlineData("""{"success":false,"errorCode":300}""", false)]
    [InlineData("""{"success":false,"errorCode":301}""", false)]
    [InlineData("""{"success":false,"errorCode":302}""", true)]
    [InlineData("""{"success":false,"errorCode":"300"}""", true)]
    [InlineData("""{"success":false,"errorCode":300.5}""", true)]
    public void OnlyAnIntegerCodeThatEndsTheSessionStopsTheUploads(string body, bool canSave)
    {
        Answer = _ => (200, body);

        Post("a");
        Settle();

        // The caller hears the same refusal in all rows; the code decides only whether later
        // uploads are allowed.
        Assert.Equal(["a refused"], heard);
        Assert.Equal(canSave, ServerPersistenceNetwork.CanSave);
    }

    [Fact]
    public void ATimedOutPostIsRepeatedAFewTimesAndFailsOnce()
    {
        Answer = _ => throw new TimeoutException();

        Post("a");
        Settle();

        // Three calls are the first attempt and two repeats, and the caller hears of the failure
        // only after the last.
        Assert.Equal(3, Calls.Count);
        Assert.Equal(["a failed"], heard);
    }

    [Fact]
    public void RefusedCallsShareOneRenewalAndGoAgainWithItsToken()
    {
        // Without the new token a call gets 401, even though the body says success, so the status
        // alone must trigger the renewal. Both posts then succeed after a single authAgain call,
        // and the token must not show up in the log.
        Answer = call =>
            call.Action == "authAgain"
                ? (200, """{"success":true,"authToken":"hush"}""")
                : (call["authToken"] == "hush" ? 200 : 401, Success);

        Post("a");
        Post("b");
        Settle();

        Assert.Equal(["a ok", "b ok"], heard);
        Assert.Single(Calls, call => call.Action == "authAgain");
        Assert.DoesNotContain(Logged, line => line.Contains("hush"));
    }

    [Fact]
    public void AFailedRenewalFailsItsCallAndHoldsUpNoOther()
    {
        // The renewal is itself answered with 401, since only "b" is accepted. The failed renewal
        // has to release the queue, or "b" would not be heard.
        Answer = call => call.Action == "b" ? (200, Success) : (401, "");

        Post("a", isEnqueue: true);
        Post("b", isEnqueue: true);
        Settle();

        Assert.Equal(["a failed", "b ok"], heard);
    }

    [Fact]
    public void AThrowingCallbackDoesNotBlockTheQueue()
    {
        Answer = call => (call.Action == "a" ? 500 : 200, Success);

        // The 500 leads to the callback that throws. The queue must move on to "b" in spite of the
        // exception.
        poster.Post(
            new([], ServerConfig.GetUrl("a"), null, _ => throw new InvalidOperationException(), null),
            isEnqueue: true
        );
        Post("b", isEnqueue: true);
        Settle();

        Assert.Equal(["b ok"], heard);
    }

    [Fact]
    public void TokensAreMaskedInLoggedReplies() =>
        Assert.Equal("""{"authToken": "***"}""", Web.WithoutSecrets("""{"authToken": "hush"}"""));

    /// <summary>
    /// A null reply marks a call that ended without a usable answer and is heard as "failed"; a
    /// reply that could be read but is no success is heard as "refused".
    /// </summary>
    void Post(string action, bool isEnqueue = false) =>
        poster.Post(
            new(
                [],
                ServerConfig.GetUrl(action),
                _ => heard.Add(action + " ok"),
                reply => heard.Add(action + (reply is null ? " failed" : " refused")),
                null
            ),
            isEnqueue
        );
}
