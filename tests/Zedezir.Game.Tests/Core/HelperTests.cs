/*
 * Checks the edge cases of small helpers that the game leans on: JSON reading, chances, dates,
 * random picks, easing curves, searching, one-shot callbacks and the record of calls awaiting an
 * answer. The tests are independent and need no scene. Most feed several inputs through one helper
 * and compare the whole list of results.
 */
namespace Zedezir.Game.Tests.Core;

public class HelperTests
{
    [Fact]
    public void JsonReadersGiveTheDefaultForWhatTheyCannotUse()
    {
        var json =
            """{ "text": "12", "none": null, "flag": true, "list": [], "huge": 1e30, "date": "2030-01-02T03:04:05" }""".ToJsonObject();

        // Text that holds a number is parsed; null, a list, a number too big for int and a missing
        // key fall back to -1.
        Assert.Equal(
            [12, -1, -1, -1, -1],
            new[] { "text", "none", "list", "huge", "absent" }.Select(key => json.GetOrDefault(key, -1))
        );
        // For text, an explicit null stays null instead of becoming the default, and a date keeps
        // its exact spelling.
        Assert.Equal(
            [null, "x", "2030-01-02T03:04:05"],
            new[] { "none", "flag", "date" }.Select(key => json.GetOrDefault(key, "x"))
        );
        Assert.All(["", "null", "[]", "{", "{} {}"], text => Assert.Null(text.ToJsonObject()));
    }

    [Theory]
    [InlineData(100, 5000, 5000)]
    [InlineData(30, 1350, 1650)]
    [InlineData(0, 0, 0)]
    public void AChanceIsAPercentage(float chance, int least, int most)
    {
        // The fixed seed makes the rolls repeatable. At 30 percent, 1500 hits are expected of
        // 5000, and the row allows 150 either way; 0 and 100 must be exact.
        Rng.Seed(1);
        Assert.InRange(
            Enumerable.Range(0, 5000).Count(_ => Game.Core.Helpers.Extensions.RollChance(chance)),
            least,
            most
        );
    }

    [Fact]
    public void AHalfClosedIntervalHoldsItsLowerEndEvenAtZero() =>
        Assert.Equal([true, false], new[] { 0f, 10f }.Select(number => number.InHalfClosedInterval(0, 10)));

