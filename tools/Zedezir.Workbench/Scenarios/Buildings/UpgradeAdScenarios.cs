namespace Zedezir.Workbench.Scenarios.Buildings;

/// <summary>The rewarded ads around an upgrade, with ads that the play switches on and off.</summary>
static class UpgradeAdScenarios
{
    const int Shed = 2;

    [Scenario("upgrade-ads", From = Starts.FreePlay)]
    static void SpeedUpAndDouble(GameSession game)
    {
        var ads = new SwitchedAds();
        ZedezirInstaller.Current.BindInstance<IAdvertisingManager>(ads);
        game.JumpToLevel(20);
        game.PassEveryBadge();
        var (shed, player) = (game.GiveBuilding(Shed, 2), GameManager.GetPlayer());

        foreach (var hasAd in (bool[])[false, true])
        {
            ads.IsReady = true;
            game.GiveItemsFor(shed.GetRequirements());
            shed.StartUpgrade();
            UnlockAtScreen.ShowInRushMode(shed);
            game.Wait(1.5);
            game.Tap("RushAd");
            game.Wait(1);
            game.Expect(shed.ReadyToFinish && !game.IsOpen<UnlockAtScreen>());

            game.TapBuilding(Shed);
            game.Wait(3);
            var (before, earned) = (player.GetTotalNetWorth(), shed.GetNetWorthByLevel(shed.Level - 1));
            ads.IsReady = hasAd;
            game.Tap("Double");
            game.Wait(1.5);
            game.ExpectEqual(hasAd, player.GetTotalNetWorth() > before);
            game.Expect(game.Sees($"+{(earned * (hasAd ? 2 : 1)).ToString("N0", CultureManager.deviceCulture)}"));
            game.CollectCelebrations();
        }
    }

    /// <summary>Ads that end at once; the next one is not ready until it is switched on again.</summary>
    sealed class SwitchedAds : IAdvertisingManager
    {
        public bool IsReady { get; set; }

        public void Init(Action<int>? onOfferwallReward) { }

        public void SetGDPRConsent() { }

        public bool IsInitialized() => true;

        public bool IsAdReady(string placementId) => IsReady;

        public bool ShowAd(
            Action? onViewed,
            Action? onClosed,
            Action? onFailed,
            string source,
            string placementId,
            bool vipSkippable = false
        )
        {
            if (!IsReady)
                return false;
            IsReady = false;
            onClosed?.Invoke();
            onViewed?.Invoke();
            return true;
        }
    }
}
