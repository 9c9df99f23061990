namespace Zedezir.Game.Players.Hud;

/// <summary>The HUD's level and net-worth bars, which open the reward screens when they run full.</summary>
public sealed partial class PlayerInfoNetWorthLevel : Behaviour
{
    const float GainSeconds = 1;
    const float RefillSeconds = 0.5f;
    const int LongNetWorthDigits = 9;

    /// <summary>The size of the bars' amounts, and the smaller one of a net worth of nine figures or more.</summary>
    const float AmountSize = 31;
    const float LongNetWorthSize = 26;

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly IVipController vipController = null!;
    ProgressBar progressBarLevel = null!;
    ProgressBar progressBarNetWorth = null!;
    Label levelText = null!;
    Label experienceText = null!;
    Label netWorthQuantity = null!;
    Image badge = null!;
    Button netWorthButton = null!;
    CanvasGroup levelPill = null!;
    CanvasGroup netWorthPill = null!;
    bool isRevealed;
    (bool Level, bool NetWorth) revealedFor;

    public UIRect LevelIcon => levelText.Object.Parent!.Rect;
    public UIRect NetWorthIcon => badge.Rect;

    /// <summary>How full a bar is; past the last level or badge, where there is no span, it is full.</summary>
    public static float Fraction(long gained, long span) =>
        span <= 0 ? 1 : Calc.Clamp01((float)((double)gained / span));

    public bool IsShow() => Object.Active;

    /// <summary>Whether each bar shows, where the pair is up.</summary>
    public (bool Level, bool NetWorth) Shown => (levelPill.Alpha > 0, netWorthPill.Alpha > 0);

    /// <summary>
    /// Shows the bars; for a while only, when something is on its way to them, even over a screen that keeps them hidden.
    /// There only the bar that it flies to stays up, so as not to cover more of that screen than it must.
    /// </summary>
    public void Show(bool callHide, float delay, bool level = true, bool netWorth = true)
    {
        if (callHide)
        {
            var isKeptHidden = !Object.Active || isRevealed && Shown != (true, true);
            revealedFor = isRevealed
                ? (revealedFor.Level || level, revealedFor.NetWorth || netWorth)
                : (level, netWorth);
            if (isKeptHidden)
                Reveal(revealedFor);
            Tween.Cancel(Object);
            isRevealed = true;
            StandClearOfBackBar();
            Tween.After(
                Object,
                delay,
                () =>
                {
                    isRevealed = false;
                    Reveal((true, true));
                    StandClearOfBackBar();
                    Hide();
                }
            );
        }
        else
        {
            Reveal((true, true));
            StandClearOfBackBar();
        }
        Object.Active = true;
    }

    /// <summary>
    /// Bars brought up for a while over a screen that does without them stand right of its back arrow and title,
    /// which hold the corner that the bars hold over the town; anywhere else they keep their own place. A lone bar
    /// there takes the width it has over the town, as far as the room beside the title allows, instead of sharing
    /// that room with the other, unseen one.
    /// </summary>
    void StandClearOfBackBar()
    {
        var row = Object.Get<LayoutGroup>()!;
        var scale = Object.Transform.WorldScale.X;
        var shift = row.Padding.Left;
        row.Padding = row.Padding with { Left = 0 };
        var lone = revealedFor.Level || !revealedFor.NetWorth ? levelPill : netWorthPill;
        var unseen = lone == levelPill ? netWorthPill : levelPill;
        unseen.Object.Active = true;
        lone.Object.GetOrAdd<LayoutSize>().MaxWidth = float.PositiveInfinity;
        if (
            !isRevealed
            || !ScreenManager.CanHideElement(InGameElements.LevelBar)
            || ScreenManager.ScreenUnderHud is not UIScreen { BackBar: { } back }
            || !back.Object.IsActiveInScene
            || scale <= 0
        )
            return;
        var corner = back.WorldBounds;
        var bars = lone.Object.Rect.WorldBounds;
        // Measured where the bar stood when called, so take off any room it had given way by then; the row's own
        // place is where the first bar starts once it gives way.
        if (corner.Right <= bars.Left - shift * scale || corner.Bottom >= bars.Top || bars.Bottom >= corner.Top)
            return;
        row.Padding = row.Padding with
        {
            Left = (corner.Right - Object.Parent!.Rect.WorldBounds.Left) / scale + Spacing.Row,
        };
        if (revealedFor is (true, true))
            return;
        unseen.Object.Active = false;
        lone.Object.GetOrAdd<LayoutSize>().MaxWidth = (Object.Rect.Size.X - Spacing.Row) / 2;
    }

