namespace Zedezir.Game.Shop.Purchases;

/// <summary>The report of one purchase, or of a failure after payment.</summary>
public sealed partial class LogShopping
{
    public int playerId;
    public int itemId;
    public int playerOldAmount;
    public int amountBought;
    public int packageId;
    public string? productId;
    public DateTime transactionTime;
    public bool transactionFailed;
    public string? failureReason;
    public string? transactionId;
    public string? buildVersion;
    public string? deviceName;
    public string? deviceModel;
    public string? deviceType;
    public string? deviceOperatingSystem;
    public string? graphicInfo;
    public int category = -1;
    public int playerLevel;
    public int questId = -1;
    public float price;
    public float localPrice;
    public string? currency;
}
