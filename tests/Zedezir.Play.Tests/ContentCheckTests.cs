/*
 * Damages a view of the game content and checks that the content check names the damage. One
 * SharedContent fixture serves the whole class, while xUnit builds a new instance for each case,
 * so each case works on an overlay of its own. The fault table and the level test edit files
 * through Break and then read the findings in process with ContentCheck.Read. Another test runs
 * the check-content verb in a child process, to see its verdict and printed output too. The last
 * two cover log messages during loading and the separation of overlays.
 */
using Zedezir.Engine.Hosting;
using Zedezir.Game.Core.Logging;

namespace Zedezir.Play.Tests;

/// <summary>The content check, against views of the content that are broken on purpose, each case's in its own way.</summary>
public sealed class ContentCheckTests(SharedContent content) : IClassFixture<SharedContent>, IDisposable
{
    /// <summary>
    /// Made anew for each case, as the test class is. Changes go through the path that Own returns,
    /// never straight to a file found under Path, so that they stay in this overlay.
    /// </summary>
    readonly ContentOverlay copy = content.Overlay();

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// Each row gives a file, the text to look for, the text put in its place, a part of the
    /// expected finding and the rule that must report it. Changing item 431's id to 430, for
    /// example, makes 430 occur twice, which ids-once reports at "id 430 ". The space that ends
    /// such a report keeps a longer id from matching: "id 13 " does not match a finding for id 130.
    /// </summary>
    [Theory]
    [InlineData("data/deals.json", "\"rows\": [", "\"rows\" [", "data/deals.json: line 3", "files-parse")]
    [InlineData(
        "data/deals.json",
        "\"id\": 13, \"actor_id\": 35",
        "\"id\": 13, \"actor_id\": 999",
        "data/deals.json: id 13 ",
        "rows-name-what-exists"
    )]
    [InlineData("data/items.json", "\"id\": 431,", "\"id\": 430,", "data/items.json: id 430 ", "ids-once")]
    [InlineData(
        "data/strain.json",
        "\"pain_base_points\": 40",
        "\"pain_base_points\": 41",
        "data/strain.json: id 1 ",
        "base-points"
    )]
    [InlineData(
        "data/requirements/items.json",
        "\"category_id\": 430,",
        "\"category_id\": 431,",
        "item 430 has no price",
        "missing-goods-cost-diamonds"
    )]
    [InlineData(
        "data/settings.json",
        "\"general:reset_interval\"",
        "\"general:other\"",
        "has no \"general:reset_interval\"",
        "settings-in-code"
    )]
    [InlineData(
        "data/settings.json",
        "\"general:send_statistics\": true",
        "\"general:send_statistics\": 1",
        "data/settings.json: general:send_statistics",
        "settings-in-code"
    )]
    [InlineData(
        "text/english/core.json",
        "\"messages\": {",
        "\"messages\": {\"strain.porch_light\": \"x\",",
        "is there already, in text/english/core.json",
        "names-once"
    )]
    [InlineData(
        "text/english/core.json",
        "\"messages\": {",
        "\"messages\": {\"a.b\": \"{0 buds\",",
        "text/english/core.json: a.b: a placeholder",
        "texts-well-formed"
    )]
    [InlineData(
        "text/english/deal_stories.json",
        "\"NORMAL\"",
        "\"SMUG\"",
        "\"SMUG\" is no expression",
        "dialog-speakers"
    )]
    [InlineData(
        "data/visiting_deals.json",
        "\"deal_ids\": \"911,912,913\"",
        "\"deal_ids\": \"911,912\"",
        "\"deal_difficulty\", \"target_score\", \"run_time\" and \"deal_ids\" must be as long",
        "visitors-are-random"
    )]
    [InlineData(
        "data/visiting_deals.json",
        "\"deal_ids\": \"911,912,913\"",
        "\"deal_ids\": \"13,14,15\"",
        "\"deal_ids\" must be apart",
        "visitors-are-random"
    )]
    [InlineData(
        "data/visiting_deals.json",
        "\"deal_ids\": \"911,912,913\"",
        "\"deal_ids\": \"911,913,912\"",
        "\"deal_ids\" must follow each other",
        "visitors-are-random"
    )]
    [InlineData(
        "data/visiting_deals.json",
        "\"deal_difficulty\": \"0,1,2\"",
        "\"deal_difficulty\": \"0,1,4\"",
        "difficulty 4 has no goods",
        "visitors-are-random"
    )]
    [InlineData(
        "data/flags.json",
        "\"mini_game\": true",
        "\"mini_game\": false",
        "data/settings.json: minigame:feature_flag: must agree",
        "mini-game-switches"
    )]
    [InlineData(
        "data/settings.json",
        "\"general:items_do_not_occupy_space\": [435,",
        "\"general:items_do_not_occupy_space\": [3, 435,",
        "general:items_do_not_occupy_space: holds an id that a strain has too",
        "settings-name-content"
    )]
    [InlineData(
        "data/quests.json",
        "{\"id\": 10310,",
        "{\"id\": 10320,",
        "data/quests.json: id 10320 (line 37): the game keeps lionel away",
        "quest-fields"
    )]
    [InlineData(
        "text/english/quest_dialogs.json",
        "\"dialog.quest_dialog_8_7\"",
        "\"dialog.quest_dialog_8_13\"",
        "dialog.quest_dialog_8_13: there is no such building",
        "quest-dialogs-named"
    )]
    [InlineData(
        "text/english/quest_dialogs.json",
        "\"dialog.quest_login_dialog_10010\"",
        "\"dialog.quest_login_dialog_10015\"",
        "dialog.quest_login_dialog_10015: there is no such quest",
        "quest-dialogs-named"
    )]
    [InlineData(
        "text/english/quest_dialogs.json",
        "\"dialog.quest_login_dialog_11\"",
        "\"dialog.quest_login_dialogue_11\"",
        "data/quests.json: id 11 (line 6): the uncle's quest has no dialog.quest_login_dialog_11",
        "quest-dialogs-named"
    )]
    [InlineData(
        "data/quests.json",
        "{\"id\": 10020,",
        "{\"id\": 10020, \"actor_id\": 27,",
        "dialog.quest_login_dialog_10020: only the uncle's quests",
        "quest-dialogs-named"
    )]
    [InlineData(
        "data/items.json",
        "\"rarity\": 1, \"price\": 55, \"market_sell_price\": 55}",
        "\"rarity\": 1, \"prize\": 55, \"market_sell_price\": 55}",
        "data/items.json: id 453 (line 60): the game does not read \"prize\"",
        "members-are-read"
    )]
    [InlineData(
        "data/buildingData.json",
        "{\"id\": 1, \"level\": 16, \"capacity\": 990,",
        "{\"id\": 1, \"level\": 16, \"capacty\": 990,",
        "the game does not read \"capacty\"",
        "members-are-read"
    )]
    [InlineData(
        "data/quests.json",
        "{\"id\": 1, \"goal_type\": 26, \"quantity\": 1,",
        "{\"id\": 1, \"goal_type\": 26, \"amount\": 1,",
        "data/quests.json: id 10010 (line 4), goals[0]: the game does not read \"amount\"",
        "members-are-read"
    )]
    [InlineData(
        "data/lootChallenges.json",
        "\"{3,8,15}\"",
        "\"{3,8,15,30}\"",
        "data/lootChallenges.json: line 2: tier 3 has no reward",
        "prizes-exist"
    )]
    [InlineData(
        "data/wheelReward.json",
        "{\"id\": 14, \"type\": 5}",
        "{\"id\": 15, \"type\": 5}",
        "data/wheelReward.json: id 15 (line 15): \"id\" 15 has no reward",
        "prizes-exist"
    )]
    [InlineData(
        "data/wheelReward.json",
        "{\"id\": 14, \"type\": 5}",
        "{\"id\": 14, \"type\": 9}",
        "data/wheelReward.json: id 14 (line 15): \"type\" is 9, but there is no such slice of the wheel",
        "rows-name-what-exists"
    )]
    [InlineData(
        "data/strainBonus.json",
        "{\"strain_id\": 1, \"stars\": 1, \"price\": 3}",
        "{\"strain_id\": 1, \"stars\": 0, \"price\": 3}",
        "data/strainBonus.json: line 3: strain_id 1, stars 0 is there already",
        "ids-once"
    )]
    [InlineData(
        "data/cashAmount.json",
        "{\"player_level\": 2, \"amount\": 15}",
        "{\"player_level\": 2, \"amount\": 0}",
        "data/cashAmount.json: line 3: an amount of 0 or less is passed over",
        "levels-rise"
    )]
    [InlineData(
        "data/rewards/visitors.json",
        "{\"category_id\": 901,",
        "{\"category_id\": 904,",
        "\"category_id\" is 904, but there is no such VisitingDeal",
        "owners-exist"
    )]
    public void AFaultIsNamedWithItsFileAndRule(string file, string sound, string broken, string report, string rule)
    {
        Break(file, sound, broken);

        // One line must hold both the report and the rule, so the right words under another rule
        // do not pass. Other findings may stand beside it, because one edit can upset several
        // rules: a changed id can also leave references to the old one without a target.
        Assert.Contains(
            ContentCheck.Read(copy.Path).Findings.Lines,
            line => line.Contains(report) && line.EndsWith($"[{rule}]")
        );
    }

