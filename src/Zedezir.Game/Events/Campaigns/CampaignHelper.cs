namespace Zedezir.Game.Events.Campaigns;

/// <summary>Fetches the campaigns that the billboards show.</summary>
[Unfinished]
public static class CampaignHelper
{
    public static void Init() { }
}
