/*
 * Builds the distribution centre's screen as one tree of nodes: the guild's and the player's level
 * panels in a line, then a tasks tab and a rewards tab. Layout calls the panel and page builders,
 * and they store the controls that later code changes in this class's fields through out
 * parameters, so those fields are null until Layout has run. The nested LevelTrack holds the
 * controls of one level track, and LevelPanel fills it for either track. Layout decides structure
 * and click handlers; texts, bar values and visibility come later, through calls such as
 * LevelTrack.Show.
 */
namespace Zedezir.Game.Social.Distribution;

public sealed partial class DistributionCenterScreen
{
    /// <summary>
    /// Must not exceed the length of PersonalTiers, which TaskPage indexes by slot: a fourth slot
    /// without a fourth tier would throw while the page is built.
    /// </summary>
    public const int PersonalSlots = 3;
    /// <summary>
    /// TaskPage sizes both card groups for three cards with a literal 3, so a change to either slot
    /// count needs that width changed too.
    /// </summary>
    public const int SharedSlots = 3;

    // Tall enough for the level at its full size over the bar and its caption.
    const float PanelHeight = 210;

    /// <summary>
    /// The position is the slot: slot 0 is created with XP5, slot 1 with XP15 and slot 2 with XP25.
    /// Reordering the entries moves the tiers between the cards.
    /// </summary>
    static readonly DistributionDifficultyTier[] PersonalTiers =
    [
        DistributionDifficultyTier.XP5,
        DistributionDifficultyTier.XP15,
        DistributionDifficultyTier.XP25,
    ];

    /// <summary>
    /// Both arrays start with null entries and are filled by TaskPage, one out argument per index,
    /// so they can be walked without null checks only after Layout.
    /// </summary>
    readonly PersonalTaskScreenItem[] personalTaskSlots = new PersonalTaskScreenItem[PersonalSlots];
    readonly SharedTaskScreenItem[] sharedTaskSlots = new SharedTaskScreenItem[SharedSlots];
    readonly List<UIRect> tutorialHighlights = [];

    /// <summary>
    /// The null! initialisers only quiet the compiler; Layout's builders assign these controls, and
    /// reading one earlier gives null.
    /// </summary>
    TabButton taskTab = null!;
    TabButton rewardsTab = null!;
    Label refreshTimeText = null!;
    Label refreshCountText = null!;
    Label dailyBonusProgressText = null!;
    MultiColorButton dailyBonusCollectButton = null!;
    Image dailyBonusIcon = null!;
    ProgressBar dailyBonusSlider = null!;
    ParticleEmitter shineParitcle = null!;
    /// <summary>
    /// These two share one stack in DailyCounter, the bar with its caption and the line for a
    /// claimed bonus. The layout creates both and does not choose between them.
    /// </summary>
    SceneObject dailyProgressGO = null!;
    SceneObject dailyClaimedGO = null!;
    Label dailyBonusValueText = null!;

    /// <summary>
    /// The category selects which rewards the track's rows look up, and the second argument is the
    /// prefix of each row's node name, so level 4 here becomes "PersonalLevel4".
    /// </summary>
    readonly LevelTrack personal = new(RewardRequirementCategory.DistributionPersonal, "PersonalLevel");
    readonly LevelTrack enterprise = new(RewardRequirementCategory.DistributionShared, "EnterpriseLevel");
    UpgradeButton upgradeButton = null!;
    MultiColorButton enterpriseUpdageButton = null!;
    SceneObject noSharedTasks = null!;

