namespace Zedezir.Game.Shop.Ads;

/// <summary>What the player is told when a rewarded ad does not play.</summary>
public static class AdNotices
{
    public static void NotAvailable() => Say("floating_text.ad_not_available");

    public static void Error() => Say("floating_text.ad_error");

    static void Say(string key) => FloatingTextManager.InvokeFloatingText(I18N.GetText(key), FTSize.BIG);
}
