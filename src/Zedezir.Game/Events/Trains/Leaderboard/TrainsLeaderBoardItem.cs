using System.Globalization;
using Zedezir.Engine.Animation;

namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>
/// One guild's row of the train leaderboard: rank, emblem, name, score, the case that its rank wins and, in the
/// global ranking, its change of rank, with the pieces of the rank-change animation.
/// </summary>
public sealed partial class TrainsLeaderBoardItem : Behaviour
{
    public const float RowHeight = LeaderboardLayout.RowHeight;
    static readonly Color NoChangeGrey = new(0.3f, 0.3f, 0.3f, 1);

    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    Image upperShadow = null!;
    Image lowerShadow = null!;
    Image rewardImage = null!;
    Label scoreText = null!;
    Label guildName = null!;
    Label suffix = null!;
    Label rankLabel = null!;
    GuildIcon guildIcon = null!;
    SceneObject lootboxContainer = null!;
    SceneObject normalScoreIcon = null!;
    SceneObject eloScoreIcon = null!;
    Image arrowIncrease = null!;
    Image arrowDecrease = null!;
    Image arrowNoChange = null!;
    Label rankDeltaText = null!;
    SceneObject rankDeltaContainer = null!;
    SceneObject selected = null!;
    CanvasGroup canvasGroup = null!;
    Animator rankDeltaAnimator = null!;
    int rankChangeDelta;
    int rank;
    int profitPointCount = -1;
    Action? itemFadeCompleteCallback;

    public int RankChangeDelta => rankChangeDelta;
    public int Rank => rank;
    public int ProfitPointCount => profitPointCount;
    public long EnterpriseId { get; private set; }
    public string RankText => rankLabel.Text;
    public string ScoreText => scoreText.Text;
    public string RankDeltaText => rankDeltaText.Text;
    public float Alpha => canvasGroup.Alpha;
    public bool IsSelected => selected.Active;
    public bool ShowsRankChange => rankDeltaContainer.Active;
    public bool ShowsRating => eloScoreIcon.Active;
    public bool ShowsReward => lootboxContainer.Active;

    /// <summary>Whether the frame holds a case's icon; a rank that wins nothing leaves it empty.</summary>
    public bool ShowsCase => lootboxContainer.Active && rewardImage.Object.Active;
    public Sprite? RewardSprite => rewardImage.Sprite;
    public string? RankDeltaState => rankDeltaAnimator.Current();
    public TrainsLeaderboardAnimationObject AnimationObject { get; private set; } = null!;

    public Action? ItemFadeCompleteCallback
    {
        set => itemFadeCompleteCallback = value;
    }

    /// <summary>The arrow shown for the rank change, or none.</summary>
    public Image? ShownArrow => Arrows.FirstOrDefault(arrow => arrow.Object.Active);

    Image[] Arrows => [arrowIncrease, arrowDecrease, arrowNoChange];

    /// <summary>An event row: the guild's profit points, or its rating, and the case it wins once the event is over.</summary>
    public void FillItem(JavaServerRequest.LeaderboardEntry entry, int rank, bool showELOIcon, bool showRewards)
    {
        rankDeltaContainer.Active = false;
        eloScoreIcon.Active = showELOIcon;
        normalScoreIcon.Active = !showELOIcon;
        Show(entry, rank, showRewards);
    }

    /// <summary>A global row: the rating, with the change of rank and its arrow.</summary>
    public void FillItem(LeaderboardItemViewModel model)
    {
        eloScoreIcon.Active = true;
        normalScoreIcon.Active = false;
        rankChangeDelta = model.rankChangeDelta;
        rank = model.rank;
        ShowRankChange(model.rankChangeDelta);
        Show(model.leaderboardEntry, model.rank, model.showRewards);
    }

