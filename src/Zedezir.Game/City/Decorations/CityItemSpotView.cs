/*
 * Draws one decoration spot in town, answers taps on it and, for a statue, runs the timer that
 * makes net worth collectable. Create builds the scene object, OnCreate fetches the stored spot
 * and the neighbourhood and registers the view, and OnFirstFrame draws it and starts or resumes
 * the timer of an occupied statue. When the timer fires, the statue becomes ready and shows its
 * balloon; a tap then collects and starts the next period. Other kinds of spot have no balloon or
 * timer and lead to the decoration screen when tapped.
 */
namespace Zedezir.Game.City.Decorations;

/// <summary>A place in the town for one decoration; a neighbourhood's statue also gathers net worth to collect.</summary>
public sealed class CityItemSpotView : ClickableView
{
    const string Suffix = "main";

    /// <summary>The seconds until a brand-new statue is ready.</summary>
    const int TimeOffset = 1;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly INeighborhoodManager neighborhoodManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    NeighborhoodName neighborhoodName;
    /// <summary>
    /// The arrow shown while the spot is highlighted; its position on top of the picture also
    /// places the balloon.
    /// </summary>
    SceneObject pointer = null!;
    /// <summary>
    /// Created only for a statue, hence the null checks wherever it is used.
    /// </summary>
    NetworthBalloonView? collectNetWorthBalloon;
    CityItemFXParticles? cityItemFXParticles;
    CityItemFXSpriteAnimator? cityItemFXSpriteAnimator;
    /// <summary>
    /// The handle of the pending ready call, kept so that rescheduling or destroying the view can
    /// cancel it.
    /// </summary>
    int observerIdentifier = TimeObserver.NoCall;

    public int SpotIndex { get; private init; }
    public CityItemType Type { get; private init; }
    public SpriteRenderer SpriteRenderer { get; private init; } = null!;
    public BoxCollider Collider { get; private init; } = null!;
    public CityItemSpot CityItemSpot { get; private set; } = null!;
    public INeighborhood Neighborhood { get; private set; } = null!;
    public bool IsReadyToCollect { get; private set; }
    public bool IsMainCityItem => Type == CityItemType.STATUE;

    /// <summary>The statue that this spot belongs to; null for a statue.</summary>
    public CityItemSpot? Parent => IsMainCityItem ? null : Neighborhood.GetStatue();

    /// <summary>
    /// Created on first use with its period starting now; OnFirstFrame overwrites that start if one
    /// was stored.
    /// </summary>
    public MainCityItem MainCityItem => field ??= new(Type, SpotIndex, null) { StartTrack = timeManager.NowUTC };

    /// <summary>
    /// An uncleaned statue place shows rubble art under its own name; otherwise the type names the
    /// picture, as BIG_POOL gives "spot_big_pool".
    /// </summary>
    string EmptyPicture =>
        IsMainCityItem && !Neighborhood.IsCleaned() ? "spot_statue_grabb" : $"spot_{Type}".ToLowerInvariant();

    public static SceneObject Create(CityItemType type, int index, NeighborhoodName neighborhood, bool flip)
    {
        var root = new SceneObject($"{type}_spot_{index}".ToLowerInvariant());
        var picture = root.Add(new SpriteRenderer { FlipX = flip, Material = GameManager.GetSceneryMaterial() });
        // Paths lie on the ground layer; SetHighlighted has to start from the same order for them.
        if (type == CityItemType.PATH)
            (picture.SortingLayer, picture.SortingOrder) = ("Ground", Town.FlatOrder);
        root.Add(
            new CityItemSpotView
            {
                Type = type,
                SpotIndex = index,
                neighborhoodName = neighborhood,
                SpriteRenderer = picture,
                Collider = root.Add<BoxCollider>(),
            }
        );
        return root;
    }

    public override void OnTap()
    {
        // Completing the tutorial step does not end the tap, which goes on to collect or open as
        // usual.
        if (
            tutorialManager.IsAnyTutorialActive()
            && tutorialManager.GetCurrentTutorial()?.GetCurrentStep() is CollectStatueNetworthStep step
        )
            step.Complete();

        if (IsReadyToCollect && cityItemManager.IsTutorialDialogSaw())
            MoveManager.FlyToOpen(GetCentralPosition(), OnCollectNetWorth, CameraZoom.maxZoom);
        else if (IsReadyToCollect)
        {
            // The flag is set before the dialog because the dialog is handed OnTap to call again;
            // that second pass then takes the collecting branch instead of repeating the dialog.
            cityItemManager.SetTutorialDialogAsSaw();
            DialogManager.StartDialog(new Dialog("dialog.first_time_collect_city_items_networth", OnTap));
        }
        else if (!FeatureManager.IsUnlocked(FeatureType.ONE_TIME_FIXABLE))
            DialogManager.StartDialog(new Dialog("dialog.city_item_locked"));
        else if (!ScreenManager.GetScreen<CityItemScreen>().Object.Active)
            CityItemScreen.Open(this);
    }

