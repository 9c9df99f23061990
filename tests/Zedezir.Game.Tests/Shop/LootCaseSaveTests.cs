using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Shop;

/// <summary>The wheel's prizes against what the device holds after the save that the opening makes.</summary>
public sealed class LootCaseSaveTests : ServedGame
{
    static ILootCaseManager Manager => Resolve<ILootCaseManager>();

    // A kill before the next flush brings back what the opening's own save put on the device.
    static int StoredSpins =>
        Persistence.Deserialize<LootCasePersistence>(Persistence.ReadStoredText(LootCasePersistence.Key)!)!.Spins.Get();

    [Fact]
    public void TheSaveOfAnOpeningHoldsItsPrizesWithoutTheSpinsThatWonThem()
    {
        var controller = Resolve<ILootCaseController>();
        ServerPersistenceNetwork.AllowSaveRequest();
        Give(ItemDatabase.KEY_CURRENCY_ID, 2);
        controller.OnSpinButtonClicked(2);
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        var spinsBefore = StoredSpins;

        var opened = controller.OnCollectButtonClicked();
        var spinsAfter = StoredSpins;
        // The refused upload is answered before the game closes.
        Play(1);

        Assert.Equal((2, 2, 0), (spinsBefore, opened.Count, spinsAfter));
    }
}
