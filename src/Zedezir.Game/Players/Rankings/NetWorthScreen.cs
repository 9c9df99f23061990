/*
 * Shows one of three boards, each with up to three pages, in a single scrolling list. A top tab
 * leads to OpenBoard, which sets the current board and opens its first page through OpenPage. That
 * page is either built locally as the ladder of badges or loaded through LoadRankingHelper, whose
 * answer fills the ranking row item. The ladder and the ranking share the list, and whichever is
 * shown switches the other off. Failed loads and logins return to the ladder, which needs no
 * server. NetWorthScreenItem builds the ladder's rows.
 */
namespace Zedezir.Game.Players.Rankings;

/// <summary>The net-worth screen reads nothing from a controller.</summary>
public interface INetWorthScreenController : IScreenController;

/// <summary>The ladder of net-worth badges, and the rankings by net worth and by strain quality.</summary>
public sealed class NetWorthScreen : RankingScreen<INetWorthScreenController>
{
    /// <summary>A top tab; without a monthly ranking, its first page is the ladder.</summary>
    sealed record Board(
        string RibbonKey,
        string TitleKey,
        string Icon,
        string PageKey,
        string HelpSetting,
        RankingType Overall,
        RankingType? Monthly = null
    );

    /// <summary>
    /// The order matters: each entry belongs to the top tab of the same index, and the first must
    /// be the board with the ladder, since BackToLadder activates tab 0. PageKey is a prefix to
    /// which OpenBoard adds 1, 2 or 3.
    /// </summary>
    static readonly Board[] Boards =
    [
        new(
            "screen.networth.title",
            "screen.networth.networth_tab",
            "networth_icon",
            "screen.networth.networth_inner_tab",
            "helpshift:info_post_top_networth",
            RankingType.TOP_NETWORTH
        ),
        new(
            "screen.networth.top_strain_title",
            "screen.networth.top_strain_tab",
            "icon_trophy",
            "screen.networth.top_strain_inner_tab",
            "helpshift:info_post_top_strain",
            RankingType.TOP_STRAIN,
            RankingType.TOP_STRAIN_MONTHLY
        ),
        new(
            "screen.networth.top_total_quality_title",
            "screen.networth.top_total_quality_tab",
            "icon_lab",
            "screen.networth.top_breed_inner_tab",
            "helpshift:info_post_top_total_quality",
            RankingType.TOP_TOTAL_QUALITY,
            RankingType.TOP_TOTAL_QUALITY_MONTHLY
        ),
    ];

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly IResourcesManager resourcesManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    readonly TabButton[] topTabs = new TabButton[Boards.Length];
    /// <summary>
    /// Page 0 is the ladder or the monthly ranking, page 1 the overall ranking, and page 2 the
    /// overall ranking among friends.
    /// </summary>
    readonly MultiColorButton[] pageButtons = new MultiColorButton[3];
    Label ribbon = null!;
    Image icon = null!;
    Label playerScore = null!;
    Label timeText = null!;
    Button helpButton = null!;
    MultiColorButton inviteButton = null!;
    SceneObject ladder = null!;
    /// <summary>
    /// The ladder row of the player's step, null when that step has no row; OnAfterShow scrolls to
    /// it again.
    /// </summary>
    SceneObject? reachedRow;
    LeaderboardRankRewardItem rankRewardItem = null!;
    Board board = Boards[0];

    public override bool IsExitable => true;

    string HelpLink => ZedezirSettings.GetString(board.HelpSetting);

    /// <summary>
    /// Keeps the seconds of the given time, so the span up to the result is whole minutes, less any
    /// fraction of a second. At 10:20:30 on the 15th of a 30-day month it gives the 30th at
    /// 23:59:30: back to the 1st at 00:00:30, one month on, one minute off.
    /// </summary>
    public static DateTime EndOfMonth(DateTime now) =>
        new DateTime(now.Year, now.Month, 1, 0, 0, now.Second, DateTimeKind.Utc).AddMonths(1).AddMinutes(-1);

    protected override TownBlur TownBehind => TownBlur.UntilHidden;

    protected override ScreenSounds Sounds => ScreenSounds.ButtonPop;

