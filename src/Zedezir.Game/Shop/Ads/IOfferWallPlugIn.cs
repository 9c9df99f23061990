namespace Zedezir.Game.Shop.Ads;

/// <summary>An offer wall that pays diamonds, behind which the configured provider stands.</summary>
public interface IOfferWallPlugIn
{
    event Action? OnConnectSuccess;
    event Action? OnConnectFail;
    event Action<OfferWallPlacement>? OnRequestSuccess;
    event Action<OfferWallPlacement, string>? OnRequestFail;
    event Action<OfferWallPlacement>? OnContentReady;

    /// <summary>The wall covers the game; the network-credited wall names no placement.</summary>
    event Action<OfferWallPlacement?>? OnContentShow;
    event Action<OfferWallPlacement?>? OnContentDismiss;

    /// <summary>A credit record with "credits" and "totalCredits".</summary>
    event Action<Dictionary<string, object>>? OnOfferwallAdCredited;
    event Action<string>? OnGetOfferwallCreditsFailed;
    event Action<bool>? OnOfferwallAvailable;

    void Init();
    void ShowOfferWall();
    OfferwallProviders GetProvider();
    bool IsInitialized();
    bool IsInitializing();
    bool InitOnPawnShop();
}
