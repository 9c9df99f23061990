namespace Zedezir.Game.Tests.Saves;

/// <summary>The saver that flushes the changed records while the game plays.</summary>
public sealed class LocalSaverTests : DeviceFixture
{
    const int Threshold = 30;

    public LocalSaverTests()
    {
        GameLoader.isLoaded = true;
        PersistenceToolbox.Ensure<ZedezirSettingsPersistence>();
        ZedezirSettings.AddSetting("general:amount_frames_save_local_persistence", $"{Threshold}", saveAfter: false);
        ZedezirSettings.SetLoaded(true);
        Scene.Add(new SceneObject("Saver").With(new LocalPersistenceSaver()));
    }

    public override void Dispose()
    {
        GameLoader.isLoaded = false;
        ZedezirSettings.SetLoaded(false);
        base.Dispose();
    }

    // A kill must lose no more than the last second, however slow the machine: a change waits half a second at 60
    // frames a second, and on a machine whose frames are six or twenty times as long no more than the frame that
    // crosses the half second.
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.1)]
    [InlineData(1 / 3.0)]
    public void AChangeWaitsHalfASecondHoweverLongTheFrames(double frameSeconds)
    {
        MarketPersistence.Instance.marketSlots.Set(1);
        SecondsUntilStored(frameSeconds);
        // The saver has just flushed, so the next change waits the longest.
        MarketPersistence.Instance.marketSlots.Set(2);

        var waited = SecondsUntilStored(frameSeconds);

        Assert.InRange(waited, 0.5 - 1e-6, 0.5 + frameSeconds - 1e-6);
        Restart();
        Assert.Equal(2, MarketPersistence.Instance.marketSlots.Get());
    }

    static double SecondsUntilStored(double frameSeconds)
    {
        var waited = 0.0;
        for (var stored = Persistence.ReadStoredText(MarketPersistence.Key); ; waited += frameSeconds)
        {
            GameLoop.Step(frameSeconds);
            if (Persistence.ReadStoredText(MarketPersistence.Key) != stored)
                return waited + frameSeconds;
            Assert.True(waited < 10, "the change was never flushed");
        }
    }
}
