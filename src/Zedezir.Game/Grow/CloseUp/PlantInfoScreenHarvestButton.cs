namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The shears. Buds come off as they pass, and go into the warehouse when the player lets go.</summary>
public sealed class PlantInfoScreenHarvestButton : PlantTool
{
    // A fast stroke is tested at this spacing, in the town's units, so that it skips no bud.
    const float StrokeStep = 0.1f;
    const float SnipSeconds = 0.12f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly HarvestManager harvestManager = null!;

    [Inject]
    readonly StrainMasteryManager strainMasteryManager = null!;

    Vec2? lastCutPoint;
    int lastBudsCroppedCount;
    bool isWarehouseFull;

    protected override bool IsOfUse => Plant?.IsReadyToHarvest() ?? false;

    static BudView Buds => SpotView.GetPlantView().GetBudView();

    public SceneObject Socket() =>
        Socket("Shear", "tool_shears", "screen.plant_info.harvest", Color.Hex("#D3F0BA"), null);

    // The pointer holds them between the blades.
    protected override Vec2 GetPivot() => new(0.6f, 0.7f);

    protected override bool CanDrag() => IsOfUse;

    protected override void OnRelease() => FinishCut();

    protected override void OnDragEnd(PointerEvent e) => FinishCut();

    protected override void OnShownChanged(bool shown)
    {
        if (!shown)
            return;
        PlantInfoScreen.ShowArrowOnMiddleRight();
        PlantInfoScreen.OnReadyToHarvest();
    }

    protected override void OnDragBegin()
    {
        (lastCutPoint, lastBudsCroppedCount, isWarehouseFull) = (null, 0, false);
        Buds.StartEnlightBuds();
        PlantInfoScreen.HideArrow();
        PlantInfoScreen.OnHarvestButtonBeginDrag();
    }

    protected override void OnDrag()
    {
        if (Plant is not { } plant)
            return;
        Vec2 point = Camera.UI.UICameraToMainCamera(dragObject.Transform.Position);
        var from = lastCutPoint ?? point;
        lastCutPoint = point;
        var steps = 1 + (int)(Vec2.Distance(from, point) / StrokeStep);
        for (var step = 1; step <= steps; step++)
            foreach (var bud in Buds.GetListBud())
                if (bud.Covers(Vec2.Lerp(from, point, (float)step / steps)) && !TryCut(bud, plant))
                    return;
    }

    bool TryCut(Bud bud, Plant plant)
    {
        SpotView.SetHarvesting(true);
        if (bud.Amount > 0)
        {
            if (!harvestManager.HasRoomForNextBud(plant, lastBudsCroppedCount, Buds.GetBudsActiveStateThreeCount()))
            {
                CanNotHarvest(plant);
                return false;
            }
            lastBudsCroppedCount++;
        }
        picture.Sprite = Sprites.Get("tool_shears_closed");
        Tween.After(SnipSeconds, () => picture.Sprite = Sprites.Get("tool_shears"));
        Buds.RemoveBud(bud, bud.Amount, plant.strain);
        return true;
    }

    void CanNotHarvest(Plant plant)
    {
        if (isWarehouseFull)
            return;
        isWarehouseFull = true;
        var excess = harvestManager.BudsOverRoom(plant);
        FloatingTextManager.Say("floating_text.warehouse_full_last_bud", excess);
    }

    void FinishCut()
    {
        Buds.FinishEnlightBuds();
        PlantInfoScreen.HideArrow();
        PlantInfoScreen.OnHarvestButtonEndDrag();
        if (Plant is { } plant && SpotView.IsHarvesting())
        {
            if (harvestManager.CanTakeAll(plant))
                HarvestAll(SpotView, plant);
            else if (lastBudsCroppedCount > 0)
                StoreCutBuds(plant);
        }
        if (isWarehouseFull)
            tutorialManager.OnHarvestFailed();
    }

    void StoreCutBuds(Plant plant)
    {
        harvestManager.StoreCut(plant, lastBudsCroppedCount);
        BuildingShortcuts.AnimationItemCountWarehouse(true, 0.5f, 0);
        PlantInfoScreen.RefreshScreen();
    }

    void HarvestAll(PlantSpotView view, Plant plant)
    {
        var budsNeeded = plant.strain.GetMasteryGoal().GetTotalBudsNeeded();
        var (left, name) = (plant.BudsLeft, plant.GetName());
        harvestManager.StoreAll(plant);
        if (FeatureManager.IsUnlocked(FeatureType.HARVEST_SCREEN))
        {
            // The screen reads the plant and its mastery before either changes. It names the total itself, so no text
            // rises across its card.
            HarvestScreen.Show(view, budsNeeded, fromHarvest: true);
            view.FinishHarvest(canDropEpicBud: !strainMasteryManager.IncreaseMasteryProgress(plant, view));
            return;
        }
        if (left > 0)
            FloatingTextManager.InvokeFloatingText($"+{left} {name}", FTSize.BIG);
        view.FinishHarvest(canDropEpicBud: true);
        tutorialManager.OnPlantInfoHarvestButtonClick();
        PlantInfoScreen.RefreshScreen();
    }
}