    [Fact]
    public void ALevelWithoutAnOrdinaryDealIsNamed()
    {
        // With this range at 0 and the level 49 deals moved down by the next edit, level 49 has no
        // deal of its own and none is lent from a level nearby.
        Break("data/settings.json", "\"deal:max_level_range\": 2", "\"deal:max_level_range\": 0");
        // Break replaces every match, so all rows written this way move to level 48 together; a
        // single one left behind would still serve level 49.
        Break("data/deals.json", "\"required_level\": 49,", "\"required_level\": 48,");

        var lines = ContentCheck.Read(copy.Path).Findings.Lines;

        Assert.Contains(
            lines,
            line =>
                line.StartsWith("data/deals.json: level 49: no ordinary deal")
                && line.EndsWith("[deals-at-every-level]")
        );
        // Level 48 still has deals, so it must stay unreported. This shows that the finding comes
        // from the gap at 49 and not from the range of 0 alone, which applies to all levels.
        Assert.DoesNotContain(lines, line => line.StartsWith("data/deals.json: level 48:"));
    }

    /// <summary>
    /// Covers three ways in which a name is used: a text and a picture that rows of data call for,
    /// and a picture named in C# code. Each is taken away, and the finding must point at the place
    /// that needs it, not at the missing file.
    /// </summary>
    [Fact]
    public async Task NamesInCodeAndNamesBuiltFromDataAreMissed()
    {
        // Renaming the key keeps the file well formed, so only the lookup of strain.porch_light
        // for strain 1 fails.
        Break("text/english/strain_names.json", "\"strain.porch_light\"", "\"strain.other\"");
        foreach (var picture in (string[])["planks.svg", "icon_close.svg"])
        {
            // Single throws unless exactly one file has this name, so a picture that was moved is
            // still found, while a missing or doubled one stops the test here.
            var found = Directory.GetFiles(copy.Path, picture, SearchOption.AllDirectories).Single();
            // The found path serves only to work out the relative one. Backslashes become slashes
            // because the other calls to Own name files in that form, which GetRelativePath does
            // not give on Windows. The deletion then goes through Own, which keeps it within this
            // overlay.
            File.Delete(copy.Own(Path.GetRelativePath(copy.Path, found).Replace('\\', '/')));
        }

        var outcome = await ChildProcess.Run(["check-content", "--content", copy.Path]);

        Assert.False(outcome.Passed);
        // In these patterns a dot does not match a line break, so the place and the missing name
        // must stand in the same line of output.
        Assert.Matches(@"data/strain.json: id 1 .*no text ""strain.porch_light""", outcome.Output);
        Assert.Matches(@"data/items.json: id 430: .*picture", outcome.Output);
        Assert.Matches(@"\.cs: line \d+: there is no picture ""icon_close""", outcome.Output);
    }

