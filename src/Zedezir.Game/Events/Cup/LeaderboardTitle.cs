namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The head of the cup league: the tier's trophy and gem slots, its name, the cup strain's type and the edition's
/// timer, with a button that folds it over to the panel about leagues, gems and the next tier.
/// </summary>
public sealed class LeaderboardTitle : Behaviour
{
    const float OutSeconds = 0.3f;
    const float InSeconds = 0.4f;

    [Inject]
    readonly IZedezirCupManager cupManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    const float LeavesSize = 200;

    public float minHeight = 360;
    public float trophiesMinHeight = 580;

    // This popup's own heights: the title as tall as its trophy, the panel as tall as its five lines.
    const float PopupTitleHeight = 270;
    const float PopupLeaguesHeight = 540;

    SceneObject titleContainer = null!;
    Image trophyImage = null!;
    TrophyGems trophyGems = null!;
    Label titleText = null!;
    StrainTypeText strainTypeText = null!;
    Label timeDescriptionText = null!;
    SceneObject clockIcon = null!;
    Label timeValueText = null!;
    Image nextTrophyImage = null!;
    Label nextLeagueText = null!;
    LeaderboardLeaguesPanel leaderboardLeaguesPanel = null!;
    LayoutSize layoutElement = null!;
    ZedezirCup? cup;
    bool alreadySetEndedText;
    Tween? folding;

    string StartsInText => field ??= I18N.GetText("screen.leaderboard.zedezir_cup_starts_in");
    string EndsInText => field ??= I18N.GetText("screen.leaderboard.zedezir_cup_ends_in");
    string EndedText => field ??= I18N.GetText("screen.leaderboard.zedezir_cup_ended");
    string RegistrationOpen => field ??= I18N.GetText("screen.leaderboard.zedezir_cup_open");

    /// <summary>The leaves that spring open beside the tier's trophy when the screen comes in.</summary>
    public LevelUpScreenLeaves Leaves { get; private set; } = null!;

    /// <summary>The card that names the league above, which a full trophy moves the player up to.</summary>
    public UIRect NextLeague { get; private set; } = null!;

    /// <summary>Whether the panel about the leagues is shown in place of the title.</summary>
    public bool IsShowingLeagues => leaderboardLeaguesPanel.Object.Active;

    /// <summary>The height that the title asks of the screen just now, changing while it folds over.</summary>
    public float Height => layoutElement.Height ?? minHeight;

    /// <summary>Raised whenever the title's height changes, so that the list below can give or take the room.</summary>
    public Action? OnHeightChanged { get; set; }

    public static SceneObject Create(out LeaderboardTitle title)
    {
        var root = Kit.Inset(
                Overlay(
                    Kit.Line(
                            LevelUpScreenLeaves.Create(
                                out var leaves,
                                Overlay(Kit.Icon(out var trophy, null, 180), TrophyGems.Create(out var gems))
                                    .Size(240, 210),
                                LeavesSize
                            ),
                            Kit.Stack(
                                    Kit.Heading(out var name),
                                    StrainTypeText.Create(out var strainType).AlignSelf(Alignment.Center),
                                    Kit.Line(
                                        Kit.Icon("icon_clock", 64).As(out var clock),
                                        Kit.Body(out var description),
                                        Kit.Text(out var time, Lettering.Counter)
                                    )
                                )
                                .Grow(),
                            Kit.Card(
                                    Kit.Line(
                                        Kit.Icon(out var nextTrophy, null, 96),
                                        Kit.Stack(
                                            Kit.Caption("screen.leaderboard.next_league"),
                                            Kit.Text(out var nextLeague, Lettering.Label)
                                        )
                                    )
                                )
                                .Clickable(out var next, ButtonSound.POP_UP)
                                .Named("NextLeague")
                                .As(out var nextCard)
                        )
                        .As(out var container),
                    LeaderboardLeaguesPanel.Create(out var panel)
                )
            )
            .With(new RectMask())
            .Named(nameof(LeaderboardTitle))
            .With(out title);
        ZedezirInstaller.Inject(title);
        (title.minHeight, title.trophiesMinHeight) = (PopupTitleHeight, PopupLeaguesHeight);
        (title.titleContainer, title.trophyImage, title.trophyGems, title.titleText) = (container, trophy, gems, name);
        (title.strainTypeText, title.timeDescriptionText, title.clockIcon, title.timeValueText) = (
            strainType,
            description,
            clock,
            time
        );
        (title.nextTrophyImage, title.nextLeagueText, title.leaderboardLeaguesPanel) = (nextTrophy, nextLeague, panel);
        title.layoutElement = root.GetOrAdd<LayoutSize>();
        title.Leaves = leaves;
        title.NextLeague = nextCard.Rect;
        next.Clicked.Add(title.OnNextLeagueClick);
        panel.SetCallback(title.OnLeaguesPanelClick);
        title.ResetTitle();
        return root;
    }

