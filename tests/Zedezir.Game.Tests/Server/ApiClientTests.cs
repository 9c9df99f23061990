/*
 * Runs the game's request code against the fake server and checks which calls go out, how answers
 * end in callbacks and what is logged. With isVersionLoaded cleared, a call first asks
 * /helper/version/getApi, and the announced version becomes the /vN/ part of the login path. A
 * test sets Answer, starts its calls and then plays frames with Settle, because the callbacks come
 * back as frames go by. ServerConfig, the bundle variant and the clock are shared static state, so
 * their starting values matter to the expected results.
 */
namespace Zedezir.Game.Tests.Server;

public sealed class ApiClientTests : FakeServerFixture
{
    [Fact]
    public void TheFirstCallShakesHandsAndUsesTheAnnouncedVersion()
    {
        // The fixture marks the version as loaded, so a test that wants a handshake has to clear
        // the flag first.
        ServerConfig.isVersionLoaded = false;
        Answer = _ => (200, """{"success":true,"api_version":7}""");

        Assert.Null(Post());
        Assert.Null(Post());

        // One handshake serves both posts, and the paths carry the announced 7 instead of the
        // fixture's 3.
        Assert.Equal(["/helper/version/getApi", "/v7/login", "/v7/login"], Calls.Select(call => call.Path));
    }

    // A version of -1 stands for an answer that is no handshake: it changes nothing, the waiting call still goes out
    // with the version the game had, and the next call shakes hands again.
    [Theory]
    [InlineData(""","api_version":7""", 7, "hd4096", null)]
    [InlineData(""","api_version":7,"bundle_variant":"" """, 7, "hd4096", null)]
    [InlineData(""","api_version":7,"bundle_variant":null""", 7, "hd4096", null)]
    [InlineData(""","api_version":"7","bundle_variant":"sd" """, 7, "sd", "sd")]
    [InlineData(""","api_version":0""", 0, "hd4096", null)]
    [InlineData("", -1, "hd4096", null)]
    [InlineData(""","api_version":-1,"bundle_variant":"sd" """, -1, "hd4096", null)]
    [InlineData(""","api_version":"seven","bundle_variant":"sd" """, -1, "hd4096", null)]
    public void BothRoadsReadTheHandshakeAlike(string members, int version, string variant, string? kept)
    {
        Answer = _ => (200, $$"""{"success":true{{members}}}""");
        var isHandshake = version >= 0;
        // For the row with "seven" the version is -1, so the login goes to /v3/login, the version
        // set at the start of each round.
        var sentWith = isHandshake ? version : 3;

        foreach (var road in new[] { "before a call", "at the start" })
        {
            // Both roads start from the same state, so what the first one loaded or stored cannot
            // pass for a result of the second.
            ServerConfig.isVersionLoaded = false;
            ServerConfig.VERSION = 3;
            ServerConfig.bundleVariant = AssetBundleManager.DefaultVariant;
            AssetBundleController.SetVariant(AssetBundleManager.DefaultVariant);
            FlushAndRestart();
            Calls.Clear();

            bool succeeded;
            if (road == "before a call")
                succeeded = Post() is null && Post() is null;
            else
            {
                List<bool> outcomes = [];
                // The success callback is expected even for answers without a usable version, so
                // success here means that an answer came and not that a version was read.
                ServerRequest.GetApiVersion(_ => outcomes.Add(true), () => outcomes.Add(false));
                Settle();
                succeeded = Assert.Single(outcomes);
            }

            // The last value is what was kept in storage. It stays null unless the answer named a
            // variant, although the variant in use is then the default.
            Assert.Equal(
                (true, isHandshake, sentWith, variant, variant, kept),
                (
                    succeeded,
                    ServerConfig.isVersionLoaded,
                    ServerConfig.VERSION,
                    ServerConfig.bundleVariant,
                    AssetBundleController.Variant,
                    AssetBundlePersistence.GetLastUsedVariant()
                )
            );
            string[] login = ["/helper/version/getApi", $"/v{sentWith}/login"];
            // The start sends the handshake alone. Before a call it is handshake, login, login
            // when a version was read, and handshake, login, handshake, login when not.
            Assert.Equal(
                road == "at the start" ? ["/helper/version/getApi"]
                    : isHandshake ? [.. login, $"/v{sentWith}/login"]
                    : [.. login, .. login],
                Calls.Select(call => call.Path)
            );
        }
        ServerConfig.bundleVariant = AssetBundleManager.DefaultVariant;
        AssetBundleController.SetVariant(AssetBundleManager.DefaultVariant);
    }

