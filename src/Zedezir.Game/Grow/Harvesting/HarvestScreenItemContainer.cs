namespace Zedezir.Game.Grow.Harvesting;

/// <summary>The harvest's rows and their running total, from which a star flies when the plant counts for mastery.</summary>
public sealed class HarvestScreenItemContainer(HarvestScreenDescription description) : Behaviour
{
    [Inject] readonly ISoundManager soundManager = null!;

    SceneObject harvestScreenItemList = null!;
    SceneObject containerHarvest = null!;
    Label budsCountText = null!;
    Label nextWateringText = null!;
    ProgressBar masteryProgressBar = null!;
    Image star = null!;
    Image masteryIcon = null!;
    Plant plant = null!;
    int budsNeededToCurrentMastery;
    int currentBudCount;

    bool ShouldShowMastery => !plant.strain.IsNewGreenHouseStrain && !plant.strain.IsMaxMasteryLevel();

    public static SceneObject Create(out HarvestScreenItemContainer view, HarvestScreenDescription description, SceneObject button)
    {
        view = new(description);
        return Kit.Stack(
                Kit.Even().Gap(Spacing.Row).As(out view.harvestScreenItemList),
                Kit.Line(
                    Kit.Well(
                        Kit.Line(
                            Kit.Heading("harvest.total"), Kit.Icon("bud_icon", 96), Kit.Amount(out view.budsCountText).MinSize(width: 200),
                            Kit.Bar(out view.masteryProgressBar, Tone.Gold).Grow(),
                            Kit.Slot(100, 100, Kit.Icon(out view.masteryIcon, "star_empty", 100), Kit.Icon(out view.star, "star_full", 100)))
                            .As(out view.containerHarvest),
                        Kit.Heading(out view.nextWateringText)).MinSize(height: 140).Grow(),
                    button))
            .Gap(26).With(view);
    }

    public void SetHarvestScreenItemsContainer(Plant shown, int budsNeeded)
    {
        (plant, budsNeededToCurrentMastery) = (shown, budsNeeded);
        CancelTweenMasteryIcon();
        containerHarvest.Active = shown.IsReadyToHarvest();
        nextWateringText.Object.Active = !containerHarvest.Active;
        masteryProgressBar.Object.Active = masteryIcon.Object.Active = ShouldShowMastery;
        masteryProgressBar.Value = 0;
        SetTotalBudCount(0);
        SetHarvestItems();
    }

    public string GetWateringAmount() =>
        plant.WateredAllTimes() ? ""
        : plant.CanWater() ? I18N.GetText("harvest.ready_watering").ToUpperInvariant()
        : $"{I18N.GetText("harvest.next_watering").ToUpperInvariant()} {ZedezirUtils.FormatTimeWithZeros(plant.GetTimeToNextWaterInMilliseconds())}";

    protected override void OnFrame()
    {
        if (nextWateringText.Object.Active)
            nextWateringText.Text = GetWateringAmount();
    }

    protected override void OnDisable() => CancelTweenMasteryIcon();

    void SetHarvestItems()
    {
        var buds = plant.GetHarvestInfos();
        List<HarvestScreenItem> rows = [];
        harvestScreenItemList.DestroyChildren();
        Add(HarvestInfos.DEFAULT_DROP_AMOUNT, "harvest.base_yield", Sprites.Get($"strain_bud_{plant.strain.BudType}"));
        Add(HarvestInfos.WATER_BONUS, "harvest.water_bonus", Sprites.Get("water_icon"),
            plant.IsReadyToHarvest() ? null : $"{plant.quantityOfTimesWatered}/{plant.GetMaxAmountOfWater()}");
        if (FeatureManager.IsUnlocked(FeatureType.LIGHTING))
            Add(HarvestInfos.LIGHTING_BONUS, "harvest.lighting_bonus", plant.GetPlantSpot() is { } spot && spot.HasLighting() ? spot.GetLighting().Icon : Sprites.Get("lighting_0"));
        if (plant.IsCoolingEnabled || plant.HasFirePotBonus)
            Add(HarvestInfos.COOLING_BONUS, "harvest.cooling_bonus", Sprites.Get(buds[HarvestInfos.COOLING_BONUS] < 1 ? "face_sad" : "face_happy"));

        // Decided now: the harvest is counted, and may end the strain's mastery, while the rows are still coming in.
        var counts = plant.IsReadyToHarvest() && ShouldShowMastery && FeatureManager.IsUnlocked(FeatureType.LIGHTING)
            && plant.GetBudCount() >= budsNeededToCurrentMastery;
        foreach (var (place, row) in rows.Index())
            row.AnimateBonusText(place, added => SetTotalBudCount(currentBudCount + added), () =>
            {
                if (counts && row == rows[^1] && IsRunning)
                    PlayAnimation();
            });

        void Add(HarvestInfos type, string labelKey, Sprite? picture, string? quantity = null)
        {
            HarvestScreenItem.Create(out var row, type, buds[type], labelKey, picture, quantity).SetParent(harvestScreenItemList);
            rows.Add(row);
        }
    }

    void SetTotalBudCount(int count)
    {
        currentBudCount = count;
        budsCountText.Text = masteryIcon.Object.Active ? $"{count}/{budsNeededToCurrentMastery}" : $"{count}";
        Tween.Cancel(masteryProgressBar.Object);
        Tween.Value(masteryProgressBar.Object, masteryProgressBar.Value, Math.Min(1, (float)count / budsNeededToCurrentMastery), 0.25f,
            value => masteryProgressBar.Value = value).With(Ease.OutQuad);
    }

    void CancelTweenMasteryIcon()
    {
        Tween.Cancel(Object);
        (star.Alpha, star.Rect.AnchoredPosition, star.Transform.Rotation) = (0, Vec2.Zero, 0);
        (masteryIcon.Sprite, masteryIcon.Transform.Rotation) = (Sprites.Get("star_empty"), 0);
    }

    // The star is stamped on the total, flies to the mastery bar and bursts there.
    void PlayAnimation()
    {
        Stage(0.3f, t => (star.Alpha, star.Transform.LocalScale) = (t, Vec3.One * (4 - 3 * t))).Then(Fly);

        void Fly()
        {
            var (from, to) = (star.Transform.Position, description.SliderPosition);
            masteryIcon.Sprite = star.Sprite;
            Tween.Value(Object, 0, MathF.Tau, 0.6f, angle => masteryIcon.Transform.Rotation = 4 * MathF.Sin(angle)).Loop();
            Stage(1, t => (star.Transform.Position, star.Transform.Rotation) = (Vec3.Lerp(from, to, t) + new Vec3(10 * MathF.Sin(t * MathF.PI), 0, 0), 720 * t)).Then(Burst);
        }

        void Burst()
        {
            soundManager.PlaySparkleProduct();
            description.PlayMasterySliderAnimation();
            Stage(0.3f, t => (star.Alpha, star.Transform.LocalScale) = (1 - t, Vec3.One * (1 + 2 * t)));
        }

        Tween Stage(float seconds, Action<float> step) => Tween.Value(Object, 0, 1, seconds, step).With(Ease.OutSine);
    }
}