    [Fact]
    public void ABenchmarksTimingWhileTheGameRunsIsNoFaultButAnotherWarningIs()
    {
        // Entered before the content is loaded and the development switch is set, and left last,
        // since using declarations are disposed in reverse order.
        using var context = GameContext.Enter();
        using var empty = new DataFolder();
        var files = new ContentFiles(empty.Path);
        App.IsDevelopment = true;
        // The log calls must come while LoadedContent is open: a warning logged then becomes a
        // start-up finding in files. The block closes before the findings are compared.
        using (new LoadedContent(files))
        {
            Logger.StartBenchmark();
            Logger.EndBenchmark("the town is drawn");
            Logger.LogWarning("The town has no well");
        }

        // Comparing the whole list proves two things at once: the warning is reported, and neither
        // the benchmark's timing nor the empty folder adds a line.
        Assert.Equal(["content: start-up: The town has no well [files-parse]"], files.Findings.Lines);
    }

    [Fact]
    public void ACaseSeesOnlyItsOwnChanges()
    {
        // A second overlay of the same shared content, opened before the changes so that it would
        // show any that leaked through.
        using var other = content.Overlay();
        Break("data/deals.json", "\"rows\": [", "\"rows\" [");
        File.Delete(copy.Own("art/ui/icon_close.svg"));

        Assert.Contains("\"rows\": [", File.ReadAllText(Path.Combine(other.Path, "data", "deals.json")));
        Assert.True(File.Exists(Path.Combine(other.Path, "art", "ui", "icon_close.svg")));
        // The edited file must still count once in the changed overlay and the deleted one not at
        // all, so the totals differ by exactly one. An edit that left two files, or a deletion
        // that did not show, would upset this.
        Assert.Equal(
            Directory.GetFiles(other.Path, "*", SearchOption.AllDirectories).Length - 1,
            Directory.GetFiles(copy.Path, "*", SearchOption.AllDirectories).Length
        );
    }

    /// <summary>
    /// Swaps every occurrence of the sound text for the broken one in this case's overlay. The text
    /// must match the file to the letter, spaces included.
    /// </summary>
    void Break(string file, string sound, string broken)
    {
        var path = copy.Own(file);
        var text = File.ReadAllText(path);
        // Without this, content that has since been reworded would be written back unchanged, and
        // the case would fail later with a missing finding instead of here, at the cause.
        Assert.Contains(sound, text);
        File.WriteAllText(path, text.Replace(sound, broken));
    }
}
