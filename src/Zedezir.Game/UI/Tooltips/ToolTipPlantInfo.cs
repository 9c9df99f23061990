/*
 * Fills one card with a strain's figures and puts it beside a place in the interface. Show empties
 * the two lists that Layout made, writes the price, level, type and name, adds the rows, and
 * places the card at the end. AddBoxItem and AddItem both build their row through AddRow and
 * differ in the list that takes it. The temperature row belongs to the layout instead, so it is
 * switched on or off rather than built again.
 */
namespace Zedezir.Game.UI.Tooltips;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IToolTipPlantInfoScreenController : IToolTipController;

/// <summary>The card of a strain in the planting drawer: what it costs, needs and yields.</summary>
public sealed class ToolTipPlantInfo : ToolTip<IToolTipPlantInfoScreenController>
{
    [Inject]
    readonly IStorage storage = null!;
    Label levelText = null!;
    Label strainNameText = null!;
    Label valueText = null!;
    Image priceImage = null!;
    StrainTypeText strainTypeText = null!;
    SceneObject boxes = null!;
    SceneObject rows = null!;
    ToolTipItem temperatureItem = null!;

    public static ToolTipPlantInfo Instance => ScreenManager.GetScreen<ToolTipPlantInfo>();

    public void Show(Vec3 itemTranform, Strain strain)
    {
        Show();
        // Each added row is a new child, so without this a second Show would list the former
        // strain's figures above the new ones.
        boxes.DestroyChildren();
        rows.DestroyChildren();

        // Below 1 counts as free: a price of 0 shows the "free" text without the bucks icon, a
        // price of 250 shows "250" beside it.
        var isFree = strain.SoftCurrencyPrice < 1;
        priceImage.Object.Active = !isFree;
        valueText.Text = isFree ? I18N.GetText("free") : $"{strain.SoftCurrencyPrice}";
        levelText.Text = $"{strain.GetMasteryLevel()}";
        strainTypeText.SetType(strain.StrainType);
        strainNameText.Text = strain.Name;

        AddBoxItem(I18N.GetText("yield"), $"{strain.GetMinYield()}~{strain.GetMaxYield()}", Sprites.Get("bud_icon"));
        AddBoxItem(
            I18N.GetText("watering"),
            $"x{ZedezirUtils.FormatAmount(strain.GetWateringTimes())}",
            Sprites.Get("water_icon")
        );
        SetTemperature(strain.GetTemperature(), FeatureManager.IsUnlocked(FeatureType.COOLING));
        AddItem(
            I18N.GetText("screen.tooltip.production_time"),
            ZedezirUtils.FormatTime(strain.GetMinCultivationDuration()),
            Sprites.Get("time_icon")
        );
        AddItem(
            I18N.GetText("screen.tooltip.in_storage"),
            $"{storage.GetItemCount(strain)}",
            Sprites.Get("storage_icon")
        );
        PlaceBeside(itemTranform);
    }

    public void AddItem(string description, string value, Sprite? icon) => AddRow(rows, description, value, icon);

    public void AddBoxItem(string description, string value, Sprite? icon) =>
        AddRow(boxes, description, value, icon).Grow();

    public void SetTemperature(int temperature, bool active)
    {
        // The sprite is the test as well as the icon. With active false, or with no sprite named
        // temperature_3 for a temperature of 3, marker is null and the whole row is hidden.
        var marker = active ? Sprites.Find($"temperature_{temperature}") : null;
        temperatureItem.Object.Active = marker is not null;
        if (marker is not null)
            temperatureItem.Populate(
                I18N.GetText("screen.tooltip.ideal_temperature"),
                I18N.GetText($"screen.strain_profile.temperature_{temperature}"),
                marker
            );
    }

    protected override SceneObject Layout() =>
        Kit.Tooltip(
            this,
            width: 860,
            StrainTypeText.Heading(out levelText, out strainNameText, out strainTypeText),
            Row().Gap(Spacing.Row).As(out boxes),
            ToolTipItem.Create(out temperatureItem),
            Kit.Stack().As(out rows),
            Row(Kit.Icon(out priceImage, "bucks"), Kit.Text(out valueText, Lettering.Counter)).Gap(Spacing.Row)
        );

    /// <summary>
    /// The row is returned so that AddBoxItem can make it grow; AddItem drops it.
    /// </summary>
    static SceneObject AddRow(SceneObject list, string description, string value, Sprite? icon)
    {
        var row = ToolTipItem.Create(out var item);
        item.Populate(description, value, icon);
        row.SetParent(list);
        return row;
    }
}
