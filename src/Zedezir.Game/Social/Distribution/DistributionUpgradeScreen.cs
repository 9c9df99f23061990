namespace Zedezir.Game.Social.Distribution;

/// <summary>
/// The centre's upgrade: its level and the next, and, once the guild has outgrown the centre, the tasks that the
/// members complete together to raise it.
/// </summary>
public sealed class DistributionUpgradeScreen : UIScreen<IScreenController>
{
    public const int TaskSlots = 3;

    public enum UpgradeState
    {
        Max,
        Upgrading,
        NeedExperience,
    }

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly DistributionCenterDataSource distributionCenterDataSource = null!;

    [Inject]
    readonly DistributionPersistence persistence = null!;

    readonly SharedTaskScreenItem[] sharedTaskScreenItems = new SharedTaskScreenItem[TaskSlots];
    SceneObject maxLevelContainer = null!;
    SceneObject currentLevelContainer = null!;
    SceneObject taskContainer = null!;
    Label currentLevelText = null!;
    Label nextLevelText = null!;
    Label instructionText = null!;

    public override bool IsExitable => true;

    public UpgradeState state { get; private set; }

    public IReadOnlyList<SharedTaskScreenItem> SharedTaskScreenItems => sharedTaskScreenItems;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon("screen.distribution_upgrade.title"),
            Kit.Line(
                    Kit.Icon("icon_guild", 120),
                    Kit.Text(out currentLevelText, Lettering.Name),
                    Kit.Icon("arrow_gold", 90),
                    Kit.Text(out nextLevelText, Lettering.Name)
                )
                .Justify(Alignment.Center)
                .As(out currentLevelContainer),
            Kit.Line(Kit.Icon("star_full", 120), Kit.Heading("screen.distribution_upgrade.max_level"))
                .Justify(Alignment.Center)
                .As(out maxLevelContainer),
            Kit.Body(out instructionText),
            Row([
                    .. Enumerable
                        .Range(0, TaskSlots)
                        .Select(i => SharedTaskScreenItem.Create(out sharedTaskScreenItems[i], i, $"UpgradeTask{i}")),
                ])
                .Gap(Spacing.Cell)
                .Justify(Alignment.Center)
                .As(out taskContainer)
        );
    }

    protected override void OnInit() =>
        EventController.AddEventListener(ZedezirEvent.ON_DISTRIBUTION_SHARED_CONTRIBUTE, OnContributed);

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_DISTRIBUTION_SHARED_CONTRIBUTE, OnContributed);
        base.OnDestroy();
    }

    void OnContributed(EventData _)
    {
        if (IsShown())
            Refresh();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
    }

    /// <summary>The upgrade tasks that were asked for before the panel opened, to be shown as it opens.</summary>
    (JObject Answer, IReadOnlyList<DistributionTask> Tasks)? fetched;

    /// <summary>
    /// Opens the panel. While the guild is upgrading its centre, the tasks are asked for under the busy overlay first,
    /// so that the panel opens with them in place; an ask that fails opens it all the same, and it asks again.
    /// </summary>
    public static void Open()
    {
        var panel = ScreenManager.GetScreen<DistributionUpgradeScreen>();
        var guilds = ZedezirInstaller.Resolve<IGuildManager>();
        var data = ZedezirInstaller.Resolve<DistributionCenterDataSource>();
        if (StateOf(guilds.GetMyGuildFromCache(), data.MaxEnterpriseLevel) != UpgradeState.Upgrading)
        {
            panel.Show();
            return;
        }
        LoadingVignetteScreen.ShowLoading();
        guilds.GetUpgradeSharedTasks(
            ZedezirIdentifier.UniqueIdentifier,
            (answer, tasks) =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    panel.fetched = (answer, tasks);
                    panel.Show();
                }),
            _ => LoadingVignetteScreen.HideLoading(() => panel.Show())
        );
    }

    public void HideIfComplete()
    {
        if (
            StateOf(guildManager.GetMyGuildFromCache(), distributionCenterDataSource.MaxEnterpriseLevel)
            != UpgradeState.Upgrading
        )
            Hide();
    }

    public static UpgradeState StateOf(Guild? guild, int maxLevel) =>
        guild is null || guild.UpgradeLevel >= maxLevel ? UpgradeState.Max
        : guild.UpgradeLevel < guild.Level ? UpgradeState.Upgrading
        : UpgradeState.NeedExperience;

    public override void Refresh()
    {
        var guild = guildManager.GetMyGuildFromCache();
        state = StateOf(guild, distributionCenterDataSource.MaxEnterpriseLevel);
        var level = guild?.UpgradeLevel ?? 1;
        currentLevelText.Text = $"{I18N.GetText("level")} {level}";
        nextLevelText.Text = $"{I18N.GetText("level")} {level + 1}";
        maxLevelContainer.Active = state == UpgradeState.Max;
        currentLevelContainer.Active = state != UpgradeState.Max;
        taskContainer.Active = state == UpgradeState.Upgrading;
        instructionText.Text = I18N.GetText(
            state switch
            {
                UpgradeState.Max => "screen.distribution_upgrade_max_instruction",
                UpgradeState.Upgrading => "screen.distribution_upgrade_instruction",
                _ => "screen.distribution_upgrade_experience_instruction",
            },
            guild?.Level ?? 1
        );
        if (state != UpgradeState.Upgrading)
            fetched = null;
        else if (fetched is var (answer, tasks))
        {
            fetched = null;
            ShowTasks(answer, tasks);
        }
        else
            FetchTasks();
    }

    void FetchTasks() =>
        guildManager.GetUpgradeSharedTasks(
            ZedezirIdentifier.UniqueIdentifier,
            ShowTasks,
            response =>
            {
                Logger.Log("Fail to get upgradeshared tasks.", 3);
                if (IsShown())
                    GuildManager.ErrorMessage(response);
            }
        );

    /// <summary>A task of a new level takes its card; one of the same level keeps the XP drawn for it.</summary>
    void ShowTasks(JObject answer, IReadOnlyList<DistributionTask> tasks)
    {
        // An answer that names no upgrade tasks says nothing of them: the slots keep what they show.
        if (answer["guild_upgrade_shared_task"] is not JArray)
            return;
        for (var i = 0; i < sharedTaskScreenItems.Length; i++)
        {
            var slot = sharedTaskScreenItems[i];
            if (i >= tasks.Count)
            {
                slot.Object.Active = false;
                continue;
            }
            var task = tasks[i];
            var stored = persistence.GetUpgradeTask(task.Slot);
            // A card of an earlier level turns over to the new one; a card seen for the first time just comes in.
            if (stored is null || stored.Level != task.Level)
            {
                if (slot.task is not null)
                    slot.PlayRefreshAnimation(null);
            }
            else if (stored.Rewards.OfType<RewardExperience>().FirstOrDefault() is { } kept)
                task.UpdateExperienceReward(kept);
            task.isUpgrade = true;
            slot.InitizeSharedTask(task);
            persistence.UpdateUpgradeTask(task);
            slot.Object.Active = true;
        }
        taskContainer.Active = tasks.Count > 0;
    }
}
