/*
 * Tests crash reporting from the switch that turns it on to the text that ends up in the report
 * file. The first tests drive the static BackTraceManager: Initialize starts it, ArriveSettings
 * plays the arrival of remote settings, and Refresh applies a later change. Others check sampling,
 * attributes and the level of server errors. The last two build a CrashReportClient of their own,
 * publish log lines, send a report and read it back with ReportOf. Much of the state is static, so
 * Dispose and the finally blocks put it back.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Platform;

public sealed class CrashReportTests : DeviceFixture
{
    /// <summary>
    /// Runs after each test case. The manager, its roll and the loaded mark are static, so a fixed
    /// roll or a running reporter would otherwise reach the next test.
    /// </summary>
    public override void Dispose()
    {
        BackTraceManager.Stop();
        BackTraceManager.Roll = Rng.Apart("crash reports");
        ZedezirSettings.SetLoaded(false);
        base.Dispose();
    }

    /// <summary>
    /// Plays the arrival of the remote settings. The values go in before SetLoaded, so that
    /// whatever reacts to the loaded mark finds them, and the step of the loop gives the game a
    /// turn to react. The callers then expect the manager to have changed without a call to
    /// Refresh.
    /// </summary>
    static void ArriveSettings(params (string Key, string Value)[] settings)
    {
        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        foreach (var (key, value) in settings)
            ZedezirSettings.SetSetting(key, value, saveAfter: false);
        ZedezirSettings.SetLoaded(true);
        GameLoop.Step(0.1);
    }

    /// <summary>
    /// The reporter stops only on a change from stored true to remote false. A stored false with a
    /// remote false is no change, so the first case goes on reporting.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void APlayersReporterStartsAtEveryLaunchAndStopsOnlyWhenTheFlagIsTurnedOff(
        bool stored,
        bool remote,
        bool reportsAfter
    )
    {
        BacktracePersistence.Instance.IsEnabledProduction.Set(stored);

        // The reporter starts here even when the stored flag is false; the stored value matters
        // only once the remote one arrives.
        BackTraceManager.Initialize();
        Assert.True(BackTraceManager.isBacktraceEnabled);

        ArriveSettings(("backtrace:enabled_production", remote ? "true" : "false"));
        Assert.Equal(reportsAfter, BackTraceManager.isBacktraceEnabled);
        // The remote value replaces the stored one, so the next launch compares against it.
        Assert.Equal(remote, BacktracePersistence.Instance.IsEnabledProduction.Get());
    }

    [Fact]
    public void AFlagTurnedOnAgainStartsTheReporterThatItHadStopped()
    {
        // The stored flag is not set here. The stop below relies on it being true beforehand,
        // since from a stored false the same setting would change nothing.
        BackTraceManager.Initialize();
        ArriveSettings(("backtrace:enabled_production", "false"));
        Assert.False(BackTraceManager.isBacktraceEnabled);

        ZedezirSettings.SetSetting("backtrace:enabled_production", "true", saveAfter: false);
        // The settings already count as loaded, so a value changed now is applied by asking for
        // it.
        BackTraceManager.Refresh();
        Assert.True(BackTraceManager.isBacktraceEnabled);
    }

    [Fact]
    public void ADevelopmentBuildAlwaysReports()
    {
        App.IsDevelopment = true;
        try
        {
            // Both flags are off, stored and remote alike. With production stored as true, a
            // remote false would stop a player's build, so only the development mark keeps the
            // reporter going.
            BacktracePersistence.Instance.IsEnabledStage.Set(false);
            BacktracePersistence.Instance.IsEnabledProduction.Set(false);
            BackTraceManager.Initialize();
            ArriveSettings(("backtrace:enabled_stage", "false"), ("backtrace:enabled_production", "false"));
            Assert.True(BackTraceManager.isBacktraceEnabled);
        }
        finally
        {
            App.IsDevelopment = false;
        }
    }

    [Fact]
    public void ARefreshTakesTheScreenshotsAwayButNeverGivesThemBack()
    {
        // Must be set before Initialize, which makes the configuration read below. Zero is the
        // lowest roll, so a chance drawn at the start falls within its rate.
        BackTraceManager.Roll = () => 0;
        BackTraceManager.Initialize();
        Assert.True(BackTraceManager.RunningConfiguration!.GenerateScreenshotOnException);

        // Two settings change at once: the screenshots go, and the level "2" comes out as Warning,
        // which shows that the running configuration is updated rather than only switched off.
        ArriveSettings(("backtrace:attach_screenshot", "false"), ("backtrace:breadcrumbs_log_level", "2"));
        Assert.False(BackTraceManager.RunningConfiguration!.GenerateScreenshotOnException);
        Assert.Equal(BreadcrumbLogLevels.Warning, BackTraceManager.RunningConfiguration.LogLevel);

        ZedezirSettings.SetSetting("backtrace:attach_screenshot", "true", saveAfter: false);
        BackTraceManager.Refresh();
        Assert.False(BackTraceManager.RunningConfiguration!.GenerateScreenshotOnException);
    }

    /// <summary>
    /// A report is dropped when the roll lies above the rate of its kind. The [Requests] message
    /// goes by the server error rate of 0.2, so 0.1 keeps it and 0.3 drops it, while another
    /// message has the rate 1 and stays at 0.999. An Error has no rate set here and stays as well.
    /// </summary>
    [Theory]
    [InlineData(ReportFilterType.Message, "[Requests] refused | Url players/login", 0.1f, false)]
    [InlineData(ReportFilterType.Message, "[Requests] refused | Url players/login", 0.3f, true)]
    [InlineData(ReportFilterType.Message, "the town's own text", 0.999f, false)]
    [InlineData(ReportFilterType.Exception, "handled", 0.8f, true)]
    [InlineData(ReportFilterType.UnhandledException, "unhandled", 0.7f, false)]
    [InlineData(ReportFilterType.Hang, "hang", 0.2f, true)]
    [InlineData(ReportFilterType.Error, "an error of the log", 0.999f, false)]
    public void EachKindOfReportIsKeptAtItsOwnRate(ReportFilterType kind, string message, float roll, bool dropped)
    {
        var record = BacktracePersistence.Instance;
        record.SamplingPctServerError.Set(0.2f);
        record.SamplingPctMessage.Set(1);
        record.SamplingPctExceptionHandled.Set(0.75f);
        record.SamplingPctExceptionUnhandled.Set(0.75f);
        record.SamplingPctHang.Set(0.1f);
        BackTraceManager.Initialize();
        // Fixed after Initialize, so this roll decides about the report and not about anything
        // drawn at the start.
        BackTraceManager.Roll = () => roll;

        Assert.Equal(dropped, BackTraceManager.IsSampledOut(new CrashReport(kind, message)));
    }

    [Fact]
    public void AReportBeforeThePlayerIsKnownCarriesNoPlayer()
    {
        BackTraceManager.Initialize();
        var attributes = new Dictionary<string, string>();
        BackTraceManager.FillAttributes(attributes, player: null);

        // The key is left out altogether, not filled with an empty value.
        Assert.DoesNotContain("player-id", attributes.Keys);
        Assert.Equal("False", attributes["facebook-is-logged-in"]);
        Assert.Equal("Production", attributes["server-environment"]);
        // Only Android's name is shortened, by dropping its "OS"; another system's name passes
        // through as it is.
        Assert.Equal("Android 14 / API-34", BackTraceManager.OperatingSystemOf("Android OS 14 / API-34"));
        Assert.Equal("Ubuntu 24.04 LTS", BackTraceManager.OperatingSystemOf("Ubuntu 24.04 LTS"));
    }

    // A server error reaches the reporter when its level is at most the one set: a shipped build's 0 sends none, a
    // beta player sends all, and before the settings arrive the game goes by 2.
    [Theory]
    [InlineData("0", false, true, new int[0])]
    [InlineData("1", false, true, new[] { 1 })]
    [InlineData("2", false, true, new[] { 1, 2 })]
    [InlineData("0", true, true, new[] { 1, 2, 3 })]
    [InlineData("0", false, false, new[] { 1, 2 })]
    public void TheLogLevelDecidesWhichServerErrorsAreReported(string level, bool beta, bool loaded, int[] reported)
    {
        List<string> received = [];
        // The receiver is static, so the one in place is kept for the finally block.
        var receiver = Logger.ServerErrorReceiver;
        Logger.ServerErrorReceiver = received.Add;
        try
        {
            FeatureFlagPersistence.FeatureFlags["beta_player"] = beta;
            // When the settings are not loaded, the level given by the case is not used at all:
            // the last case names 0 and still expects 1 and 2.
            if (loaded)
                ArriveSettings(("backtrace:log_level", level), ("backtrace:override_qa_log_level", "false"));
            // The logger holds on to the level it has read. Without this call the flag and
            // settings just changed might not count, and the finally block calls it again for the
            // same reason.
            Logger.ReadLevelAgain();

            foreach (var at in new[] { 1, 2, 3 })
                Logger.LogServerError($"{at}", at);

            Assert.Equal(reported.Select(at => $"{at}"), received);
        }
        finally
        {
            Logger.ServerErrorReceiver = receiver;
            Logger.ReadLevelAgain();
        }
    }

    // The reporter keeps the lines before an error; a secret in one of them, or in the report, is masked before it is kept.
    [Fact]
    public void TheTrailAndTheReportKeepNoSecret()
    {
        // With nothing sampled out and no attributes added, the report surely gets written and
        // carries just its message and trail.
        using var client = new CrashReportClient(
            Trailing(BreadcrumbTypes.Log, (BreadcrumbLogLevels)31),
            isSampledOut: _ => false,
            fillAttributes: _ => { }
        );
        // Each line hides its secret in another shape: a JSON field, a query parameter, a password
        // after a colon, a bearer token, a mail address. The last has the word token but no value,
        // and must stay whole.
        string[] lines =
        [
            """[Requests] Finished | Json {"success":true,"authToken": "b1c2d3e4"}""",
            "Connecting to http://127.0.0.1:5000/chat?access_token=eyJhbGci.x9&room=7",
            "Sign-in sheet refused password: hunter2",
            "Authorization: Bearer abc.def.ghi",
            "The desk answers grower.one+news@mail.example.org soon",
            "Auth token is necessary, check the server",
        ];
        // The lines are published before the report is sent, because a report carries the trail
        // that came before it.
        foreach (var line in lines)
            Log.Publish(new(LogKind.Info, line));
        client.Send(new(ReportFilterType.Message, "Linking failed for grower.one+news@mail.example.org, token=q7w8"));
        GameLoop.Step(0.1);

        // The report is looked up by its masked message, so an unmasked one would already fail
        // here.
        var report = ReportOf("Linking failed for ***, token=***");
        string[] kept =
        [
            .. report["breadcrumbs"]!.Values<string>().Append((string?)report["message"]).OfType<string>(),
        ];
        foreach (
            var secret in new[] { "b1c2d3e4", "eyJhbGci", "hunter2", "abc.def", "grower.one", "mail.example", "q7w8" }
        )
            Assert.DoesNotContain(kept, line => line.Contains(secret));
        // The exact text shows that masking stops where the secret ends: the &room=7 after the
        // token and the closing quote and brace of the JSON are still there.
        Assert.Equal(
            [
                """Info: [Requests] Finished | Json {"success":true,"authToken": "***"}""",
                "Info: Connecting to http://127.0.0.1:5000/chat?access_token=***&room=7",
                "Info: Sign-in sheet refused password: ***",
                "Info: Authorization: Bearer ***",
                "Info: The desk answers *** soon",
                "Info: Auth token is necessary, check the server",
                "Linking failed for ***, token=***",
            ],
            kept
        );
    }

    // The settings choose what the trail keeps: log lines at all, and of which levels.
    [Theory]
    [InlineData(BreadcrumbTypes.Log, BreadcrumbLogLevels.Warning | BreadcrumbLogLevels.Error, "Warning Error")]
    [InlineData(BreadcrumbTypes.Log, (BreadcrumbLogLevels)31, "Info Warning Error")]
    [InlineData(BreadcrumbTypes.Http, (BreadcrumbLogLevels)31, "")]
    public void TheTrailKeepsTheLevelsThatTheSettingsAskFor(
        BreadcrumbTypes types,
        BreadcrumbLogLevels levels,
        string kept
    )
    {
        using var client = new CrashReportClient(
            Trailing(types, levels),
            isSampledOut: _ => false,
            fillAttributes: _ => { }
        );
        foreach (var kind in new[] { LogKind.Info, LogKind.Warning, LogKind.Error })
            Log.Publish(new(kind, "a line"));
        // The message names the case, because ReportOf wants exactly one match and the file may
        // also hold reports of other cases.
        var message = $"a report with the trail of {types}, {levels}";
        client.Send(new(ReportFilterType.Message, message));
        GameLoop.Step(0.1);

        var report = ReportOf(message);
        // Cuts each line at its first colon, so "Warning: a line" gives "Warning". An empty trail
        // joins to the empty string that the Http case expects.
        var crumbs = report["breadcrumbs"]!.Values<string>().Select(crumb => crumb![..crumb!.IndexOf(':')]);
        Assert.Equal(kept, string.Join(' ', crumbs));
    }

    static CrashReportConfiguration Trailing(BreadcrumbTypes types, BreadcrumbLogLevels levels) =>
        new()
        {
            EnableBreadcrumbsSupport = true,
            BacktraceBreadcrumbsLevel = types,
            LogLevel = levels,
        };

    // The logged errors make reports of their own; the one asked for is found by its message.
    static JObject ReportOf(string message) =>
        File.ReadLines(Path.Combine(App.LogFolder, "crash-reports.jsonl"))
            .Select(JObject.Parse)
            .Single(report => (string?)report["message"] == message);
}
