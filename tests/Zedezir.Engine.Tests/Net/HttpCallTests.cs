namespace Zedezir.Engine.Tests.Net;

public sealed class HttpCallTests : LoopTest
{
    /// <summary>A server that answers once it is told to, or never.</summary>
    sealed class Held : HttpMessageHandler
    {
        public readonly TaskCompletionSource Answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            await Answer.Task.WaitAsync(cancellationToken);
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new ByteArrayContent([1, 2]) };
        }
    }

    static HttpReply Finish(HttpCall call)
    {
        Work.WaitForAll(TimeSpan.FromMinutes(1));
        GameLoop.Step();
        Assert.True(call.Task.IsCompleted);
        return call.Task.Result;
    }

    [Theory]
    [InlineData(true, HttpOutcome.Aborted, 0)]
    [InlineData(false, HttpOutcome.Answered, 2)]
    public void AnAbortStopsACallOnItsWayAndIsHarmlessOnceTheReplyIsIn(
        bool abortOnTheWay,
        HttpOutcome outcome,
        int bytes
    )
    {
        using var server = new Held();
        Http.Handler = server;
        var call = Http.Get("http://localhost/held");

        if (abortOnTheWay)
            call.Abort();
        else
            server.Answer.SetResult();
        var reply = Finish(call);
        call.Abort();

        Assert.Equal((outcome, bytes), (reply.Outcome, reply.Body.Length));
    }
}
