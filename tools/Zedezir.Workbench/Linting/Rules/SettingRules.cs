/*
 * Checks single settings for values that would load but make no sense in play, such as a wait in
 * the wrong unit. Each rule hands Expect a key, a test and a reason; Expect looks the key up and
 * reports it when it is missing or fails the test. Several rules also compare a setting with other
 * content: a flag, the town's statues, or the ids of items, strains and quests.
 */
namespace Zedezir.Workbench.Linting.Rules;

/// <summary>Settings whose careless values give a broken game.</summary>
static class SettingRules
{
    [ContentRule("breeding-settings")]
    static void Breeding(ContentFiles content)
    {
        // The floor of 1000 is one second, so a wait written in seconds, such as 30, is caught.
        foreach (var wait in (string[])["0_star", "1_star", "2_star", "3_star", "tutorial"])
            content.Expect($"breeding_lab:time_{wait}", value => (double)value >= 1000, "is in milliseconds");
        // An empty list has no first element, which gives null and is reported as well.
        content.Expect(
            "breeding_lab:respin_cost",
            value => (int?)value.First == 0,
            "starts with 0: the first spin is free"
        );
    }

    [ContentRule("drops-outlive-their-blinking")]
    static void Drops(ContentFiles content) =>
        content.Expect(
            "drop_item:vanish_animation_duration",
            value => (int)value < (int)content.Settings["drop_item:vanish_duration"].Value!,
            "must be shorter than a drop's life"
        );

    [ContentRule("city-item-settings")]
    static void CityItems(ContentFiles content)
    {
        content.Expect(
            "net_worth:multiplier_city_item",
            value => (double)value > 0,
            "must be above 0, or city items are worthless"
        );
        // The setting is in seconds: 2 × 3600 = 7200. A change to it needs the label changed too.
        content.Expect(
            "net_worth:collector_duration",
            value => (int)value == 7200,
            "must be the two hours that its label promises"
        );
        content.Expect("1xf:base_price", value => (double)value > 1, "must be a real price");
    }

    // The mini-game opens only when both switches agree that it is on.
    [ContentRule("mini-game-switches")]
    static void MiniGame(ContentFiles content)
    {
        // A flag that is missing or null counts as off, so the setting must then be false.
        var flag = content.Members("data/flags.json").FirstOrDefault(member => member.Name == "mini_game");
        content.Expect(
            "minigame:feature_flag",
            value => (bool)value == ((bool?)flag?.Value ?? false),
            "must agree with the flag \"mini_game\" in data/flags.json"
        );
    }

    [ContentRule("neighbourhood-settings")]
    static void Neighborhoods(ContentFiles content)
    {
        var statues = content.Rows("town/decorations").Where(spot => spot.Text("type") == "STATUE").ToList();
        // A letter may have several rows; the first of each is kept, in file order, so the index
        // counts letters and not rows.
        foreach (
            var (index, site) in content
                .Rows("town/neighborhoods")
                .DistinctBy(site => site.Text("neighborhood"))
                .Index()
        )
        {
            var letter = site.Text("neighborhood");
            // Index 0 must be A and index 1 B, so a file that goes from A to C has C reported.
            site.Check(letter == $"{(char)('A' + index)}", "neighbourhoods are lettered from A, with no gap");
            // The list is flat, with two elements for each neighbourhood and the statue's index
            // second: B, at index 1, is read from element 3. A list that is too short gives null,
            // which matches no statue and is reported.
            content.Expect(
                "1xf:neighborhoods",
                pairs =>
                    statues.Any(spot =>
                        spot.Text("neighborhood") == letter
                        && spot.Int("index") == (int?)pairs.ElementAtOrDefault(2 * index + 1)
                    ),
                $"must name the statue spot of {letter}"
            );
            // The keys are in lower case while the letters are capitals, so B is looked up as
            // "1xf:neighborhood_b_color".
            content.Expect(
                $"1xf:neighborhood_{letter}_color".ToLowerInvariant(),
                value => $"{value}".StartsWith('#'),
                "is a colour"
            );
            content.Expect(
                $"1xf:neighborhood_{letter}_price_multiplier".ToLowerInvariant(),
                value => (double)value > 0,
                "must be above 0"
            );
        }
    }

    [ContentRule("settings-name-content")]
    static void Ids(ContentFiles content)
    {
        // The second loop below picks the item lists with list.Ids == items, which compares
        // references. An entry for items must therefore use this very set; a fresh
        // content.Items.Ids() would skip that loop.
        var (items, strains) = (content.Items.Ids(), content.Strains.Ids());
        (string Key, HashSet<int> Ids)[] lists =
        [
            ("drop_item:items_do_not_vanish", items),
            ("drop_item:items_cant_be_removed_warehouse", items),
            ("general:items_do_not_occupy_space", items),
            ("player_default:initial_strains", strains),
        ];
        // An empty list passes, since there is no id in it to fail.
        foreach (var (key, ids) in lists)
            content.Expect(key, list => list.Values<int>().All(ids.Contains), "holds an id that does not exist");
        // These lists are read by bare id, so a strain of the same id would be taken for the item.
        foreach (var (key, _) in lists.Where(list => list.Ids == items))
            content.Expect(
                key,
                list => !list.Values<int>().Any(strains.Contains),
                "holds an id that a strain has too, and the list cannot tell them apart"
            );
        content.Expect(
            "quest:first_quest_id",
            id => content.Rows("data/quests").Ids().Contains((int)id),
            "names no quest"
        );
    }

    /// <summary>
    /// A missing key is reported without calling isSound, so the tests may count on a value being
    /// there. They still have to cope with its type, as their casts throw on one that cannot be
    /// converted.
    /// </summary>
    static void Expect(this ContentFiles content, string key, Func<JToken, bool> isSound, string reason)
    {
        var value = content.Settings.GetValueOrDefault(key)?.Value;
        content
            .At("data/settings.json", key)
            .Check(value is not null && isSound(value), value is null ? "is missing" : reason);
    }
}
