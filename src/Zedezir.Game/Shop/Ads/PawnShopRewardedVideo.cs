namespace Zedezir.Game.Shop.Ads;

/// <summary>The pawn shop's video and offer-wall buttons, which pay diamonds for watching or for offers.</summary>
[Unfinished]
public static class PawnShopRewardedVideo
{
    /// <summary>Each button shows only where its service runs; here neither does yet.</summary>
    public static void Prepare(SceneObject tvButton, SceneObject offerwallButton)
    {
        var ads = ZedezirInstaller.Resolve<IAdvertisingManager>();
        tvButton.Active = !GPForPCPlatform.IsPC && ads.IsInitialized();
        offerwallButton.Active = false;
    }

    public static void Stop() { }
}
