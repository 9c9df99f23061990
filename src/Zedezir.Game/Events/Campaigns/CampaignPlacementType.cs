namespace Zedezir.Game.Events.Campaigns;

/// <summary>Which way a billboard faces the street.</summary>
public enum CampaignPlacementType
{
    BillboardFront = 0,
    BillboardSide = 1,
}