    [Fact]
    public async Task TheStartStopsAtAnAnswerThatAnnouncesNoVersion()
    {
        // The answer reports success but holds no api_version, and GetApi must then give false,
        // where GetApiVersion in the test above calls its success callback.
        ServerConfig.isVersionLoaded = false;
        Answer = _ => (200, Success);

        var start = ApiLoader.GetApi();
        Settle();

        // Frames are played only inside Settle, so the task has to be complete before it is
        // awaited; otherwise the wait would not end.
        Assert.True(start.IsCompleted);
        Assert.False(await start);
        Assert.False(ServerConfig.isVersionLoaded);
    }

    [Fact]
    public void TheGateLetsItsCallThroughAfterAnyAnswerAndNoneAfterAFailure()
    {
        LogEverything();
        ServerConfig.isVersionLoaded = false;
        var (ran, refused) = (0, 0);

        // The default answer announces no version, so the flag stays cleared and all three
        // requests ask the server again. Two let their action run and the third, which gets no
        // answer, is refused, hence 2, 1 and 3 calls.
        ServerRequest.SafeRequest(() => ran++, () => refused++);
        Settle();
        ServerRequest.SafeRequest(() => ran++, () => refused++);
        Settle();
        Answer = _ => throw new HttpRequestException();
        ServerRequest.SafeRequest(() => ran++, () => refused++);
        Settle();

        Assert.Equal((2, 1, 3), (ran, refused, Calls.Count));
        Assert.Contains("Internal error.", Logged);
    }

    [Fact]
    public void AReachabilityCheckChangesNothingThatTheHandshakeSet()
    {
        // The answer offers version 9 and variant "sd", and neither may be taken over: the version
        // stays at the fixture's 3.
        Answer = _ => (200, """{"success":true,"api_version":9,"bundle_variant":"sd"}""");
        var outcomes = new List<string>();

        ServerRequest.CheckInternet(() => outcomes.Add("online"), () => outcomes.Add("offline"));
        Settle();
        Answer = _ => throw new HttpRequestException();
        ServerRequest.CheckInternet(() => outcomes.Add("online"), () => outcomes.Add("offline"));
        Settle();

        Assert.Equal(["online", "offline"], outcomes);
        Assert.Equal((3, AssetBundleManager.DefaultVariant), (ServerConfig.VERSION, ServerConfig.bundleVariant));
    }

    [Fact]
    public void EachCallLogsWhenItIsSentAndWhenItIsAnswered()
    {
        LogEverything();
        var requests = ServerRequest.Requests;

        // The four calls have null callbacks, so logging must not depend on a listener.
        requests.GetText(() => ServerConfig.LOGIN_ACTION, null);
        requests.PostText(() => ServerConfig.LOGIN_ACTION, null, null);
        requests.Get(() => ServerConfig.LOGIN_ACTION, null);
        requests.Post(() => ServerConfig.LOGIN_ACTION, null, null);
        Settle();

        var lines = Logged.Where(line =>
            line.StartsWith("[Requests] Sending") || line.StartsWith("[Requests] Finished")
        );
        // The part before the first " | " is kept and the "[Requests] " prefix cut off, since the
        // rest of the line is not under test.
        Assert.Equal(
            ["Sending GET...", "Sending POST...", "Sending GET...", "Sending POST..."],
            lines.Where(line => line.Contains("Sending")).Select(line => line.Split(" | ")[0]["[Requests] ".Length..])
        );
        Assert.Equal(
            Enumerable.Repeat($"[Requests] Finished... | Url {ServerConfig.LOGIN_ACTION} | Code Success", 4),
            lines.Where(line => line.Contains("Finished"))
        );
    }