    /// <summary>
    /// C# evaluates the arguments in order, so both panels and then both pages are complete, with
    /// their fields assigned, before FullScreen receives them.
    /// </summary>
    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        // The daily button's wiggle on this screen: a quick swing, easy to notice.
        (shakeAmount, rotateAmount, timeMult) = (2, 8, 1.5f);
        return Kit.FullScreen(
            this,
            "screen.distribution_center.title",
            Kit.Line(EnterprisePanel().Grow(), IndividualPanel().Grow()).Gap(Spacing.Cell),
            Kit.Tabs(
                    (Kit.Tab(out taskTab, "screen.distribution_center.tasks_tab", "dc_experience"), TaskPage()),
                    (Kit.Tab(out rewardsTab, "screen.distribution_center.rewards_tab", "icon_gift"), RewardsPage())
                )
                .Grow()
        );
    }

    /// <summary>
    /// The two upgrade controls differ: upgradeButton has its arrows started or stopped by
    /// UpdateEnterprisePanel, while enterpriseUpdageButton is shown only while the panel reports
    /// CanUpgrade. The latter gets no click handler here, unlike the Collect button beside it.
    /// </summary>
    SceneObject EnterprisePanel() =>
        LevelPanel(
            "EnterprisePanel",
            "icon_guild",
            Tone.Gold,
            enterprise,
            UpgradeButton.Create(out upgradeButton),
            enterprise.CollectButton("CollectEnterprise").OnClick(() => StartRoutine(CollectEnterpriseRewards())),
            Kit.Button(
                    out enterpriseUpdageButton,
                    Tone.Primary,
                    "screen.distribution_center.upgrade",
                    "upgradearrowgreen"
                )
                .Named("UpgradeCentre")
        );

    /// <summary>
    /// The click starts a routine rather than a plain call, because the rewards are handed out one
    /// after another with a wait between them.
    /// </summary>
    SceneObject IndividualPanel() =>
        LevelPanel(
            "IndividualPanel",
            "dc_experience",
            Tone.Primary,
            personal,
            personal.CollectButton("CollectIndividual").OnClick(() => StartRoutine(CollectIndividualRewards()))
        );

    /// <summary>A level's panel: its icon, the level over the bar of its XP, and the panel's buttons.</summary>
    static SceneObject LevelPanel(
        string name,
        string icon,
        Tone tone,
        LevelTrack track,
        params SceneObject[] buttons
    ) =>
        Kit.Card(
                Kit.Line([
                    Kit.Icon(icon, 110),
                    Kit.Stack(
                            Kit.Text(out track.level, Lettering.Name.Left),
                            Kit.Stack(
                                    Kit.Bar(out track.bar, tone, 44),
                                    Kit.Text(out track.progress, Lettering.Caption.Left)
                                )
                                .Gap(4)
                                .As(out track.barGroup)
                        )
                        .Gap(6)
                        .Grow(),
                    .. buttons,
                ])
            )
            .Named(name)
            .Height(PanelHeight)
            .Pad(24, 16);

    /// <summary>
    /// The locals personal and shared are card groups; inside this method personal hides the
    /// LevelTrack field of the same name.
    /// </summary>
    SceneObject TaskPage()
    {
        var personal = Kit.Stack(
                Kit.Caption("screen.distribution_center.your_tasks"),
                Row([
                        .. Enumerable
                            .Range(0, PersonalSlots)
                            .Select(i => PersonalTaskScreenItem.Create(out personalTaskSlots[i], PersonalTiers[i], i)),
                    ])
                    .Gap(Spacing.Tight)
            )
            .Gap(Spacing.Tight);
        // The waiting message lies over the row of cards instead of taking a place in the stack,
        // so showing or hiding it does not move the cards. The spread runs the lazy Select at
        // once, which is what fills sharedTaskSlots before the method returns.
        var shared = Kit.Stack(
                Kit.Caption("screen.distribution_center.guild_tasks"),
                Layouts.Overlay(
                    Row([
                            .. Enumerable
                                .Range(0, SharedSlots)
                                .Select(i => SharedTaskScreenItem.Create(out sharedTaskSlots[i], i, $"SharedTask{i}")),
                        ])
                        .Gap(Spacing.Tight),
                    Kit.Body("screen.distribution_center.waiting_for_guild").As(out noSharedTasks)
                )
            )
            .Gap(Spacing.Tight);
        // Each group grows to its three full cards and no further, and gives way to narrower cards in a narrow window.
        const float groupWidth = 3 * DistributionTaskScreenItem.Width + 2 * Spacing.Tight;
        // The groups stand on either side of a small fixed gap, centred when the window is wider
        // than both at their full width. Below them come the refresh counters, the daily bonus and
        // the way to the headquarters.
        return Kit.Stack(
            Kit.Line(
                    personal.Grow().MaxSize(width: groupWidth),
                    Kit.Slot(30, 10),
                    shared.Grow().MaxSize(width: groupWidth)
                )
                .Justify(Alignment.Center),
            Kit.Line(
                    Kit.Well(
                            Kit.Line(Kit.Icon("time_icon", 60), Kit.Text(out refreshTimeText, Lettering.Counter)),
                            Kit.Line(Kit.Icon("bonus_refresh", 60), Kit.Text(out refreshCountText, Lettering.Label))
                        )
                        .MinSize(width: 560),
                    DailyCounter().Grow(),
                    Kit.Button(out _, Tone.Secondary, "screen.distribution_center.headquarters", "icon_guild")
                        .Named("ToHeadquarters")
                        .OnClick(OnSwitchToEnterpriseScreen)
                )
                .Align(Alignment.Center)
        );
    }

    /// <summary>
    /// The left side stacks the bonus title and value over both the progress group and the claimed
    /// line; the right side overlays the sparkles and the button, so that they share one place. The
    /// sparkles are made with burst off, and the emitter is kept in a field for later control.
    /// </summary>
    SceneObject DailyCounter() =>
        Kit.Card(
                Kit.Line(
                    Kit.Stack(
                            Kit.Line(
                                Kit.Text(Lettering.Label.Left, "screen.distribution_center.daily_bonus"),
                                Kit.Text(out dailyBonusValueText, Lettering.Label.Left).Grow()
                            ),
                            Kit.Stack(
                                    Kit.Bar(out dailyBonusSlider, Tone.Gold, 44),
                                    Kit.Text(out dailyBonusProgressText, Lettering.Caption.Left)
                                )
                                .As(out dailyProgressGO),
                            Kit.Text(Lettering.Label.Left, "screen.distribution_center.daily_claimed")
                                .As(out dailyClaimedGO)
                        )
                        .Gap(4)
                        .Grow(),
                    Layouts.Overlay(
                        Kit.Sparkles(out shineParitcle, burst: false),
                        Kit.ButtonWith(
                                out dailyBonusCollectButton,
                                Tone.Gold,
                                Kit.Icon(out dailyBonusIcon, "dc_daily_clipboard", 90)
                            )
                            .Named("CollectDaily")
                            .MinSize(150, 130)
                    )
                )
            )
            .Named("DailyCounter")
            .Pad(24, 10);

    /// <summary>
    /// One of the centre's two level tracks. Its panel: the level over the bar of its XP, and the button that collects its
    /// rewards.
    /// </summary>
    sealed partial class LevelTrack(RewardRequirementCategory category, string rowName)
    {
        /// <summary>
        /// These four are public fields, not properties, because LevelPanel passes them as out
        /// arguments, which a property cannot be.
        /// </summary>
        public Label level = null!;
        public ProgressBar bar = null!;
        public Label progress = null!;
        public SceneObject barGroup = null!;
        /// <summary>
        /// Set by CollectButton, so that must have run before Show or CollectPlace, both of which
        /// dereference it.
        /// </summary>
        MultiColorButton collect = null!;

        /// <summary>
        /// Read from the live bar at each call, so the rectangle follows the current layout.
        /// </summary>
        public UIRect BarRect => bar.Object.Rect;

        /// <summary>Where the Collect button stands, in the interface's world.</summary>
        public Vec3 CollectPlace => collect.Object.Rect.WorldBounds.Center;

        /// <summary>
        /// Returns the button without a click handler; the caller adds the one that collects this
        /// track's rewards.
        /// </summary>
        public SceneObject CollectButton(string name) =>
            Kit.Button(out collect, Tone.Gold, "screen.distribution_center.collect", "icon_gift").Named(name);

        /// <summary>The level under its caption; the bar stands where neither a collection nor an upgrade waits.</summary>
        public void Show(string caption, int shownLevel, LevelPanel panel)
        {
            // The caption is a text key, translated at each call, and the level follows it after a
            // space.
            level.Text = $"{I18N.GetText(caption)} {shownLevel}";
            collect.Object.Active = panel.CanCollect;
            // With CanCollect false and CanUpgrade true, both the bar and the Collect button are
            // away; with both false, the bar alone returns. The whole group is switched, so the XP
            // caption goes with its bar.
            barGroup.Active = !panel.CanCollect && !panel.CanUpgrade;
            // Fill and text are written even while the group is hidden, so the bar is already
            // right when a later call shows it.
            bar.Value = panel.Fill;
            progress.Text = panel.Text;
        }
    }
}
