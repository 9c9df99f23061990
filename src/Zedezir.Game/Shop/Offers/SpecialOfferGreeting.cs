namespace Zedezir.Game.Shop.Offers;

/// <summary>
/// The special offer greets the player at the start of a day, once for each offer: the town's Offer button keeps it at
/// hand for the other starts of that day.
/// </summary>
public static class SpecialOfferGreeting
{
    public const string GreetedKey = "SpecialOfferGreeted";

    public static bool IsDue(string productKey, DateTime now) =>
        Preferences.GetString(GreetedKey) != Stamp(productKey, now);

    public static void Greeted(string productKey, DateTime now)
    {
        Preferences.SetString(GreetedKey, Stamp(productKey, now));
        Preferences.Save();
    }

    static string Stamp(string productKey, DateTime now) =>
        $"{productKey}@{now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)}";
}
