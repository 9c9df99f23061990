namespace Zedezir.Game.Shop.Ads;

/// <summary>What the player is told when a rewarded ad does not play.</summary>
public static class AdNotices
{
    public static void NotAvailable() => FloatingTextManager.Say("floating_text.ad_not_available");

    public static void Error() => FloatingTextManager.Say("floating_text.ad_error");

    /// <summary>Plays a rewarded video that a VIP may skip, or says that none is ready; whether one plays.</summary>
    public static bool Offer(IAdvertisingManager ads, string placement, Action viewed, Action failed)
    {
        if (ads.ShowAd(viewed, failed, placement, placement, vipSkippable: true))
            return true;
        NotAvailable();
        return false;
    }
}
