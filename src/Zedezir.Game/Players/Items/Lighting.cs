/*
 * Carries the light and heat figures of a lamp, filled from JSON over the blank constructor
 * values.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>A lamp over a plant spot: it adds buds, and heats the zone.</summary>
public class Lighting() : UpgradableItem(0, "", 0, 0, ItemCategory.Lighting)
{
    [JsonProperty("amount_rate")]
    int AmountRate { get; init; }

    [JsonProperty("heat")]
    float Heat { get; init; }

    [JsonProperty("beam_size")]
    float BeamSize { get; init; }

    [JsonProperty("beam_color")]
    string? BeamColor { get; init; }

    /// <summary>
    /// HaveAllRequirements and the inherited price properties read this, so they throw too; ask
    /// GetRequirements with a zone instead.
    /// </summary>
    public override List<Requirement> Requirements => throw PricedByZone();

    public int GetAmountRate() => AmountRate;

    public float GetHeat() => Heat;

    public float GetBeamSize() => BeamSize;

    /// <summary>
    /// "#FFCC00" is parsed, while null or "#FC0" gives the default colour.
    /// </summary>
    public Color GetBeamColor() =>
        BeamColor is ['#', .. { Length: 6 or 8 } digits] && digits.All(char.IsAsciiHexDigit)
            ? Color.Hex(BeamColor)
            : default;
}
