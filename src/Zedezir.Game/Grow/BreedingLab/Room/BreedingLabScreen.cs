namespace Zedezir.Game.Grow.BreedingLab.Room;

public interface IBreedingLabScreenController : IScreenController;

/// <summary>The lab, where two epic buds go into the machine and a new or a better strain comes out.</summary>
public sealed partial class BreedingLabScreen : UIScreen<IBreedingLabScreenController>
{
    const string SCREEN_NAME = "BreedingLab";
    const string ZEDEZIR_CUP = "CupAvailable";

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    DateTime openTime;
    bool readyToSpin;

    public static BreedingLabScreen Instance => ScreenManager.GetScreen<BreedingLabScreen>();
    public static bool IsBreeding => Breeding.BreedingProcess is not null;
    public static bool IsBreedingReady => Breeding.BreedingProcess?.IsReadyToCollect() == true;
    public static BreedingLabEpicBuds BreedingLabEpicBuds => Instance.breedingLabEpicBuds;
    public static MultiColorButton StartBreedingButton => Instance.startBreedingButton;
    public static LocalizedButton RushButton => Instance.breedingLabPanel.RushButton;
    public static MultiColorButton SpinButton => Instance.breedingLabPanel.SpinButton;
    public static Button CollectButton => Instance.breedingLabPanel.CollectButton;

    /// <summary>While it is active, nothing in the lab can be tapped.</summary>
    public static SceneObject FrontLayer => Instance.frontLayer;
    public MutagenSocket MutagenSocket => mutagenSocket;
    public UIRect LegendaryBudButtonPosition => breedingLabEpicBuds.GetLegendaryStrainDraggableItem().Rect;
    public bool IsZedezirCupInProgress =>
        zedezirCupManager.Cup is not null && zedezirCupManager.IsZedezirCupInProgress();
    public override bool IsExitable => true;

    public static BreedingLabSocket GetMotherSocket() => Instance.motherSocket;

    public static BreedingLabSocket GetFatherSocket() => Instance.fatherSocket;

    public static BreedingLabSocket GetResultSocket() => Instance.resultSocket;

    /// <summary>The shelf of epic buds that the parents are dragged from.</summary>
    public static UIRect BudShelf => Instance.shelf.Rect;

    /// <summary>The glass of the mother's and the father's tubes, below their stars and above their captions.</summary>
    public static UIRect ParentsGlass => Instance.parentsGlass.Rect;

    /// <summary>The time that the breeding has left, shown while it runs.</summary>
    public static UIRect Timer => Instance.timerContainer.Rect;

    /// <summary>The console's bonus cards and the buttons that it shows now.</summary>
    public static BreedingLabPanel Console => Instance.breedingLabPanel;

    public static SceneObject GetStartButton() => StartBreedingButton.Object;

    public static BreedingDraggableItem? GetBreedingDraggableItem(Strain strain) =>
        Array.Find(BreedingLabEpicBuds.DraggableItems, item => strain.IsEqual(item.Strain));

    public static void RefreshEpicBuds() => BreedingLabEpicBuds.Refresh();

    public static void ShowLegendaryBudScreen()
    {
        var store = ZedezirInstaller.Resolve<ILegendaryBudScreenController>();
        store.Show(() =>
        {
            RefreshEpicBuds();
            store.Hide();
        });
    }

    public static void RefreshWithAnimation(bool needRefresh)
    {
        if (needRefresh)
            Instance.Refresh();
        Instance.ShowAnimation();
    }

    public static void FinishBreeding(bool needAnimation)
    {
        var lab = Instance;
        Breeding.BreedingProcess = null;
        if (needAnimation)
            lab.MovePanel(PanelResting);
        lab.readyToSpin = false;
        lab.breedingLabPanel.Reset();
        lab.ClearSockets();
    }

    /// <summary>Opens the lab at once, unless it is breeding the strain of a cup that has yet to be fetched.</summary>
    public static void WhenCupIsKnown(Action open)
    {
        var cups = ZedezirInstaller.Resolve<IZedezirCupManager>();
        if (Breeding.BreedingProcess?.FirstStrain is not { IsZedezirCupStrain: true } || cups.Cup is not null)
        {
            open();
            return;
        }
        CupShortcut.RefreshThen(cups, open);
    }

