namespace Zedezir.Game.City.Scenery;

/// <summary>The kinds of street furniture that keep breaking.</summary>
public enum FixableSceneryCategory
{
    Generic = 0,
    Hole = 1,
    Dumpster = 2,
    Bench = 3,
}

/// <summary>A kind of breakable scenery, priced at what a fix is expected to turn up.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FixableSceneryItem
{
    [Inject]
    readonly RewardManager rewardManager = null!;

    [JsonProperty("category")]
    public FixableSceneryCategory Category { get; private set; }

    /// <summary>The price that the data lists; the player pays <see cref="FixPrice"/>.</summary>
    [JsonProperty("fix_price")]
    public int ListedFixPrice { get; private set; }

    public string Name => I18N.GetText($"fixable_scenary_item.{CategoryKey}_name");
    public string FixPriceMultiplierKey => $"fixable_scenery:fix_price_multiplier_{CategoryKey}";
    public float FixPriceMultiplier => ZedezirSettings.GetFloat(FixPriceMultiplierKey, 1);

    public int FixPrice
    {
        get
        {
            var rewards = rewardManager.GetRewardsByPlayerLevelRecursive<RewardItem>(
                RewardRequirementCategory.FixableScenery,
                (int)Category
            );
            var worth = rewards.Sum(reward =>
                Calc.CeilToInt(Math.Max(reward.Chance / 100 * (reward.Item?.SoftCurrencyPrice ?? 0), 1))
            );
            return Calc.CeilToInt(FixPriceMultiplier * Math.Max(worth, 1));
        }
    }

    string CategoryKey => Category.ToString().ToLowerInvariant();
}

/// <summary>A hole in the road.</summary>
public sealed class Hole : FixableSceneryItem;

/// <summary>An overflowing dumpster.</summary>
public sealed class Dumpster : FixableSceneryItem;

/// <summary>A broken bench.</summary>
public sealed class Bench : FixableSceneryItem;
