/*
 * Checks the conversions between raw train server traffic and the game's records. Literal status
 * codes and bodies go through the static converters of the request classes, which yield errors,
 * events, flags, trains and action bodies. The last tests follow an error one step further, where
 * its status and code choose a text while both go on to the caller's callback.
 */
namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainServerRecordsTests : TestGame
{
    [Theory]
    [InlineData(404, """{"code":"invalid_event","message":"x"}""", "invalid_event", "x")]
    [InlineData(500, "", "", null)]
    [InlineData(0, "", "", null)]
    // A page that is no record keeps the status as its code and the transport's words as its message.
    [InlineData(502, "<html>Bad gateway</html>", "502", "HTTP/1.1 502 Bad Gateway")]
    public void AFailedRequestBecomesTheServersErrorRecord(int status, string body, string code, string? message)
    {
        var error = CoreServerRequest.ErrorOf(status, body, "HTTP/1.1 502 Bad Gateway");
        Assert.Equal(status, error.HttpCode);
        // An empty expected code stands for null: an empty body yields neither code nor message,
        // although the transport's words are passed in each row.
        Assert.Equal(code == "" ? null : code, error.Code);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheWireFormsOfEventsFlagsAndActions()
    {
        Assert.Null(JavaServerRequest.EventOf("{}"));
        // The space matters: matching the exact text "{}" would let this empty answer through as
        // an event.
        Assert.Null(JavaServerRequest.EventOf("{ }"));
        var e = JavaServerRequest.EventOf("""{"id":7,"validEvent":true,"startDateTime":"2030-06-01T10:00:00Z"}""")!;
        Assert.Equal((7, DateTimeKind.Utc), (e.id, e.startDateTime.Kind));
        Assert.Null(e.currentTime);

        // Case and surrounding whitespace are ignored, and a word that is neither flag gives null,
        // so an unreadable answer is not taken for "no".
        Assert.Equal([true, false, null], new[] { " TRUE\n", "false", "yes" }.Select(JavaServerRequest.FlagOf));
        Assert.Equal("""{"action":"unlock"}""", JavaServerRequest.ActionBody(TrainAction.Unlock));
        // Only a leading capital is lowered, as in Unlock; lowering the whole word would break
        // adRecall.
        Assert.Equal("""{"action":"adRecall"}""", JavaServerRequest.ActionBody(TrainAction.adRecall));
    }

    [Fact]
    public void ATrainKeepsItsDefaultsAndTellsNoneFromEmpty()
    {
        var bare = JavaServerUtils.DeserializeObject<TrainState>("""{"state":"Available"}""")!;
        Assert.Equal(
            (3600, 30, 50, 50, 1200),
            (
                bare.deliveryTime,
                bare.diamondsBuyCallback,
                bare.callbackTimePercent,
                bare.callbackAdTimePercent,
                bare.adViewedDeductionTime
            )
        );
        Assert.True(bare.IsAvailable);
        Assert.Empty(bare.requirements!);
        // An absent list stays empty, while an explicit null replaces the default.
        Assert.Null(JavaServerUtils.DeserializeObject<TrainState>("""{"requirements":null}""")!.requirements);
        Assert.Null(CoreServerRequest.ConvertToObject<TrainState>("""{"deliveryTime":null}"""));
    }

    [Fact]
    public void TrainActionsOfTheWrongKindFailAtOnceWithoutARecord()
    {
        // The list is checked without playing a frame, so the refusals must arrive inside the
        // calls themselves.
        var failed = new List<RequestError?>();
        JavaServerRequest.UpdateTrain(1, 0, TrainAction.load, null, failed.Add);
        JavaServerRequest.UpdateCargo(1, 0, 0, TrainAction.ship, null, null, failed.Add);
        Assert.Equal([null, null], failed);
    }

    [Theory]
    [InlineData(503, "invalid_event", "screen.train.server_unavailable_message")]
    [InlineData(400, "INVALID_EVENT", "trainerrors.invalid_event")]
    [InlineData(400, "reward_already_claimed", null)]
    [InlineData(400, "no_such_code", null)]
    public void AnErrorIsShownByItsCodeAndHandedOnAsItCame(long status, string code, string? shownKey)
    {
        (long, string?)? handedOn = null;
        new TrainErrorsHandler().HandleErrors(
            new RequestError(status, code, "m"),
            (http, text) => handedOn = (http, text)
        );
        // The code is handed on in its own casing, even where its text is found under the
        // lower-case key.
        Assert.Equal((status, code), handedOn);
        if (shownKey is not null)
            Assert.NotEqual(shownKey, I18N.GetText(shownKey));
    }

    [Fact]
    public void EveryShownErrorHasItsText() =>
        Assert.All(
            TrainErrorsHandler.ShownCodes,
            code => Assert.NotEqual("trainerrors." + code, I18N.GetText("trainerrors." + code))
        );
}
