/*
 * Carries the data of one purchase report to the server. The constructor takes what was bought and
 * fills in the build, the device and the package category by itself; LogShoppingManager then sets
 * the outcome, prices, player level and quest before sending it.
 */
using System.Globalization;

namespace Zedezir.Game.Shop.Purchases;

/// <summary>The report of one purchase, or of a failure after payment.</summary>
public sealed class LogShopping
{
    /// <summary>Never set: the server knows the player by the device.</summary>
    public int playerId;
    public int itemId;
    /// <summary>
    /// How many of the item the player held when the report was made.
    /// </summary>
    public int playerOldAmount;
    public int amountBought;
    public int packageId;
    public string? productId;

    /// <summary>Never set: the server takes its own time.</summary>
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
    /// <summary>
    /// Stays -1 when no quest could be named.
    /// </summary>
    public int questId = -1;
    public float price;
    public float localPrice;
    public string? currency;

    public LogShopping(int itemId, int playerOldAmount, int amountBought, int packageId, string productId)
    {
        (this.itemId, this.playerOldAmount, this.amountBought, this.packageId, this.productId) = (
            itemId,
            playerOldAmount,
            amountBought,
            packageId,
            productId
        );
        // The invariant culture keeps the version text the same whatever the player's language
        // settings.
        buildVersion = ServerConfig.VERSION.ToString(CultureInfo.InvariantCulture);
        deviceName = Environment.MachineName;
        deviceModel = Device.Model;
        deviceType = "Desktop";
        deviceOperatingSystem = Device.OperatingSystem;
        graphicInfo = $"GraphicID: 0\nGraphicName: {GraphicsName}\nGraphicVendor: {GraphicsName}";
        // Looked up by product key rather than by packageId, and needs IAPPackageManager to be
        // resolvable when the report is created.
        category = ZedezirInstaller.Resolve<IAPPackageManager>().GetCategoryByProductKey(productId);
    }

    static string GraphicsName => "Skia";
}
