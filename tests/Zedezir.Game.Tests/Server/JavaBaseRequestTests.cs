namespace Zedezir.Game.Tests.Server;

public sealed class JavaBaseRequestTests : FakeServerFixture
{
    [Fact]
    public void ATrainRequestLeavesARefusalsBodyUnread()
    {
        Answer = _ => (404, """{"errorCode":705,"message":"no"}""");
        var train = new JavaBaseRequest(ServerConfig.GetJavaServerUrl("train/event/9"));
        var game = new BaseRequest(ServerConfig.GetJavaServerUrl("train/event/9"));
        // The answers come back on the game's thread, as the frames go by.
        var sent = Task.WhenAll(train.Send(), game.Send());
        Settle();
        Assert.True(sent.IsCompletedSuccessfully);

        Assert.Equal(
            (IResponseHTTPCode.NotRecognizedHTTPCode, 404, 200, (string?)null),
            (train.Response.HTTPCode, train.Response.RealHTTPCode, train.Response.ErrorCode, train.Response.Message)
        );
        Assert.Equal((705, "no"), (game.Response.ErrorCode, game.Response.Message));
    }

    // The upgrade writes the depot's level as a number, the deferred report as a text; the server takes both.
    [Fact]
    public void TheDepotsLevelIsPutToTheTrainServerAsANumberByTheUpgradeAndAsATextByTheReport()
    {
        Answer = _ => (200, """{"depotLevel":4}""");
        List<string> answers = [];
        JavaServerRequest.UpgradeTrainDepot(7, 4, answers.Add, null);
        Settle();
        JavaServerRequest.PostDepotState(7, 5, answers.Add, null);
        Settle();

        Assert.Equal(
            [
                ("PUT", "/train/player/7/depot", "application/json", """{"depotLevel":4}"""),
                ("PUT", "/train/player/7/depot", "application/json", """{"depotLevel":"5"}"""),
            ],
            Calls.Select(call => (call.Method, call.Path[call.Path.IndexOf("/train/")..], call.MediaType, call.Body))
        );
        Assert.Equal(["""{"depotLevel":4}""", """{"depotLevel":4}"""], answers);
    }

    // A reply cut off on the way once left the depot's opening waiting under its busy overlay: neither callback came.
    [Theory]
    [InlineData(" TRUE\n", "True")]
    [InlineData("false", "False")]
    [InlineData("tr", "failed")]
    [InlineData("", "failed")]
    public void ARegistrationCheckAnswersEveryReplyOnceAndFailsOneThatIsNoFlag(string reply, string heard)
    {
        Answer = _ => (200, reply);
        List<string> answers = [];
        JavaServerRequest.IsPlayerRegisteredToEvent(
            1,
            20607,
            flag => answers.Add($"{flag}"),
            error => answers.Add(error.Message == JavaServerRequest.UnreadableFlag ? "failed" : $"{error.Message}")
        );
        Settle();

        Assert.Equal([heard], answers);
    }
}
