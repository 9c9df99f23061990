namespace Zedezir.Game.Shop.Ads;

/// <summary>What the player is told when a rewarded ad does not play.</summary>
public static class AdNotices
{
    public static void NotAvailable() => FloatingTextManager.Say("floating_text.ad_not_available");

    public static void Error() => FloatingTextManager.Say("floating_text.ad_error");
}