    /// <summary>Shows what stands here, or the given item without placing it.</summary>
    public void Refresh(ICityItem? onlyVisualCityItem = null)
    {
        // Effects belong to the item shown before, so they are stopped before their fields are
        // overwritten and the handles lost.
        cityItemFXParticles?.Kill();
        cityItemFXSpriteAnimator?.Kill();
        var item = onlyVisualCityItem ?? CityItemSpot.CityItem;
        SpriteRenderer.Sprite = Sprites.Get(
            item is Item shown ? $"{shown.Key}_{Suffix}".ToLowerInvariant() : EmptyPicture
        );
        cityItemFXParticles = item is null
            ? null
            : CityItemFXManager.SpawnParticleSystemMapIfApplicable(item.Id, Object);
        cityItemFXSpriteAnimator = item is null
            ? null
            : CityItemFXManager.SpawnSpriteAnimationIfApplicable(item.Id, SpriteRenderer);
        // The collider, pointer and balloon are measured from the picture, so they must follow the
        // sprite change.
        Collider.FitInside(SpriteRenderer);
        pointer.Transform.LocalPosition = new Vec3(0, SpriteRenderer.LocalBounds.Max.Y);
        collectNetWorthBalloon?.SetWantedLocalPosition(pointer.Transform.LocalPosition);
    }

    /// <summary>Lets a new decoration spring up.</summary>
    public void Pop()
    {
        // An earlier tween still running on this object would compete with the new one over the
        // scale.
        Tween.Cancel(Object);
        Transform.LocalScale = Vec3.One * 0.6f;
        Tween.Scale(Object, 1, 0.4f).With(Ease.OutBack);
    }

    public void PlayUnlockParticle() => TownEffects.Celebrate(GetCentralPosition(), scale: 1.6f);

    public Vec3 GetCentralPosition() => SpriteRenderer.WorldBounds.Center;

    /// <summary>
    /// Null keeps the current material.
    /// </summary>
    public void SetMaterial(Material? material) => SpriteRenderer.Material = material ?? SpriteRenderer.Material;

    /// <summary>Makes it glow in front of whatever would hide it.</summary>
    public void SetHighlighted(Material? glow)
    {
        // Null ends the highlight. A glowing path gets FlatOrder + 1 and any other spot 1; without
        // glow they return to FlatOrder and 0.
        pointer.Active = glow is not null;
        SetMaterial(glow ?? GameManager.GetSceneryMaterial());
        SpriteRenderer.SortingOrder = (Type == CityItemType.PATH ? Town.FlatOrder : 0) + (glow is null ? 0 : 1);
    }

    public void SetMaterialDefault() => SetMaterial(GameManager.GetSceneryMaterial());

    public void ShowBalloon() => collectNetWorthBalloon?.Show();

    public void HideBalloon() => collectNetWorthBalloon?.Hide();

    /// <summary>In seconds, and negative once it is due.</summary>
    public long GetRemainingTimeToCollectNetworth() =>
        IsMainCityItem
            ? MainCityItem.StartTrack.Timestamp()
                + cityItemManager.GetCollectorDuration()
                - timeManager.NowUTC.Timestamp()
            : 0;

    public void OnReadyToCollectNetworth()
    {
        // Readiness is set even while the decoration screen is open; only the balloon is held
        // back.
        IsReadyToCollect = true;
        if (!ScreenManager.IsOpen<CityItemScreen>())
            ShowBalloon();
    }

    /// <summary>Starts a new period now; a statue's very first one is as good as over.</summary>
    public void RestartCollectorTimeObserver()
    {
        if (!IsMainCityItem)
            return;
        MainCityItem.StartTrack = timeManager.NowUTC;
        if (cityItemManager.ContainsMainCityItem(MainCityItem))
            cityItemManager.UpdateTimeMainCityItemSpot(MainCityItem);
        else
        {
            // With a collection time of 3600 seconds, the start moves back 3601, leaving -1
            // second, which ScheduleReadyCall raises to 1. The stored record then keeps the
            // back-dated start.
            MainCityItem.StartTrack -= TimeSpan.FromSeconds(cityItemManager.GetCollectorDuration() + TimeOffset);
            cityItemManager.CreateMainCityItemSpot(MainCityItem);
        }
        ScheduleReadyCall();
    }

