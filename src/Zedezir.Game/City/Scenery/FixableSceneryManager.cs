/*
 * Keeps the town's broken scenery as a list of records: a spot is broken while a record names it
 * and whole when none does. Init must run first, since it collects the spots from the scene, drops
 * stale records, sets the sprites and starts the routine that checks the clock each second.
 * Breaking adds a record and restarts the period from the stored time of the last break. A tap on
 * a broken spot opens the fix screen, which takes the payment through PayFix and then runs the
 * callback that gives the rewards and removes the record.
 */
namespace Zedezir.Game.City.Scenery;

/// <summary>Breaks the town's scenery on a timer and lets the player fix it.</summary>
[Service]
public sealed class FixableSceneryManager
{
    const float FixZoom = 5;

    /// <summary>
    /// Pays a repair's bucks; false, taking nothing, when fewer are held. A repair of bucks just bought with diamonds is
    /// not <paramref name="reported"/> as spent here.
    /// </summary>
    public bool PayFix(long price, FixableSceneryCategory category, bool reported)
    {
        // Storage takes the whole price or refuses, and a refusal leaves before anything is
        // reported.
        if (!ZedezirInstaller.Resolve<IStorage>().RemoveSoftCurrency(price))
            return false;
        if (reported)
            DispatchEventUsedBucksToFixFixable(price, category);
        return true;
    }

    public static void DispatchEventUsedBucksToFixFixable(long bucks, FixableSceneryCategory category)
    {
        // Zero is dropped here because the fix screen passes on whatever the player held before
        // buying the rest, which may be nothing.
        if (bucks >= 1)
            ResourceFlow.Sink(AnalyticsResourceCurrency.Buck, bucks, category);
    }

    [Inject]
    readonly FixableSceneryTutorialHelper fixableSceneryTutorialHelper = null!;

    [Inject]
    readonly RewardManager rewardManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    readonly Dictionary<FixableSceneryCategory, FixableSceneryItem> fixableSceneryItems = [];
    /// <summary>
    /// Empty until Init fills it. Until then AreAllSpotsBroken is true, as 0 &gt;= 0, so nothing
    /// breaks by the clock.
    /// </summary>
    List<FixableSceneryItemSpot> fixableSpots = [];

    /// <summary>
    /// In seconds. The floor of 1 keeps the division in BreakDueSpots from dividing by zero when
    /// the setting is 0.
    /// </summary>
    public int TimeBetweenBreak =>
        Math.Max(1, ZedezirSettings.GetInt("general:time_between_break_fixable_scenery_item", 900));
    public PersistenceList<PlayerFixableSceneryItem> PlayerFixables => FixablePersistence.Instance.playerFixables;
    public DateTime LastTimeBrokeSpot => FixablePersistence.Instance.lastTimeBrokeSpot.Get();

    public void Clear() => fixableSceneryItems.Clear();

    public void AddFixableSceneryItem(FixableSceneryItem item)
    {
        ZedezirInstaller.Inject(item);
        // The first item of a category stays; a later one of the same category is ignored.
        fixableSceneryItems.TryAdd(item.Category, item);
    }

    public FixableSceneryItem? GetFixableSceneryItem(FixableSceneryCategory category) =>
        fixableSceneryItems.GetValueOrDefault(category);

    public FixableSceneryItem? GetFixableSceneryItem(FixableSceneryItemSpot spot) =>
        GetFixableSceneryItem(spot.Category);

    public PlayerFixableSceneryItem? GetPlayerFixable(FixableSceneryItemSpot spot) =>
        PlayerFixables.Find(record => Names(record, spot));

    public bool IsSpotBroken(FixableSceneryItemSpot spot) => GetPlayerFixable(spot) is not null;

    /// <summary>
    /// Compares counts, not spots, so it relies on Init removing records without a spot and on
    /// BreakSpotModel not adding a second record for one.
    /// </summary>
    public bool AreAllSpotsBroken() => PlayerFixables.Count >= fixableSpots.Count;

    public bool IsFixableSceneryUnlocked() => FeatureManager.IsUnlocked(FeatureType.FIXABLE_SCENERY_ITEM);

    public List<FixableSceneryItemSpot> GetBrokenSpots() => fixableSpots.FindAll(IsSpotBroken);

    public List<FixableSceneryItemSpot> GetFixedSpots() => fixableSpots.FindAll(spot => !IsSpotBroken(spot));

    public FixableSceneryItemSpot? GetRandomBrokenSpot() => GetBrokenSpots().GetRandom();

    public FixableSceneryItemSpot? GetRandomFixedSpot() => GetFixedSpots().GetRandom();

    public FixableSceneryItemSpot? GetRandomFixedSpots() => GetRandomFixedSpot();

