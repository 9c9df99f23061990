namespace Zedezir.Game.Analytics;

/// <summary>What one harvest tells the analytics services: the strain, how much, and how well it was tended.</summary>
public sealed record AnalyticsHarvest(
    string StrainName,
    int Quantity,
    int WaterBonus,
    List<double> Accuracy,
    int LightBonus,
    float IdealTemp,
    int CoolingBonus,
    int Fertilizer
);

/// <summary>What one purchase tells the analytics services: the product, its price and the store's proof of it.</summary>
public sealed record AnalyticsPurchase(
    string ProductId,
    float Price,
    string Currency,
    string Receipt,
    string Signature,
    string ItemType,
    string CartType
);