    /// <summary>
    /// The out arguments fill the fields that the other methods use, so nothing here may be read
    /// before the layout has run. The selector over pageButtons ignores the elements, still null at
    /// that point, and uses only their indexes.
    /// </summary>
    protected override SceneObject Layout()
    {
        var root = Kit.Popup(
            this,
            1800,
            Kit.Ribbon(out ribbon, "screen.networth.title"),
            Kit.Tabbed(
                [.. Boards.Select((tab, i) => Kit.Tab(out topTabs[i], tab.TitleKey, tab.Icon))],
                Kit.Line([
                    .. pageButtons.Select(
                        (_, i) => Kit.SmallButton(out pageButtons[i], Tone.Plain).Named($"Page{i + 1}").MinSize(250, 92)
                    ),
                    Kit.Text(out timeText, Lettering.Caption).Grow(),
                    Kit.SmallButton(out inviteButton, Tone.Premium, "screen.networth.invite"),
                    Kit.HudPill(
                        Kit.Icon(out icon, null, 110),
                        Kit.Text(out playerScore, Lettering.Counter).MinSize(width: 160),
                        trailing: 40
                    ),
                    Kit.RoundButton(out helpButton, Tone.Secondary, "icon_info", 84),
                ]),
                Kit.ScrollList(out scrollRect, out var list).Height(780).WithScrollBar(scrollRect!)
            )
        );
        // Both contents sit in the same list; InstantiateNetWorthTiers and OnLoadComplete switch
        // between them.
        list.Holding(Kit.Stack().As(out ladder), LeaderboardRankRewardItem.Create(out rankRewardItem));
        return root;
    }

    protected override void OnInit()
    {
        foreach (var (i, tab) in topTabs.Index())
            tab.SetActiveCallback(() => OpenBoard(Boards[i]));
        foreach (var (page, button) in pageButtons.Index())
            button.SetListener(() => OpenPage(page));
        inviteButton.SetListener(FacebookManager.OnFacebookInviteButtonClick);
        helpButton.Clicked.Add(() => App.OpenUrl(HelpLink));
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        BackToLadder();
    }

    /// <summary>What the lesson of the rankings explains, in its order: the ladder of badges, the world's ranking, the other boards.</summary>
    public const int LadderPart = 0,
        WorldPart = 1,
        BoardsPart = 2;

    public override UIRect? GetTutorialTransform(int id) =>
        id switch
        {
            LadderPart => scrollRect!.Object.Rect,
            WorldPart => pageButtons[1].Object.Rect,
            BoardsPart => topTabs[0].Object.Parent?.Rect,
            _ => null,
        };

    // The show puts the list back at its top once the screen is in, and only then do the new rows stand where the
    // layout put them: the ladder scrolls down to the player's step from there.
    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (ladder.Active)
            AnimateScroll(reachedRow);
    }

    /// <summary>
    /// The text doubles as the flag for the countdown: OpenPage empties it, and only a monthly page
    /// fills it again.
    /// </summary>
    protected override void OnFrame()
    {
        if (timeText.Text.Length > 0)
            ShowMonthLeft();
    }

    void ShowMonthLeft() =>
        timeText.Text =
            $"{I18N.GetText("screen.leaderboard.zedezir_cup_ends_in")}: {ZedezirUtils.FormatTimeWithZeros((EndOfMonth(timeManager.NowUTC) - timeManager.NowUTC).TotalMilliseconds)}";

    /// <summary>
    /// The first tab may already be the active one, for instance when its world page failed to
    /// load, hence the forced activation.
    /// </summary>
    void BackToLadder() => topTabs[0].SetActive(force: true);

    void OpenBoard(Board opened)
    {
        // Has to come first, because HelpLink and OpenPage read the board from this field.
        board = opened;
        ribbon.Text = I18N.GetText(board.RibbonKey);
        helpButton.Object.Active = HelpLink.Length > 0;
        foreach (var (page, button) in pageButtons.Index())
            button.SetText(I18N.GetText($"{board.PageKey}{page + 1}"));
        pageButtons[2].Object.Active = !FacebookManager.IsLimitedLogin && FacebookManager.HasFriendsPermission;
        // Net worth is known locally and shown at once. The strain boards start with a dash and
        // the icon for rating 0, until a loaded ranking that places the player supplies the score.
        var player = GameManager.GetPlayer();
        (icon.Sprite, playerScore.Text) = board.Monthly is null
            ? (Sprites.Get("networth_icon"), ZedezirUtils.FormatAmount(player.GetTotalNetWorth()))
            : (resourcesManager.GetQualityRatingIcon(0), "-");
        OpenPage(0);
    }

    void OpenPage(int page)
    {
        foreach (var (index, button) in pageButtons.Index())
            button.Face.Tone = index == page ? Tone.Secondary : Tone.Plain;
        timeText.Text = "";
        // Hidden on every page change; only the answer to a friends ranking can bring it back.
        inviteButton.Object.Active = false;
        if (page > 0)
            Load(board.Overall, amongFriends: page == 2);
        else if (board.Monthly is { } monthly)
        {
            ShowMonthLeft();
            Load(monthly, amongFriends: false);
        }
        else
            InstantiateNetWorthTiers();
    }

    void InstantiateNetWorthTiers()
    {
        var reached = GameManager.GetPlayer().GetNetWorth();
        // The starting step, tier 1 badge 1, gets no row, so a player still on it has nothing to
        // scroll to.
        var steps = playerUtils
            .GetNetWorths()
            .Values.SelectMany(tier => tier.Values)
            .Where(step => step is not { Tier: 1, Badge: 1 })
            .ToList();
        (ladder.Active, rankRewardItem.Object.Active) = (true, false);
        ladder.DestroyChildren();
        // The rows just destroyed stay among the ladder's children until the frame ends, so the row is kept by hand.
        var rows = steps.Select(step => NetWorthScreenItem.Create(step, reached)).ToList();
        ladder.Holding([.. rows]);
        // A step that is not listed gives index -1, for which ElementAtOrDefault returns null, and
        // AnimateScroll then goes to the top.
        reachedRow = rows.ElementAtOrDefault(steps.IndexOf(reached));
        AnimateScroll(reachedRow);
    }

    /// <summary>
    /// The completion handler may run twice for a friends page, first with the server's rows and
    /// then with the friends appended, so it must stay repeatable.
    /// </summary>
    void Load(RankingType type, bool amongFriends)
    {
        LoadingVignetteScreen.ShowLoading();
        LoadRankingHelper.LoadRankingFromServer(OnLoadComplete, OnLoadFail, type, amongFriends, OnFacebookLoginFail);

        void OnLoadComplete(Ranking loaded, int insertAfter)
        {
            // Stored before SetRanking is called, since the base class takes the rows and the
            // player's place from this field.
            ranking = loaded;
            LoadingVignetteScreen.HideLoading();
            ladder.Active = false;
            // On the net-worth board the button goes away once a row has the id "-1", which
            // appended friends carry. The strain boards keep it on their friends page regardless.
            inviteButton.Object.Active =
                amongFriends && (board.Monthly is not null || !loaded.Rank.Exists(member => member.playerId == "-1"));
            // A null or negative place, or an empty board, leaves the score as it was. The index
            // is capped at the last row: place 120 on a board of 100 rows reads row 99.
            if (board.Monthly is not null && loaded is { PlayerPosition: >= 0 and var place, Rank.Count: > 0 })
            {
                var score = loaded.Rank[Math.Min(place, loaded.Rank.Count - 1)].score;
                (playerScore.Text, icon.Sprite) = (
                    $"{score}",
                    resourcesManager.GetQualityRatingIcon(Strain.GetStars((int)score))
                );
            }
            SetRanking(rankRewardItem, [], board.Overall, 0, animate: true, insertAfter);
        }
    }

    /// <summary>
    /// Ends on the ladder, which makes no request, so a failure cannot lead to another load.
    /// </summary>
    void OnLoadFail()
    {
        LoadingVignetteScreen.HideLoadingAndSay("floating_text.server_failed");
        BackToLadder();
    }

    void OnFacebookLoginFail()
    {
        LoadingVignetteScreen.HideLoading();
        BackToLadder();
    }
}

