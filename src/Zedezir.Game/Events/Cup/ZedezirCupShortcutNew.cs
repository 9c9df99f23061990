namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The cup's HUD button in the form of the event tickers: one of three labels for joining, waiting or running, in the
/// words that the train's ticker uses. It hides when there is no cup to show, reports its taps, and refreshes the cup
/// when it first runs.
/// </summary>
public sealed class ZedezirCupShortcutNew : CupShortcut
{
    SceneObject infoContainer = null!;
    Label infoStateText = null!;
    Label infoRankText = null!;
    Label infoValueText = null!;
    Image infoIconImage = null!;
    SceneObject joinContainer = null!;
    Label joinButtonText = null!;
    SceneObject startContainer = null!;
    Label startStateText = null!;
    Label startTimeText = null!;
    bool isAnimating;
    DateTime nextTick;

    /// <summary>Set when the button is made; only the button itself reads it.</summary>
    public static ref readonly IZedezirCupShortCut? Instance => ref Ours.instance;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public IZedezirCupShortCut? instance;
    }

    public static SceneObject Create(out ZedezirCupShortcutNew shortcut)
    {
        var picture = Trophy(out var trophy, out var gems);
        var info = Kit.ShortcutLines(out var rank, Tone.Gold, out var value).Named("Info");
        var join = Overlay(Kit.Pill(out var joinText, null, Tone.Primary).At(Anchor.Bottom, 0, -20))
            .Fill()
            .Named("Join");
        var start = Kit.ShortcutLines(out var startState, Tone.Gold, out var startTime).Named("Start");
        var root = Kit.Shortcut(out var button, picture, out var unused, info, join, start)
            .Named("CupShortcut")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut);
        unused.Object.Parent!.Active = false;
        // The state word, which this form keeps hidden, and the quality before the score.
        var valuePill = value.Object.Parent!.Gap(Spacing.Tight);
        var stateWord = Kit.Text(out var infoState, Lettering.Caption.In(Palette.Cream));
        var quality = InfoIcon(out var icon);
        stateWord.SetParent(valuePill);
        quality.SetParent(valuePill);
        (stateWord.SiblingIndex, quality.SiblingIndex) = (0, 1);
        ZedezirInstaller.Inject(shortcut);
        Ours.instance = shortcut;
        (shortcut.button, shortcut.trophyImage, shortcut.trophyGems) = (button, trophy, gems);
        (shortcut.infoContainer, shortcut.infoStateText, shortcut.infoRankText) = (info, infoState, rank);
        (shortcut.infoValueText, shortcut.infoIconImage) = (value, icon);
        (shortcut.joinContainer, shortcut.joinButtonText) = (join, joinText);
        (shortcut.startContainer, shortcut.startStateText, shortcut.startTimeText) = (start, startState, startTime);
        button.Clicked.Add(shortcut.OnTap);
        button.Object.Active = false;
        shortcut.Listen();
        return root;
    }

    /// <summary>The tap's logic, then the report of the tap, also when the tap did nothing.</summary>
    protected override void OnTap()
    {
        OnButtonClick(true);
        BuildingShortcut.Report("TolvCup");
    }

    protected override void OnEnable()
    {
        if (cupManager.Cup is not null)
            UpdateInfo();
    }

    protected override void OnFirstFrame()
    {
        Object.Active = FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP) && IsTheHudsButton;
        // A failed refresh changes nothing here.
        cupManager.RefreshZedezirCup(_ => UpdateShortcutTrophy(), null, updateCup: true);
    }

    protected override void UpdateZedezirCup(EventData data)
    {
        if (cupManager.Cup is null)
        {
            button.Object.Active = false;
            return;
        }
        if (ScreenManager.GetScreenStack().Count == 0)
        {
            button.Object.Active = true;
            if (IsTheHudsButton && FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
                Object.Active = true;
        }
        UpdateInfo();
    }

    /// <summary>The countdown, once a second while the edition has not started.</summary>
    protected override void OnFrame()
    {
        if (Clock.UtcNow < nextTick || cupManager.Cup is null)
            return;
        nextTick = Clock.UtcNow.AddSeconds(1);
        if (startContainer.Active)
            startTimeText.Text = TimeUntilStart();
    }

    void UpdateInfo()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
        {
            Object.Active = false;
            return;
        }
        var state = cupManager.ShortcutState();
        if (state is CupShortcutState.Finished or CupShortcutState.JoinNow)
        {
            joinButtonText.Text = I18N.GetText(
                state == CupShortcutState.Finished ? "screen.train.ticker_ended" : "screen.train.ticker_join"
            );
            Show(joinContainer);
            CreateShortcutTrophy();
            return;
        }
        if (isAnimating)
        {
            button.Object.Active = true;
            Show(null);
            return;
        }
        if (cupManager.Cup is null || cupManager.IsZedezirCupEnded() || state == CupShortcutState.None)
        {
            button.Object.Active = false;
            return;
        }
        if (state == CupShortcutState.Running)
        {
            infoStateText.Object.Active = false;
            infoRankText.Text = $"{cupManager.LastKnownRank}.";
            infoValueText.Text = $"{cupManager.GetScore()}";
            infoIconImage.Sprite = cupManager.Cup.CupStrain is { } strain
                ? ResourcesManager.Instance.GetQualityRatingIcon(strain.Stars)
                : null;
            Show(infoContainer);
        }
        else
        {
            startStateText.Text = I18N.GetText("screen.train.ticker_start");
            startTimeText.Text = TimeUntilStart();
            Show(startContainer);
        }
        CreateShortcutTrophy();
    }

    void Show(SceneObject? container)
    {
        foreach (var shown in new[] { joinContainer, infoContainer, startContainer })
            shown.Active = shown == container;
    }

    public override void UpdateShortcutTrophy()
    {
        if (Instance is not null && cupManager.Cup is not null)
            CreateShortcutTrophy();
        isAnimating = false;
        UpdateInfo();
    }

    /// <summary>The old tier's slots shown full, a welcome to the new tier, then the new trophy.</summary>
    public override void UpdateShortcutTrophyNewTier(ZedezirCupGems? requirements, ZedezirCupGems? playerGems)
    {
        if (!AnimateTrophyUpdateTier(requirements, playerGems, CreateShortcutTrophy) && cupManager.Cup is not null)
            CreateShortcutTrophy();
        isAnimating = false;
        UpdateInfo();
    }

    public override void SetAnimating()
    {
        isAnimating = true;
        button.Object.Active = true;
    }
}
