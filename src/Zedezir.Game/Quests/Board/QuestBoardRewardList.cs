namespace Zedezir.Game.Quests.Board;

/// <summary>The board's row of rewards, which also hands them out.</summary>
public sealed class QuestBoardRewardList : Behaviour
{
    const int CellCount = 5;
    const int LeadingRewards = 2;

    readonly List<QuestBoardRewardItem> items = [];
    QuestBoardTimeContainer timeContainer = null!;
    Quest quest = null!;
    List<Reward> shown = [];

    public static SceneObject Create(out QuestBoardRewardList list)
    {
        list = new();
        var row = Kit.Line().Gap(QuestBoardRewardItem.Gap).Named("Rewards").With(list);
        for (var i = 0; i < CellCount; i++)
        {
            row.Holding(Kit.ItemCell<QuestBoardRewardItem>(out var cell, QuestBoardRewardItem.Size));
            list.items.Add(cell);
        }
        list.items[0].Object.Holding(QuestBoardTimeContainer.Create(out list.timeContainer));
        return row;
    }

    /// <summary>Time rewards first, then enough items to make two, then experience and the rest.</summary>
    public static List<Reward> GetQuestRewardsOrdered(Quest quest)
    {
        List<Reward> timed =
        [
            .. quest.TimeRewards.Where(reward => !reward.IsStart).OrderByDescending(reward => reward.Value),
        ];
        var normal = quest.NormalRewards.FindAll(reward => !reward.IsStart);
        List<Reward> goods = [.. normal.OfType<RewardItem>().OrderByDescending(reward => reward.Value)];
        var leading = LeadingRewards - timed.Count;
        return
        [
            .. timed,
            .. goods.Take(leading),
            .. normal.OfType<RewardExperience>(),
            .. goods.Skip(leading),
            .. normal.Where(reward => reward is not (RewardItem or RewardExperience)),
        ];
    }

    public void SetRewards(Quest quest)
    {
        this.quest = quest;
        shown = [.. GetQuestRewardsOrdered(quest).Where(QuestBoardRewardItem.CanShow).Take(CellCount)];
        foreach (var (index, cell) in items.Index())
            if (index < shown.Count)
                cell.SetRewardItem(shown[index]);
            else
                cell.DisableReward();
        SetTimeContainer(shown.Count(quest.TimeRewards.Contains));
    }

    public void RevealRewards() =>
        ZedezirInstaller
            .Resolve<QuestManager>()
            .RevealRewards(
                quest,
                reward =>
                {
                    if (shown.IndexOf(reward) is >= 0 and var index)
                        items[index].GoToRevealTarget();
                },
                () =>
                    Scene.FindFirst<UncleHouseView>()?.ItemDropPosition ?? ScreenManager.CentralWorldPositionMainCamera
            );

    void SetTimeContainer(int timedCount)
    {
        timeContainer.Object.Active = timedCount > 0;
        if (timedCount > 0)
            timeContainer.SetContainer(
                () => quest.TimeLeft,
                OnTimeEndCallback,
                StripWidth(timedCount),
                quest.Duration,
                quest.IsStarted
            );
        else
            timeContainer.Stop();

        void OnTimeEndCallback()
        {
            for (var i = 0; i < timedCount; i++)
                items[i].SetRewardItem(shown[i], forceGrayScale: true);
        }
    }

    /// <summary>
    /// The strip runs from the first cell's left edge to past the last timed cell by a little, so that its clock reads
    /// as covering those cells and no others.
    /// </summary>
    public static float StripWidth(int timedCount)
    {
        const float PastLastCell = 15;
        var lastCellX = (timedCount - 1) * (QuestBoardRewardItem.Size + QuestBoardRewardItem.Gap);
        return lastCellX + PastLastCell + QuestBoardRewardItem.Size;
    }
}