    public override void Refresh()
    {
        base.Refresh();
        breedingLabEpicBuds.Refresh();
    }

    public void ClearSockets()
    {
        SetFatherSocket(null, animate: false);
        SetMotherSocket(null);
        RestockShelf();
    }

    /// <summary>Counts the shelf again from the storage and, with nothing chosen yet, says what to do with it.</summary>
    void RestockShelf()
    {
        breedingLabEpicBuds.Refresh();
        mutagenDraggableItem.RefreshQuantity(inSocket: !IsBreeding && mutagenSocket.Mutagen is not null);
        if (!motherSocket.IsEmpty)
            return;
        // With no epic bud on the shelf, the console says where they come from.
        breedingLabPanel.SetInformationText(
            I18N.GetText(
                breedingLabEpicBuds.HasAnyEpicBud
                    ? "screen.breeding_lab.drag_an_epic_bud_to_mother_socket"
                    : "screen.breeding_lab.no_epic_buds"
            )
        );
    }

    // Buds and mutagens that reach the storage while the lab is open, a gift or a purchase over it, join the shelf at
    // once. While a breeding runs the shelf is put away, and it is counted again as the lab empties.
    void OnStockChanged(EventData data)
    {
        if (
            !IsBreeding
            && data.GetField(EventFields.ITEM_ID) is int id
            && itemDatabase.GetItem(id)?.Category is ItemCategory.EpicBud or ItemCategory.Mutagen
        )
            RestockShelf();
    }

    public void SetMotherSocket(Strain? strain)
    {
        breedingLabPanel.SetMotherStrain(strain);
        fatherSocket.ClearStrain();
        if (strain is null)
            motherSocket.ClearStrain();
        else
            motherSocket.SetStrain(strain);

        removeMotherButton.Object.Active = strain is not null;
        EnableMutagenSocket(strain is { IsZedezirCupStrain: true });
        UpdateMutagenDraggableColor(strain);
        ShowResultSocket(null, animate: false);
    }

    public void EnableMutagenSocket(bool shown)
    {
        mutagenSocket.Object.Active = shown;
        if (shown)
            mutagenSocket.SetHint(mutagenDraggableItem.Mutagen);
    }

    public void UpdateMutagenDraggableColor(Strain? mother) =>
        mutagenDraggableItem.SetMutagenGrayColor(!IsZedezirCupInProgress || mother is { IsZedezirCupStrain: false });

    public void SetFatherSocket(Strain? strain, bool animate)
    {
        if (strain is { IsZedezirCupStrain: true })
            return;

        breedingLabPanel.SetFatherStrain(strain);
        if (strain is null)
            fatherSocket.ClearStrain();
        else
            fatherSocket.SetStrain(strain);
        ShowResultSocket(strain is null ? null : motherSocket.Strain, animate);
        mutagenSocket.RemoveMutagen();
    }

    public void UseMutagen(Mutagen? mutagen)
    {
        Breeding.FatherResetPercent = mutagen?.FatherResetPercent ?? 1;
        mutagenDraggableItem.OnRemoveMutagenFromSocket();
        breedingLabPanel.UpdateBonuses();
    }

    public void RushBreeding()
    {
        if (!readyToSpin)
            OnCompleteBreeding(animate: false);
    }