    public void Hide()
    {
        if (!ScreenManager.CanHideElement(InGameElements.LevelBar))
            return;
        if (isRevealed)
        {
            Reveal(revealedFor);
            return;
        }

        Tween.Cancel(Object);
        Object.Active = false;
    }

    public void UpdatePlayerInfoLevel(int oldLevel, long oldXP)
    {
        var player = GameManager.GetPlayer();
        player.SetLevelDirty();
        var level = player.GetLevel();
        var gained = playerUtils.GetExperienceInThisLevel(player.GetTotalXp(), level);
        var span = playerUtils.GetNeededExperienceToLevelUp(level + 1);
        levelText.Text = $"{level}";
        experienceText.Text = span > 0 ? $"{Grouped(gained)} / {Grouped(span)}" : I18N.GetText("hud.max_level");

        var levelledUp = oldLevel >= 0 && oldLevel < level && player.GetTotalXp() != oldXP;
        Fill(progressBarLevel, Fraction(gained, span), runsFull: levelledUp);
        // Not part of the bar's own tween, which the next gain may cut short.
        if (levelledUp)
            Tween.After(levelText.Object, RefillSeconds, () => ScreenManager.GetScreen<LevelUpScreen>().Show());
    }

    public void UpdatePlayerInfoNetWorth(int oldNetWorthTier, int oldNetWorthBadge, long oldNetWorthValue)
    {
        var total = GameManager.GetPlayer().GetTotalNetWorth();
        CountNetWorth(oldNetWorthValue, total);
        if (total == 0)
            return;

        var reached = playerUtils.GetNetWorth(total);
        var (tier, step) = (reached.Tier, reached.Badge);
        var promoted = step != oldNetWorthBadge || tier > oldNetWorthTier;
        Fill(
            progressBarNetWorth,
            Fraction(
                playerUtils.GetValueInThisNetWorthLevel(total, tier, step),
                playerUtils.GetNeededValueToNetWorthLevelUp(tier, step)
            ),
            promoted
        );
        if (promoted && ProgressRewards.HasUnpaidBadge)
            ScreenManager.GetScreen<NetWorthRewardScreen>().Show();
    }

    protected override void OnCreate() =>
        netWorthButton.Clicked.Add(() => ScreenManager.GetScreen<NetWorthScreen>().Show());

    protected override void OnEnable()
    {
        EventController.AddEventListener(ZedezirEvent.ON_BUY_VIP, OnBuyVip);
        ShowBadge();
    }

    protected override void OnDisable() => EventController.RemoveEventListener(ZedezirEvent.ON_BUY_VIP, OnBuyVip);

    void Reveal((bool Level, bool NetWorth) bars)
    {
        var (level, netWorth) = bars;
        (levelPill.Alpha, levelPill.BlocksPointer) = (level ? 1 : 0, level);
        (netWorthPill.Alpha, netWorthPill.BlocksPointer) = (netWorth ? 1 : 0, netWorth);
    }

    static string Grouped(long amount) => ZedezirUtils.FormatAmount(amount);

    static void Fill(ProgressBar bar, float fraction, bool runsFull)
    {
        Tween.Cancel(bar.Object);
        if (runsFull)
            Slide(bar.Value, 1, RefillSeconds).Then(() => Slide(0, fraction, RefillSeconds));
        else
            Slide(bar.Value, fraction, GainSeconds);

        Tween Slide(float from, float to, float seconds) =>
            Tween.Value(bar.Object, from, to, seconds, value => bar.Value = value).With(Ease.OutQuad);
    }

    void CountNetWorth(long from, long to)
    {
        Tween.Cancel(netWorthQuantity.Object);
        // Nine figures and more take a smaller size, so that the amount keeps clear of its caption in a narrow window.
        netWorthQuantity.FontSize = $"{to}".Length < LongNetWorthDigits ? AmountSize : LongNetWorthSize;
        Tween.Value(
            netWorthQuantity.Object,
            0,
            1,
            RefillSeconds,
            v => netWorthQuantity.Text = $"${Grouped(from + (long)((to - from) * (double)v))}"
        );
    }

    void OnBuyVip(EventData _) => ShowBadge();

    void ShowBadge() => badge.Sprite = Sprites.Get(vipController.IsVipActive() ? "networth_icon_vip" : "networth_icon");
}
