/*
 * Writes purchases and level-ups to the social journal, each only while its own remote setting is
 * on, so either can be reported without the other.
 */
namespace Zedezir.Game.Analytics.Adapters;

/// <summary>Reports purchases and level-ups as the social network's app events, each behind a remote switch.</summary>
public sealed class FacebookAnalyticsTool : AnalyticsTool
{
    const int MilestoneLevel = 15;

    static AnalyticsJournal Journal => AnalyticsJournal.Social;

    public override void SendTransaction(AnalyticsPurchase purchase)
    {
        if (ZedezirSettings.GetBool("general:facebook_purchase_tracking_enabled", false))
            Journal.Write(
                "purchase",
                purchase.ProductId,
                ("amount", purchase.Price),
                ("currency", purchase.Currency),
                ("fb_content_id", purchase.ProductId),
                ("fb_success", 1)
            );
    }

    public override void SendPlayerLevelUp(int level)
    {
        if (!ZedezirSettings.GetBool("general:facebook_tracking_enabled", false))
            return;

        Journal.Event("fb_mobile_level_achieved", ("fb_level", level), ("fb_success", 1));
        // The match is exact: level 15 sends both the general event and the milestone, while
        // levels 14 and 16 send the general one alone.
        if (level == MilestoneLevel)
            Journal.Event("AchievedLevel15");
    }
}
