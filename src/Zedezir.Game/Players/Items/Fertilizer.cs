namespace Zedezir.Game.Players.Items;

/// <summary>The item that makes a plant grow out at once.</summary>
public class Fertilizer() : Item(0, "", 0, 0, ItemCategory.Fertilizer)
{
    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.Fertilizer;
}