    [Fact]
    public void NumberAndTimeHelpersKeepTheirEdges()
    {
        Assert.Equal([150, 200, 0], new[] { 0.25f, 0, 1 }.Select(share => 200d.ReducePercentage(share)));
        // Half a second before 1970 rounds towards zero, not down to -1. A local midnight also
        // gives 0, so the clock reading is taken without converting its zone.
        Assert.Equal(
            [1L, 0L, 0L],
            new[]
            {
                new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc),
                new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc),
                new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local),
            }.Select(date => date.Timestamp())
        );
        // Here the offset does count: 02:00 at +01:00 is 01:00 UTC, or 3600 seconds.
        Assert.Equal(3600, new DateTimeOffset(1970, 1, 1, 2, 0, 0, TimeSpan.FromHours(1)).Timestamp());
        Assert.Equal(
            [
                [],
                [],
                ["a", "b"],
            ],
            new[] { 0, -1, 3 }.Select(count => new[] { "a", "b" }.GetRandom(count))
        );
        Assert.Empty(((string[]?)null).GetRandom(0));
        // Picks go by position, not by value, so equal elements are both returned. The result is
        // sorted because its order is not promised.
        Assert.Equal(["a", "a", "b"], new[] { "a", "a", "b" }.GetRandom(3).Order());
    }

    [Fact]
    public void EveryCurveRunsFromItsStartToItsEnd()
    {
        // Finds the curves by their four parameters: time, start, change and duration. A new
        // public method with four parameters is tested too, and must fit EaseFunction or
        // CreateDelegate throws.
        var curves = typeof(EaseUtils).GetMethods().Where(method => method.GetParameters().Length == 4);
        Assert.All(
            curves.Select(method => method.CreateDelegate<EaseUtils.EaseFunction>()),
            curve =>
            {
                Assert.Equal(3, curve(0, 3, 4, 2), 0.01);
                // At the full duration of 2, the value is the start plus the change: 3 + 4 = 7.
                Assert.Equal(7, curve(2, 3, 4, 2), 0.01);
            }
        );
        Assert.Equal(0.7656, EaseUtils.BounceEaseOut(0.5f, 0, 1, 1), 0.001);
        // The elastic curve overshoots its end value of 1 on the way.
        Assert.Equal(1.0156, EaseUtils.ElasticEaseOut(0.5f, 0, 1, 1), 0.001);
    }

    // The sine family's in-out form rises first like its out curve, so it draws its out-in curve; the others ease in first.
    [Fact]
    public void TheSineInOutCurveIsItsOutInCurve()
    {
        var times = Enumerable.Range(0, 11).Select(step => step / 10f).ToArray();
        Assert.Equal(
            times.Select(t => EaseUtils.SineEaseOutIn(t, 0, 1, 1)),
            times.Select(t => EaseUtils.SineEaseInOut(t, 0, 1, 1))
        );
        // A quarter of the way, the sine curve gives 0.5 * sin 45° = 0.3536, while the quadratic
        // one gives 2 * 0.25² = 0.125.
        Assert.Equal(0.3536, EaseUtils.SineEaseInOut(0.25f, 0, 1, 1), 0.001);
        Assert.Equal(0.125, EaseUtils.QuadEaseInOut(0.25f, 0, 1, 1), 0.001);
    }

    [Fact]
    public void ASearchFindsTheFirstElementThatIsNotBelow() =>
        Assert.Equal(
            [0, 1, 2, 3, 4],
            new[] { 0, 3, 4, 6, 8 }.Select(value => Algorithms.BinarySearch([1, 3, 5, 7], value))
        );

    [Fact]
    public void AOneShotCallbackRunsOnceAndMayKeepTheNextOne()
    {
        var runs = new List<string>();
        Action? callback = null;
        callback = () =>
        {
            runs.Add("first");
            callback = () => runs.Add("second");
        };

        // The variable must be emptied before the callback runs; emptied afterwards, it would lose
        // the follow-up that the callback stores. The third run finds null and does nothing.
        OneShot.Run(ref callback);
        OneShot.Run(ref callback);
        OneShot.Run(ref callback);

        Assert.Equal(["first", "second"], runs);
        Assert.Null(callback);
    }

    [Fact]
    public void AHeldCallWaitsForALookOnlyOnceItsOwnAnswerHasLanded()
    {
        PersistenceList<string> held = new(["from an earlier run"]);
        var calls = new PendingCalls<string>(() => held);

        calls.Hold("sent now");
        // A call just held counts as in flight and is left out, while one already in the record
        // has no answer pending in this run and waits at once.
        Assert.Equal(["from an earlier run"], calls.Waiting());
        calls.Landed("sent now");
        Assert.Equal(["from an earlier run", "sent now"], calls.Waiting());
        // Sending marks the call as in flight again, so it leaves the waiting ones without leaving
        // the record.
        calls.Send("from an earlier run");
        Assert.Equal(["sent now"], calls.Waiting());
    }

    [Fact]
    public void ACallInFlightIsKnownByItsKeyInAReloadedRecord()
    {
        PersistenceList<Call> held = new();
        var byId = new PendingCalls<Call>(() => held, call => call.Id);
        var byItself = new PendingCalls<Call>(() => held);
        byId.Hold(new Call("a"));
        byItself.Send(held[0]);

        // Replaces the object by another with the same id, as a reload would. The key still
        // matches the call in flight, but without a key the new object is unknown and counts as
        // waiting.
        held.Replace([new Call("a")]);

        Assert.Empty(byId.Waiting());
        Assert.Single(byItself.Waiting());
    }

    sealed class Call(string id)
    {
        public string Id => id;
    }
}
