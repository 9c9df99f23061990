namespace Zedezir.Game.Trade.DealBoard;

/// <summary>
/// The dispensary in the town: its delivery customers stand in line before it, one for each job slot. A tap opens the
/// delivery jobs once the player has them, and the deal board before that; a balloon shows an order to deliver or collect.
/// </summary>
public sealed class DispensaryBuildingView : BuildingView
{
    const float LookSeconds = 1;
    const float PlaceSpacing = 1.05f;
    const float LineSlope = 0.5f;

    [Inject]
    readonly DealManager dealManager = null!;

    [Inject]
    readonly IJobController jobController = null!;

    readonly List<DispensaryQueuePosition> queuePositions = [];
    string? shownAlert;
    bool isLineLoaded;

    protected override ActorKey? ActorName => ActorKey.mr_white;
    protected override int PictureLevel => IsLocked ? 0 : base.PictureLevel;
    bool IsLocked => dealManager.GetDispensary().IsLocked();

    /// <summary>A lesson about the deal board, during which the dispensary opens that.</summary>
    bool IsDealBoardLesson =>
        tutorialManager.IsAnyTutorialActive()
        && tutorialManager.GetCurrentTutorialName()
            is TutorialName.PDA
                or TutorialName.FIRST_DEAL
                or TutorialName.ROZI_VI_DODIZE_ADD_SLOT;

    /// <summary>The standing places: the first for the rented slot's customer, then one for each normal slot.</summary>
    public IReadOnlyList<DispensaryQueuePosition> QueuePositions => queuePositions;

    public override void OnClick()
    {
        if (IsLocked)
            BuildingTaps.ShowLevelRequired(building, FeatureManager.GetUnlockLevel(FeatureType.DEAL));
        else if (JobController.IsOpenToPlayer && !IsDealBoardLesson)
            ShowRoziViDodizeScreen();
        else
            DealScreen.Instance.Show();
    }

    /// <summary>Opens the delivery jobs; the first time outside a lesson, the older deal slots move over first.</summary>
    public static void ShowRoziViDodizeScreen()
    {
        void Show() => ScreenManager.GetScreen<RoziViDodizeScreen>().Show(new JobsScreenController());
        if (ZedezirInstaller.TryResolve<IJobController>() is { } jobs)
            jobs.DoMigrate(Show);
        else
            Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventController.RemoveEventListener(ZedezirEvent.ON_UNLOCK_BUILDING, OnUnlockBuilding);
        EventController.AddEventListener(ZedezirEvent.ON_UNLOCK_BUILDING, OnUnlockBuilding);
    }

    protected override void OnFirstFrame()
    {
        BuildQueue();
        BuildJobsBoard();
        LoadCustomerLineUp();
        Tween.Every(Object.Parent, LookSeconds, UpdateAlert);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventController.RemoveEventListener(ZedezirEvent.ON_UNLOCK_BUILDING, OnUnlockBuilding);
    }

    protected override void OnBalloonHideAfterQuest() => shownAlert = null;

    /// <summary>Stands the customers of the job slots in their places.</summary>
    public void LoadCustomerLineUp()
    {
        if (IsLocked || queuePositions.Count == 0 || !JobController.IsOpenToPlayer)
            return;
        isLineLoaded = true;
        var slots = jobController.Slots;
        if (slots.OfType<RentableJobSlot>().FirstOrDefault() is { } rented)
        {
            if (rented.IsUnlocked)
                queuePositions[0]
                    .SetCustomer(JobController.GetIsoCustomerPrefab(rented.CustomerIndex), rented.CustomerIndex);
            else
                RemoveRentalSpotCustomer();
        }
        var place = 1;
        foreach (var slot in slots.OfType<NormalJobSlot>())
        {
            if (place >= queuePositions.Count)
                break;
            if (slot.Job is not IdleJob && slot.CustomerIndex > 0)
                queuePositions[place]
                    .SetCustomer(JobController.GetIsoCustomerPrefab(slot.CustomerIndex), slot.CustomerIndex);
            place++;
        }
    }

    /// <summary>The new customer takes the place of the one who left it.</summary>
    public void SetNewCustomerInLine(int lastCustomerId, int customerId)
    {
        if (IsLocked || !JobController.IsOpenToPlayer)
            return;
        queuePositions
            .Find(place => place.GetCurrentCustomerId() == lastCustomerId)
            ?.SetCustomer(JobController.GetIsoCustomerPrefab(customerId), customerId);
    }

    public void RemoveCustomerFromLineUp(int id) =>
        queuePositions.Find(place => place.GetCurrentCustomerId() == id)?.RemoveCustomer();

    public void RemoveRentalSpotCustomer()
    {
        if (queuePositions.Count > 0)
            queuePositions[0].RemoveCustomer();
    }

    public SceneObject GetTutorialPositionObject() => Look.Top;

    void OnUnlockBuilding(EventData data)
    {
        if (data[EventFields.buildingId] is int id && id == Id)
            LoadCustomerLineUp();
    }

    /// <summary>A line that leaves the door towards the viewer, with one place more than there are normal slots.</summary>
    void BuildQueue()
    {
        var door = Look.Door;
        var line = new SceneObject("CustomerLine", Object);
        for (var i = 0; i < JobController.MaxAmountOfJobs; i++)
        {
            // The rented slot's customer stands last.
            var step = i == 0 ? JobController.MaxAmountOfJobs : i;
            var place = new SceneObject($"QueuePosition{i}", line).Add(
                new DispensaryQueuePosition
                {
                    fixedPosition = false,
                    xOffSetMin = 0,
                    xOffSetMax = 0.12f,
                    yOffSetMin = 0,
                    yOffSetMax = 0.06f,
                }
            );
            place.Transform.LocalPosition = new Vec3(
                door.X + step * PlaceSpacing,
                door.Y - step * PlaceSpacing * LineSlope - 0.3f,
                -0.01f * step
            );
            queuePositions.Add(place);
        }
    }

    void BuildJobsBoard()
    {
        var place = new SceneObject("JobsBoard", Object);
        place.Transform.LocalPosition = new Vec3(Look.Door.X - 1.5f, Look.Door.Y - 0.55f, -0.02f);
        JobsBoard.Create(place).Init();
    }

    void UpdateAlert()
    {
        // The line forms once the player has the jobs, which a lesson may give at any moment.
        if (!isLineLoaded)
            LoadCustomerLineUp();
        var alert = dealManager.IsComplete
            ? (dealManager.IsTimeToCompleteDeal ? "bucks" : null)
            : (
                dealManager.GetActiveDeals().Skip(dealManager.LockedVipSlots).Any(deal => deal.IsReadyToFinish())
                    ? "icon_done"
                    : null
            );
        if (alert == shownAlert)
            return;
        shownAlert = alert;
        if (alert is null)
            HideBalloon();
        else
            ShowBalloon(Sprites.Get(alert));
    }
}
