namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The cup's trophy on the HUD with the gem slots of the tier and one state line: finished, join now, the countdown to
/// the start, or the rank and score while the edition runs. A tap opens what fits the state.
/// </summary>
public sealed class ZedezirCupShortcut : CupShortcut
{
    // The button's place along x in each state, so that the trophy sits centred over the wider lines of the
    // running and waiting states; the finished and join states are the resting place.
    public float textCupOffset = 493;
    public float scoreCupOffset = 488;
    public float timerCupOffset = 483;

    SceneObject content = null!;
    Label descriptionText = null!;
    SceneObject rankBadge = null!;
    Label rankText = null!;
    SceneObject infoContainer = null!;
    Image iconImage = null!;
    Label infoText = null!;
    bool isAnimating;
    DateTime nextTick;

    /// <summary>The cup button that the HUD shows, whichever of the two forms it carries.</summary>
    public static CupShortcut? Instance => PlayerInfo.instance?.ZedezirCupShortcut;

    public static SceneObject Create(out ZedezirCupShortcut shortcut)
    {
        var picture = Trophy(out var trophy, out var gems);
        // While the edition runs, the place stands in a gold badge over the trophy, apart from the quality and score below.
        var rank = Kit.Pill(out var rankLabel, null, Tone.Gold).At(Anchor.Top, 0, -6).Named("CupRank").Hidden();
        var root = Kit.Shortcut(out var button, picture, out var description, rank)
            .Named("CupShortcut")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut);
        // The score or the countdown stands beside the rank in the button's label.
        Kit.Line(InfoIcon(out var icon), Kit.Text(out var info, Lettering.Caption.In(Palette.Cream)))
            .Gap(Spacing.Tight)
            .Named("CupShortcutInfo")
            .SetParent(description.Object.Parent!);
        ZedezirInstaller.Inject(shortcut);
        (shortcut.button, shortcut.descriptionText, shortcut.trophyImage, shortcut.trophyGems) = (
            button,
            description,
            trophy,
            gems
        );
        (shortcut.rankBadge, shortcut.rankText) = (rank, rankLabel);
        (shortcut.content, shortcut.infoContainer, shortcut.iconImage, shortcut.infoText) = (
            button.Object,
            icon.Object.Parent!,
            icon,
            info
        );
        button.Clicked.Add(shortcut.OnTap);
        // The HUD keeps the button hidden until there is a cup, so it listens from the start.
        shortcut.Listen();
        return root;
    }

    protected override void OnEnable() => UpdateInfo();

    protected override void UpdateZedezirCup(EventData data)
    {
        if (
            cupManager.Cup is not null
            && FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP)
            && ScreenManager.GetScreenStack().Count == 0
            && IsTheHudsButton
        )
            Object.Active = true;
        UpdateInfo();
    }

    protected override void OnFeatureUnlock(EventData data)
    {
        base.OnFeatureUnlock(data);
        UpdateInfo();
    }

    /// <summary>The state line; it counts down once a second while the edition has not started.</summary>
    protected override void OnFrame()
    {
        if (Clock.UtcNow < nextTick)
            return;
        nextTick = Clock.UtcNow.AddSeconds(1);
        UpdateInfo();
    }

    /// <summary>The description and the value beside it (empty when the state shows none), or null with nothing to show.</summary>
    public (string Description, string Value)? StateLine() =>
        cupManager.ShortcutState() switch
        {
            CupShortcutState.Finished => (I18N.GetText("screen.zedezir_cup_shortcut.round_finished"), ""),
            CupShortcutState.JoinNow => (I18N.GetText("screen.zedezir_cup_shortcut.join_now"), ""),
            CupShortcutState.Running => ($"{cupManager.LastKnownRank}.", $"{cupManager.GetScore()}"),
            CupShortcutState.Waiting => (I18N.GetText("screen.zedezir_cup_shortcut.starts_in"), TimeUntilStart()),
            _ => null,
        };

    /// <summary>How far the button stands from its resting place in a state.</summary>
    public float OffsetOf(CupShortcutState state) =>
        state switch
        {
            CupShortcutState.Running => scoreCupOffset,
            CupShortcutState.Waiting => timerCupOffset,
            _ => textCupOffset,
        } - textCupOffset;

    void UpdateInfo()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
        {
            Object.Active = false;
            return;
        }
        var state = cupManager.ShortcutState();
        var line = StateLine();
        descriptionText.Object.Parent!.Active = line is not null && !isAnimating;
        button.Object.Active = line is not null || isAnimating;
        rankBadge.Active = false;
        if (line is not { } shown)
            return;
        var (description, value) = shown;
        // Waiting, the clock and the time say it all; running, the rank has its badge and the label keeps the
        // cup strain's quality and the score.
        var isRunning = state == CupShortcutState.Running;
        descriptionText.Object.Active = state is not (CupShortcutState.Waiting or CupShortcutState.Running);
        descriptionText.Text = isRunning ? "" : description;
        rankBadge.Active = isRunning && !isAnimating;
        rankText.Text = isRunning ? description : "";
        infoContainer.Active = state is CupShortcutState.Running or CupShortcutState.Waiting;
        infoText.Text = value;
        iconImage.Sprite =
            state == CupShortcutState.Running && cupManager.Cup!.CupStrain is { } strain
                ? ResourcesManager.Instance.GetQualityRatingIcon(strain.Stars)
                : Sprites.Get("icon_clock");
        var place = content.Transform.LocalPosition;
        content.Transform.LocalPosition = place with { X = OffsetOf(state) };
        CreateShortcutTrophy();
    }

    public override void UpdateShortcutTrophy()
    {
        isAnimating = false;
        if (cupManager.Cup is not null)
            CreateShortcutTrophy();
        UpdateInfo();
    }

    /// <summary>The old tier's slots shown full, a welcome to the new tier, then the new trophy.</summary>
    public override void UpdateShortcutTrophyNewTier(ZedezirCupGems? requirements, ZedezirCupGems? playerGems)
    {
        isAnimating = false;
        if (!AnimateTrophyUpdateTier(requirements, playerGems, UpdateShortcutTrophy))
            UpdateShortcutTrophy();
    }

    public override void SetAnimating()
    {
        isAnimating = true;
        button.Object.Active = true;
        descriptionText.Object.Parent!.Active = false;
        rankBadge.Active = false;
    }
}
