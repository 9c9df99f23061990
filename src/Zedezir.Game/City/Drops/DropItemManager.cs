namespace Zedezir.Game.City.Drops;

/// <summary>Throws items on the map for the player to pick up, and puts them back there after a restart.</summary>
public sealed class DropItemManager : Behaviour
{
    const string Tag = "[DropItemManager] {DropRandomItem}";
    const int Certain = 100;

    static ref DropItemManager? instance => ref Ours.instance;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    readonly List<DropItemOnWorld> droppedItems = [];
    readonly SceneObject template = DropItemOnWorld.Create();
    bool isBlocked = true;

    static int EPIC_BUD_DROP_CHANCE_FERTILIZER =>
        ZedezirSettings.GetInt("drop_item:epic_bud_drop_chance_fertilizer", 50);
    static PersistenceList<DropItemData> Stored => DropItemPersistence.Instance.dropAfterLoad;

    public static DropItemManager? GetInstance() => instance.Exists() ? instance : null;

    public static List<DropItemOnWorld>? GetDroppedItems() => GetInstance()?.droppedItems;

    /// <summary>Holds back the random drops that are not forced.</summary>
    public static void BlockDrop() => GetInstance()?.isBlocked = true;

    public static void UnblockDrop() => GetInstance()?.isBlocked = false;

    /// <summary>A drop that is not persisted never vanishes: whoever made it brings it back after a restart.</summary>
    public static DropItemOnWorld? DropItem(
        ItemQuantity itemQuantity,
        Vec3 position,
        DateTime? startTime = null,
        bool persist = true,
        bool isSetStartTime = true,
        Action? callbackSound = null,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        if (GetInstance() is not { } manager)
            return null;

        var data = new DropItemData(itemQuantity, position, resourceItemType, resourceItemId)
        {
            startTime = (isSetStartTime ? null : startTime) ?? manager.timeManager.NowUTC,
        };
        if (persist)
            Stored.Add(data);
        var drop = manager.Spawn(data, itemQuantity);
        drop.SetIsRemovalLogic(persist && !ItemDatabase.ITEMS_DONT_VANISH.Contains(data.id));
        (callbackSound ?? manager.soundManager.PlaySparkleProduct)();
        return drop;
    }

    /// <summary>Picks one of the rewards that pass their roll, without dropping it.</summary>
    public static ItemQuantity? DropRandomItem(IEnumerable<RewardItem> rewards) =>
        rewards.Roll().GetRandom() is { Item: { } item } picked ? new(item, Math.Max(1, picked.Quantity)) : null;

    public static DropItemOnWorld? DropRandomItem(
        List<RewardItem>? rewards,
        Vec3 position,
        bool force = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        var refusal =
            Refusal(force)
            ?? rewards?.Count switch
            {
                null => "Rewards is null",
                0 => "Rewards lenght is 0",
                _ => null,
            };
        if (refusal is not null)
        {
            Logger.LogWarning($"{Tag} {refusal}");
            return null;
        }

        if (DropRandomItem(rewards!) is not { } picked)
            return null;
        if (picked.Item is not LootCaseItem lootCase)
            return DropItem(picked, position, resourceItemType: resourceItemType, resourceItemId: resourceItemId);
        LootCaseScreen.Show(picked.Quantity, lootCase);
        return null;
    }

    /// <summary>
    /// A random drop among the rewards whose goods storage has room for: a bonus that could not be taken would only lie
    /// on the map, and a full shed would soon bury the pots under a harvest's parts.
    /// </summary>
    public static DropItemOnWorld? DropRandomItemThatFits(
        RewardRequirementCategory category,
        int id,
        Vec3 position,
        bool force = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) => DropRandomItemThatFits(RewardsOf(category, id), position, force, resourceItemType, resourceItemId);

    public static DropItemOnWorld? DropRandomItemThatFits(
        List<RewardItem> rewards,
        Vec3 position,
        bool force = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) =>
        GetInstance() is { } manager && rewards.FindAll(manager.Fits) is { Count: > 0 } fitting
            ? DropRandomItem(fitting, position, force, resourceItemType, resourceItemId)
            : null;

