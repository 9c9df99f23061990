/*
 * Scripts the server's answers for the shared upgrade tasks and checks what the centre's screens
 * make of them. The constructor creates the screens, then gives the centre one item, five levels
 * and a guild, so each test starts from the same state. A test puts an answer under the task
 * action, opens or refreshes a screen, and lets play time pass before it looks, since answers
 * arrive only while the game plays. Other tests use the same setup for the payloads of the
 * level-up events and for the layout of the level labels.
 */
namespace Zedezir.Game.Tests.Social;

/// <summary>The centre's upgrade tasks, as the server's answers come and go.</summary>
public sealed class DistributionUpgradeTests : ServedGame
{
    /// <summary>
    /// Serves both as the key of the scripted answer and as the action looked for among the
    /// recorded calls, so the two can't drift apart.
    /// </summary>
    const string Tasks = "guild/getUpgradeSharedTask";

    public DistributionUpgradeTests()
    {
        ScreenManager.Create();
        var centre = Resolve<DistributionCenterDataSource>();
        // Item 1 in category 0 is what every task from Answer requires; change its id here and the
        // tasks name an item that the centre doesn't hold.
        centre.InitItems(
            JArray.Parse(
                """[{"item_id": 1, "item_category": 0, "soft_sell_price": 10, "hard_buy_price": 2, "distribution_xp": 1, "tier1": 10}]"""
            )
        );
        centre.SetProgressionData(
            Enumerable
                .Range(1, 5)
                .ToDictionary(
                    level => level,
                    level => new DistributionCenterProgression(level, level, 100, 100 * level, 0, 0, 0, 0, [], "")
                )
        );
        // The guild has outgrown its centre: level 4 beside a centre of level 2.
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(
            new Guild(JObject.Parse("""{"id": 3, "level": 4, "upgrade_level": 2}"""))
        );
    }

    /// <summary>
    /// Builds tasks for slots 0 to count - 1, so Answer(1) fills only slot 0. Their level 2 matches
    /// the guild's upgrade_level in the constructor. The raw string takes three dollar signs so
    /// that the doubled closing brace of the JSON stays plain text.
    /// </summary>
    static string Answer(int count) =>
        new JObject
        {
            ["success"] = true,
            ["guild_upgrade_shared_task"] = new JArray(
                Enumerable
                    .Range(0, count)
                    .Select(slot =>
                        JObject.Parse(
                            $$$"""{"level": 2, "slot": {{{slot}}}, "requirements": {"item_category": 0, "item_id": 1, "quantity": 40}, "rewards": {"dc_experience": 20, "cash": 300}}"""
                        )
                    )
            ),
        }.ToString();

    /// <summary>
    /// Gives one flag per slot in screen order, so a comparison checks which slots show as well as
    /// how many.
    /// </summary>
    static bool[] Shown(DistributionUpgradeScreen screen) =>
        [.. screen.SharedTaskScreenItems.Select(slot => slot.Object.Active)];

    [Fact]
    public void AnAnswerWithoutTheTasksLeavesTheSlotsAsTheyWereAndAFullerOneShowsThemAgain()
    {
        var screen = ScreenManager.GetScreen<DistributionUpgradeScreen>();
        Answers[Tasks] = Answer(1);
        screen.Show();
        Play(1);
        Assert.Equal([true, false, false], Shown(screen));

        // Succeeds but has no task array at all, which differs from an empty array: the slots must
        // keep the state that the first answer gave them.
        Answers[Tasks] = """{"success":true}""";
        screen.Refresh();
        Play(1);
        Assert.Equal([true, false, false], Shown(screen));

        // Going from one task to three proves that slots 1 and 2, hidden until now, can come back.
        Answers[Tasks] = Answer(3);
        screen.Refresh();
        Play(1);
        Assert.Equal([true, true, true], Shown(screen));
    }

