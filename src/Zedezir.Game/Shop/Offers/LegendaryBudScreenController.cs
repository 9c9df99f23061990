namespace Zedezir.Game.Shop.Offers;

public interface ILegendaryBudScreenController
{
    void Show(Action? onBuy = null);

    void Hide();
}

/// <summary>Offers the legendary bud.</summary>
[Unfinished]
[Service(typeof(ILegendaryBudScreenController))]
public sealed class LegendaryBudScreenController : ILegendaryBudScreenController
{
    public void Show(Action? onBuy = null) => ComingSoonScreen.Open();

    public void Hide() { }
}
