/*
 * Runs HTTP calls against handlers that answer in memory, so no server is needed. Each test sets
 * Http.Handler before it starts a call, then Finish lets the background work end and steps the
 * game loop to bring the reply in.
 */
namespace Zedezir.Engine.Tests.Net;

public sealed class HttpCallTests : LoopTest
{
    /// <summary>A server that answers once it is told to, or never.</summary>
    sealed class Held : HttpMessageHandler
    {
        /// <summary>
        /// Continuations run elsewhere, so SetResult returns to the test at once instead of
        /// carrying the call on inside it.
        /// </summary>
        public readonly TaskCompletionSource Answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // Cancelling the token ends this wait, so a call can finish even if Answer is never
            // set.
            await Answer.Task.WaitAsync(cancellationToken);
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new ByteArrayContent([1, 2]) };
        }
    }

    static HttpReply Finish(HttpCall call)
    {
        Work.WaitForAll(TimeSpan.FromMinutes(1));
        GameLoop.Step();
        // Result would block on an unfinished task, so a call that one step did not complete fails
        // here instead of hanging.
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
        // In the aborted case this is a second abort, in the other one that comes after the reply;
        // neither may change the outcome or the body.
        call.Abort();

        Assert.Equal((outcome, bytes), (reply.Outcome, reply.Body.Length));
    }

    /// <summary>Answers with a body of so many bytes, under a size that it tells or not, true or not.</summary>
    sealed class Sized(int sent, long? told) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) => Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new Body(sent, told) });

        sealed class Body(int sent, long? told) : HttpContent
        {
            protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) =>
                stream.WriteAsync(Enumerable.Range(0, sent).Select(at => (byte)at).ToArray()).AsTask();

            protected override bool TryComputeLength(out long length)
            {
                // On false the length is ignored and the content has no known size.
                length = told ?? 0;
                return told != null;
            }
        }
    }

    /// <summary>
    /// The sizes told are in turn right, missing, too small, too large and zero; the body must come
    /// out as sent each time.
    /// </summary>
    [Theory]
    [InlineData(40_000, 40_000L)]
    [InlineData(40_000, null)]
    [InlineData(40_000, 100L)]
    [InlineData(50, 40_000L)]
    [InlineData(0, 0L)]
    public void TheBodyIsReadWholeWhateverSizeItTells(int sent, long? told)
    {
        using var server = new Sized(sent, told);
        Http.Handler = server;

        var reply = Finish(Http.Get("http://localhost/sized"));

        Assert.Equal(HttpOutcome.Answered, reply.Outcome);
        Assert.Equal(Enumerable.Range(0, sent).Select(at => (byte)at), reply.Body);
    }
}
