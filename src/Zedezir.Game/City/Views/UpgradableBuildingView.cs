/*
 * Keeps a building's picture, scaffolding, countdown and done balloon in step with its upgrade.
 * OnCreate finds the building by Id, so Id has to be set before then, and builds the parts that
 * everything else uses. From there two paths run side by side: OnFixedStep polls the building and
 * shows it as idle, done or counting down, while the start and finish events add the animations,
 * sound and rewards. Both paths share the timer and sentDoneEvent, so a change to one has to
 * respect the other.
 */
namespace Zedezir.Game.City.Views;

/// <summary>A building with levels: it shows its level's picture, and scaffolding, a countdown and a balloon during an upgrade.</summary>
public partial class UpgradableBuildingView : TownBuildingView
{
    const float LargeBuildingWidth = 5.4f;

    [Inject]
    protected readonly ISoundManager soundManager = null!;
    protected UpgradableBuilding building = null!;
    SceneObject timer = null!;
    Label timerText = null!;
    AlertBallon alertDoneBallon = null!;
    double shownSeconds;
    /// <summary>
    /// Keeps ShowDone to one announcement per upgrade, though it is called on each step while the
    /// upgrade waits to be finished; ShowIdle and OnFinishUpgrade reset it.
    /// </summary>
    bool sentDoneEvent;

    public SceneObject Scaffolding { get; private set; } = null!;
    public bool IsTimerImageActive => timer.Active;
    public bool IsUpgradeDone => building is { IsUpgrading: true, ReadyToFinish: true };

    protected virtual int PictureLevel => building.Locked ? 0 : building.Level;

    public UpgradableBuilding GetBuilding() => building;

    public UpgradableBuilding GetUpgradableBuilding() => building;

    public SpriteRenderer GetSpriteRenderer() => Look.Renderer;

    public void UpdateSpriteRenderer() => Look.Show(PictureLevel);

    public virtual void SetScaffoldingEnable(bool enable) => Scaffolding.Active = enable;

    public void SetTimerTextContainerActive(bool active)
    {
        // Cancelled first, so that a grow or shrink still running cannot go on changing the scale
        // set below.
        Tween.Cancel(timer);
        (timer.Active, timer.Transform.LocalScale) = (active, Vec3.One);
    }

    public void StartUpgradeAnimation()
    {
        if (timer.Active)
            return;
        (timer.Active, timer.Transform.LocalScale) = (true, Vec3.Zero);
        Tween.Scale(timer, 1, 0.6f).With(Ease.OutBack);
    }

    public void FinishUpgradeAnimation()
    {
        // Shrinks only a countdown that is still on screen; once ShowDone has run, the timer is
        // already hidden and just the bounce and smoke play.
        if (timer.Active)
            Tween.Scale(timer, 0, 0.4f).With(Ease.OutExpo).Then(() => timer.Active = false);
        Look.Bounce(0.14f);
        ParticleManager.AnimateSmokePuffInPosition(GetCentralPositionTransform().Position, scale: 2.4f);
    }

    public void FinishUpgradeSound() => soundManager.PlayBuildingUpgradeSound();

    protected virtual void OnAfterUpgrade() { }

