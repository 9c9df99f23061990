namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly DistributionCenterDataSource distributionCenterDataSource = null!;

    /// <summary>
    /// The three sections on one worker, as every job that the loading awaits costs it a frame; they need nothing else,
    /// unlike <see cref="InitializeDistributionCenterWeights"/>.
    /// </summary>
    public Task LoadDistributionCenterAsync(JArray? progression, JArray? personalProgression, JArray? taskItems) =>
        Work.Run(() =>
        {
            LoadDistributionCenterProgression(progression);
            LoadDistributionCenterPersonalProgression(personalProgression);
            LoadDistributionCenterTaskItems(taskItems);
        });

    /// <summary>The chances of the tasks' goods, which follow what the player's level and buildings have unlocked.</summary>
    public void InitializeDistributionCenterWeights() => distributionCenterDataSource.InitWeights();

    public void LoadDistributionCenterProgression(JArray? section)
    {
        if (section is not null)
            distributionCenterDataSource.SetProgressionData(ByLevel(section, ReadProgression));
    }

    public void LoadDistributionCenterPersonalProgression(JArray? section)
    {
        if (section is not null)
            distributionCenterDataSource.SetPersonalProgressionData(ByLevel(section, ReadPersonalProgression));
    }

    public void LoadDistributionCenterTaskItems(JArray? section) => distributionCenterDataSource.InitItems(section);

    static int LevelOf(JObject row) => row.Optional("level", 0);

    // A level given twice fails the section, which leaves the table that the game had.
    static Dictionary<int, T> ByLevel<T>(JArray section, Func<JObject, T> read)
        where T : IDistributionLevel =>
        section.ReadEach(read, row => row.level, "level").ToDictionary(row => row.level);

    static DistributionCenterProgression ReadProgression(JObject row) =>
        new(
            LevelOf(row),
            row.Optional("building_tier", 0),
            row.Optional("dc_exp_req", 0),
            row.Optional("total_xp", 0),
            row.Optional("networth_multiplier", 0f),
            row.Optional("xp_multiplier", 0f),
            row.Optional("cash_multiplier", 0f),
            row.Optional("reward_id", 0),
            ReadSpotIds(row.Optional("city_item_spots", "")),
            row.Optional("neighbourhood", "")
        );

    static DistributionCenterPersonalProgression ReadPersonalProgression(JObject row) =>
        new(
            LevelOf(row),
            row.Optional("dc_exp_req", 0),
            row.Optional("total_xp", 0),
            row.Optional("refresh_count", 0),
            row.Optional("reputation_multiplier", 0f),
            row.Optional("cash_multiplier", 0f),
            row.Optional("reward_id", 0),
            row.Optional("daily_multiplier", 0)
        );

    /// <summary>Stray characters around an id are dropped; points are kept so that a fraction is refused, not misread.</summary>
    static List<int> ReadSpotIds(string text)
    {
        List<int> ids = [];
        foreach (var part in text.Split(','))
            if (int.TryParse(string.Concat(part.Where(c => char.IsAsciiDigit(c) || c == '.')), out var id))
                ids.Add(id);
        return ids;
    }
}
