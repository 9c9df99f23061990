/*
 * Tests the services that the rest of the game leans on: the logger and its start-up timings, the
 * service container, settings, text scrambling, protected numbers, pooling, floating texts and
 * scene singletons. The tests call these through their static entry points and read the result
 * back there or from Logged, the messages collected by the base fixture. Much of the state touched
 * is static, such as the duration receiver, the log handler, the scrambling key and the settings'
 * loaded flag, so the order of steps inside a test matters.
 */
using System.Reflection;

namespace Zedezir.Game.Tests.Core;

public class ServiceTests : CoreFixture
{
    // Durations measured before the game is entered wait, and follow the first one measured in it in their order; the
    // start-up summary shows a category that has not ended yet with -1ms.
    [Fact]
    public void DurationsWaitForTheGameInOrderAndTheSummaryShowsWhatHasNotEnded()
    {
        // The receiver is a pair: a question whether the game is entered, and a sink for
        // durations. The lambda captures inGame itself, so setting it to true later changes the
        // answer without a new receiver.
        var (inGame, real) = (false, Logger.DurationReceiverHere);
        List<(PerformanceDurationIdentifier, float)> sent = [];
        Logger.DurationReceiverHere = (() => inGame, (identifier, seconds) => sent.Add((identifier, seconds)));
        try
        {
            Logger.SendPerformanceEvent(PerformanceDurationIdentifier.Loading_Displayed, 1.5f);
            Logger.SendPerformanceEvent(PerformanceDurationIdentifier.Loading_Activity_OnCreate, 0.25f);
            Assert.Empty(sent);
            inGame = true;
            // This is the first duration sent while the question answers true. It goes out at once
            // and the two that waited follow it, which is why Enter_Game heads the expected list
            // although it was sent third.
            Logger.SendPerformanceEvent(PerformanceDurationIdentifier.Enter_Game, 3);
            // LoadScreen is started and never stopped here, so both it and its category Total
            // still stand at -1ms when the summary is written.
            Logger.StartBenchmark("LoadScreen", Logger.StartupCategory.Total);
            Logger.LogStartupElements();

            Assert.Equal(
                [
                    (PerformanceDurationIdentifier.Enter_Game, 3),
                    (PerformanceDurationIdentifier.Loading_Displayed, 1.5f),
                    (PerformanceDurationIdentifier.Loading_Activity_OnCreate, 0.25f),
                ],
                sent
            );
            // Each percentage is the element's share of its category, and the category counts as
            // -1: 1500 / -1 gives -150000%, 250 / -1 gives -25000%, and the unfinished LoadScreen
            // gives -1 / -1 = 100%.
            Assert.Contains(
                "Benchmark - Startup timings: Total -1ms : { Loading_Displayed 1500ms -150000%, "
                    + "Loading_Activity_OnCreate 250ms -25000%, Enter_Game 3000ms -300000%, LoadScreen -1ms 100%, } ",
                Logged.Select(entry => entry.Message)
            );
        }
        finally
        {
            // The receiver is static, so it is put back even when an assertion throws; otherwise
            // later durations would land in this test's list.
            Logger.DurationReceiverHere = real;
        }
    }

    [Fact]
    public void EveryLastingServiceCanBeBuiltAndIsTheSameObjectInTheGameScene()
    {
        // The services are found by their attribute, so a new one with Project scope is covered
        // without a change here.
        var services = typeof(Hub)
            .Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<ServiceAttribute>() is { Scope: ServiceScope.Project })
            .ToList();
        ZedezirInstaller.Bind(Place<BaseRequests>());
        // Resolved before InstallBindings and by its interface, then compared below with what the
        // class name yields afterwards. A scene installer that bound a second time manager would
        // fail that comparison.
        var time = ZedezirInstaller.Resolve<ITimeManager>();

