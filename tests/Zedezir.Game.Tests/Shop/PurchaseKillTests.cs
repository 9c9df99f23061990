using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Shop;

/// <summary>
/// A pack paid for in the game's own store, killed in every gap between the store's writes and the device's: each
/// restart must find the pack paid and granted once, or neither paid nor granted.
/// </summary>
public sealed class PurchaseKillTests : ServedGame
{
    const string Pack = "quillmere.diamond.standardpack3";
    const int PackDiamonds = 450;

    readonly Func<IReadOnlyDictionary<string, (decimal, string)>, IStoreService> realStore =
        InAppPurchaseStore.CreateService;
    readonly string realFolder = App.DataFolder;
    LocalStore store = null!;

    public PurchaseKillTests()
    {
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-kills").FullName;
        InAppPurchaseStore.CreateService = prices =>
            store = new LocalStore(prices) { AskToPay = (_, answer) => answer(PaymentChoice.Pay) };
        Data.LoadIAPPackages(ShippedSection("iap"));
        PersistenceToolbox.Init<PlayerIAPPersistence>();
        ServerPersistenceNetwork.AllowSaveRequest();
        Resolve<InAppPurchaseManager>().InitializeStore();
        Play(1);
    }

    public override void Dispose()
    {
        InAppPurchaseStore.CreateService = realStore;
        base.Dispose();
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
    }

    /// <summary>What the disk holds after a write: the device's diamonds and grants, or the store's book.</summary>
    sealed record Disk(long Diamonds, IReadOnlyList<string> Granted, IReadOnlyList<StorePurchase> Book);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryKillBringsBackThePackOnceOrNotAtAll(bool serverTakesTheSave)
    {
        if (serverTakesTheSave)
            Answers["players/saveGameData"] = """{"success":true}""";
        var before = Storage.GetCurrentHardCurrency();
        var disk = new Disk(before, [], []);
        List<Disk> kills = [disk];
        void DeviceWrites() =>
            kills.Add(
                disk = disk with
                {
                    Diamonds = Storage.GetCurrentHardCurrency(),
                    Granted = PlayerIAPPersistence.Instance.iapTransactions.CopyList(),
                }
            );
        void StoreWrites(StoreBook book) =>
            kills.Add(
                disk = disk with
                {
                    Book =
                    [
                        .. book.Purchases.Select(each => new StorePurchase
                        {
                            Transaction = each.Transaction,
                            Product = each.Product,
                            State = each.State,
                        }),
                    ],
                }
            );
        Preferences.Saving += DeviceWrites;
        StoreBook.Writing += StoreWrites;
        try
        {
            store.InitiatePurchase(store.GetProduct(Pack)!);
            Play(1);
            PersistenceToolbox.WriteNow();
        }
        finally
        {
            Preferences.Saving -= DeviceWrites;
            StoreBook.Writing -= StoreWrites;
        }

        Assert.Equal(before + PackDiamonds, Storage.GetCurrentHardCurrency());
        Assert.All(
            kills,
            kill =>
            {
                var paid = kill.Book.Count;
                // At the restart the store delivers what it still holds, and the game grants what it has not.
                var delivered = kill.Book.Count(purchase =>
                    purchase.State != PurchaseState.Confirmed && !kill.Granted.Contains(purchase.Transaction)
                );
                Assert.Equal(before + paid * PackDiamonds, kill.Diamonds + delivered * PackDiamonds);
            }
        );
        Assert.Equal(serverTakesTheSave, kills[^1].Book.All(purchase => purchase.State == PurchaseState.Confirmed));
    }
}