    [Fact]
    public void AFailedHandshakeFailsTheCallWithoutSendingIt()
    {
        ServerConfig.isVersionLoaded = false;
        Answer = _ => throw new HttpRequestException();

        Assert.Equal(IResponseHTTPCode.FailToGetApi, Post()?.HTTPCode);
        // The only call is the handshake itself, so the login never left.
        Assert.Single(Calls);
    }

    /// <summary>
    /// A refusal without a code gives -1, while a body at status 200 that is no readable object
    /// gives 0. In the 404 row the code is the text "7" and is still read as 7. None of these rows
    /// may repeat the call or stop the uploads.
    /// </summary>
    [Theory]
    [InlineData(200, """{"success":false}""", 200, -1)]
    [InlineData(200, """{"success":false,"errorCode":705}""", 200, 705)]
    [InlineData(200, """{"success":tr""", 200, 0)]
    [InlineData(200, "[]", 200, 0)]
    [InlineData(200, "", 200, 0)]
    [InlineData(404, """{"message":"x","errorCode":"7"}""", 1003, 7)]
    [InlineData(503, "<html>", 503, 1005)]
    public void EveryBadAnswerEndsInOneFailure(int status, string body, int httpCode, int errorCode)
    {
        Answer = _ => (status, body);

        var failure = Post();

        Assert.Equal((httpCode, errorCode), ((int)failure!.HTTPCode, failure.ErrorCode));
        Assert.Single(Calls);
        Assert.True(ServerPersistenceNetwork.CanSave);
    }

    [Fact]
    public void AnUnknownPlayerStopsTheUploads()
    {
        // This code clears CanSave, which is static. The fixture allows saving again before and
        // after its tests, so the block does not reach the next one.
        Answer = _ => (200, """{"success":false,"errorCode":300}""");

        Assert.NotNull(Post());
        Assert.False(ServerPersistenceNetwork.CanSave);
    }

    [Fact]
    public void TheCallersFieldsReplaceDefaultsAndLongValuesGoAsMultipart()
    {
        Post(new() { { "platform", "mine" } });
        // This form holds a value of 257 characters, and the whole request is then expected as
        // multipart instead of the usual name=value pairs joined by "&".
        Post(new() { { "text", new string('x', 257) } });

        // Finding exactly one platform field proves that the default was replaced and not sent
        // beside the caller's value.
        Assert.Equal("platform=mine", Assert.Single(Calls[0].Body.Split('&'), field => field.StartsWith("platform=")));
        Assert.Equal(ZedezirIdentifier.UniqueIdentifier, Calls[0]["deviceId"]);
        Assert.Equal("multipart/form-data", Calls[1].MediaType);
    }

    [Fact]
    public void QueuedCallsKeepTheirOrderEvenBehindAFailure()
    {
        // Only "a" fails. Its callback must still come first, and the calls queued behind it must
        // still run.
        Answer = call => (call.Action == "a" ? 500 : 200, Success);
        List<string> ended = [];

        foreach (var action in new[] { "a", "b", "c" })
            Services
                .Resolve<BaseRequests>()
                .Get(ServerConfig.GetUrl(action), _ => ended.Add(action), shouldEnqueue: true);
        Settle();

        Assert.Equal(["a", "b", "c"], ended);
    }

    [Fact]
    public void TheTransportLogsWhatBecameOfEachCallAndTimesOnlyTheCallsThatTookTime()
    {
        LogEverything();
        var time = new ManualTime(new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero));
        Clock.Provider = time;
        try
        {
            Answer = call =>
            {
                // Moving the clock inside the answer makes the call seem to last two seconds
                // without any real waiting.
                if (call.Action != "quick")
                    time.Advance(TimeSpan.FromSeconds(2));
                return call.Action switch
                {
                    "busy" => (503, ""),
                    "gone" => (404, ""),
                    _ => (200, Success),
                };
            };
            var transport = Services.Resolve<BaseRequests>();
            foreach (var action in new[] { "ok", "gone", "busy" })
                transport.Get(ServerConfig.GetUrl(action), shouldEnqueue: action == "ok");
            Settle();
            // The quick call is sent after the others have ended, because they move the same clock
            // and could add their two seconds to its measured time.
            transport.Get(ServerConfig.GetUrl("quick"));
            Settle();
        }
        finally
        {
            // The clock is static, so it is restored even when the test fails.
            Clock.Provider = TimeProvider.System;
        }