    public List<T> GetRewardsByLevelRecursive<T>(FixableSceneryCategory category)
        where T : Reward =>
        rewardManager.GetRewardsByPlayerLevelRecursive<T>(RewardRequirementCategory.FixableScenery, (int)category);

    public void SetLastTimeBrokeSpot(DateTime time, bool saveOnPersistence = true) =>
        FixablePersistence.Instance.lastTimeBrokeSpot.Set(time, saveOnPersistence);

    public void SetSpotSpriteToBroken(FixableSceneryItemSpot? spot) => spot?.View.SetSpriteToBroken();

    public void SetSpotSpriteToFixed(FixableSceneryItemSpot? spot) => spot?.View.SetSpriteToFixed();

    public void Init()
    {
        // The spots come first, because the pruning below tests each saved record against them.
        fixableSpots = [.. Scene.FindAll<FixableSceneryItemSpot>()];
        if (fixableSpots.Count == 0)
            Logger.LogError("[FixableSceneryManager] {LoadAllSpots} Didn't find any spot", 2);
        // Keeps records that match a spot still in the scene, one for each spot number. The new
        // list is built in full before Replace is called, so reading from the list being replaced
        // does no harm.
        PlayerFixables.Replace([
            .. PlayerFixables
                .Where(record => fixableSpots.Exists(spot => Names(record, spot)))
                .DistinctBy(record => record.Spot),
        ]);

        // With the feature unlocked, the periods missed since the last break are made up. While it
        // is locked, everything whole is broken at once, so the player finds the town in full
        // disrepair when the unlock comes.
        if (IsFixableSceneryUnlocked())
            BreakDueSpots();
        else
        {
            EventController.AddEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock);
            BreakFixedSpots();
        }
        // Has to follow the breaking above, because BreakFixedSpots changes only the records and
        // leaves the sprites alone.
        InitSpotsSprite();
        // Started even while the feature is locked; the routine checks the lock itself on each
        // pass.
        Routine.Start(KeepBreaking());
    }

    public void InitSpotsSprite()
    {
        GetBrokenSpots().ForEach(SetSpotSpriteToBroken);
        GetFixedSpots().ForEach(spot => spot.View.SetSpriteToFixedWithoutAnimation());
    }

    public void BreakFixedSpots()
    {
        // GetFixedSpots returns a fresh list, so adding records during the loop doesn't disturb
        // it. The records are added unsaved and written together by the one Save below.
        GetFixedSpots().ForEach(spot => BreakSpotModel(spot, saveOnPersistence: false));
        FixablePersistence.Instance.Save();
    }

    public void BreakSpotModel(FixableSceneryItemSpot spot, bool saveOnPersistence)
    {
        // Keeps to one record per spot, which the count in AreAllSpotsBroken depends on.
        if (IsSpotBroken(spot))
            return;
        PlayerFixables.Add(new(spot.Category, spot.spot), saveOnPersistence);
        // Sent after the record is added, so a listener that asks finds the spot already broken.
        // The item is null when its category was not registered.
        FixableSceneryEvent.DispatchBrokeFixableSceneryItemEvent(GetFixableSceneryItem(spot));
    }

    /// <summary>Breaks the spot, or without one any that is whole, and starts the next period.</summary>
    public void BreakSpot(FixableSceneryItemSpot? spot = null, bool saveOnPersistence = true)
    {
        // When everything is broken there may be no spot to pick. The record and the sprite are
        // then left alone, but the period still restarts.
        spot ??= GetRandomFixedSpot();
        if (spot is not null)
            BreakSpotModel(spot, saveOnPersistence: false);
        SetLastTimeBrokeSpot(timeManager.NowUTC, saveOnPersistence);
        SetSpotSpriteToBroken(spot);
    }

    public void OnSpotClicked(FixableSceneryItemSpot spot)
    {
        if (!IsFixableSceneryUnlocked())
        {
            // Before the streets can be mended, a tap on a broken thing gets a word rather than nothing.
            if (IsSpotBroken(spot) && !ScreenManager.IsAnyScreenVisible() && !tutorialManager.IsAnyTutorialActive())
                DialogManager.StartDialog(new Dialog("dialog.one_time_fixable_locked"));
            return;
        }
        if (
            !IsSpotBroken(spot)
            || ScreenManager.IsShown<PlantInfoScreen>()
            || ScreenManager.IsShown<FactoryScreen>()
            || ScreenManager.IsOpen<FixableSceneryScreen>()
        )
            return;

        // A category without a sound of its own gives null here and stays silent.
        SoundOf(spot.Category)?.Invoke();
        if (GetFixableSceneryItem(spot) is not { } kind)
        {
            Logger.LogWarning(
                $"[FixableSceneryManager] {{OnSpotClicked}} Didn't find FixableSceneryItem from itemSpot {spot.spot} {spot.Category}",
                1
            );
            return;
        }
        // Taken once, so the camera, the flying experience, the dropped items and the stars all
        // use the same point.
        var centre = spot.GetCentralPositionTransform().Position;
        // The first callback completes the repair once it is paid for; the second sends the camera
        // back to where it was.
        spot.View.OpenFixScreen(
            spot.Category,
            kind.Name,
            kind.FixPrice,
            centre,
            FixZoom,
            () => OnFinishedZoomOutFixableItem(spot, centre),
            OnCancelButtonClick
        );
    }

    public void OnCancelButtonClick() => MoveManager.MoveCameraToPrevPositionZoom();

    /// <summary>
    /// Category and spot number must both match.
    /// </summary>
    static bool Names(PlayerFixableSceneryItem record, FixableSceneryItemSpot spot) =>
        (record.FixableCategory, record.Spot) == (spot.Category, spot.spot);

    Action? SoundOf(FixableSceneryCategory category) =>
        category switch
        {
            FixableSceneryCategory.Hole => soundManager.PlayPotHole,
            FixableSceneryCategory.Dumpster => soundManager.PlaySelectGarbageSound,
            FixableSceneryCategory.Bench => soundManager.PlaySelectBrenchSound,
            _ => null,
        };

    /// <summary>Breaks a spot for every period that has passed, with the game running or not.</summary>
    void BreakDueSpots()
    {
        // Whole periods only: 2000 seconds at 900 a period give 2, and the other 200 are not
        // carried over. The count is taken before the loop because each BreakSpot sets the last
        // time to now. Less than one period, or a stored time in the future, gives no breaks.
        var periods = (long)timeManager.SecondsSince(LastTimeBrokeSpot) / TimeBetweenBreak;
        // Stops early when nothing is left to break, which leaves the last time as it was; the
        // repair handler deals with that old time.
        for (; periods > 0 && !AreAllSpotsBroken(); periods--)
            BreakSpot();
    }

    // It goes by the clock, so that time spent minimised counts.
    IEnumerator KeepBreaking()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (IsFixableSceneryUnlocked())
                BreakDueSpots();
        }
    }

    void OnFeatureUnlock(EventData data)
    {
        // The event is raised for other features too, and those must not start the timer.
        if (data.Get<int>(EventFields.FEATURE_ID) != (int)FeatureType.FIXABLE_SCENERY_ITEM)
            return;
        // The first period runs from the unlock, not from whatever time was stored before.
        SetLastTimeBrokeSpot(timeManager.NowUTC);
        fixableSceneryTutorialHelper.ForceDropRequirementForLightingUpgrade();
        // The listener removes itself once its feature has come, so the forced item is set up a
        // single time.
        EventController.RemoveEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock);
    }

    // The pop-up has taken the payment: the repair, and what it turns up.
    void OnFinishedZoomOutFixableItem(FixableSceneryItemSpot spot, Vec3 centre)
    {
        // Only the first experience reward in the list is given; an empty list gives none.
        if (GetRewardsByLevelRecursive<RewardExperience>(spot.Category) is [var experience, ..])
            ObjectAnimationManager.Play(
                ObjectAnimationType.EXPERIENCE,
                experience.Give(addNetWorth: false),
                origin: Camera.Main.MainCameraToUICamera(centre)
            );

        // An item forced by the tutorial replaces the usual list with a single reward at chance
        // 100. Otherwise the rewards for the category and player level are used.
        var finds = fixableSceneryTutorialHelper.ForcedItem is { } forced
            ?
            [
                new RewardItem(
                    RewardRequirementCategory.None,
                    -1,
                    forced.ItemId,
                    forced.Quantity,
                    chance: 100,
                    isStart: false
                ),
            ]
            : GetRewardsByLevelRecursive<RewardItem>(spot.Category);
        // Cleared only after the list above is built, so a forced item serves exactly one repair.
        fixableSceneryTutorialHelper.ResetGetItemInFix();
        DropItemManager.UnblockDrop();
        DropItemManager.DropRandomItem(
            finds,
            centre,
            force: true,
            AnalyticsResourceItemType.Fixable,
            spot.Category.ToString()
        );

        // Must come before the record is removed, while the count still shows that all were
        // broken. In that state the last break may be many periods old, and without a restart the
        // next check would break the mended spot again within about a second.
        if (AreAllSpotsBroken())
            SetLastTimeBrokeSpot(timeManager.NowUTC);
        PlayerFixables.RemoveAll(record => Names(record, spot));
        SetSpotSpriteToFixed(spot);
        TownEffects.Celebrate(centre);
        // Sent last, so listeners find the spot already whole.
        FixableSceneryEvent.DispatchFixedFixableSceneryItemEvent(GetFixableSceneryItem(spot));
    }
}