/// <summary>The cell of one quest reward.</summary>
public sealed class QuestBoardRewardItem : ScreenItem
{
    public const float Size = 186;
    public const float Gap = 30;

    Reward? reward;

    public static bool CanShow(Reward reward) =>
        reward is RewardItem or RewardExperience or { ScreenDisplayable: not null };

    public void SetRewardItem(Reward reward, bool forceGrayScale = false)
    {
        this.reward = reward;
        Object.Active = true;
        Object.With<Shape>(card =>
            (card.Border, card.BorderColor) = (
                reward.CategoryParam == Quest.TimeList ? 7 : 0,
                forceGrayScale ? Palette.Grey.Dark : Palette.Plum.Mid
            )
        );
        if (reward is RewardItem goods)
            SetItem(
                goods.Item,
                ZedezirUtils.TimesAmount(goods.Quantity),
                forceGrayScale,
                forceNaturalColor: !forceGrayScale
            );
        // The XP as the quest's end credits it, its bonuses counted in.
        else if (reward is RewardExperience experience)
            SetNonItem(Sprites.Get("experience_icon"), ZedezirUtils.TimesAmount(experience.Quantity), forceGrayScale);
        else
            SetScreenDisplayable(reward.ScreenDisplayable);
    }

    public void DisableReward() => Object.Active = false;

    /// <summary>
    /// Sends the reward on its way and leaves the cell empty behind it: money and experience fly to the HUD, and it is
    /// the end of the quest that credits them; goods drop on the map.
    /// </summary>
    public void GoToRevealTarget()
    {
        ObjectAnimationManager.PlayToCounter(reward, Transform.Position);
        (itemImage.Object.Active, nonItemImage.Object.Active) = (false, false);
        SetQuantityTextActive(false);
    }

    /// <summary>Whether the cell still shows its reward, which it no longer does once the reward has left it.</summary>
    public bool ShowsReward => itemImage.Object.Active || nonItemImage.Object.Active;
}

/// <summary>The countdown over the rewards that only a quick player gets.</summary>
public sealed class QuestBoardTimeContainer : Behaviour
{
    Shape tag = null!;
    Label timeText = null!;
    Func<int>? timeLeft;
    Action? onTimeEndCallback;
    int duration;
    bool isQuestStarted;
    bool ended;

    public static SceneObject Create(out QuestBoardTimeContainer strip)
    {
        strip = new();
        return Kit.Pill(out strip.timeText)
            .Named("Timer")
            .Holding(Kit.Icon("time_icon", 64).At(Anchor.Left, -26))
            .With(out strip.tag)
            .At(Anchor.TopLeft, 0, 32)
            .With(strip);
    }

    public void SetContainer(Func<int> timeLeft, Action onTimeEnd, float width, int duration, bool isQuestStarted)
    {
        (this.timeLeft, onTimeEndCallback, this.duration, this.isQuestStarted) = (
            timeLeft,
            onTimeEnd,
            duration,
            isQuestStarted
        );
        ended = false;
        Object.Width(width);
        OnFrame();
        if (!ended && timeLeft() < 1)
            onTimeEnd();
    }

    /// <summary>Forgets the quest's clock when the strip is put away.</summary>
    public void Stop() => (timeLeft, onTimeEndCallback) = (null, null);

    protected override void OnFrame()
    {
        if (timeLeft?.Invoke() is not { } seconds)
            return;
        if (seconds > 0 || !isQuestStarted)
        {
            timeText.Text = ZedezirUtils.FormatTimeWithZeros((isQuestStarted ? seconds : duration) * 1000.0);
            tag.Color = Palette.Plum.Mid;
            return;
        }
        // The end look comes once, also when the board stays open across the deadline.
        if (ended)
            return;
        ended = true;
        timeText.Text = I18N.GetText("screen.quest_board.end_timed_quest").ToUpperInvariant();
        tag.Color = Palette.Grey.Dark;
        onTimeEndCallback?.Invoke();
    }
}
