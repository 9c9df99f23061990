namespace Zedezir.Game.Events.Cup.Joining;

/// <summary>
/// Joining an edition: the first prize, the cup strain's name and one or two icons from the grid, bought if the player
/// owns none, then the registration. In the qualification tutorial it joins the local cup without the server.
/// </summary>
public sealed partial class ZedezirCupWelcome : Behaviour
{
    public const int LongestName = 24;

    // The grid shows the order's rows as they are made, six to a row; six cards of this size, with their gaps and the
    // room a chosen one grows into, fit inside the popup.
    const int IconsPerRow = 6;
    const float IconSize = 140;

    // A chosen cell grows as far as the grid's rows leave room for, and the grid leaves as much inside the window's
    // edges, so that a chosen cell of the first row or an outer column keeps its rounded corners and its green line.
    const float SelectedScale = 1.08f;
    const float GrowthRoom = 14;
    const float UnselectedAlpha = 0.6f;

    // The grid opens into the room that the rewards row and the league's title give up.
    const float GridOpenHeight = 520;
    const float GridSeconds = 0.3f;

    static readonly string[] RandomStrainNames =
    [
        "Zenbrew",
        "Beanify",
        "Lucky",
        "Chocolate",
        "Creamy",
        "Sipful",
        "Blendora",
        "MoonMoose",
        "Toms",
        "Bean There",
    ];

    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    SceneObject firstPrize = null!;
    SceneObject rewardContainer = null!;
    SceneObject iconsContainer = null!;
    SceneObject iconsWindow = null!;
    MultiColorButton selectIconButton = null!;
    MultiColorButton cancelButton = null!;
    Tween? sliding;
    TextInput nameInput = null!;
    Image backgroundImage = null!;
    Image foregroundImage = null!;
    SceneObject iconGrid = null!;
    Label priceLabel = null!;
    Image priceIcon = null!;
    MultiColorButton confirmButton = null!;
    MultiColorButton randomButton = null!;
    MultiColorButton clearButton = null!;
    MultiColorButton swapButton = null!;
    Label confirmText = null!;
    readonly List<(ZedezirCupStrainIcon Icon, SceneObject Cell)> cells = [];

    // What each cell showed when the grid was last built: while it stands so, an opening keeps the cells it has.
    List<(int Id, int Owned, bool Unlocked, long? Price)>? builtFor;
    readonly ToolTipPress lockedIconPress = new();

    public ZedezirCupStrainIcon? BackgroundIcon { get; private set; }
    public ZedezirCupStrainIcon? ForegroundIcon { get; private set; }

    /// <summary>Run after a registration, so the leaderboard can show the league.</summary>
    public Action? OnRegistered { get; set; }

    /// <summary>Whether the icon grid is open (its opening tween done).</summary>
    public bool isSelectIconPanelOpened { get; private set; }

    public Action? OnOpenPanelCallback { get; set; }
    public Action? OnClosePanelCallback { get; set; }

    public static SceneObject Create(out ZedezirCupWelcome welcome)
    {
        var root = Kit.Stack().With(out welcome);
        welcome.Build(root);
        return root;
    }

    /// <summary>Called each time the leaderboard opens while registration is open.</summary>
    public void SetWelcome(List<Reward> firstPrizeRewards, Action? onOpenPanel = null, Action? onClosePanel = null)
    {
        LeaderboardRankRewardItem.FillRewards(firstPrize, firstPrizeRewards, cupManager);
        (OnOpenPanelCallback, OnClosePanelCallback) = (onOpenPanel, onClosePanel);
        sliding?.Cancel();
        rewardContainer.Active = true;
        ClearSelectedStrains();
        SetPanelOpen(false);
    }

    public void OnHide()
    {
        ClearSelectedStrains();
        rewardContainer.Active = true;
        nameInput.Text = "";
    }

    bool IsSliding => sliding is { IsDone: false };

    /// <summary>The strain preview and the choose button open the grid in place of the rewards row.</summary>
    public void OnChooseIconsClick()
    {
        if (isSelectIconPanelOpened || IsSliding)
            return;
        // The grid is folded away until now, so it is built, or brought up to date, only as it opens.
        if (IconStates() is var states && builtFor?.SequenceEqual(states) != true)
        {
            SetIcons();
            builtFor = states;
            UpdateBuyButton();
        }
        rewardContainer.Active = false;
        iconsContainer.Active = true;
        sliding = Tween
            .Value(Object, 0, 1, GridSeconds, v => iconsWindow.Height(GridOpenHeight * v))
            .Then(() =>
            {
                isSelectIconPanelOpened = true;
                SetPanelOpen(true);
                OnOpenPanelCallback?.Invoke();
            });
    }

    /// <summary>Cancel drops the choice and folds the grid away again.</summary>
    public void OnCancelButtonClick()
    {
        if (IsSliding)
            return;
        ClearSelectedStrains();
        rewardContainer.Active = true;
        sliding = Tween
            .Value(Object, 0, 1, GridSeconds, v => iconsWindow.Height(GridOpenHeight - GridOpenHeight * v))
            .Then(() =>
            {
                isSelectIconPanelOpened = false;
                SetPanelOpen(false);
                OnClosePanelCallback?.Invoke();
            });
    }

    /// <summary>
    /// Back folds the grid as Cancel does, one still coming in included; false when it is folded or folding already, so
    /// that the league beneath may close.
    /// </summary>
    public bool FoldGrid()
    {
        if (!Object.Active || rewardContainer.Active)
            return false;
        sliding?.Cancel(complete: true);
        OnCancelButtonClick();
        return true;
    }

    void SetPanelOpen(bool open)
    {
        if (!open)
        {
            iconsWindow.Height(0);
            iconsContainer.Active = false;
            isSelectIconPanelOpened = false;
        }
        foreach (var button in new[] { swapButton, randomButton, cancelButton, confirmButton })
            button.Object.Active = open;
        selectIconButton.Object.Active = !open;
        UpdateBuyButton();
    }
}
