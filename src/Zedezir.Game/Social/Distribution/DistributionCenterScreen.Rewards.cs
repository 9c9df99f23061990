/*
 * Fills the rewards tab: a scrolled list of level rows for each of the two tracks, and a page of
 * the bonuses now in force. RewardsPage creates the controls, InitRewards ties each inner tab to
 * its Show method, and OnShowRewards builds the rows once and opens the guild's list. ShowLevels
 * then marks the rows as reached or collected and scrolls to the last one reached. A row shows
 * what its level adds over the level before, whereas a bonus cell shows the total that the current
 * levels give. Rows keep their own collected and look-back state, and the tracks keep the rows in
 * ascending order of level.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Distribution;

// The rewards tab: a row per level of each track, and the bonuses that the current levels give.
public sealed partial class DistributionCenterScreen
{
    /// <summary>
    /// In tab order: the guild's rewards, the player's rewards, the bonuses. RewardsPage assigns
    /// them, and the properties below expose them under names that tell which is which.
    /// </summary>
    TabButton innerTabButton = null!;
    TabButton innerTabButton2 = null!;
    TabButton innerTabButton3 = null!;
    Label passiveTitleEnterprise = null!;
    Label passiveTitleIndividual = null!;
    /// <summary>
    /// Filled as a side effect of BonusGroup while the page is laid out; ShowBonuses walks it to
    /// refresh the cells of both groups.
    /// </summary>
    readonly List<DisitributionCenterPassiveItem> passiveScreenItems = [];

    public TabButton EnterpiseRewardsButton => innerTabButton;
    public TabButton IndividualRewardsButton => innerTabButton2;
    public TabButton UnlockedBuffsButton => innerTabButton3;

    /// <summary>
    /// The first two pages come whole from their tracks, which keep the score line and list for
    /// themselves; the third is built here from the two bonus groups.
    /// </summary>
    SceneObject RewardsPage() =>
        Kit.Tabs(
            enterprise.Tab(out innerTabButton, "screen.distribution_center.enterprise_rewards", "icon_guild"),
            personal.Tab(out innerTabButton2, "screen.distribution_center.individual_rewards", "dc_experience"),
            (
                Kit.Tab(out innerTabButton3, "screen.distribution_center.bonuses", "bonusicon"),
                Kit.Stack(
                        BonusGroup(out passiveTitleEnterprise, CentreBonuses),
                        BonusGroup(out passiveTitleIndividual, PersonalBonuses)
                    )
                    .Justify(Alignment.Center)
            )
        );

    // Each level's bonuses under its own title, as the level rows list them.
    static readonly DisitributionCenterPassiveItem.DistributionPassiveType[] CentreBonuses =
    [
        DisitributionCenterPassiveItem.DistributionPassiveType.Cash,
        DisitributionCenterPassiveItem.DistributionPassiveType.Networth,
        DisitributionCenterPassiveItem.DistributionPassiveType.Experience,
        DisitributionCenterPassiveItem.DistributionPassiveType.ArtPark,
        DisitributionCenterPassiveItem.DistributionPassiveType.CityItem,
    ];

    /// <summary>
    /// These four read the player's progression row in Text, while the centre's five read the
    /// guild's. A type moved to the other group would stand under a level that does not govern it.
    /// </summary>
    static readonly DisitributionCenterPassiveItem.DistributionPassiveType[] PersonalBonuses =
    [
        DisitributionCenterPassiveItem.DistributionPassiveType.Refreshes,
        DisitributionCenterPassiveItem.DistributionPassiveType.Reputation,
        DisitributionCenterPassiveItem.DistributionPassiveType.DailyBonus,
        DisitributionCenterPassiveItem.DistributionPassiveType.DcCash,
    ];

    /// <summary>
    /// The spread runs Select immediately, so each cell has joined passiveScreenItems by the time
    /// the panel is made.
    /// </summary>
    SceneObject BonusGroup(out Label title, DisitributionCenterPassiveItem.DistributionPassiveType[] types) =>
        Kit.Panel(
            Kit.Text(out title, Lettering.Label.Left),
            Kit.Even([.. types.Select(type => DisitributionCenterPassiveItem.Create(type, passiveScreenItems))])
        );

    /// <summary>
    /// Needs the laid-out page, since the tab buttons are null until RewardsPage has assigned them.
    /// </summary>
    void InitRewards()
    {
        innerTabButton.SetActiveCallback(ShowEnterpriseRewards);
        innerTabButton2.SetActiveCallback(ShowIndividualRewards);
        innerTabButton3.SetActiveCallback(ShowBonuses);
    }

    void BuildRows()
    {
        // Rows are appended to the lists, so a second build would double them. Later visits only
        // mark the existing rows again.
        if (enterprise.Rows.Count > 0 || personal.Rows.Count > 0)
            return;
        // The lambda looks the same for both tracks, but the type of row picks a different
        // SetRewards overload for each, which is why AddRows takes it as a parameter.
        enterprise.AddRows(
            dataSource.GetEnterpriseProgression().Values,
            rewardManager,
            (item, previous, row, rewards) => item.SetRewards(previous, row, rewards)
        );
        personal.AddRows(
            dataSource.GetPersonalProgression().Values,
            rewardManager,
            (item, previous, row, rewards) => item.SetRewards(previous, row, rewards)
        );
    }

    void OnShowRewards()
    {
        // The rows must exist before the guild's tab is opened, as its callback marks and scrolls
        // through what Rows holds.
        BuildRows();
        soundManager.PlayButtonClickSound(ButtonSound.POP_UP);
        innerTabButton.SetActive(force: true);
    }

    void ShowEnterpriseRewards()
    {
        tutorialManager.OnDCTabButtonClicked(DCTabs.EnterpriseRewards);
        // Rows are marked against upgradeLevel, the centre's own level, not the guild's
        // sharedLevel. A guild at level 7 with a centre at level 5 has rows up to 5 marked as
        // reached.
        enterprise.ShowLevels(
            DistributionLevels.GuildScore(dataSource, upgradeLevel, sharedLevel, sharedXp),
            upgradeLevel,
            taskPersistence.LastSharedLevelCollection
        );
    }

    void ShowIndividualRewards()
    {
        tutorialManager.OnDCTabButtonClicked(DCTabs.IndividualRewards);
        // The score line shows the XP that PlayerXp works out from both level and XP, while the
        // marking needs only the level.
        personal.ShowLevels(
            I18N.GetText(
                "screen.distribution_center.your_score",
                DistributionLevels.PlayerXp(dataSource, personalLevel, personalXp)
            ),
            personalLevel,
            taskPersistence.LastPersonalLevelCollection
        );
    }

    void ShowBonuses()
    {
        tutorialManager.OnDCTabButtonClicked(DCTabs.UnlockedBuffs);
        // The cells below take their levels from guildManager, not from this screen's fields; the
        // player's title reads the same cached level, so it agrees with its cells.
        passiveTitleEnterprise.Text = $"{I18N.GetText("screen.distribution_center_enterprise_level")} {upgradeLevel}";
        passiveTitleIndividual.Text =
            $"{I18N.GetText("screen.distribution_center_individual_level")} {guildManager.GetCachedPersonalLevel()}";
        foreach (var cell in passiveScreenItems)
            cell.Refresh();
    }

    // A track's page among the rewards: its XP above a row for each of its levels.
    sealed partial class LevelTrack
    {
        /// <summary>
        /// Assigned by Tab, so AddRows and ShowLevels can run only after the page is laid out.
        /// </summary>
        Label score = null!;
        ScrollView scroll = null!;
        SceneObject list = null!;

        /// <summary>
        /// In ascending order of level, with the index equal to the place in the list. Mark returns
        /// such an index and ScrollTo uses it.
        /// </summary>
        public readonly List<DistributionRewardScreenItem> Rows = [];

        // The levels' list takes the page's height under the XP line.
        public (SceneObject Tab, SceneObject Page) Tab(out TabButton button, string title, string icon) =>
            (
                Kit.Tab(out button, title, icon),
                Kit.Stack(
                    Kit.Text(out score, Lettering.Label.Left),
                    Kit.ScrollList(out scroll, out list).Grow().WithScrollBar(scroll)
                )
            );

        /// <summary>A row for each level from the lowest, each reached from the total XP of the level before.</summary>
        public void AddRows<T>(
            IEnumerable<T> levels,
            IRewardManager rewardManager,
            Action<DistributionRewardScreenItem, T?, T, List<Reward>> setRewards
        )
            where T : class, IDistributionLevel
        {
            // Stays null for the lowest level, so that row starts from 0 XP and shows its bonuses
            // in full.
            T? previous = null;
            // The order matters twice: each row is compared with the one before it, and rows stand
            // in the list in the order they are created.
            foreach (var row in levels.OrderBy(row => row.level))
            {
                var rewards = rewardManager.GetRewards(category, row.rewardId);
                var item = DistributionRewardScreenItem.Create(list, $"{rowName}{row.level}");
                // A row's xpTotalRequirement is where the next level begins. If level 1 holds 100
                // and level 2 holds 250, the rows for levels 1, 2 and 3 show 0, 100 and 250.
                item.SetTierInformation(row.level, previous?.xpTotalRequirement ?? 0);
                setRewards(item, previous, row, rewards);
                Rows.Add(item);
                previous = row;
            }
        }

        /// <summary>Writes the track's XP, marks its rows and brings the last level reached into view.</summary>
        public void ShowLevels(string xp, int current, int lastCollected)
        {
            score.Text = xp;
            // Mark runs first because it also finds the row to scroll to.
            ScrollTo(Mark(current, lastCollected));
        }

        /// <summary>Marks each row reached and collected; levels too far back to collect count as collected.</summary>
        int Mark(int current, int lastCollected)
        {
            // The larger bound wins. Were MostLevelsCollected 5, a current level of 12 with the
            // last collection at 3 would give max(7, 3) = 7, so rows up to 7 count as collected
            // and 8 to 12 do not.
            var collectedUpTo = Math.Max(current - DistributionCenterRewards.MostLevelsCollected, lastCollected);
            // Stays 0 when no level is reached, so the list goes to its first row.
            var last = 0;
            for (var i = 0; i < Rows.Count; i++)
            {
                var reached = current >= Rows[i].level;
                Rows[i].SetReached(reached, collectedUpTo >= Rows[i].level);
                // Rows ascend by level, so the last assignment is the highest level reached.
                if (reached)
                    last = i;
            }
            return last;
        }

        /// <summary>Scrolls until the last level reached stands in the middle of the list's window, as far as the list goes.</summary>
        void ScrollTo(int position)
        {
            // Switching tabs quickly can start a new scroll within the second that the last one
            // takes; without this, both would write scroll.Vertical.
            Tween.Cancel(scroll.Object);
            var from = scroll.Vertical;
            // The page has only just been shown: where the row stands is known once it has been laid out.
            float? target = null;
            Tween
                .Value(
                    scroll.Object,
                    0,
                    1,
                    1,
                    t =>
                    {
                        // Worked out on the first step and then kept, so the goal does not shift
                        // during the scroll. With no rows, position 0 is out of range and the
                        // target falls back to 1.
                        target ??= position < Rows.Count ? scroll.VerticalCentring(Rows[position].Object) : 1;
                        // Moves a share t of the way from the starting point: from 1 to a target
                        // of 0.4, t = 0.5 gives 0.7.
                        scroll.Vertical = from + (target.Value - from) * t;
                    }
                )
                .With(Ease.OutQuad);
        }
    }
}

/// <summary>A level's row: the XP at which it is reached, its rewards and the bonuses that it adds.</summary>
public sealed class DistributionRewardScreenItem : Behaviour
{
    /// <summary>
    /// Rewards and bonuses share these cells, rewards first. Whatever does not fit is left out of
    /// the row, although levelRewards and passives still hold it.
    /// </summary>
    const int Cells = 6;
    const float TickSeconds = 0.5f;
    const float CellSize = 120;

    readonly ScreenItem[] rewards = new ScreenItem[Cells];
    Label tierAchieviment = null!;
    Label tierLabel = null!;
    TickAnimation tick = null!;
    SceneObject lookBackHint = null!;
    SceneObject card = null!;
    /// <summary>
    /// Both are end positions in the cell array: cells before rewardCells hold rewards, and those
    /// from there up to shownCells hold bonuses. Two rewards and three bonuses give 2 and 5.
    /// </summary>
    int shownCells;
    int rewardCells;
    bool isCollected;
    bool isReached;

    /// <summary>A collected level keeps only its tick, until the player taps it to look back at what it gave.</summary>
    public bool IsLookingBack { get; private set; }

    public int level;
    /// <summary>
    /// Sprite name and caption for each bonus that this level adds; SetRewards clears and refills
    /// it.
    /// </summary>
    public readonly List<(string Icon, string Text)> passives = [];
    public List<Reward> levelRewards = [];

    /// <summary>
    /// The caller must still give the row its level and rewards, then mark it with SetReached. The
    /// new row goes under the list at once, so the order of calls is the order on screen.
    /// </summary>
    public static DistributionRewardScreenItem Create(SceneObject list, string name)
    {
        var row = new DistributionRewardScreenItem();
        var root = Kit.Card(
                Kit.Line(
                    Kit.Stack(
                            Kit.LevelBadge(out row.tierLabel, 110),
                            Kit.Text(out row.tierAchieviment, Lettering.Caption)
                        )
                        .Align(Alignment.Center)
                        .MinSize(width: 200),
                    Row([.. Enumerable.Range(0, Cells).Select(i => Kit.ItemCellOnCard(out row.rewards[i], CellSize))])
                        .Gap(Spacing.Tight)
                        .Grow(),
                    Kit.Stack(
                            Kit.Tick(out row.tick, 100),
                            Kit.Text(Lettering.Caption.In(Palette.Muted), "screen.distribution_center.look_back")
                                .As(out row.lookBackHint)
                        )
                        .Align(Alignment.Center)
                )
            )
            .Named(name)
            .With(row)
            .WithButton(out var press);
        // The press is connected for the row's whole life; LookBack itself ignores it until the
        // level is collected.
        press.Clicked.Add(row.LookBack);
        row.card = root;
        root.SetParent(list);
        return row;
    }

    public void SetTierInformation(int shownLevel, int requiredXp)
    {
        level = shownLevel;
        tierLabel.Text = shownLevel.ToString(CultureInfo.InvariantCulture);
        tierAchieviment.Text = I18N.GetText("screen.distribution_center.from_xp", requiredXp);
    }

    public void SetRewards(
        DistributionCenterProgression? previous,
        DistributionCenterProgression row,
        List<Reward> given
    )
    {
        // The given list is kept, not copied, so the row reads whatever that list holds later.
        levelRewards = given;
        passives.Clear();
        // The progression rows hold running totals, so the level's own gain is the difference: 5
        // before and 8 now shows "+3%". With no previous row the whole value is shown.
        AddGrowth("bonus_networth", row.networthMultiplier - (previous?.networthMultiplier ?? 0), "+{0}%");
        AddGrowth("bonus_xp", row.xpMultiplier - (previous?.xpMultiplier ?? 0), "+{0}%");
        AddGrowth("bonus_cash", row.cashMultiplier - (previous?.cashMultiplier ?? 0), "+{0}%");
        // City item spots and the neighbourhood belong to this level alone, so they are not
        // compared with the previous row.
        if (row.cityItemSpots.Count > 0)
            passives.Add(("bonus_city_item", $"+{row.cityItemSpots.Count}"));
        // The icon alone tells of the art park, so its caption is left empty.
        if (row.neighbourhood.Length > 0)
            passives.Add(("bonus_art_park", ""));
        // Comes last, because it lays out both levelRewards and passives and resets the two end
        // positions.
        FillCells();
    }

    public void SetRewards(
        DistributionCenterPersonalProgression? previous,
        DistributionCenterPersonalProgression row,
        List<Reward> given
    )
    {
        levelRewards = given;
        passives.Clear();
        AddGrowth("bonus_refresh", row.refreshCount - (previous?.refreshCount ?? 0), "+{0}");
        AddGrowth("bonus_reputation", row.reputationMultiplier - (previous?.reputationMultiplier ?? 0), "+{0}%");
        AddGrowth("bonus_dc_cash", row.taskCashMultiplier - (previous?.taskCashMultiplier ?? 0), "+{0}%");
        // The multipliers decide whether there is a bonus to show, but the caption gives XP:
        // DailyBonus converts each multiplier, and the two results are subtracted.
        if (row.dailyXPMultiplier > (previous?.dailyXPMultiplier ?? 0))
        {
            var growth =
                DistributionCenterRewards.DailyBonus(row.dailyXPMultiplier)
                - DistributionCenterRewards.DailyBonus(previous?.dailyXPMultiplier ?? 0);
            passives.Add(("bonus_daily", $"+{growth.ToString(CultureInfo.InvariantCulture)} XP"));
        }
        FillCells();
    }

    void AddGrowth(string icon, float growth, string format)
    {
        // No growth, or a drop, adds no entry, so a level lists only what it improves. The
        // invariant culture keeps a point as the decimal mark in any language.
        if (growth > 0)
            passives.Add((icon, string.Format(CultureInfo.InvariantCulture, format, growth)));
    }

    void FillCells()
    {
        var next = 0;
        foreach (var reward in levelRewards)
        {
            if (next >= rewards.Length)
                break;
            // An item reward shows its good with the formatted amount; otherwise the reward's own
            // displayable is used. A reward with neither takes no cell, and the next one moves up
            // into its place.
            if (reward is RewardItem item && item.Item is { } good)
                rewards[next++].SetItem(good, ZedezirUtils.FormatAmount(item.Value));
            else if (reward.ScreenDisplayable is { } shown)
                rewards[next++].SetScreenDisplayable(shown);
        }
        // Recorded between the two loops, since this is where the rewards end and the bonuses
        // begin.
        rewardCells = next;
        foreach (var (icon, text) in passives)
        {
            // With six rewards already placed, no bonus gets a cell.
            if (next >= rewards.Length)
                break;
            rewards[next++].SetNonItem(Sprites.Get(icon), text);
        }
        shownCells = next;
        ShowCells();
    }

    /// <summary>A tap on a collected level shows what it gave, and another hides it again.</summary>
    public void LookBack()
    {
        // A level not collected already shows its cells, so there is nothing to look back at.
        if (!isCollected)
            return;
        IsLookingBack = !IsLookingBack;
        ShowCells();
    }

    /// <summary>
    /// A collected level keeps only its tick; one above the centre's level, collected in a guild before, still shows
    /// the bonuses that it will give here.
    /// </summary>
    void ShowCells()
    {
        // Cells before this index are hidden. With two rewards and three bonuses, a collected and
        // reached level starts at 5 and shows none; a collected but unreached one starts at 2 and
        // shows the bonuses; one not collected, or being looked back at, starts at 0 and shows all
        // five.
        var from = isCollected && !IsLookingBack ? (isReached ? shownCells : rewardCells) : 0;
        for (var i = 0; i < rewards.Length; i++)
            rewards[i].Object.Active = i >= from && i < shownCells;
        // The hint appears only when a tap would uncover something: not while looking back, and
        // not on a collected row that has nothing hidden.
        lookBackHint.Active = from > 0;
    }

    public void SetReached(bool reached, bool collected)
    {
        // A collected level that is not reached and gave no rewards gets no tick, as nothing was
        // collected from it.
        tick.Object.Active = collected && (levelRewards.Count > 0 || reached);
        if (tick.Object.Active)
            tick.Play(TickSeconds);
        // Marking the rows again with the same collected state keeps a row open that the player
        // has tapped; a change of that state closes it.
        if (collected != isCollected)
            IsLookingBack = false;
        (isCollected, isReached) = (collected, reached);
        // Must follow the new flags, from which it chooses the visible cells.
        ShowCells();
        // A level not yet reached sits on cream; fading the card would let its lip show through the face. Its cells
        // take the other face, so that each stands out from its card rather than showing only its lip.
        var onWhite = reached;
        card.Get<Shape>()!.Color = onWhite ? Color.White : Palette.Cream;
        foreach (var cell in rewards)
            cell.Object.Get<Shape>()!.Color = onWhite ? Palette.Cream : Color.White;
    }
}

/// <summary>One kind of bonus, with what the current levels give of it.</summary>
public sealed class DisitributionCenterPassiveItem : Behaviour
{
    /// <summary>
    /// The names are more than labels: Create puts them, in lower case, into the caption's text key
    /// and uses them in the node's name. DcCash gives "bonus_dccash", so renaming a member needs
    /// its text key renamed too.
    /// </summary>
    public enum DistributionPassiveType
    {
        Refreshes,
        Reputation,
        Cash,
        Networth,
        Experience,
        DailyBonus,
        DcCash,
        ArtPark,
        CityItem,
    }

    [Inject]
    readonly DistributionCenterDataSource dataSource = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    ScreenItem screenItem = null!;
    public DistributionPassiveType type;

    /// <summary>
    /// Adds the cell to the caller's list as well as returning its node. The cell has no icon or
    /// value until Refresh is called through that list.
    /// </summary>
    public static SceneObject Create(DistributionPassiveType type, List<DisitributionCenterPassiveItem> cells)
    {
        var cell = new DisitributionCenterPassiveItem { type = type };
        cells.Add(cell);
        return Kit.Stack(
                Kit.ItemCell(out cell.screenItem, 150),
                Kit.Text(Lettering.Caption, $"screen.distribution_center.bonus_{type.ToString().ToLowerInvariant()}")
            )
            .Align(Alignment.Center)
            .Named($"Bonus{type}")
            .With(cell);
    }

    /// <summary>
    /// CityItem falls to the last arm, and so would a newly added type until it gets an arm of its
    /// own.
    /// </summary>
    public static string Icon(DistributionPassiveType type) =>
        type switch
        {
            DistributionPassiveType.Refreshes => "bonus_refresh",
            DistributionPassiveType.Reputation => "bonus_reputation",
            DistributionPassiveType.Cash => "bonus_cash",
            DistributionPassiveType.Networth => "bonus_networth",
            DistributionPassiveType.Experience => "bonus_xp",
            DistributionPassiveType.DailyBonus => "bonus_daily",
            DistributionPassiveType.DcCash => "bonus_dc_cash",
            DistributionPassiveType.ArtPark => "bonus_art_park",
            _ => "bonus_city_item",
        };

    /// <summary>
    /// Reads the current levels afresh at each call, so the page is brought up to date by
    /// refreshing its cells.
    /// </summary>
    public void Refresh() => screenItem.SetNonItem(Sprites.Get(Icon(type)), Text(dataSource, guildManager, type));

    /// <summary>
    /// Static, with its sources passed in, so the text can be had without a cell. When a level has
    /// no progression row, its multipliers and refresh count read as 0.
    /// </summary>
    public static string Text(DistributionCenterDataSource data, IGuildManager guilds, DistributionPassiveType type)
    {
        var personal = data.GetPersonalProgression(guilds.GetCachedPersonalLevel());
        var upgrade = guilds.GetMyGuildCashedUpgradeLevel();
        var enterprise = data.GetProgression(upgrade);
        // Multipliers are running totals and come from the current row, but spots and
        // neighbourhoods are held per level and must be added up. Spots of 2, 0 and 3 on levels 1
        // to 3 give "+5" at upgrade level 3. TakeWhile stops at the first level above the upgrade,
        // so it depends on the sorting. The query is lazy and runs only for ArtPark and CityItem.
        var reached = data.GetEnterpriseProgression()
            .Values.OrderBy(row => row.level)
            .TakeWhile(row => row.level <= upgrade);
        string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
        return type switch
        {
            DistributionPassiveType.Refreshes => $"+{personal?.refreshCount ?? 0}",
            DistributionPassiveType.Reputation => $"+{Number(personal?.reputationMultiplier ?? 0)}%",
            DistributionPassiveType.Cash => $"+{Number(enterprise?.cashMultiplier ?? 0)}%",
            DistributionPassiveType.Networth => $"+{Number(enterprise?.networthMultiplier ?? 0)}%",
            DistributionPassiveType.Experience => $"+{Number(enterprise?.xpMultiplier ?? 0)}%",
            DistributionPassiveType.DailyBonus =>
                $" {Number(DistributionCenterRewards.DailyBonus(personal?.dailyXPMultiplier ?? 0))} XP",
            DistributionPassiveType.DcCash => $"+{Number(personal?.taskCashMultiplier ?? 0)}%",
            DistributionPassiveType.ArtPark => $"+{reached.Count(row => row.neighbourhood.Length > 0)}",
            DistributionPassiveType.CityItem => $"+{reached.Sum(row => row.cityItemSpots.Count)}",
            _ => "",
        };
    }
}