        Assert.All(services, type => Assert.IsType(type, ZedezirLoadInstaller.Project.Resolve(type)));
        ZedezirInstaller.InstallBindings();
        Assert.Same(time, ZedezirInstaller.Resolve<TimeManager>());
    }

    // The game data makes thousands of rewards, requirements and deals, and nothing injects them: a member marked
    // for a service would stay empty, so they reach their services through the game.
    [Fact]
    public void NoRewardRequirementOrDealWaitsForAServiceToBeInjected()
    {
        // DeclaredOnly makes each type answer for its own members. Private members of a base class
        // are not listed through a derived type, but they are found when the base type itself is
        // visited.
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var marked = typeof(Hub)
            .Assembly.GetTypes()
            .Where(type =>
                new[] { typeof(Reward), typeof(Requirement), typeof(ActorDeal) }.Any(made =>
                    made.IsAssignableFrom(type)
                )
            )
            .SelectMany(type =>
                type.GetMembers(Declared).Where(member => member.IsDefined(typeof(InjectAttribute), false))
            )
            .Select(member => $"{member.DeclaringType!.Name}.{member.Name}");

        Assert.Empty(marked);
    }

    [Fact]
    public void SettingsConvertTheirTextOrSayThatTheyCannot()
    {
        PersistenceToolbox.Init<ZedezirSettingsPersistence>();
        // Until the settings are marked as loaded, a read gives the caller's default and a
        // warning, even for a:rate, which has been added by the time GetFloat asks for it.
        ZedezirSettings.SetLoaded(false);
        foreach (
            var (key, value) in new[]
            {
                ("a:rate", "0.3"),
                ("a:on", " TRUE "),
                ("a:list", "[5, x, 7]"),
                ("a:none", "[]"),
            }
        )
            ZedezirSettings.AddSetting(key, value, saveAfter: false);
        Assert.Equal(9, ZedezirSettings.GetFloat("a:rate", 9));

        ZedezirSettings.SetLoaded(true);
        // LoadSetting leaves the referenced value alone when the text does not convert: "0.3" is
        // no int, so kept stays 10 and a warning is logged. GetInt on the same key throws instead,
        // as the end of this test checks.
        var kept = 10;
        ZedezirSettings.LoadSetting("a:rate", ref kept);
        Assert.Equal((0.3f, true, 10), (ZedezirSettings.GetFloat("a:rate"), ZedezirSettings.GetBool("a:on"), kept));
        Assert.Equal(
            [
                "[ZedezirSettings]: Setting with key a:rate does not exist, returning default 9",
                "Settings Error. Setting key a:rate value could not be converted to int. value = 0.3",
            ],
            Logged.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Message)
        );
        // An entry that is no number is skipped, so "[5, x, 7]" gives 5 and 7 and not the default.
        Assert.Equal([5, 7], ZedezirSettings.GetListInt("a:list", [1]));
        // An empty list is a value of its own; the default [1] is only for a key that is missing.
        Assert.Empty(ZedezirSettings.GetListInt("a:none", [1]));
        // A list read every frame is parsed once, and again as soon as its setting changes.
        var shared = ZedezirSettings.GetListIntShared("a:list", [1]);
        Assert.Equal([5, 7], shared);
        Assert.Same(shared, ZedezirSettings.GetListIntShared("a:list", [1]));
        ZedezirSettings.SetSetting("a:list", "[8]", saveAfter: false);
        Assert.Equal([8], ZedezirSettings.GetListIntShared("a:list", [1]));
        Assert.Equal([1], ZedezirSettings.GetListIntShared("a:missing", [1]));
        Assert.Throws<FormatException>(() => ZedezirSettings.GetInt("a:rate"));
        ZedezirSettings.SetLoaded(false);
    }

    [Fact]
    public void TheServersSettingsAreKeptAsTheTextItWroteThemIn()
    {
        // Numbers, booleans and lists arrive as JSON types and are turned into text, which the
        // getters then parse. A null entry still counts as present, so the default "unset" is not
        // used for a:none.
        GameData.LoadZedezirAdminSettings(
            JObject.Parse(
                """{ "a:count": 5, "a:on": true, "a:rate": 0.5, "a:list": [50, 60], "a:name": "x", "a:none": null }"""
            )
        );

        Assert.Equal(
            (5, true, 0.5f, "x", ""),
            (
                ZedezirSettings.GetInt("a:count"),
                ZedezirSettings.GetBool("a:on"),
                ZedezirSettings.GetFloat("a:rate"),
                ZedezirSettings.GetString("a:name"),
                ZedezirSettings.GetString("a:none", "unset")
            )
        );
        Assert.Equal([50, 60], ZedezirSettings.GetListInt("a:list", [1]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScrambledTextComesBack(bool compress)
    {
        // The repetition gives compression something to shorten, and the ü takes two bytes in
        // UTF-8, so a round trip that mixed up characters and bytes would fail.
        var text = string.Concat(Enumerable.Repeat("Grüner Daumen ", 20));
        var scrambled = Doruzavedu.Encrypt(text, compress);

        // The Base64 is decoded first, because the plain word would not be visible in the encoded
        // form even if nothing had been scrambled.
        Assert.DoesNotContain("Daumen", System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(scrambled)));
        Assert.Equal(text, Doruzavedu.Decrypt(scrambled, compress));
    }

    [Fact]
    public void TheSettingsHoldTheKeyTangledAndTheScramblingUsesItUntangled()
    {
        // The key has 48 bytes, and Base64 writes three bytes as four characters, so the tangled
        // form is 48 / 3 * 4 = 64 characters without padding.
        var key = "abcdefghijklmnopqrstuvwxyz0123456789ABCDEFGHIJKL"u8.ToArray();
        var tangled = DoruzaveduTangle.Tangle(key);
        Assert.NotEqual(Convert.ToBase64String(key), tangled);
        Assert.Equal(64, tangled.Length);

        App.Settings[DoruzaveduTangle.Setting] = tangled;
        // The key in use is held on to once read, so a changed setting takes effect only after it
        // is forgotten.
        Doruzavedu.ForgetKey();
        Assert.Equal(key, DoruzaveduTangle.Untangle());
        // The first byte of the text "a" is masked by the first byte of the key, "a" itself.
        Assert.Equal([0], Convert.FromBase64String(Doruzavedu.Encrypt("a")));
    }

    // The scrambled preferences keep what they scrambled and unscrambled, and let go of it with the key.
    [Fact]
    public void ScrambledPreferencesReadWhatWasLastWrittenUnderTheKeyInUse()
    {
        UseKey("abcdefghijklmnopqrstuvwxyz0123456789ABCDEFGHIJKL"u8);
        DoruzaveduPlayerPrefs.SetLong("refreshed", 5);
        Assert.Equal(5, DoruzaveduPlayerPrefs.GetLong("refreshed"));
        // The second write must replace what was kept from the first, or the next read would still
        // give 5.
        DoruzaveduPlayerPrefs.SetLong("refreshed", 6);
        Assert.Equal(6, DoruzaveduPlayerPrefs.GetLong("refreshed"));

        // Under another key the earlier entry can no longer be found. Were the kept scrambled
        // names to outlive their key, HasKey would still answer true.
        UseKey("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdefghijkl"u8);
        Assert.False(DoruzaveduPlayerPrefs.HasKey("refreshed"));
        Assert.Equal("none", DoruzaveduPlayerPrefs.GetStringDecrypted("refreshed", "none"));
        DoruzaveduPlayerPrefs.SetString("refreshed", "7");
        Assert.Equal("7", DoruzaveduPlayerPrefs.GetStringDecrypted("refreshed"));

        static void UseKey(ReadOnlySpan<byte> key)
        {
            App.Settings[DoruzaveduTangle.Setting] = DoruzaveduTangle.Tangle(key.ToArray());
            Doruzavedu.ForgetKey();
        }
    }

    [Fact]
    public void ProtectedNumbersKeepTheExtremesAndEqualOnlyTheirOwnKind()
    {
        Assert.All([int.MinValue, 0, int.MaxValue], value => Assert.Equal(value, new KryptoInteger(value).Value));
        Assert.All([long.MinValue, long.MaxValue], value => Assert.Equal(value, new KryptoLong(value).Value));
        // The sum with a plain number is compared by value with a separately built object.
        Assert.True(new KryptoLong(5) + 7 == new KryptoLong(12));
        // Zero is the telling case: an Equals that converted its argument would take the text "0"
        // for an equal number.
        Assert.All(
            [null, "0", new object()],
            (object? other) => Assert.False(new KryptoInteger(0).Equals(other) || new KryptoLong(0).Equals(other))
        );
    }

    [Fact]
    public void ProtectedNumbersConvertAsThePlainNumberTheyHold()
    {
        // Through object, as a serializer or a formatter reaches them.
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(300L, Convert.ToInt64((object)new KryptoInteger(300)));
        // 2,500,000,000 lies above the largest int, so a conversion that passed through int would
        // show here.
        Assert.Equal(2.5e9, Convert.ToDouble((object)new KryptoLong(2_500_000_000)));
        Assert.Equal("-7", Convert.ChangeType(new KryptoLong(-7), typeof(string), culture));
        Assert.Equal(TypeCode.Int32, Convert.GetTypeCode(new KryptoInteger(1)));
        // 300 does not fit a byte. An unchecked cast would quietly give 300 - 256 = 44, and
        // long.MaxValue cast to int would give -1, so both must throw.
        Assert.Throws<OverflowException>(() => Convert.ToByte((object)new KryptoInteger(300)));
        Assert.Throws<OverflowException>(() => Convert.ToInt32((object)new KryptoLong(long.MaxValue)));
        Assert.Throws<InvalidCastException>(() => Convert.ToDateTime((object)new KryptoInteger(1)));
    }

    [Fact]
    public void APoolHandsOutWhatWasGivenBackOnceAndInOrder()
    {
        var template = new SceneObject("Drop");
        SceneObject Take() => ObjectPooling.InstantiateFromPool(template);
        var (first, second) = (Take(), Take());
        // The first copy is given back twice. If the pool stored it twice, the two takes below
        // would both return it, and two users would share one object.
        foreach (var copy in new[] { first, first, second })
            ObjectPooling.DestroyAndReturnToPool(copy);

        Assert.False(first.IsActiveInScene);
        Assert.Equal([first, second], [Take(), Take()]);
        Assert.True(first.IsActiveInScene);
        // Both returned copies are out again, so the pool is empty and has to make a new one from
        // the template.
        Assert.DoesNotContain(Take(), new[] { first, second });
    }

    [Fact]
    public void ALockingSequenceShowsAllItsTextsAndNobodyElses()
    {
        ScreenManager.Create();
        Place<FloatingTextManager>();
        static IEnumerable<string> Shown() => Scene.FindAll<Label>().Select(label => label.Text);

        // With toLock the sequence keeps other texts out while it runs. The intruder is dropped
        // rather than delayed: it does not turn up after the sequence has ended either.
        FloatingTextManager.InvokeMultipleFloatingText(["one", "two", "three"], toLock: true);
        FloatingTextManager.InvokeFloatingText("intruder");
        Play(1.8);
        Assert.Equal(["one", "two", "three"], Shown());

        Play(2.2);
        FloatingTextManager.InvokeFloatingText("after");
        Assert.Equal(["after"], Shown());
    }

    [Fact]
    public void TheLogRemembersItsStartAndItsRecentPastOnly()
    {
        const int Written = 6000;
        // The handler is static and is put back before the assertions, so a failing one leaves the
        // real handler in place.
        var handler = Log.Handler;
        Log.Handler = _ => { };
        var logger = new ZedezirLogger();
        for (var line = 1; line <= Written; line++)
            Log.Info($"{line}");
        Log.Info(new string('x', 1001));
        Log.Handler = handler;

        Assert.Equal(("1", $"{Written}"), (logger.Logs[0].Message, logger.Logs[^1].Message));
        // The upper bound demands that at least one of the 6000 lines was let go, the lower one
        // that a good stretch survives beside the first line.
        Assert.InRange(logger.Logs.Length, 102, Written - 1);
    }

    sealed class Lone : SingletonBehaviour<Lone>;

    [Fact]
    public void AMissingSceneSingletonIsMadeOnceAndNoneIsHandedOutAfterQuitting()
    {
        var made = Lone.Instance!;
        Assert.Equal(("SingletonBehaviourInstance", made), (made.Object.Name, Lone.Instance));

        // Quitting wins over the instance made above: Instance gives null and logs why, so that
        // nothing is created while the game shuts down.
        GameLoop.Quit();
        Assert.Null(Lone.Instance);
        Assert.Contains(
            Logged,
            entry => entry.Message == "Instance will not be returned because the application is quitting."
        );
    }

    [Fact]
    public void TwoSceneSingletonsLeaveTheFirstAndAWarning()
    {
        var first = Scene.Add(new SceneObject("First")).Add<Lone>();
        Scene.Add(new SceneObject("Second")).Add<Lone>();

        // Only the surplus component goes; the object named Second stays in the scene without it.
        Assert.Same(first, Lone.Instance);
        Assert.Equal([first], Scene.FindAll<Lone>());
        Assert.NotNull(Scene.Find("Second"));
        Assert.Contains(Logged, entry => entry.Message.Contains("but 2 were found", StringComparison.Ordinal));
    }
}
