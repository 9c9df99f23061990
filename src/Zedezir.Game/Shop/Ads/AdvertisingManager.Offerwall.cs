/*
 * Opens the offer wall and turns the network's running credit total into payouts. ShowOfferwall
 * keeps the caller's callbacks, asks for credits and opens the wall; a credit record then adds its
 * rise above the saved total to a session count. While the wall is open that count waits for the
 * closing event, otherwise OfferwallSuccessful pays it at once and saves the new total. The pawn
 * shop's callback takes the payout when it is set, else the in-game one does.
 */
namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// The network's own offer wall. Its credits are counted against the total last handed out, kept in the preferences,
/// so that a credit reaches the player once. The game's start leaves the network's credit event to the pawn shop.
/// </summary>
public sealed partial class AdvertisingManager
{
    const string DefaultOfferwallPlacement = "DefaultOfferWall";

    public Action<int>? OnOfferwallSucceedInPawnShop { get; private set; }
    public Action? OnOfferwallFailed { get; private set; }
    public Action<int>? OnOfferwallSucceedInGame { get; private set; }
    public bool OfferwallOpened { get; private set; }
    public int OfferwallCreditInCurrentSession { get; private set; }

    public bool IsOfferwallReady()
    {
        var noTutorial = !tutorialManager.IsAnyTutorialActive();
        // The network's own availability is logged but does not count here; LocalAdNetwork reports
        // a wall it cannot show through the listener's ShowFailed.
        var ready = isInitialized && noTutorial;
        Logger.Log("[Offerwall] ready : " + ready);
        Logger.Log(
            $"[Offerwall] init, avail, noTutorial :{isInitialized}, {network.IsOfferwallAvailable}, {noTutorial}"
        );
        return ready;
    }

    public void ShowOfferwall(Action<int>? onOfferwallSuccess, Action? onOfferwallFail)
    {
        Logger.Log("[Offerwall] ShowOfferwall Called");
        // Neither callback runs on this exit, so a caller that must react has to ask
        // IsOfferwallReady itself.
        if (!IsOfferwallReady())
            return;
        (OnOfferwallSucceedInPawnShop, OnOfferwallFailed) = (onOfferwallSuccess, onOfferwallFail);
        OfferwallCreditInCurrentSession = 0;
        Logger.Log("[AdvertisingManager.ShowOfferwall]", 3);
        network.GetOfferwallCredits();
        network.ShowOfferwall(DefaultOfferwallPlacement);
    }

    /// <summary>A credit record: what is above the total last handed out is owed, and handed out unless the wall is open.</summary>
    public void OnOfferwallAdCreditedEvent(Dictionary<string, object> record)
    {
        var credits = record.GetValueOrDefault("credits");
        var total = record.GetValueOrDefault("totalCredits");
        Logger.Log("I got OfferwallAdCreditedEvent, current credits = " + credits + " & totalCredits = " + total);
        // A missing total converts to 0, and text that is no number throws. The invariant culture
        // keeps the device's language out of the reading.
        updatedOfferwallCredit = Convert.ToInt32(total, System.Globalization.CultureInfo.InvariantCulture);
        // The first total on a new install is only a baseline: 300 is saved and nothing paid, and
        // a later 340 then pays 40.
        if (NewInstall)
        {
            Logger.Log("Offerwall New Install");
            StoreHandedOutTotal();
            NewInstall = false;
            return;
        }
        var handedOut = Preferences.GetInt(OfferwallCreditKey);
        // With 100 saved, a total of 150 adds 50. A total of 100 adds nothing, yet with the wall
        // closed the callback still runs, with 0.
        if (handedOut >= 0 && handedOut < updatedOfferwallCredit)
            OfferwallCreditInCurrentSession += updatedOfferwallCredit - handedOut;
        if (!OfferwallOpened)
            OfferwallSuccessful();
    }

    void OfferwallSuccessful()
    {
        var credit = OfferwallCreditInCurrentSession;
        if (OnOfferwallSucceedInPawnShop is { } inShop)
        {
            Logger.Log("[AdvertisingManager.OfferwallSuccessfulInPawnShop]: Reward = " + credit);
            inShop(credit);
        }
        else
        {
            Logger.Log("[AdvertisingManager.OfferwallSuccessfulInGame]: Reward = " + credit);
            OnOfferwallSucceedInGame?.Invoke(credit);
        }
        // Saved only after the callback returns, so one that throws leaves the old total in the
        // preferences.
        StoreHandedOutTotal();
        OfferwallCreditInCurrentSession = 0;
    }

    void StoreHandedOutTotal()
    {
        Preferences.SetInt(OfferwallCreditKey, updatedOfferwallCredit);
        Preferences.Save();
    }

    void OnOfferwallOpenedEvent() => OfferwallOpened = true;

    void OnOfferwallClosedEvent()
    {
        Logger.Log("[AdvertisingManager.ClosedEvent]");
        // The wall still counts as open here, so a record arriving during this call only adds to
        // the count, and the payout below hands it out while the shop's callback is still set.
        network.GetOfferwallCredits();
        if (OfferwallCreditInCurrentSession > 0)
            OfferwallSuccessful();
        OfferwallOpened = false;
        (OnOfferwallSucceedInPawnShop, OnOfferwallFailed) = (null, null);
    }

    void OnOfferwallShowFailedEvent(string description, int code)
    {
        Logger.Log(
            "[AdvertisingManager.OfferwallFailed]: Offerwall Failed, Reason = " + description + "; error code = " + code
        );
        OnOfferwallFailed?.Invoke();
    }

    static void OnGetOfferwallCreditsFailedEvent(string description, int code) =>
        Logger.Log(
            "[AdvertisingManager.OfferwallFailed]: Offerwall Credit Failed, Reason = "
                + description
                + "; error code = "
                + code
        );
}