    /// <summary>
    /// Fills the row with one guild. The entry's score is the profit points of an event row and the rating of a global
    /// one; a reward is shown when the rank wins a case.
    /// </summary>
    void Show(JavaServerRequest.LeaderboardEntry entry, int shownRank, bool showRewards)
    {
        EnterpriseId = entry.id;
        rankLabel.Text = shownRank.ToString(CultureInfo.InvariantCulture);
        guildName.Text = RichText.Escape(entry.name ?? "");
        suffix.Text = RichText.Escape(entry.abbreviation ?? "");
        profitPointCount = (int)entry.profitPoint;
        scoreText.Text = ZedezirUtils.FormatAmount(profitPointCount);
        guildIcon.Set((int)entry.backgroundLogoId, (int)entry.foregroundLogoId, (int)entry.symbolId);
        lootboxContainer.Active = showRewards;
        // A rank that wins nothing keeps the empty frame, where the case would be: the icon that a pooled row or the
        // template last held would promise a prize that the end of the event does not give.
        var lootCase =
            showRewards && entry.lootBoxId > 0 ? lootCaseManager.GetLootCaseItemFromID((int)entry.lootBoxId) : null;
        rewardImage.Object.Active = lootCase is not null;
        if (lootCase is not null)
            rewardImage.Sprite = lootCase.Icon;
        Object.Active = true;
    }

    /// <summary>Marks the player's own guild.</summary>
    public void SetSelected(bool isSelected)
    {
        selected.Active = isSelected;
        upperShadow.Color = lowerShadow.Color = isSelected ? ZedezirColor.white : ZedezirColor.transparent;
    }

    /// <summary>Fades the whole row; at once without a time, and then the pending callback waits for the next fade.</summary>
    public void FadeItem(float time, float from, float to)
    {
        Tween.Cancel(Object);
        if (time <= 0)
        {
            canvasGroup.Alpha = to;
            return;
        }
        canvasGroup.Alpha = from;
        Tween
            .Value(Object, from, to, time, value => canvasGroup.Alpha = value)
            .Then(() =>
            {
                OneShot.Run(ref itemFadeCompleteCallback);
            });
    }

    /// <summary>Shows the old rank with the change still unseen, and fades in.</summary>
    public void SetPreAnimationState()
    {
        rankLabel.Text = (rank + rankChangeDelta).ToString(CultureInfo.InvariantCulture);
        canvasGroup.Object.Active = false;
        FadeRankChange(0);
        canvasGroup.Object.Active = true;
        FadeItem(0.2f, 0, 1);
    }

    /// <summary>Plays the change's animation while the rank rolls from the old place to the new.</summary>
    public void PlayRankDeltaAnimation()
    {
        // The clip fades the whole change in, over what the pre-animation state hid.
        FadeRankChange(1);
        rankDeltaAnimator.Play(LeaderboardLayout.RankDeltaState(rankChangeDelta));
        Tween.Cancel(rankLabel.Object);
        Tween.Value(
            rankLabel.Object,
            rank + rankChangeDelta,
            rank,
            1,
            value => rankLabel.Text = LeaderboardLayout.RollingRank(value).ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Shows the change of rank and its arrow, in the arrow's colour.</summary>
    void ShowRankChange(int delta)
    {
        rankDeltaContainer.Active = true;
        rankDeltaText.Text = delta.ToString(CultureInfo.InvariantCulture);
        var arrow =
            delta > 0 ? arrowIncrease
            : delta < 0 ? arrowDecrease
            : arrowNoChange;
        foreach (var each in Arrows)
        {
            each.Object.Active = each == arrow;
            each.Color = each.Color.WithAlpha(1);
        }
        rankDeltaText.Color = delta == 0 ? NoChangeGrey : ArrowColour(delta);
    }

    /// <summary>The change's figure and its arrows at one opacity, whichever of the arrows is shown.</summary>
    void FadeRankChange(float alpha)
    {
        rankDeltaText.Color = rankDeltaText.Color.WithAlpha(alpha);
        foreach (var arrow in Arrows)
            arrow.Color = arrow.Color.WithAlpha(alpha);
    }

    static Color ArrowColour(int delta) => delta > 0 ? IncreaseColour : DecreaseColour;
}
