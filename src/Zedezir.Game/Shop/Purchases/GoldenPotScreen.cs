namespace Zedezir.Game.Shop.Purchases;

/// <summary>The elemental spot whose pot is on offer.</summary>
public sealed record GoldenPotScreenController(ZoneObjectSpot Spot, bool IsOnPromotion, int Discount)
    : IScreenController
{
    public string Title => "";
}

/// <summary>Sells an elemental pot.</summary>
[Unfinished]
public sealed class GoldenPotScreen : ComingSoonScreen<GoldenPotScreenController>
{
    public static void ShowWithCallback(GoldenPotScreenController controller, Action? onAfterHideCallback) =>
        ScreenManager.GetScreen<GoldenPotScreen>().Show(controller);
}
