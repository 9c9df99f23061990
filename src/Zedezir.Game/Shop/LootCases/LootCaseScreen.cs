namespace Zedezir.Game.Shop.LootCases;

/// <summary>
/// Opens loot cases one at a time: the closed case lands, a tap opens it, each further tap brings out one prize, and a
/// summary of everything the case gave ends it. Cases handed out while it is busy wait and follow without it closing.
/// </summary>
public sealed partial class LootCaseScreen : UIScreen<ILootCaseScreenController>
{
    public enum State
    {
        None,
        Closed,
        Open,
        Collect,
        Summary,
    }

    const float LandDelay = 0.5f;
    const float SummaryShift = 150;
    const float SummaryShrink = 0.2f;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    [Inject]
    readonly UnrevealedMoney unrevealed = null!;

    readonly LootCaseQueue queue = new();
    State state;
    int currentItemIndex;
    List<RewardItem> rewardItems = [];
    bool initialized;
    Action? callbackHide;

    public static LootCaseScreen Instance => ScreenManager.GetScreen<LootCaseScreen>();

    public State CurrentState => state;
    public IReadOnlyList<RewardItem> Prizes => rewardItems;
    public int PrizesLeft => rewardItems.Count - currentItemIndex;
    public LootCaseItem? LootCase => screenController?.LootCase;
    public Button CollectButton => collectButton.Button;

    /// <summary>Runs once, after the screen has closed.</summary>
    public Action? CallbackHide
    {
        get => callbackHide;
        set => callbackHide = value;
    }

    bool IsBusy => Object.Active || IsShowing();

    /// <summary>
    /// Opens <paramref name="quantity"/> cases of one kind, one after another: the last one made is shown now and the
    /// others follow it. On a busy screen they all wait their turn.
    /// </summary>
    public static void Show(int quantity, LootCaseItem item, bool disableAnimation = false)
    {
        var screen = Instance;
        if (screen.IsBusy)
        {
            for (var i = 0; i < quantity; i++)
                screen.queue.Enqueue(new LootCaseScreenController(item));
            return;
        }
        for (var i = 0; i < quantity - 1; i++)
            screen.queue.Enqueue(new LootCaseScreenController(item));
        screen.Show(new LootCaseScreenController(item), disableAnimation);
    }

    public override void Show(
        ILootCaseScreenController? screenController = null,
        bool disableAnimation = false,
        int specifiedSortingOrder = -1
    )
    {
        if (screenController is null)
            return;
        if (IsBusy)
        {
            queue.Enqueue(screenController);
            return;
        }
        base.Show(screenController, disableAnimation);
    }

    /// <summary>Grants the case now and shows it with the next opening.</summary>
    public static void EnqueueShow(ILootCaseScreenController controller) => Instance.queue.Enqueue(controller);

    /// <summary>Whether cases wait for the screen; one that was never built has none waiting.</summary>
    public static bool HasEnqueuedShow() => ScreenManager.GetScreen<LootCaseScreen>(false)?.queue.HasAny == true;

    public static bool HasEnqueueLootCasesToOpen() => HasEnqueuedShow();

    /// <summary>Shows the waiting cases, when no opening is under way.</summary>
    public static void ShowEnqueued(bool disableAnimation = false)
    {
        var screen = Instance;
        if (screen.IsBusy || screen.queue.Dequeue() is not var (controller, prizes))
            return;
        screen.pendingPrizes = prizes;
        screen.Show(controller, disableAnimation);
    }

    List<RewardItem>? pendingPrizes;

    protected override void OnInit()
    {
        collectButton.SetListener(OnCloseScreenButtonClicked);
        SetOverlayButtonAction(OnTap);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        state = State.None;
        overlay.GetOrAdd<CanvasGroup>().Alpha = 1;
        content.Transform.LocalPosition = Vec3.Zero;
        content.Transform.LocalScale = Vec3.One;
        content.GetOrAdd<CanvasGroup>().Alpha = 1;
        InitShow(screenController);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        Land();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        unrevealed.Reveal(rewardItems);
        caseView.UnloadSprites();
        OneShot.Run(ref callbackHide);
        if (queue.HasAny)
            ShowEnqueued();
    }

    void InitShow(ILootCaseScreenController controller)
    {
        screenController = controller;
        state = State.None;
        currentItemIndex = 0;
        rewardItems = pendingPrizes ?? LootCaseQueue.Open(controller);
        pendingPrizes = null;
        prize.Hide();
        content.Active = false;
        caseView.SetItem(controller.LootCase);
        caseName.Text = controller.LootCase.Name;
        caseName.Object.Active = true;
        ShowPrizesLeft();
        hint.Active = false;
    }

