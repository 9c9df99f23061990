namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a place in the shop.</summary>
static class ShopSetUps
{
    /// <summary>A month of a plan, as the server confirms it once a payment went through.</summary>
    public static void SubscribeToVip(this GameSession game, string product)
    {
        var vip = GameSession.Get<IVipController>();
        vip.AddVipTime(30 * 86400, product, null);
        game.WaitUntil(() => vip.GetVipTier() != VipTier.None);
    }
}