    public static DropItemOnWorld? DropRandomItemWithoutCurrency(
        List<RewardItem>? rewards,
        RewardRequirementCategory category,
        int id,
        Vec3 position,
        bool onlyRandomDrop = false,
        bool force = false,
        bool onlyOneHundredPercentChance = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        // A caller that names its rewards by category and id but has no list at hand gets the registry's.
        rewards ??= RewardsOf(category, id);
        if (Refusal(force) is { } refusal)
        {
            Logger.LogWarning($"{Tag} {refusal}");
            return null;
        }
        // The caller's list itself loses the money and the rewards of the other kind of chance: it may read it after.
        rewards.RemoveAll(reward =>
            reward.IsBucksOrDiamonds || (reward.Chance == Certain ? onlyRandomDrop : onlyOneHundredPercentChance)
        );
        return DropRandomItem(rewards, position, force, resourceItemType, resourceItemId);
    }

    static string? Refusal(bool force) =>
        GetInstance() switch
        {
            null => "DropItemManager.instance is null",
            { isBlocked: true } when !force => "DropItemManager is dropped and doesn't has force",
            _ => null,
        };

    /// <summary>Drops every reward that passes its roll, blocked or not; the others leave a null in the result.</summary>
    public static DropItemOnWorld?[] DropAll(
        IEnumerable<RewardItem> rewards,
        Vec3 position,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) =>
        [
            .. rewards.Select(reward =>
                reward.Roll() && reward.Item is { } item
                    ? DropItem(
                        new(item, reward.Quantity),
                        position,
                        resourceItemType: resourceItemType,
                        resourceItemId: resourceItemId
                    )
                    : null
            ),
        ];

    public static DropItemOnWorld? DropEpicBud(
        Plant plant,
        int masteryLevel,
        Vec3 position,
        bool forceDrop = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        if (
            GetInstance() is not { } manager
            || masteryLevel <= 1
            || plant.GetStrain() is not { } strain
            || strain.EpicBud is not { } bud
        )
            return null;
        var chance = EpicBudChance(
            bud.GetDropChanceTable(),
            plant.quantityOfTimesWatered,
            strain.GetWateringTimes(),
            plant.instantGrow
        );
        if (chance is null || (!forceDrop && Rng.Range(0, Certain) >= chance))
            return null;
        return DropItem(
            new(bud, 1),
            position,
            callbackSound: manager.soundManager.PlayDropEpicBud,
            resourceItemType: resourceItemType,
            resourceItemId: resourceItemId
        );
    }

    /// <summary>In percent, by the care that a plant had; null when it can give no epic bud at all.</summary>
    public static int? EpicBudChance(int[] table, int timesWatered, int wateringsAsked, bool grewInstantly)
    {
        if (table.Length == 0 || (!grewInstantly && timesWatered < 1))
            return null;
        var chance =
            grewInstantly ? EPIC_BUD_DROP_CHANCE_FERTILIZER
            : timesWatered >= wateringsAsked ? table[^1]
            : table[Math.Min(timesWatered, table.Length) - 1];
        return ZedezirInstaller.Resolve<IVipController>().IsVipActive()
            ? chance + Calc.CeilToInt(ZedezirSettings.GetFloat("vip_settings:increase_drop_epic_bud", 0.25f) * chance)
            : chance;
    }

    public static bool RollChanceToDrop(RewardItem reward) => reward.Roll();

    public static void LoadDroppedItemFromPersistence(ItemQuantity itemQuantity, Vec3 position) =>
        Stored.Add(new DropItemData(itemQuantity, position), saveAfter: false);

    public static void RemoveDropItemFromGameAndPersistence(DropItemOnWorld drop)
    {
        GetInstance()?.Forget(drop);
        ObjectPooling.DestroyAndReturnToPool(drop.Object);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        // What was dropped while the scene woke up is both stored and on the map already.
        var earlier = Stored.Except(droppedItems.Select(drop => drop.DropItemData)).ToList();
        Stored.RemoveAll(earlier.Contains);
        foreach (var data in earlier)
        {
            if (data.ItemQuantity is { } dropped)
                DropItem(
                    dropped,
                    data.Position,
                    data.startTime,
                    isSetStartTime: false,
                    resourceItemType: data.AnalyticsResourceItemType,
                    resourceItemId: data.analyticsResourceItemId
                );
        }
    }

    bool Fits(RewardItem reward) =>
        reward.Item is not { } item
        || item is CityItem or LootCaseItem
        || item.GetStorageBuilding() == StorageBuilding.Category.NONE
        || storage.HasCapacity(item.Category, Math.Max(1, reward.Quantity));

    static List<RewardItem> RewardsOf(RewardRequirementCategory category, int id) =>
        ZedezirInstaller.Resolve<RewardManager>().GetRewards<RewardItem>(category, id);

