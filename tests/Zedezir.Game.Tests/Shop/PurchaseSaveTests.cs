using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Shop;

/// <summary>A paid pack against a server that takes the game's saves or refuses them.</summary>
public sealed class PurchaseSaveTests : ServedGame
{
    const string Pack = "quillmere.diamond.standardpack3";
    const string Save = "players/saveGameData";

    readonly Func<IReadOnlyDictionary<string, (decimal, string)>, IStoreService> realStore =
        InAppPurchaseStore.CreateService;
    TestStore store = null!;

    public PurchaseSaveTests()
    {
        InAppPurchaseStore.CreateService = prices => store = new TestStore(prices);
        Data.LoadIAPPackages(ShippedSection("iap"));
        PersistenceToolbox.Init<PlayerIAPPersistence>();
        ServerPersistenceNetwork.AllowSaveRequest();
        Resolve<InAppPurchaseManager>().InitializeStore();
    }

    public override void Dispose()
    {
        InAppPurchaseStore.CreateService = realStore;
        base.Dispose();
    }

    // What the device would bring back if the game were killed at this moment.
    static bool DeviceHoldsAsGranted(string transaction) =>
        Persistence.ReadStoredText(PlayerIAPPersistence.Key) is { } text && text.Contains(transaction);

    void Pay(string transaction) => store.Deliver(store.GetProduct(Pack)!, transaction);

    [Fact]
    public void TheDeviceHoldsEachPurchaseAsGrantedUntilTheStoreHasLetGoOfIt()
    {
        Answers[Save] = """{"success":true}""";
        List<string> heldAtTheConfirm = [];
        store.Confirming = transaction =>
        {
            if (DeviceHoldsAsGranted(transaction))
                heldAtTheConfirm.Add(transaction);
        };

        Pay("T1");
        // Paid while the first upload is on its way, so it waits for the upload of its own.
        Pay("T2");
        Play(1);

        Assert.Equal(["T1", "T2"], store.Confirmed.Order());
        Assert.Equal(["T1", "T2"], heldAtTheConfirm.Distinct().Order());
        Assert.Empty(PlayerIAPPersistence.Instance.iapTransactions);
    }

    [Fact]
    public void APurchaseWhoseSaveWasRefusedIsConfirmedByTheNextSaveTakenAndNeverGrantedTwice()
    {
        var before = Storage.GetCurrentHardCurrency();
        Pay("T1");
        Play(1);
        Assert.Empty(store.Confirmed);

        Answers[Save] = """{"success":true}""";
        Resolve<ServerPersistenceManager>().SaveGameState();
        Play(1);
        // At the next start the store hands over again whatever it still holds.
        if (!store.Confirmed.Contains("T1"))
            Pay("T1");
        Play(1);

        Assert.Contains("T1", store.Confirmed);
        Assert.Equal(before + 450, Storage.GetCurrentHardCurrency());
    }
}
