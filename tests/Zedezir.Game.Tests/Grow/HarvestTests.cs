namespace Zedezir.Game.Tests.Grow;

/// <summary>Where a harvest's buds go, with no close-up open.</summary>
public sealed class HarvestTests : TestGame
{
    const int Mango = 5;

    static HarvestManager Harvests => Resolve<HarvestManager>();

    /// <summary>Fills the warehouse with another strain, leaving room for <paramref name="room"/> buds.</summary>
    static Strain Filler => Resolve<StrainDatabase>().GetAllStrains().First(strain => strain.Id != Mango);

    static void LeaveRoom(int room)
    {
        var filler = Filler;
        Storage.AddItem(filler, Storage.GetRemainingCapacity(ItemCategory.Strain) - room, force: true);
        Assert.Equal(room, Storage.GetRemainingCapacity(ItemCategory.Strain));
    }

    // A warehouse short of room takes the buds cut so far, the plant keeping the rest for a later stroke that takes
    // them all: every bud is stored once.
    [Fact]
    public void BudsCutIntoAFullWarehouseAreStoredOnceAcrossStrokes()
    {
        var strain = StrainById(Mango);
        var plant = new Plant(strain);
        var owed = plant.BudsLeft;
        Assert.True(owed >= 3, $"{owed}");
        LeaveRoom(2);
        var held = Storage.GetItemCount(strain);

        Assert.True(Harvests.HasRoomForNextBud(plant, cut: 1, fullBudsShown: 3));
        Assert.False(Harvests.HasRoomForNextBud(plant, cut: 2, fullBudsShown: 3));
        // The last full bud stands for all that is left.
        Assert.False(Harvests.HasRoomForNextBud(plant, cut: 0, fullBudsShown: 1));
        Assert.False(Harvests.CanTakeAll(plant));
        Assert.Equal(owed - 2, Harvests.BudsOverRoom(plant));

        Harvests.StoreCut(plant, 2);
        Assert.Equal((held + 2, owed - 2), (Storage.GetItemCount(strain), plant.BudsLeft));

        Storage.RemoveItem(Filler, owed);
        Assert.True(Harvests.CanTakeAll(plant));
        Harvests.StoreAll(plant);
        Assert.Equal(held + owed, Storage.GetItemCount(strain));
    }

    // The XP waits in the save until it is claimed, and is paid once whichever of the screen or the next start claims it.
    [Fact]
    public void TheXpOfAHarvestIsPaidOnceEvenAfterARestart()
    {
        var xp = Player.GetTotalXp();
        Harvests.RewardAfterHarvest = new RewardExperience(25, RewardSource.HarvestingBuds);
        FlushAndRestart();
        Assert.Equal(25, Harvests.RewardAfterHarvest?.BaseQuantity);

        Harvests.ClaimRewardAfterHarvest();
        Harvests.ClaimRewardAfterHarvest();

        Assert.Equal((xp + 25, null), (Player.GetTotalXp(), Harvests.RewardAfterHarvest));
    }
}
