/*
 * Turns pots, lamps and coolers into handyman's tasks. The shared base takes picture, name and
 * tooltip from the item, and each kind adds where the camera goes, which running upgrade belongs
 * to it and what happens on arrival. A pot opens the upgrade screen directly, a lamp taps its spot
 * first and may finish an upgrade that is due, and a cooler leaves the rest to its view.
 */
namespace Zedezir.Game.Buildings.Tasks;

/// <summary>A task that installs a piece of grow equipment.</summary>
public abstract class EquipmentTask(
    Item item,
    int improveLevel,
    int upgradeLevel,
    List<Requirement> requirements,
    bool locked
) : HandymanTask(improveLevel, upgradeLevel, requirements, locked)
{
    public override Sprite? GetImage() => item.Icon;

    public override string GetName() => item.Name;

    public override string GetTooltipDescription() => item.Description;

    /// <summary>
    /// A locked task names the level it waits for and ignores the key; an open one puts the item's
    /// name into the text of the given key.
    /// </summary>
    protected string Describe(string availableKey) =>
        IsLocked()
            ? I18N.GetText("screen.task.upgrade_locked_description", UpgradeLevel)
            : I18N.GetText(availableKey, GetName());
}

/// <summary>A new pot on a zone's next empty spot.</summary>
public class PotTask(
    ZoneObjectSpot spot,
    Zone zone,
    Item pot,
    List<Requirement> requirements,
    bool locked,
    int upgradeLevel
) : EquipmentTask(pot, 1, upgradeLevel, requirements, locked)
{
    protected override Vec3 WorldPosition => spot.Transform.Position;

    /// <summary>
    /// Zones of the new greenhouse show their own pot picture whatever the item's icon is.
    /// </summary>
    public override Sprite? GetImage() =>
        zone.IsNewGreenhouseZone ? Sprites.Get("new_greenhouse_pot_icon") : base.GetImage();

    public override string GetDescription() =>
        IsLocked()
            ? I18N.GetText("screen.task.pot_description_locked", UpgradeLevel)
            : I18N.GetText("screen.task.pot_description");

    /// <summary>
    /// A new pot never counts as the upgrade that is running, so it matches none.
    /// </summary>
    public override bool IsCompatible(IUpgradeTask? running) => false;

    protected override void OnFinishMoveCamera() => UpgradeScreen.Open(zoneObjectSpot: spot);
}

/// <summary>The next lamp for one pot.</summary>
public class LightingTask(ZoneObjectSpot spot, Zone zone, int improveLevel, Lighting next, int unlockLevel, bool locked)
    : EquipmentTask(next, improveLevel, unlockLevel, next.GetRequirements(zone.Id), locked)
{
    const float CloseUpSeconds = 0.75f;

    protected override Vec3 WorldPosition => spot.Transform.Position;

    public override string GetDescription() => Describe("screen.task.lighting_description");

    /// <summary>
    /// Matches only the plant spot shown at this task's spot. Without a view there is nothing to
    /// compare with, and a running upgrade doesn't match.
    /// </summary>
    public override bool IsCompatible(IUpgradeTask? running) =>
        running is PlantSpot plantSpot && plantSpot == spot.PlantSpotView?.plantSpot;

    protected override void OnFinishMoveCamera()
    {
        // The tap comes before the view is looked up, and without a view there is neither a lamp
        // to finish nor a target for the upgrade screen.
        spot.OnTap();
        if (spot.PlantSpotView is not { } view)
        {
            Logger.LogWarning("[LightingTaks] {OnFinishMoveCamera} PlantSpotView shouldn't be null");
            return;
        }
        // Which of the two actions follows is settled now, before the 0.75 seconds pass, not when
        // they are over.
        Tween.After(
            view.Object,
            CloseUpSeconds,
            IsReady() ? FinishIfReady : () => UpgradeScreen.Open(plantSpotView: view)
        );

        bool IsReady() => view.plantSpot is { IsUpgradingLight: true, IsReadyToFinishLightUpgrade: true };

        void FinishIfReady()
        {
            // Asked again after the wait, since the upgrade may have been finished in the meantime
            // and must not be finished twice.
            if (IsReady())
                view.plantSpot!.FinishUpgradeLight();
        }
    }
}

/// <summary>The next cooler for one zone.</summary>
public class CoolingTask(ZoneView zoneView, int improveLevel, CoolingItem next, bool locked)
    : EquipmentTask(next, improveLevel, next.UnlockLevel, next.GetRequirements(zoneView.GetZone().Id), locked)
{
    /// <summary>
    /// A zone without a cooling view is shown at its own position instead.
    /// </summary>
    protected override Vec3 WorldPosition => (zoneView.GetCoolingView()?.Transform ?? zoneView.Transform).Position;

    // The zoom stays as it is, and the camera picks its own speed.
    protected override (float Zoom, float Speed) CameraMove => (0, -1);

    public override string GetDescription() => Describe("screen.task.cooling_description");

    /// <summary>
    /// Zones are matched by id, so any upgrade running on this zone counts.
    /// </summary>
    public override bool IsCompatible(IUpgradeTask? running) =>
        running is Zone zone && zone.Id == zoneView.GetZone().Id;

    /// <summary>
    /// Without a cooling view the camera move is all that happens, and no screen opens.
    /// </summary>
    protected override void OnFinishMoveCamera() => zoneView.GetCoolingView()?.OnTap(showUpgradeScreen: true);
}
