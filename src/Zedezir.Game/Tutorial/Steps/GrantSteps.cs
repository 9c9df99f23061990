namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Brings a character to town, without an introduction.</summary>
public sealed class MakeSureActorIsUnlocked(ActorKey actorKey) : InstantStep
{
    protected override void Run()
    {
        if (actorKey == ActorKey.handyman)
            return;
        if (Actor.GetActorByKey(actorKey) is not { } actor)
            Logger.LogError($"[UnlockActor] {{OnPlay}} Actor with key {actorKey} is null");
        else if (!actor.IsUnlocked)
            actor.Unlock(moveCamera: true);
    }
}

/// <summary>Puts a story deal on offer and brings its character to town, unless it has been done.</summary>
public sealed class MakeSureDealIsOfferedStep(int dealId) : InstantStep
{
    protected override void Run()
    {
        if (ActorDealManager.GetDealById(dealId) is not { FirstTimePlayed: false } deal)
            return;
        new RewardStoryDeal(RewardData.Loose(dealId)).Claim();
        if (deal.GetActor() is { IsUnlocked: false } actor)
            actor.Unlock(moveCamera: false);
    }
}

/// <summary>Opens features of the game.</summary>
public sealed class MakeSureFeatureIsUnlockedStep(params FeatureType[] features) : InstantStep
{
    protected override void Run() => Array.ForEach(features, Unlock);
}

/// <summary>Brings the stock of some items up to a count and, if asked, down to it; diamonds are never taken.</summary>
public sealed class MakeSureHasItemQuantityStep(params (int ItemId, int Quantity)[] itemQuantities) : InstantStep
{
    public bool RemoveIfNecessary { get; init; }

    protected override void Run()
    {
        foreach (var (id, quantity) in itemQuantities)
        {
            if (itemDatabase.GetItem(id) is not { } item)
            {
                Logger.LogError($"[MakeSureHasItemQuantityStep] {{OnPlay}} Item not found (id = {id})");
                return;
            }
            TopUp(id, quantity);
            if (
                RemoveIfNecessary
                && id != ItemDatabase.HARD_CURRENCY_ID
                && storage.GetItemCount(item) - quantity is > 0 and var surplus
            )
                storage.RemoveItem(item, surplus, showFeedback: false);
        }
    }
}

/// <summary>Brings the stock of some strains up to a count, as far as there is room, and unless told not to, down to it.</summary>
public sealed class MakeSureHasStrainQuantityStep(params (int StrainId, int Quantity)[] strains) : InstantStep
{
    public bool RemoveIfNecessary { get; init; } = true;

    protected override void Run()
    {
        foreach (var (id, quantity) in strains)
        {
            if (strainDatabase.GetStrainById(id) is not { } strain)
            {
                Logger.LogError($"[MakeSureHasStrainQuantityStep] {{OnPlay}} Strain not found (id = {id})");
                return;
            }
            var lacking = quantity - storage.GetItemCount(strain);
            if (lacking > 0)
                storage.AddItem(strain, lacking);
            else if (lacking < 0 && RemoveIfNecessary)
                storage.RemoveItem(strain, -lacking, showFeedback: false);
        }
    }
}

/// <summary>Sets the player's XP, up or down.</summary>
public sealed class MakeSurePlayerHasTotalExperience(int totalExperience) : InstantStep
{
    protected override void Run() =>
        GameManager.GetPlayer().AddXp(totalExperience - GameManager.GetPlayer().GetTotalXp());
}

/// <summary>Throws buds away until the warehouse has so much room.</summary>
public sealed class MakeSureWarehouseHasSpaceStep(int quantity) : InstantStep
{
    protected override void Run()
    {
        foreach (var stock in storage.GetWarehouseItems().Where(stock => stock.Item is Strain))
        {
            var shortfall = quantity + storage.GetWarehouseItemCount() - storage.GetWarehouseTotalCapacity();
            if (Math.Min(shortfall, stock.Quantity) is > 0 and var buds)
                storage.RemoveItem(stock.Item, buds);
        }
    }
}

/// <summary>Skips some steps for a player who already holds all of some items.</summary>
public sealed class CheckHasItemStep(int stepsToSkipIfUserHasItems, params (int ItemId, int Quantity)[] itemQuantities)
    : TutorialStep
{
    protected override void OnPlay() =>
        JumpTo(
            Case.StepNumber
                + 1
                + (
                    itemQuantities.All(wanted => storage.GetItemCount(wanted.ItemId) >= wanted.Quantity)
                        ? stepsToSkipIfUserHasItems
                        : 0
                )
        );
}

/// <summary>Gives what an upgrade lacks, or ends the case if it cannot be started now.</summary>
public sealed class MakeSureUpgradeCanStartStep(Func<LockFacade, List<Requirement>?> costsOf) : TutorialStep
{
    [Inject]
    readonly TaskManager taskManager = null!;

    protected override void OnPlay()
    {
        if (
            taskManager.IsBusy
            || costsOf(lockFacade) is not { } costs
            || costs.PlayerLevelAsked() > GameManager.GetPlayer().GetLevel()
        )
        {
            EndCase();
            return;
        }
        TopUp(costs);
        Complete();
    }
}

/// <summary>Gives a city item, and presents it unless told not to.</summary>
public sealed class RewardCityItemStep(int cityItemId, bool silentReward = false) : InstantStep
{
    protected override void Run()
    {
        var item = (CityItem)itemDatabase.GetItem(cityItemId)!;
        ZedezirInstaller.Resolve<ICityItemManager>().BuyCityItem(item, force: true);
        if (!silentReward)
            ScreenManager.GetScreen<UpgradeBuildingScreen>().Show(new CityItemUnlockScreenController(item, null));
    }
}

/// <summary>Takes the lock off a building, so that it can be built.</summary>
public sealed class UnlockUpgradableBuildingStep(BuildingCategory buildingKey) : InstantStep
{
    protected override void Run() => (lockFacade.BuildingOf(buildingKey) as UpgradableBuilding)?.UnlockBuilding();
}