    /// <summary>Leads from a spot that cannot be decorated yet to the reason why.</summary>
    public void MoveToMainStatue()
    {
        if (Neighborhood.IsUnlocked() && !Neighborhood.IsCleaned() && Neighborhood.GetStatueView() is { } statue)
            CityItemScreen.Open(statue);
        // Called for its explanation; the returned answer is not needed.
        Neighborhood.CanBeDecorated(explain: true);
    }

    protected override void OnCreate()
    {
        CityItemSpot = cityItemManager.CreateCityItemSpot(SpotIndex, Type, null);
        Neighborhood = neighborhoodManager.GetNeighborhood(neighborhoodName);
        // Registration lets the manager find this view by its spot, which ReleaseUnsuedCityItems
        // relies on to keep the spot saved.
        cityItemManager.AddCityItemSpotView(this);
        pointer = new SceneObject("Pointer", Object) { Active = false };
        var arrow = Kit.Icon("arrow_gold", 80).With<FloatAnimation>();
        arrow.Transform.Rotation = -90;
        Kit.InTown(pointer, new Vec2(0, 0.5f), arrow);
        if (!IsMainCityItem)
            return;
        // The other spots of the neighbourhood get their Parent from this registration.
        Neighborhood.RegisterStatue(CityItemSpot);
        collectNetWorthBalloon = NetworthBalloonView.Create(Object);
        collectNetWorthBalloon.Button.Clicked.Add(OnTap);
        EventController.AddEventListener(ZedezirEvent.ON_NEIGHBORHOOD_HAS_CLEANED, OnNeighborhoodCleaned);
    }

    protected override void OnFirstFrame()
    {
        Refresh();
        // A statue place with nothing on it gets no timer here.
        if (!IsMainCityItem || CityItemSpot.CityItem is null)
            return;
        // A statue seen before resumes its period; asking for the start of one never stored is a fault.
        if (
            cityItemManager.ContainsMainCityItem(MainCityItem)
            && cityItemManager.GetMainCityItemStartTrack(MainCityItem) is { } start
        )
        {
            MainCityItem.StartTrack = start;
            ScheduleReadyCall();
        }
        else
            RestartCollectorTimeObserver();
    }

    protected override void OnDestroy()
    {
        cityItemManager.RemoveCityItemSpotView(this);
        EventController.RemoveEventListener(ZedezirEvent.ON_NEIGHBORHOOD_HAS_CLEANED, OnNeighborhoodCleaned);
        // A call left pending would reach a view that is gone.
        TimeObserver.Instance.RemoveCall(observerIdentifier);
    }

    void ScheduleReadyCall()
    {
        // Clearing readiness and the old call first leaves one pending call per view.
        IsReadyToCollect = false;
        HideBalloon();
        TimeObserver.Instance.RemoveCall(observerIdentifier);
        // With a start at 1000, a duration of 600 and the time now 1100, the wait is 500 seconds.
        // An overdue period gives a negative number, so the wait is at least one second.
        observerIdentifier = TimeObserver.Instance.AddObservercall(
            Math.Max(TimeOffset, GetRemainingTimeToCollectNetworth()),
            OnReadyToCollectNetworth
        );
    }

    void OnNeighborhoodCleaned(EventData _) => Refresh();

    void OnCollectNetWorth()
    {
        // If the callback arrives twice, the restart below has already cleared readiness and the
        // second one pays nothing.
        if (!IsReadyToCollect)
            return;
        RestartCollectorTimeObserver();
        var added = cityItemManager.CollectNetWorth();
        // Only the animation is per decoration: a statue with three occupied and two empty
        // children plays four, while the amount paid is the single total above.
        foreach (
            var giver in cityItemManager
                .GetChildrenOf(this)
                .Where(child => child.CityItemSpot.CityItem is not null)
                .Prepend(this)
        )
            ObjectAnimationManager.Play(
                ObjectAnimationType.NETWORTH,
                1,
                origin: Camera.Main.MainCameraToUICamera(giver.GetCentralPosition())
            );
        FloatingTextManager.InvokeFloatingText(
            $"+{added} <sprite=networth_icon>",
            FTSize.BIG,
            FTCategory.NETWORTH,
            Camera.Main.MainCameraToUICamera(GetCentralPosition())
        );
    }
}