    void Land()
    {
        initialized = false;
        Coroutiner.WaitForSeconds(
            () =>
            {
                if (!Object.Active)
                    return;
                content.Active = true;
                initialized = true;
                animator.Play("LootCase-ToOpen");
                state = State.Closed;
                hint.Active = true;
                if (!IsLootBag)
                    soundManager.PlayPrizeCaseCollectLand();
            },
            LandDelay
        );
    }

    bool IsLootBag => screenController.LootCase.Key.Contains("loot bag", StringComparison.OrdinalIgnoreCase);

    protected override void OnFrame()
    {
        base.OnFrame();
        // Escape and Backspace mean "back", which leads on to the summary (below); any other key is a tap.
        if (Keyboard.AnyPressed && !Keyboard.WasPressed(Key.Escape) && !Keyboard.WasPressed(Key.Backspace))
            OnTap();
    }

    public override bool IsExitable => true;

    /// <summary>
    /// Back does not leave the prizes behind: the first press brings every prize left out at once into the summary,
    /// the second collects them, as the collect button does.
    /// </summary>
    public override void Back()
    {
        if (!initialized || IsHiding())
            return;
        if (state == State.Summary)
        {
            OnCloseScreenButtonClicked();
            return;
        }
        animator.JumpToEnd();
        prize.SkipAnimation();
        currentItemIndex = rewardItems.Count;
        ShowPrizesLeft();
        hint.Active = false;
        ShowSummary();
    }

    /// <summary>A tap anywhere: skips what moves, else opens the case, brings out the next prize or sums up.</summary>
    public void OnTap()
    {
        if (state == State.Summary || !initialized || IsHiding() || tappedThisFrame == Frame.Count)
            return;
        tappedThisFrame = Frame.Count;
        if (animator.IsAnyPlaying || prize.IsFlying)
        {
            animator.JumpToEnd();
            prize.SkipAnimation();
            return;
        }
        switch (state)
        {
            case State.Closed:
                animator.Play("LootCase-Open");
                if (ScreenManager.IsShown<PawnShopScreen>())
                    soundManager.PlayPawnCaseOpen();
                else
                    soundManager.PlayPrizeCaseOpenGeneric();
                state = State.Open;
                hint.Active = false;
                RevealNext();
                break;
            case State.Open:
                animator.Play("LootCase-Open");
                state = State.None;
                RevealNext();
                break;
            case State.Collect:
                ShowSummary();
                break;
        }
    }

    long tappedThisFrame = -1;

    void RevealNext()
    {
        if (currentItemIndex >= rewardItems.Count)
        {
            state = State.Collect;
            return;
        }
        var shown = rewardItems[currentItemIndex++];
        ShowPrizesLeft();
        prize.Show(
            shown.Item,
            shown.Quantity,
            () =>
            {
                if (IsLootBag)
                    soundManager.PlayLootBagItemGeneric();
                else
                    soundManager.PlayPawnReward();
                state = currentItemIndex >= rewardItems.Count ? State.Collect : State.Open;
            }
        );
    }

    void ShowPrizesLeft()
    {
        quantityContent.Active = PrizesLeft > 0;
        quantityText.Text = $"{PrizesLeft}";
    }

    void ShowSummary()
    {
        summary.SetLootCase(screenController.LootCase);
        Tween
            .Value(
                content,
                0,
                1,
                0.5f,
                v =>
                {
                    content.Transform.LocalPosition = new Vec3(0, -SummaryShift * v, 0);
                    content.Transform.LocalScale = Vec3.One * (1 - SummaryShrink * v);
                    content.GetOrAdd<CanvasGroup>().Alpha = 1 - 0.8f * v;
                }
            )
            .With(Ease.OutSine);
        Logger.Log($"[LootCaseScreen] {{ShowSummary}} {rewardItems.Count} prizes");
        prize.Hide();
        // The summary's ribbon names the case; the heading over the case would say it twice.
        caseName.Object.Active = false;
        state = State.Summary;
        foreach (var reward in rewardItems)
            if (reward.Item is { } item)
                summary.AddItemQuantity(new ItemQuantity(item, reward.Quantity));
        summary.Show();
    }

    void OnCloseScreenButtonClicked()
    {
        if (state != State.Summary)
            return;
        Tween.Cancel(content);
        summary.Clear();
        state = State.None;
        unrevealed.Reveal(rewardItems);
        rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(rewardItems);
        if (queue.Dequeue() is var (controller, prizes))
        {
            content.Transform.LocalPosition = Vec3.Zero;
            content.Transform.LocalScale = Vec3.One;
            content.GetOrAdd<CanvasGroup>().Alpha = 1;
            pendingPrizes = prizes;
            InitShow(controller);
            Land();
            return;
        }
        OnExitButtonClick();
    }
}
