namespace Zedezir.Game.Shop.LootCases;

public interface ILootCaseRatesScreenScreenController : IScreenController;

/// <summary>The published odds: the chance of each case on the wheel, then the chance of each prize in each case.</summary>
public sealed class LootCaseRatesScreen : UIScreen<ILootCaseRatesScreenScreenController>
{
    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    ScrollView scroll = null!;
    SceneObject content = null!;
    SceneObject info = null!;
    MultiColorButton okButton = null!;
    bool initialized;

    public override bool IsExitable => true;

    public int Tables { get; private set; }

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            1500,
            Kit.Ribbon("screen.loot_case_rates_title"),
            Kit.ScrollList(out scroll, out content).Height(820).WithScrollBar(scroll),
            Kit.Buttons(Kit.Button(out okButton, Tone.Primary, "button.ok").Named("RatesOk"))
        );

    protected override void OnInit() => okButton.SetListener(() => Hide());

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        if (initialized)
            return;
        AddTable("screen.loot_case_rates_header", lootCaseManager.GetLootCaseOdds(), translate: true);
        foreach (var (name, odds) in lootCaseManager.GetIncaseRewardOdds())
            AddTable(name, odds, translate: false);
        info = Kit.Stack(
                Kit.Heading("screen.loot_case_rates_info_header"),
                Kit.Body("screen.loot_case_rates_info_body").Width(1250)
            )
            .Gap(Spacing.Tight);
        info.SetParent(content);
        initialized = true;
    }

    /// <summary>A published chance, always with two decimals, so that the column reads alike.</summary>
    public static string OddsText(float odds) =>
        odds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";

    void AddTable(string header, Dictionary<string, float> odds, bool translate)
    {
        var rows = odds.Select(odd =>
        {
            var row = Kit.Line(
                    Kit.Text(out var name, Lettering.Label).Grow(),
                    Kit.Text(out var chance, Lettering.Label)
                )
                .Width(1250);
            (name.Text, chance.Text) = (odd.Key, OddsText(odd.Value));
            return row;
        });
        var title = Kit.Heading(out var named, translate ? header : null);
        if (!translate)
            named.Text = header;
        Kit.Well([title, .. rows]).Named($"OddsTable{Tables}").SetParent(content);
        Tables++;
    }
}