    DropItemOnWorld Spawn(DropItemData data, ItemQuantity dropped)
    {
        var drop = ObjectPooling.InstantiateFromPool(template, data.Position, parent: Object).Get<DropItemOnWorld>()!;
        drop.Object.SetLayerRecursively(Object.Layer);
        drop.SetDropItemData(data);
        drop.SetStartTime(data.startTime!.Value);
        drop.SetItemQuantity(dropped, LandingNear(drop.Transform.LocalPosition));
        drop.AddCollectObserver(taken =>
        {
            Forget(taken);
            tutorialManager.OnCollectDropItem();
        });
        droppedItems.Add(drop);
        return drop;
    }

    Vec3 LandingNear(Vec3 origin) =>
        LandingNear(
            origin,
            [.. droppedItems.Select(drop => drop.Landing)],
            [.. WaterBalloons().Select(balloon => (Vec2)Transform.ToLocal(balloon))],
            [.. Plants().Select(Local)],
            CameraZoom.CurrentZoom
        );

    /// <summary>
    /// A place to rest near where a drop fell, clear of the drops already lying there and of the pots' water balloons,
    /// so that a pile of them (a harvest, a repair, one that storage has no room for) never hides one under another, nor
    /// a balloon that the player must tap. A crowded spot spreads them wider. Within its own roll, a drop keeps off the
    /// plants in the pots too; no plant sends it further than that.
    /// </summary>
    public static Vec3 LandingNear(
        Vec3 origin,
        IReadOnlyList<Vec3> drops,
        IReadOnlyList<Vec2> balloons,
        IReadOnlyList<Rect> plants,
        float zoom
    )
    {
        const int TriesInRoll = 64;
        const int TriesARing = 24;
        const int Rings = 12;
        var (spacing, roll) = (DropItemOnWorld.Spacing, DropItemOnWorld.ScatterRadius);
        // The roll first, as far as a drop rolls of itself: the first place there clear of everything, or else, of those
        // clear of the drops and balloons, the one that stands furthest off the plants.
        (Vec3 Place, float Clearance)? apart = null;
        for (var tried = 0; tried < TriesInRoll; tried++)
        {
            var place = origin + new Vec3(Rng.Range(-roll, roll), Rng.Range(-roll, roll));
            if (!Apart(place))
                continue;
            var clearance =
                plants.Count == 0 ? 0 : plants.Min(plant => DropItemOnWorld.ClearanceFrom(place, plant, zoom));
            if (clearance >= 0)
                return place;
            if (clearance > (apart?.Clearance ?? float.MinValue))
                apart = (place, clearance);
        }
        if (apart is { } rolled)
            return rolled.Place;

        var wider = origin;
        for (var ring = 1; ring < Rings; ring++)
        {
            var radius = roll + ring * spacing;
            for (var tried = 0; tried < TriesARing; tried++)
            {
                var (angle, distance) = (Rng.Range(0f, MathF.Tau), radius * MathF.Sqrt(Rng.Range(0f, 1f)));
                wider = origin + new Vec3(MathF.Cos(angle), MathF.Sin(angle)) * distance;
                if (Apart(wider))
                    return wider;
            }
        }
        return wider;

        bool Apart(Vec3 place) =>
            drops.All(other => Vec2.Distance(other, place) >= spacing)
            && balloons.All(balloon => DropItemOnWorld.LiesClearOf(place, balloon, zoom));
    }

    // Every pot's, shown or not, since a pot may grow thirsty while the drop lies there.
    static IEnumerable<Vec3> WaterBalloons() =>
        ZoneView
            .GetZoneViews()
            .SelectMany(zone => zone.GetPlantSpotViews())
            .Select(spot => spot.WaterButton.Transform.Position);

    // The plants standing in the pots, where a tap on them lands; not one being harvested, whose drops these are and
    // whose pot empties as they fall.
    static IEnumerable<Rect> Plants() =>
        ZoneView
            .GetZoneViews()
            .SelectMany(zone => zone.GetPlantSpotViews())
            .Where(spot => spot.GetPlant() is not null && !spot.IsHarvesting())
            .Select(spot => spot.GetPlantView().TapArea)
            .Where(area => area is { Width: > 0, Height: > 0 });

    Rect Local(Rect world) =>
        Engine.Geometry.Rect.Between(
            (Vec2)Transform.ToLocal((Vec3)world.Min),
            (Vec2)Transform.ToLocal((Vec3)world.Max)
        );

    void Forget(DropItemOnWorld drop)
    {
        Stored.Remove(drop.DropItemData);
        droppedItems.Remove(drop);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public DropItemManager? instance;
    }
}