    protected override void OnInit()
    {
        breedingLabPanel.Init();
        startBreedingButton.SetListener(OnStartBreedingButtonClick);
        removeMotherButton.Clicked.Add(ClearSockets);
        legendaryBudStoreButton.Clicked.Add(ShowLegendaryBudScreen);
        mutagenInfoButton.Clicked.Add(mutagenDraggableItem.OnInfoButtonClick);
        strainBookButton.Clicked.Add(OnShowDuzudezo);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        if (
            Breeding.BreedingProcess
            is { FirstStrain: null or { IsOldZedezirCupStrain: true } }
                or { SecondStrain: null }
        )
            Breeding.BreedingProcess = null;

        soundManager.StopFadingOut();
        soundManager.PlayAmbientLabEnviromentSound();
        soundManager.PlayBreedLabMusic();
        readyToSpin = false;
        strainBookButton.Object.Active = !tutorialManager.IsAnyTutorialActive();
        breedingLabEpicBuds.Open();
        breedingLabEpicBuds.SetActive(false);
        ClearSockets();
        AnimateFinishBreeding();
        if (Breeding.BreedingProcess is { } breeding)
            Resume(breeding);
        else
            ShowAnimation();

        // A tutorial's bubble along the bottom would hide the middle of the parents' bonuses; it stands above them. At the
        // top it stands beside the shelf, whose strains the steps ask for.
        MiniDialogScreen.KeepClearOf(breedingLabPanel.WheelArea, shelf.Rect);
        Tween.After(Object, 1, tutorialManager.OnBreedingLabUIOpen);
        Storage.HearChanges(true, OnStockChanged);
        openTime = timeManager.NowUTC;
        EventController.DispatchEvent(ZedezirEvent.ON_SCREEN_OPEN, Report());
    }

    protected override void OnFrame()
    {
        if (readyToSpin || !IsOpen || Breeding.BreedingProcess is not { } breeding)
            return;

        if (breeding.IsReadyToCollect())
            OnCompleteBreeding(animate: false);
        else
        {
            timeText.Text = ZedezirUtils.FormatTime(breeding.GetTimeElapsed());
            breedingLabPanel.UpdateRushButtonText(breeding.GetInstantFinishPrice());
        }
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Storage.HearChanges(false, OnStockChanged);
        soundManager.ReturnToTown(swish: false);
        Tween.Cancel(panelMount);
        breedingLabPanel.HideButtons();
        MiniDialogScreen.KeepClearOf();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        var seconds = (float)timeManager.SecondsSince(openTime);
        EventController.DispatchEvent(
            ZedezirEvent.ON_SCREEN_CLOSE,
            Report().AddField(EventFields.elapsedTimeSinceOpened, seconds)
        );
    }

    static void OnShowDuzudezo() => ScreenManager.GetScreen<StrainBookScreen>().Show();

    EventData Report() =>
        new()
        {
            [EventFields.screenName] =
                SCREEN_NAME
                + (zedezirCupManager.Cup is not null && zedezirCupManager.IsRegistredInZedezirCup() ? ZEDEZIR_CUP : ""),
        };

    void Resume(Breeding breeding)
    {
        panelMount.Rect.AnchoredPosition = new(0, PanelResting);
        SetMotherSocket(breeding.FirstStrain);
        SetFatherSocket(breeding.SecondStrain, animate: false);
        mutagenSocket.SetMutagen(breeding.Mutagen);
        if (breeding.IsReadyToCollect())
            OnCompleteBreeding(animate: true);
        else
            OnStartBreeding(breeding);
    }

    void OnStartBreeding(Breeding breeding)
    {
        AnimateIntoBreedingProcess();
        var wait = breeding.GetTimeElapsed();
        Logger.Log($"[Notification] finish time:{TimeSpan.FromMilliseconds(breeding.duration)}");
        Logger.Log($"[Notification] elapsed time:{TimeSpan.FromMilliseconds(wait)}");
        ZedezirInstaller
            .TryResolve<NotificationManager>()
            ?.ScheduleNotification(NotificationType.ResearchReminder, Clock.Now.AddMilliseconds(wait));
        MovePanel(PanelRaised).Then(breedingLabPanel.OnStartBreeding);
    }

    void OnCompleteBreeding(bool animate)
    {
        readyToSpin = true;
        timeText.Text = I18N.GetText("ready");
        AnimateIntoBreedingProcess();
        if (animate)
        {
            MovePanel(PanelRaised).Then(breedingLabPanel.OnReadyToSpin);
            return;
        }

        // A very short breeding is over before the console has risen and shown its rush buttons.
        Tween.Cancel(panelMount, complete: true);
        panelMount.Rect.AnchoredPosition = new(0, PanelRaised);
        breedingLabPanel.OnReadyToSpin();
    }
}
