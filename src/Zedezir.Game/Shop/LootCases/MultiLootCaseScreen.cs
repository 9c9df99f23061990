namespace Zedezir.Game.Shop.LootCases;

/// <summary>Several cases to open side by side.</summary>
public interface IMultiLootCaseScreenController : IScreenController
{
    LootCaseItem[] LootCases { get; }
}

public sealed record MultiLootCaseScreenController(LootCaseItem[] LootCases, Action? ClaimCallBack = null)
    : IMultiLootCaseScreenController
{
    public string Title => "";

    /// <summary>False when each case has rolled and granted its prizes already, as the wheel's do.</summary>
    public bool ShouldClaimReward { get; set; } = true;

    /// <summary>What each case gave, in the order of the cases, as it was rolled and granted before the showing.</summary>
    public List<RewardItem>[] Prizes { get; init; } = [];
}

/// <summary>
/// Up to ten cases side by side, each spinning through the store's cases like a slot machine before it settles on its
/// own; a tap on a case brings out its next prize, and "Open all" empties every case at once.
/// </summary>
public sealed partial class MultiLootCaseScreen : UIScreen<IMultiLootCaseScreenController>
{
    public const int Slots = 10;
    const int RowLength = 5;
    const float CycleDurationShort = 1.5f;
    const int CyclesShort = 7;
    const float CycleDurationLong = 8;
    const int CyclesLong = 50;
    const float CaseDelayShort = 0.05f;
    const float SummaryDelay = 1;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly UnrevealedMoney unrevealed = null!;

    float popChance;

    public static MultiLootCaseScreen Instance => ScreenManager.GetScreen<MultiLootCaseScreen>();

    public IReadOnlyList<LootCaseScreenMultiCase> Cases => slots;

    /// <summary>The button that opens every case, then collects them.</summary>
    public SceneObject CollectAllButton => collectAllButton.Object;

    public bool AllCollected => slots.All(slot => slot.CurrentState == LootCaseScreenMultiCase.State.Collected);

    /// <summary>
    /// Shows the cases spinning. Cases that were not opened already are rolled and granted now, and shown from the next
    /// frame, so that the frame that opens the screen does not pay for the granting too.
    /// </summary>
    public static void Show(LootCaseItem[] items, bool disableAnimation = false, bool alreadyOpened = false)
    {
        if (ScreenManager.GetScreen<MultiLootCaseScreen>(false) is { IsOpen: true } open)
        {
            // Cases that cannot be shown must not keep what they gave off the counters.
            open.unrevealed.Reveal(items.SelectMany(item => item.FinalRewards));
            return;
        }
        var controller = new MultiLootCaseScreenController(items)
        {
            ShouldClaimReward = false,
            Prizes =
            [
                .. items.Select(item =>
                    alreadyOpened
                        ? [.. item.FinalRewards.OfType<RewardItem>()]
                        : LootCaseQueue.Open(new LootCaseScreenController(item))
                ),
            ],
        };
        if (alreadyOpened)
            Present(controller, disableAnimation);
        else
            Coroutiner.WaitOneFrame(() => Present(controller, disableAnimation));
    }

    static void Present(MultiLootCaseScreenController controller, bool disableAnimation)
    {
        var screen = Instance;
        if (screen.IsOpen)
            screen.unrevealed.Reveal(controller.Prizes.SelectMany(prizes => prizes));
        else
            screen.Show(controller, disableAnimation);
    }

    protected override void OnInit()
    {
        popChance = ZedezirSettings.GetFloat("loot_case:pop_chance", 0.25f);
        collectAllButton.SetListener(OnCollectAllButtonClicked);
        SetOverlayButtonAction(OnOverlayClicked);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        overlay.GetOrAdd<CanvasGroup>().Alpha = 1;
        var cases = screenController.LootCases;
        summary.Clear();
        PutButtonInSummary(false);
        firstRow.Active = true;
        secondRow.Active = cases.Length > RowLength;
        MakeSlots(Math.Min(cases.Length, Slots));
        for (var i = 0; i < slots.Count; i++)
        {
            if (i < cases.Length)
                slots[i].SetItem(cases[i], Prizes(i));
            else
                slots[i].SetInactive();
        }
        // One case spins long and alone; several spin short, one after another.
        collectAllButton.SetText(I18N.GetText(cases.Length == 1 ? "button.open_case" : "button.open_all"));
        if (cases.Length == 1)
            LongSpin();
        else
            StartRoutine(ShortSpins());
    }

    List<RewardItem> Prizes(int index) =>
        screenController is MultiLootCaseScreenController { Prizes: var given } && index < given.Length
            ? given[index]
            : [.. screenController.LootCases[index].FinalRewards.OfType<RewardItem>()];

