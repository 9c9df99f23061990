namespace Zedezir.Game.Shop.Vip;

/// <summary>The analytics of the VIP offer: what the player did, with the tier they held at the time.</summary>
public static class VipReports
{
    public static void Report(this IVipController vip, string eventType) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_VIP_ANALYTICS_DESIGN_EVENT,
            new EventData { [EventFields.EVENT_TYPE] = eventType, [EventFields.TIER] = $"{vip.GetVipTier()}" }
        );
}