/// <summary>The row of one badge: ticked once it is reached, and with its rewards until then.</summary>
public static class NetWorthScreenItem
{
    public static SceneObject Create(NetWorth step, NetWorth reached)
    {
        // Tuples compare by tier first and by badge only within the same tier: with tier 2 badge 3
        // reached, tier 2 badge 1 and tier 1 badge 5 are ticked, while tier 3 badge 1 still shows
        // its rewards.
        var isReached = (step.Tier, step.Badge).CompareTo((reached.Tier, reached.Badge)) <= 0;
        var row = Kit.Card(
            Kit.Line([
                Emblem(out var tierImage, 124),
                Column(
                        Kit.Literal(Lettering.Heading.Left, step.Achievement),
                        Kit.Literal(Lettering.Label.Left.In(Palette.Muted), step.Label)
                    )
                    .Grow(),
                .. isReached ? [Kit.Icon("icon_done", 96)] : ProgressRewards.OfBadge(step).Select(Cell),
            ])
        );
        tierImage.Color = NetWorth.GetColor(step.Tier);
        return row.Highlighted(step == reached);
    }

    /// <summary>The coins on a medal, whose colour tells the tier.</summary>
    public static SceneObject Emblem(out Shape medal, float size)
    {
        var disc = Kit.Disc(size, Color.White, Kit.Icon("networth_icon", size * 0.68f));
        medal = disc.Get<Shape>()!;
        (medal.Border, medal.BorderColor) = (size / 18, Palette.Pine);
        return disc;
    }

    /// <summary>
    /// The chip is built before the cell is filled, because building it creates the picture and
    /// label that the setters write to. Goods are tested first, as they show an item with its
    /// quantity; a reward with nothing to display gives null.
    /// </summary>
    static SceneObject? Cell(Reward reward)
    {
        var cell = new ScreenItem();
        // The pictures overhang their box a little, so the figure keeps a row's gap from them.
        var chip = Row(Kit.ItemPicture(cell, 88), Kit.Text(out cell.quantityText, Lettering.Counter))
            .Gap(Spacing.Row)
            .MinSize(width: 200)
            .With(cell);
        if (reward is RewardItem goods)
            cell.SetItem(goods.Item, ZedezirUtils.TimesAmount(goods.Quantity), forceNaturalColor: true);
        else if (reward.ScreenDisplayable is { } displayable)
            cell.SetScreenDisplayable(displayable);
        else
            return null;
        return chip;
    }
}