    /// <summary>
    /// Each read makes a new set, so Stop works on another instance than Listen did. Delegates of
    /// the same method and object compare equal, so the later ones can still match those added.
    /// </summary>
    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_START_BUILDING_UPGRADE, OnStartUpgrade },
            { ZedezirEvent.ON_FINISH_BUILDING_UPGRADE, OnFinishUpgrade },
        };

    protected override void OnCreate()
    {
        building =
            buildingManager.GetBuildingById(Id) as UpgradableBuilding
            ?? throw new InvalidDataException($"The town has no building {Id} with levels.");
        buildingManager.SetUpgradableBuildingView(Id, this);
        // The parts must exist before the scaffolding is switched off and before listening starts,
        // because the event handlers use them.
        BuildParts();
        SetScaffoldingEnable(false);
        Heard.Listen();
    }

    protected override void OnFirstFrame() => UpdateSpriteRenderer();

    protected override void OnDestroy() => Heard.Stop();

    protected override void OnFixedStep()
    {
        UpdateSpriteRenderer();
        // Compared first, so that the virtual setter, which a subclass may override, is called
        // here on a change and not on each step.
        if (Scaffolding.Active != building.IsUpgrading)
            SetScaffoldingEnable(building.IsUpgrading);

        if (!building.IsUpgrading)
            ShowIdle();
        else if (building.ReadyToFinish)
            ShowDone();
        else
            ShowCountdown();
    }

    void BuildParts()
    {
        Scaffolding = new SceneObject("Scaffolding", Object);
        Scaffolding.Transform.LocalPosition = new(0, 0, -0.02f);
        Scaffolding.Add(
            new SpriteRenderer
            {
                Sprite = Sprites.Get(Look.Width > LargeBuildingWidth ? "scaffolding_large" : "scaffolding"),
                FlipX = Look.Renderer.FlipX,
                Material = Look.Renderer.Material,
            }
        );
        timer = new SceneObject("Countdown", Look.Top) { Active = false };
        Kit.InTown(
            timer,
            Vec2.Zero,
            TownBalloons.DimWithTown(
                Kit.Balloon(false, Kit.Icon("time_icon", 64), Kit.Text(out timerText, Lettering.Label.In(Palette.Ink)))
            )
        );
        // The tick asks for the tap that ends the upgrade, so it never hides under the HUD.
        alertDoneBallon = AlertBallon.Create(Look.Top, Vec2.Zero, "icon_done", "DoneBalloon");
        // A tap on the balloon takes the same path as one on the building, and OnClick then
        // finishes the ready upgrade.
        alertDoneBallon.OnTapEvent += OnTap;
    }

    void ShowIdle()
    {
        sentDoneEvent = alertDoneBallon.Object.Active = false;
        // A running tween is left to end, as the shrink from FinishUpgradeAnimation hides the
        // timer itself; hiding it here would cut that short.
        if (timer.Active && !Tween.IsRunning(timer))
            timer.Active = false;
    }

    void ShowDone()
    {
        if (sentDoneEvent)
            return;
        sentDoneEvent = true;
        SetTimerTextContainerActive(false);
        alertDoneBallon.Show();
        EventController.DispatchEvent(
            ZedezirEvent.ON_DONE_BUILDING_UPGRADE,
            new EventData { [EventFields.BUILDING_NAME] = building.GetCategory() }
        );
    }

    void ShowCountdown()
    {
        timer.Active = true;
        // Rounded up, so 12.9 and 12.3 seconds left both give 13, and the label is written once
        // for the two, from 13000.
        var seconds = Math.Ceiling(building.GetTimeLeft());
        if (seconds != shownSeconds)
            timerText.Text = ZedezirUtils.FormatTimeWithZeros((shownSeconds = seconds) * 1000);
    }

    /// <summary>
    /// The events are not addressed to one view, so each view filters by id; a payload without the
    /// field reads as 0.
    /// </summary>
    bool Concerns(EventData upgrade) => upgrade.Get<int>(EventFields.BUILDING_ID) == Id;

    void OnStartUpgrade(EventData data)
    {
        if (!Concerns(data))
            return;
        StartUpgradeAnimation();
        SetScaffoldingEnable(true);
    }

    void OnFinishUpgrade(EventData data)
    {
        if (!Concerns(data))
            return;
        sentDoneEvent = alertDoneBallon.Object.Active = false;
        // An absent flag reads as false, so the effects run by default. Setting it skips the claim
        // of level rewards as well as the sound and animation.
        if (!data.Get<bool>(EventFields.IGNORE_EFFECTS))
        {
            FinishUpgradeSound();
            FinishUpgradeAnimation();
            building.ClaimLevelRewards(GetCentralPositionTransform().Position);
        }
        UpdateSpriteRenderer();
        SetScaffoldingEnable(false);
        OnAfterUpgrade();
    }
}