        var url = ServerConfig.GetUrl("");
        // Calls that are not queued end in the network's order.
        Assert.Equal(
            new[]
            {
                $"Request for url {url}ok is on queue... Waiting for a chance... IndexNumber 0 | QueueIndex 0",
                $"Request for url {url}ok now has his chance",
                $"Request success for url {url}ok | Code Success | ResponseMessage OK",
                $"Request failed with a non 500~599 error code. Not retrying then... Url {url}gone | Code NotRecognizedHTTPCode",
                $"Request failed for url {url}busy. Trying again... | Code ServiceUnavaiable",
                $"All retries failed for url {url}busy",
                $"Request success for url {url}quick | Code Success | ResponseMessage OK",
                $"Not sending analytics for url {url}quick because time took is negative",
                $"We're still not in game. The analytics may not be initialized... Sending url {url}busy later",
            }.Order(),
            Logged
                .Where(line => line.StartsWith("[Requests] {Log} ") && !line.Contains("Sending request"))
                .Select(line => line["[Requests] {Log} ".Length..])
                .Where(line => !line.StartsWith("We're") || line.Contains("busy"))
                .Order()
        );
    }

    /// <summary>
    /// Only status 200 with a body that is not empty reaches the success callback. The other rows
    /// end in one error and one log line that says what came instead.
    /// </summary>
    [Theory]
    [InlineData(200, "text", "text")]
    [InlineData(200, "", "doesn't have any data")]
    [InlineData(204, "", "Didn't get code 200. Code: 204")]
    [InlineData(404, "gone", "caused error with code 404. Error Message: HTTP 404 Not Found")]
    public void AFileThatDoesNotComeIsLoggedForWhatCameInstead(int status, string body, string outcome)
    {
        LogEverything();
        Answer = _ => (status, body);
        List<string> heard = [];

        var fetch = ServerRequest.GetFile(ServerConfig.GetUrl("file.txt"), heard.Add, () => heard.Add("error"));
        Settle();

        // A missing file is reported through the callback, and the task itself must not fault.
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(status == 200 && body.Length > 0 ? [body] : ["error"], heard);
        Assert.Equal(
            heard is ["error"] ? 1 : 0,
            Logged.Count(line => line.StartsWith("[ServerRequest] {GetFile} ") && line.EndsWith(outcome))
        );
    }

    [Fact]
    public void AMissingLanguageFallsBackToEnglishOnce()
    {
        ServerConfig.gameContentBaseUrl = ServerConfig.BASE_HOST;
        Answer = _ => (404, "");
        var failures = 0;

        // The code is given as "DE" and requested in lower case. With both files missing, the
        // fallback must not start another fallback, and the caller hears one failure.
        ServerRequest.GetI18N(null, () => failures++, "DE");
        Settle();

        Assert.Equal(["de.cache", "english.cache"], Calls.Select(call => call.Action));
        Assert.Equal(1, failures);
    }

    /// <summary>
    /// Tests that look for request lines in Logged call this before sending. The settings record is
    /// ensured first so that the log level has somewhere to go, and saveAfter is false to leave out
    /// a save.
    /// </summary>
    static void LogEverything()
    {
        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        ZedezirSettings.SetSetting("backtrace:log_level", "3", saveAfter: false);
        ZedezirSettings.SetLoaded(true);
    }

    /// <summary>Posts a login and gives its failure, or null for a success.</summary>
    static IResponse? Post(Form? form = null)
    {
        List<IResponse?> outcomes = [];
        ServerRequest.Requests.Post(() => ServerConfig.LOGIN_ACTION, form, _ => outcomes.Add(null), outcomes.Add);
        Settle();
        // Demanding a single outcome makes each test that uses this helper also check that success
        // and failure do not both fire and that neither fires twice.
        return Assert.Single(outcomes);
    }
}
