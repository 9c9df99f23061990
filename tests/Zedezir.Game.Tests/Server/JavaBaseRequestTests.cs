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
}
