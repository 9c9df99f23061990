namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a place in the shop.</summary>
static class ShopSetUps
{
    /// <summary>The shop on its diamonds tab, and the store's sheet for the pack of that button (the first by default).</summary>
    public static void ChooseDiamondPack(this GameSession game, string button = "Buy")
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.WaitUntil(() => PawnShopScreen.Instance.Items.Any(item => item.Object.Active));
        game.Tap(button);
        game.WaitFor<PaymentSheetScreen>();
    }

    /// <summary>A month of a plan, as the server confirms it once a payment went through.</summary>
    public static void SubscribeToVip(this GameSession game, string product)
    {
        var vip = GameSession.Get<IVipController>();
        vip.AddVipTime(30 * 86400, product, null);
        game.WaitUntil(() => vip.GetVipTier() != VipTier.None);
    }
}
