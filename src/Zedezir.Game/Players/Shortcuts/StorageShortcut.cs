/*
 * Keeps a count label beside a storage button. Write sets the text, the colour and OldCount
 * together, so OldCount is what the player last saw while Count is read live from storage; the gap
 * between them is what TweenText runs through. The subclasses supply the counts, the icon and the
 * building that a click opens.
 */
namespace Zedezir.Game.Players.Shortcuts;

/// <summary>The shortcut of a storage building, whose label tells how full it is.</summary>
public abstract class StorageShortcut : BuildingShortcut
{
    [Inject]
    protected readonly IStorage storage = null!;
    Label quantityText = null!;

    /// <summary>The count that the label shows.</summary>
    public int OldCount { get; set; }
    public bool IsAnimation => Tween.IsRunning(quantityText.Object);
    public bool IsStale => OldCount != Count;

    protected abstract string Kind { get; }
    protected abstract string Icon { get; }
    protected abstract int Count { get; }
    protected abstract int Capacity { get; }
    protected abstract StorageBuilding Building { get; }

    /// <summary>
    /// Both limits are exclusive. With the default thresholds 91 of 100 is red, 85 of 100 gold and
    /// 80 of 100 cream. The cast keeps the division from dropping the fraction; a capacity of 0
    /// gives red for a positive count and cream for 0.
    /// </summary>
    public static Color ColorFor(int count, int capacity) =>
        ((float)count / capacity) switch
        {
            var fill when fill > ZedezirSettings.GetFloat("ui:storage_critical_threshold", 0.9f) => Palette.Red.Light,
            var fill when fill > ZedezirSettings.GetFloat("ui:storage_warning_threshold", 0.8f) => Palette.Gold.Light,
            _ => Palette.Cream,
        };

    public override void ShowText(float delay, bool isExplosion)
    {
        Write(isExplosion ? OldCount : Count);
        if (delay > 0)
            Tween.After(Object, delay, HideText);
    }

    public override void TweenText(float duration, float delay)
    {
        // Ends a count still running before OldCount is read, so two counts never write the label
        // in turn.
        Tween.Cancel(quantityText.Object, complete: true);
        Tween.Value(quantityText.Object, OldCount, Count, duration, value => Write((int)value)).Delay(delay);
    }

    public override void HideText()
    {
        // Comes before the label is emptied, since a step of the count writes text and switches
        // the tag on again.
        Tween.Cancel(quantityText.Object, complete: true);
        quantityText.Text = "";
        // Without its count the tag would hang under the crate as a bare bar.
        Tag.Active = false;
    }

    protected override SceneObject Layout() => Kit.Shortcut(out _, Icon, out quantityText);

    /// <summary>
    /// Starts the label level with the storage, so what is already stored does not count as stale.
    /// </summary>
    protected override void OnFirstFrame() => OldCount = Count;

    protected override void OnClick()
    {
        // Read once, so the check, the report and the screen all use the same building even when a
        // greeting delays them.
        var building = Building;
        AfterQuestGreeting(
            building,
            () =>
            {
                if (!CheckUsable(building, building.GetName()))
                    return;

                ReportBuildingClicked(building);
                ScreenManager.GetScreen<StorageScreen>().Show(new StorageScreenController(building));
            }
        );
        Report(Kind);
    }

    SceneObject Tag => quantityText.Object.Parent!;

    void Write(int count)
    {
        Tag.Active = true;
        OldCount = count;
        quantityText.Text = $"{count}/{Capacity}";
        quantityText.Color = ColorFor(count, Capacity);
    }
}

/// <summary>Leads to the warehouse, which holds buds and products.</summary>
public sealed class WarehouseShortcut : StorageShortcut
{
    protected override string Kind => "Warehouse";
    protected override string Icon => "storage_icon";
    protected override int Count => storage.GetWarehouseItemCount();
    protected override int Capacity => storage.GetWarehouseTotalCapacity();
    /// <summary>
    /// Takes the first warehouse, so at least one must exist when the shortcut is clicked.
    /// </summary>
    protected override StorageBuilding Building => buildingManager.GetWarehouses()[0];
}

/// <summary>Leads to the shed, which holds materials.</summary>
public sealed class ShedShortcut : StorageShortcut
{
    protected override string Kind => "Shed";
    protected override string Icon => "icon_shed";
    protected override int Count => storage.GetInventoryItemCount();
    protected override int Capacity => storage.GetInventoryTotalCapacity();
    protected override StorageBuilding Building => buildingManager.GetInventories()[0];
}