    /// <summary>
    /// The centre's screen reports its own level-ups from the levels it hears, each with a payload of its own: the level
    /// event keeps its name for those who hear it after the screen, and no report is renamed by the next.
    /// </summary>
    [Fact]
    public void TheCentresLevelUpsAreToldEachWithAPayloadOfItsOwn()
    {
        // Fetched before the recorders are added, so that the screen hears the level event ahead
        // of them; a payload renamed by the screen would then show in what they hold.
        ScreenManager.GetScreen<DistributionCenterScreen>();
        var levels = Record(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER);
        var shared = Record(ZedezirEvent.ON_DC_ENTERPRISE_LEVEL_UP);
        var personal = Record(ZedezirEvent.ON_DC_INDIVIDUAL_LEVEL_UP);

        EventController.DispatchEvent(
            ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER,
            new EventData
            {
                [EventFields.LEVEL] = 4,
                [EventFields.EXPERIENCE] = 10,
                [EventFields.PLAYER_LEVEL] = 3,
                [EventFields.PLAYER_EXPERIENCE] = 5,
            }
        );

        // Assert.Single also fails on a second report of the same event, so each level-up is told
        // exactly once.
        var heard = new[] { Assert.Single(levels), Assert.Single(shared), Assert.Single(personal) };
        Assert.Equal(
            [
                nameof(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER),
                nameof(ZedezirEvent.ON_DC_ENTERPRISE_LEVEL_UP),
                nameof(ZedezirEvent.ON_DC_INDIVIDUAL_LEVEL_UP),
            ],
            heard.Select(data => data[EventFields.EVENT_NAME])
        );
        Assert.Equal(3, heard.Distinct().Count());
        // The shared report carries 2, the guild's upgrade_level from the constructor, and not the
        // 4 sent as LEVEL; the personal one carries the 3 sent as PLAYER_LEVEL.
        Assert.Equal(
            (2, 3),
            (heard[1].Get<int>(EventFields.UPGRADE_LEVEL), heard[2].Get<int>(EventFields.PLAYER_LEVEL))
        );
    }

    /// <summary>While the guild upgrades, the centre's upgrade opens with its tasks on their cards, asked for once.</summary>
    [Fact]
    public void The_upgrade_opens_with_its_tasks_in_place()
    {
        Answers[Tasks] = Answer(3);
        var screen = ScreenManager.GetScreen<DistributionUpgradeScreen>();

        var centre = ScreenManager.GetScreen<DistributionCenterScreen>();
        centre.Show(new DistributionScreenController(), null);
        Play(1);
        centre.Object.Subtree().First(part => part.Name == "Upgrade").Get<Button>()!.Clicked.Invoke();
        // Plays at most 20 steps of 0.1 and stops at the first one with the screen active, so the
        // slots are checked as it opens and not after they have had time to fill.
        for (var frame = 0; frame < 20 && !screen.Object.Active; frame++)
            Play(0.1);

        Assert.True(screen.Object.Active);
        Assert.Equal([true, true, true], Shown(screen));
        // Leaves time for a second request to turn up before the calls are counted.
        Play(1);
        Assert.Single(Calls, call => call.Action == Tasks);
    }

    // The level over its bar once filled the panel to its edge, and was shrunk to fit against the card's top.
    [Fact]
    public void Both_levels_read_at_their_full_size_inside_their_panels()
    {
        var centre = ScreenManager.GetScreen<DistributionCenterScreen>();
        centre.Show(new DistributionScreenController(), null);
        Play(1);

        foreach (var name in new[] { "IndividualPanel", "EnterprisePanel" })
        {
            var panel = centre.Object.Subtree().First(part => part.Name == name);
            // Hidden labels are passed over, so the first active one is taken as the level's, and
            // the text check below confirms it.
            var level = panel.GetAllInChildren<Label>().First(label => label.Object.IsActiveInScene);
            Assert.StartsWith(name == "IndividualPanel" ? "Your level" : "Centre level", level.Text);
            Assert.Equal(level.FontSize, level.FittedFontSize);
            var (box, text) = (panel.Rect.WorldBounds, level.Object.Rect.WorldBounds);
            // Turns the world distance into the panel's own units: with a panel 200 units high
            // that spans 400 in the world, a world gap of 40 counts as 20 and passes the limit of
            // 16.
            var gap = (box.Top - text.Top) * panel.Rect.Size.Y / box.Height;
            Assert.True(gap >= 16, $"{name}'s level {gap} from the card's top");
        }
    }
}
