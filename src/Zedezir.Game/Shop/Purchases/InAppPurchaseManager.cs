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
}
