/*
 * Holds the shared palette as values parsed from hex strings once, when the type is initialised.
 * They are readonly fields and not constants, so they cannot serve as default parameter values or
 * case labels. Several entries have similar names but different shades, so check the hex value
 * before swapping one for another.
 */
namespace Zedezir.Game.UI.Resources;

/// <summary>The colours that carry a meaning: met and unmet amounts, strain types, stars and medals.</summary>
public static class ZedezirColor
{
    public static readonly Color white = Color.Hex("#ffffff");
    /// <summary>
    /// Keeps white channels at zero alpha, so blending it towards white changes only the opacity;
    /// transparent has black channels and would pass through grey.
    /// </summary>
    public static readonly Color whiteTransparent = Color.Hex("#ffffff").WithAlpha(0);
    /// <summary>
    /// The last pair is the alpha: hex 80 is 128 of 255, about half.
    /// </summary>
    public static readonly Color semiTransparent = Color.Hex("#ffffff80");
    public static readonly Color marketNewSale = Color.Hex("#8b4626");
    public static readonly Color darkGray = Color.Hex("#252525");
    public static readonly Color gray = Color.Hex("#808080");
    public static readonly Color lightGray = Color.Hex("#c4c4c4");
    public static readonly Color black = Color.Hex("#000000");
    public static readonly Color transparent = Color.Hex("#000000").WithAlpha(0);
    public static readonly Color red = Color.Hex("#ee463d");
    public static readonly Color lightRed = Color.Hex("#ff352b");
    public static readonly Color green = Color.Hex("#69c641");
    public static readonly Color darkGreen = Color.Hex("#37e623");
    /// <summary>
    /// Its channels are 83, 16 and 2, which show as a dark reddish brown.
    /// </summary>
    public static readonly Color purple = Color.Hex("#531002");
    public static readonly Color indica = Color.Hex("#73c07a");
    public static readonly Color sativa = Color.Hex("#947bb5");
    public static readonly Color hybrid = Color.Hex("#6692de");
    /// <summary>
    /// Differs from bronze, as the star silver and gold differ from silver and gold; changing one
    /// set leaves the other as it was.
    /// </summary>
    public static readonly Color starBronze = Color.Hex("#ce8031");
    public static readonly Color starSilver = Color.Hex("#a3a8bf");
    public static readonly Color starGold = Color.Hex("#fec730");
    public static readonly Color startLegendary = Color.Hex("#a9b3fb");
    public static readonly Color bronze = Color.Hex("#ae6371");
    public static readonly Color silver = Color.Hex("#cad1e0");
    public static readonly Color gold = Color.Hex("#ffcf18");
    public static readonly Color legendary = Color.Hex("#3cb28b");
    public static readonly Color researchFieldBonusFull = Color.Hex("#fd963a");
}