    void LongSpin()
    {
        buttons.Active = false;
        soundManager.PlayWheelSpin();
        slots[0].ShowCaseCycle(CycleDurationLong, CyclesLong, popChance, () => buttons.Active = true);
    }

    IEnumerator ShortSpins()
    {
        buttons.Active = false;
        yield return Wait.Seconds(CaseDelayShort);
        var last = slots.FindLastIndex(slot => slot.Object.Active);
        for (var i = 0; i <= last; i++)
        {
            if (slots[i].Object.Active)
            {
                soundManager.PlayWheelSpin();
                slots[i].ShowCaseCycle(CycleDurationShort, CyclesShort, popChance, i == last ? ShowButton : null);
            }
            yield return Wait.Seconds(CaseDelayShort);
        }

        void ShowButton() => buttons.Active = true;
    }

    public override bool IsExitable => true;

    /// <summary>
    /// Back does as the main button once the cases have settled: every case opens, and once all is out the prizes are
    /// collected and the screen closes.
    /// </summary>
    public override void Back()
    {
        if (buttons.Active)
            OnCollectAllButtonClicked();
    }

    void OnCollectAllButtonClicked()
    {
        if (AllCollected)
        {
            TriggerOneTimeEventIfAppropriate();
            Collect();
            return;
        }
        foreach (var slot in slots)
            slot.OpenAll();
    }

    /// <summary>A player whose keys have run out is offered more, once the cases are collected.</summary>
    void TriggerOneTimeEventIfAppropriate()
    {
        if (OneTimeOfferManager.FeatureFlag && storage.GetCurrentKeyCurrency() < 1)
            OneTimeOfferManager.TriggerEvent(OneTimeOfferManager.OneTimeEvents.GACHA);
    }

    void OnOverlayClicked()
    {
        if (AllCollected)
            Collect();
        else
            slots.FirstOrDefault(slot => slot.CanOpen)?.OpenAll();
    }

    void OnCaseFinishCollect()
    {
        if (!AllCollected)
            return;
        collectAllButton.SetText(I18N.GetText("button.continue"));
        Coroutiner.WaitForSeconds(ShowSummary, SummaryDelay);
    }

    /// <summary>The summary of everything the cases gave, once the last prize has landed: a case shows one prize at a time.</summary>
    public bool IsSummaryShown => summary.Object.Active;

    public LootCaseScreenSummary Summary => summary;

    void ShowSummary()
    {
        if (!Object.Active || IsHiding() || !AllCollected || IsSummaryShown)
            return;
        firstRow.Active = secondRow.Active = false;
        summary.SetTitle(I18N.GetText("screen.loot_case.all_prizes"));
        foreach (var prize in LootCaseItem.AddUpGiven(slots.SelectMany(slot => slot.Prizes)))
            if (prize.Item is { } item && prize.Quantity != 0)
                summary.AddItemQuantity(new ItemQuantity(item, prize.Quantity));
        PutButtonInSummary(true);
        summary.Show();
    }

    void Collect()
    {
        unrevealed.Reveal(slots.SelectMany(slot => slot.Prizes));
        rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(slots.SelectMany(slot => slot.Prizes));
        OnExitButtonClick();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        unrevealed.Reveal(slots.SelectMany(slot => slot.Prizes));
        if (LootCaseScreen.HasEnqueuedShow())
            LootCaseScreen.ShowEnqueued();
    }
}

/// <summary>One case of the multi-case screen, with its own spin, its prizes and its open button.</summary>
public sealed class LootCaseScreenMultiCase : Behaviour
{
    public enum State
    {
        Closed,
        Opening,
        Open,
        Collected,
        Animating,
    }

    const float Size = 250;
    const float PrizeInterval = 1;

    SceneObject container = null!;
    Image caseIcon = null!;
    LootCaseScreenCase caseView = null!;
    LootCaseScreenPrize prize = null!;
    Animator animator = null!;
    Action? onFinishCollect;
    int currentItemIndex;
    List<RewardItem> rewardItems = [];
    LootCaseItem? lootCase;
    State state = State.Collected;

    public State CurrentState => state;
    public IReadOnlyList<RewardItem> Prizes => rewardItems;
    public bool CanOpen => Object.Active && state is State.Closed or State.Open;

    /// <summary>The case picture that the spin stopped on.</summary>
    public Sprite? SpinIcon => caseIcon.Sprite;

