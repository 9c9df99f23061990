using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Platform;

public sealed class CrashReportTests : DeviceFixture
{
    public override void Dispose()
    {
        BackTraceManager.Follow(false);
        ZedezirSettings.SetLoaded(false);
        base.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheReporterRunsOnlyWhileTheProductionFlagIsOn(bool stored, bool remote)
    {
        BacktracePersistence.Instance.IsEnabledProduction.Set(stored);

        BackTraceManager.Initialize();
        Assert.Equal(stored, BackTraceManager.isBacktraceEnabled);

        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        ZedezirSettings.SetSetting("backtrace:enabled_production", remote ? "true" : "false", saveAfter: false);
        ZedezirSettings.SetLoaded(true);
        GameLoop.Step(0.1);
        Assert.Equal(remote, BackTraceManager.isBacktraceEnabled);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void ADevelopmentBuildFollowsItsOwnFlag(bool stage, bool production, bool reports)
    {
        App.IsDevelopment = true;
        try
        {
            BacktracePersistence.Instance.IsEnabledStage.Set(stage);
            BacktracePersistence.Instance.IsEnabledProduction.Set(production);
            BackTraceManager.Initialize();
            Assert.Equal(reports, BackTraceManager.isBacktraceEnabled);
        }
        finally
        {
            App.IsDevelopment = false;
        }
    }
}