    /// <summary>Shows an edition; the timer reads it afresh, even if it had already said that the edition ended.</summary>
    public void SetCup(ZedezirCup shown)
    {
        cup = shown;
        alreadySetEndedText = false;
        trophyImage.Sprite = cupManager.GetTrophy();
        trophyGems.UpdateGems(shown.tierRequirementGems, shown.playerGems);
        nextTrophyImage.Sprite = cupManager.GetNextTrophy();
        titleText.Text = shown.isQualificationCup ? I18N.GetText("zedezir_cup.tier_name_-1") : shown.TierName;
        var type = shown.CupStrain?.StrainType ?? StrainType.NONE;
        strainTypeText.Object.Active = type is not StrainType.NONE;
        strainTypeText.SetType(type);
        nextLeagueText.Text = shown.NextTierName;
        leaderboardLeaguesPanel.SetCup(shown);
        UpdateTimer();
    }

    /// <summary>Back to the title at its own height, with the leagues panel put away.</summary>
    public void ResetTitle()
    {
        folding?.Cancel();
        folding = null;
        SetHeight(minHeight);
        leaderboardLeaguesPanel.Object.Active = false;
        titleContainer.Active = true;
    }

    void SetHeight(float height)
    {
        layoutElement.Height = height;
        OnHeightChanged?.Invoke();
    }

    bool IsFolding => folding is { IsDone: false };

    public void OnNextLeagueClick()
    {
        if (IsFolding || IsShowingLeagues)
            return;
        Flip(toLeagues: true, minHeight, OutSeconds, trophiesMinHeight, InSeconds, leaderboardLeaguesPanel.Show);
    }

    public void OnLeaguesPanelClick()
    {
        if (IsFolding || !IsShowingLeagues)
            return;
        Flip(toLeagues: false, Height, InSeconds, minHeight, OutSeconds, null);
    }

    /// <summary>
    /// Turns the leagues panel back to the title, as a tap on it does, even while it is still turning; true when the
    /// panel was up or turning, so that the back key stops there rather than closing the league.
    /// </summary>
    public bool FoldLeagues()
    {
        if (!IsShowingLeagues)
        {
            if (!IsFolding)
                return false;
            ResetTitle();
            return true;
        }
        folding?.Cancel();
        Flip(toLeagues: false, Height, InSeconds, minHeight, OutSeconds, null);
        return true;
    }

    // Folds the head up from its height, swaps the title and the leagues panel, and unfolds it to the other's height.
    void Flip(bool toLeagues, float from, float foldSeconds, float to, float unfoldSeconds, Action? then) =>
        folding = Tween
            .Value(Object, from, 0, foldSeconds, SetHeight)
            .With(Ease.OutSine)
            .Then(() =>
            {
                titleContainer.Active = !toLeagues;
                leaderboardLeaguesPanel.Object.Active = toLeagues;
                folding = Tween.Value(Object, 0, to, unfoldSeconds, SetHeight).With(Ease.InSine).Then(then);
            });

    protected override void OnDisable()
    {
        if (IsShowingLeagues || IsFolding)
            ResetTitle();
    }

    protected override void OnFrame() => UpdateTimer();

    /// <summary>Counts down to the start, then to the end; once the edition is over it says so and stops.</summary>
    void UpdateTimer()
    {
        if (alreadySetEndedText || cup is null)
            return;
        var now = timeManager.NowUTC;
        if (now < cup.startDate)
            ShowTime(StartsInText, cup.startDate - now);
        else if (now < cup.EndDate)
            ShowTime(EndsInText, cup.EndDate - now);
        else
        {
            var open = cupManager.IsRegistrationOpen();
            timeValueText.Text = "";
            timeDescriptionText.Text = open ? RegistrationOpen : EndedText;
            clockIcon.Active = false;
            alreadySetEndedText = !open;
        }
    }

    void ShowTime(string description, TimeSpan left)
    {
        timeDescriptionText.Text = description;
        timeValueText.Text = ZedezirUtils.FormatTimeWithZeros(left.TotalMilliseconds);
        clockIcon.Active = true;
    }
}
