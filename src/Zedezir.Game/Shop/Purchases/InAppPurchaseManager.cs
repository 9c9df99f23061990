namespace Zedezir.Game.Shop.Purchases;

/// <summary>The real-money store.</summary>
[Unfinished]
[Service(Scope = ServiceScope.Game)]
public sealed class InAppPurchaseManager
{
    public bool IsStoreInitialized { get; private set; }

    public void InitializeStore() => IsStoreInitialized = true;

    public bool IsGoldenPotAvaliableOnStore() => false;

    public void SetBuyButtonsActive(bool active) { }

    /// <summary>Asks the store for what the player bought elsewhere; the answer says whether anything came back.</summary>
    public void RestorePurchases(Action<bool> onDone) => onDone.InvokeNextFrame(false);
}
