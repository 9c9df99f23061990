/*
 * Fills the shop's packages, special offers and loot challenges, and holds the gacha ids. Packages
 * pass through a season id clean-up on the JSON row before they are deserialized, and through
 * Injected before they reach the manager. Loot challenges take their tier rewards from
 * rewardManager, so the rewards have to be loaded first.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    const string SeasonIdKey = "season_id";
    /// <summary>
    /// Written into a row whose season id is null or otherwise unusable, so that the package always
    /// deserializes with a number there.
    /// </summary>
    const int NoSeason = -1;

    [Inject]
    readonly IAPPackageManager inAppPackageManager = null!;

    [Inject]
    readonly ILootChallengeManager lootChallengeManager = null!;

    /// <summary>
    /// Empty until LoadGachaIds runs. That call replaces the list instead of altering it, so a list
    /// handed out earlier keeps its old ids.
    /// </summary>
    List<int> _gachaIds = [];

    public List<int> GetGachaIds() => _gachaIds;

    public void LoadGachaIds(int common, int rare, int epic, int legendary) =>
        _gachaIds = [common, rare, epic, legendary];

    public Task LoadIAPPackagesAsync(JArray? section) => Work.Run(() => LoadIAPPackages(section));

    public void LoadIAPPackages(JArray? section)
    {
        // Read whole before the shelves are emptied: a bad package leaves the shop as it was.
        var packages = section.ReadEach(row =>
        {
            // Changes the caller's row in place, and must come before ToObject, which reads the
            // corrected value.
            if (row.Required<JToken?>(SeasonIdKey) is not { Type: JTokenType.Integer or JTokenType.Float })
                row[SeasonIdKey] = NoSeason;
            return row.ToObject<IAPPackage>()!;
        });
        inAppPackageManager.Clear();
        foreach (var package in packages)
            inAppPackageManager.AddPackage(Injected(package));
    }

    /// <summary>
    /// Null keeps the present offers. The new list is built in full before it is assigned, so a
    /// package that fails to read leaves the old list.
    /// </summary>
    public void LoadSpecialPackages(JArray? packages)
    {
        if (packages is not null)
            inAppPackageManager.SpecialOfferPackages = [.. packages.Rows().Select(ReadSpecialPackage)];
    }

    /// <summary>The first special offer of a run stays.</summary>
    public void LoadSpecialPackage(JObject? package)
    {
        // The right side runs only while no offer is set, so a later package is not even read.
        if (package is not null)
            inAppPackageManager.SpecialOfferPackage ??= ReadSpecialPackage(package);
    }

    public void LoadLootChallenges(JArray? section)
    {
        if (section is null)
            return;
        // Read whole before the challenges are emptied: a bad row leaves them as they were.
        var challenges = section.ReadEach(ReadLootChallenge);
        lootChallengeManager.Clear();
        foreach (var challenge in challenges)
            lootChallengeManager.AddLootChallenge(challenge.BuildingId, challenge);
    }

    LootChallenge ReadLootChallenge(JObject row)
    {
        var buildingId = row.Required<int>("building_id");
        // A tier is the position of its score, counted from 0: scores 100 and 250 make tier 0 at
        // 100 and tier 1 at 250. The same number looks up the rewards, so reordering the scores
        // changes which rewards they earn.
        var tiers = row.BraceList("total_scores")
            .Select(
                (score, tier) =>
                    new ChallengeTier(
                        tier,
                        score,
                        rewardManager.GetRewards(RewardRequirementCategory.LootChallenge, buildingId, tier)
                    )
            );
        return new LootChallenge(
            buildingId,
            (ZedezirEvent)row.Required<int>("zedezir_event"),
            [.. tiers],
            row.Required<int>("duration"),
            row.Required<int>("cool_down")
        );
    }

    static IAPPackage ReadSpecialPackage(JObject row)
    {
        // Replaces an absent season id in the row itself before it is deserialized.
        row[SeasonIdKey] = row.RequiredOrNone(SeasonIdKey) ?? NoSeason;
        var package = Injected(row.ToObject<IAPPackage>()!);
        Logger.Log(
            $"[LoadSpecialPackage] specialPackage: id={package.Id}, duration={package.DurationTime}, remaining={package.RemainTime}, price={package.Price}"
        );
        return package;
    }
}