    static Clip[] Clips =>
        [
            new Clip("MultiLootCase-ToOpen", 0.4f).Keys("Body", Channel.Scale, Ease.OutBack, (0, 0), (0.4f, 1)),
            new Clip("MultiLootCase-Open", 0.35f)
                .Keys("Body/Case", Channel.ScaleY, (0, 1), (0.08f, 0.85f), (0.2f, 1.08f), (0.35f, 1))
                .Keys("Body/Case/Parts/TopClosed", Channel.Active, (0, 1), (0.08f, 0))
                .Keys("Body/Case/Parts/TopOpen", Channel.Active, (0, 0), (0.08f, 1)),
            new Clip("MultiLootCase-SmallBounce", 0.3f).Keys("Body", Channel.Scale, (0, 1), (0.12f, 1.15f), (0.3f, 1)),
        ];

    public static SceneObject Create(out LootCaseScreenMultiCase slot, Action<LootCaseScreenMultiCase> onTap)
    {
        var made = slot = new LootCaseScreenMultiCase();
        var root = Kit.Slot(Size + 40, Size + 150)
            .Holding(
                Node(
                        "Body",
                        LootCaseScreenCase.Create(out made.caseView, Size).At(Anchor.Center).As(out made.container),
                        Picture(out made.caseIcon, Size * 0.8f).At(Anchor.Center).Hidden()
                    )
                    .Fill(),
                LootCaseScreenPrize.Create(out made.prize, 130).At(Anchor.Center)
            )
            .Clickable(out var button)
            .With(made.animator = new Animator().Add(Clips))
            .With(made);
        button.Clicked.Set(() => onTap(made));
        return root;
    }

    public void SetItem(LootCaseItem item, List<RewardItem> prizes)
    {
        Object.Active = true;
        prize.Hide();
        (lootCase, rewardItems, currentItemIndex, state) = (item, prizes, 0, State.Closed);
        caseView.SetItem(item);
        animator.Play("MultiLootCase-ToOpen");
    }

    public void SetInactive()
    {
        state = State.Collected;
        rewardItems = [];
        Object.Active = false;
    }

    /// <summary>Spins through the store's cases and settles on this one, or now and then on another first.</summary>
    public void ShowCaseCycle(float duration, int cycles, float popChance, Action? onComplete)
    {
        state = State.Animating;
        // The wheel's own cases, as it holds them, so that the spin settles on the case that the wheel gave.
        var icons = ZedezirInstaller.Resolve<ILootCaseManager>().LootCaseStoreItems;
        if (icons.Count == 0 || lootCase is null)
        {
            Settle();
            return;
        }
        container.Active = false;
        caseIcon.Object.Active = true;
        caseIcon.Sprite = icons[0].Icon;
        var target = Math.Max(0, icons.FindIndex(item => item.Id == lootCase.Id));
        if (Rng.Value <= popChance && icons.Count > 1)
            target = Rng.Range(0, icons.Count - 1);
        var last = cycles;
        Tween
            .Value(
                Object,
                cycles + target,
                target,
                duration,
                v =>
                {
                    var step = (int)v;
                    if (step == last)
                        return;
                    last = step;
                    caseIcon.Sprite = icons[Math.Abs(step) % icons.Count].Icon;
                }
            )
            .With(Ease.OutQuad)
            .Then(Settle);

        void Settle()
        {
            state = State.Closed;
            caseIcon.Object.Active = false;
            container.Active = true;
            animator.Play("MultiLootCase-SmallBounce");
            onComplete?.Invoke();
        }
    }

    /// <summary>Brings out every prize left, one a second.</summary>
    public void OpenAll()
    {
        if (!CanOpen)
            return;
        if (currentItemIndex >= rewardItems.Count)
        {
            state = State.Collected;
            return;
        }
        state = State.Opening;
        animator.Play("MultiLootCase-Open");
        StartRoutine(Reveal());

        IEnumerator Reveal()
        {
            while (state != State.Collected)
            {
                Next();
                yield return Wait.Seconds(PrizeInterval);
            }
        }
    }

    /// <summary>A tap on the case: its next prize.</summary>
    public void OnOpenButtonClicked()
    {
        if (state is State.Opening or State.Animating or State.Collected)
            return;
        animator.Play("MultiLootCase-Open");
        Next();
        if (state != State.Collected)
            state = State.Open;
    }

    void Next()
    {
        if (currentItemIndex >= rewardItems.Count)
        {
            Finish();
            return;
        }
        var shown = rewardItems[currentItemIndex++];
        if (shown.Quantity != 0)
            prize.Show(shown.Item, shown.Quantity, ZedezirInstaller.Resolve<ISoundManager>().PlayPawnReward);
        if (currentItemIndex >= rewardItems.Count)
            Finish();
    }

    void Finish()
    {
        state = State.Collected;
        onFinishCollect?.Invoke();
    }

    public void OnFinish(Action action) => onFinishCollect = action;
}
