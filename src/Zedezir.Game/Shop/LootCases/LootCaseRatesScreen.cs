/*
 * Shows the loot-case odds as a scrolling list of tables, filled when the screen is first shown.
 * Layout creates the empty list, and OnBeforeShow then asks ILootCaseManager for the odds and adds
 * the wheel's table, one table per case and a closing note. Chances that are shares of one whole
 * go through Whole, which rounds them together, while independent chances go through OnTheirOwn,
 * which rounds each by itself.
 */
namespace Zedezir.Game.Shop.LootCases;

public interface ILootCaseRatesScreenScreenController : IScreenController;

/// <summary>The published odds: the chance of each case on the wheel, then the chance of each prize in each case.</summary>
public sealed class LootCaseRatesScreen : UIScreen<ILootCaseRatesScreenScreenController>
{
    const float RowWidth = 1250;

    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    /// <summary>
    /// Set by Layout, which therefore has to run before OnBeforeShow adds tables to it.
    /// </summary>
    SceneObject content = null!;
    /// <summary>
    /// Keeps a second showing from adding the tables again; it also means that odds changed after
    /// the first showing do not appear here.
    /// </summary>
    bool initialized;

    public override bool IsExitable => true;

    /// <summary>
    /// Counts the tables added and numbers their names: the wheel's is OddsTable0, the first case's
    /// OddsTable1.
    /// </summary>
    public int Tables { get; private set; }

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            1500,
            Kit.Ribbon("screen.loot_case_rates_title"),
            Kit.ScrollList(out var scroll, out content).Height(820).WithScrollBar(scroll),
            Kit.Buttons(Kit.Button(out _, Tone.Primary, "button.ok").Named("RatesOk").OnClick(() => Hide()))
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        if (initialized)
            return;
        AddTable(I18N.GetText("screen.loot_case_rates_header"), Whole(lootCaseManager.GetLootCaseOdds()));
        // A case's own chances are independent of each other and need not add up to 100, so they
        // stay apart from the picks, whose shares do form a whole.
        foreach (var prizes in lootCaseManager.GetCasePrizeOdds())
            AddTable(prizes.Name, [.. OnTheirOwn(prizes.OwnChances), .. prizes.Picks.SelectMany(PickRows)]);
        var info = Kit.Stack(
                Kit.Heading("screen.loot_case_rates_info_header"),
                Kit.Body("screen.loot_case_rates_info_body").Width(RowWidth)
            )
            .Gap(Spacing.Tight);
        // Attached after the tables so that the note comes last in the list.
        info.SetParent(content);
        initialized = true;
    }

    /// <summary>A published chance, always with two decimals, so that the column reads alike.</summary>
    public static string OddsText(float odds) =>
        PublishedOdds.Text(Math.Round((decimal)odds, 2, MidpointRounding.AwayFromZero));

    /// <summary>The prizes of one pick, under a line that says how many picks the case makes.</summary>
    static IEnumerable<SceneObject> PickRows(PickOdds picks)
    {
        var caption = Kit.Caption(out var says).Width(RowWidth);
        // A single pick needs no number; a fixed count of 3 shows as "3", and 2 to 4 shows as a
        // range.
        says.Text =
            picks.MostPicks <= 1
                ? I18N.GetText("screen.loot_case_rates.pick")
                : I18N.GetText(
                    "screen.loot_case_rates.picks",
                    picks.FewestPicks == picks.MostPicks
                        ? $"{picks.MostPicks}"
                        : ZedezirUtils.FormatRange(picks.FewestPicks, picks.MostPicks)
                );
        return [caption, .. Whole(picks.Shares)];
    }

    /// <summary>
    /// Each chance is rounded alone, halves away from zero: 12.345 reads 12.35.
    /// </summary>
    static IEnumerable<SceneObject> OnTheirOwn(Dictionary<string, float> chances) =>
        chances.Select(chance => Row(chance.Key, OddsText(chance.Value)));

    /// <summary>Shares of one whole, shown so that they add up to what they are.</summary>
    static IEnumerable<SceneObject> Whole(Dictionary<string, float> shares) =>
        shares.Keys.Zip(
            PublishedOdds.Round([.. shares.Values]),
            (label, share) => Row(label, PublishedOdds.Text(share))
        );

    /// <summary>
    /// The fixed width and the growing label keep the chances of different rows in one column.
    /// </summary>
    static SceneObject Row(string label, string chance)
    {
        var row = Kit.Line(Kit.Text(out var name, Lettering.Label).Grow(), Kit.Text(out var odds, Lettering.Label))
            .Width(RowWidth);
        (name.Text, odds.Text) = (label, chance);
        return row;
    }

    void AddTable(string header, IEnumerable<SceneObject> rows)
    {
        var title = Kit.Heading(out var named);
        named.Text = header;
        // Named before the counter goes up, so numbering starts at 0.
        Kit.Well([title, .. rows]).Named($"OddsTable{Tables}").SetParent(content);
        Tables++;
    }
}
