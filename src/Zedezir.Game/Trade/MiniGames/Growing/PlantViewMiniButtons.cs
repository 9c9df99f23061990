namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>A pot's watering can: it fills while the next watering comes nearer, and goes once no watering would help.</summary>
public sealed class PlantViewMiniWaterButton : Behaviour
{
    static readonly Vec3 _fullScale = Vec3.One * 1.2f;

    /// <summary>The can's width and height.</summary>
    public const float Size = 140;

    PlantViewController viewController = null!;
    SceneObject container = null!;
    Image fillImage = null!;
    Label wateredTimesDisplay = null!;
    Button button = null!;
    bool isClick;
    bool readyToWaterTrigger;
    bool isHiding;
    bool running;

    /// <summary>Raised after a tap, with whether the watering took.</summary>
    public event Action<bool>? Tapped;

    public static SceneObject Create(out PlantViewMiniWaterButton water, PlantViewController controller)
    {
        water = new PlantViewMiniWaterButton { viewController = controller };
        var pot = controller.PotIndex;
        return Node(
                $"Water{pot}",
                Picture(out water.fillImage, "glow", 170).At(Anchor.Center),
                Kit.RoundButton(out water.button, Tone.Premium, "water_icon", 120)
                    .Named($"WaterButton{pot}")
                    .At(Anchor.Center),
                Kit.Text(
                        out water.wateredTimesDisplay,
                        Lettering.Caption.Outlined(Palette.Blue.Dark) with
                        {
                            Size = 34,
                        }
                    )
                    .At(Anchor.Bottom, 0, -34)
            )
            .Size(Size, Size)
            .As(out water.container)
            .With(water);
    }

    public bool GetIsClick() => isClick;

    public void SetIsClick(bool value) => isClick = value;

    protected override void OnCreate() => button.SetOnlyListener(OnClick);

    public void OnClick()
    {
        isClick = true;
        var watered = viewController.ApplyWater();
        UpdateWateredTimesText();
        readyToWaterTrigger = false;
        Tapped?.Invoke(watered);
    }

    /// <summary>A new plant: the can starts over.</summary>
    public void OnPlantSet()
    {
        (running, isHiding, readyToWaterTrigger) = (true, false, false);
        UpdateWateredTimesText();
    }

    public void UpdateWateredTimesText() =>
        wateredTimesDisplay.Text =
            $"{viewController.GetQuantityOfTimesWatered()}/{viewController.GetMaxAmountOfWater()}";

    public float GetWateringAmount() => viewController.GetWateringAmount();

    /// <summary>One frame of the can, driven by its pot, since the can's own object is hidden while it waits.</summary>
    public void UpdateState()
    {
        if (!running)
            return;
        if (!viewController.ShowsWaterButton)
        {
            // Gone for good: ripe, emptied, or no watering would come before it is grown.
            Hide(instantHide: !viewController.IsPlanted());
            running = false;
            return;
        }
        var fill = GetWateringAmount();
        fillImage.Color = Palette.Blue.Light.WithAlpha(fill);
        fillImage.Transform.LocalScale = fill >= 1 ? _fullScale : Vec3.One * (0.6f + 0.4f * fill);
        Show();
        if (!viewController.IsReadyToWater() || readyToWaterTrigger)
            return;
        readyToWaterTrigger = true;
        ReadyToWaterAnimation();
    }

    public void ReadyToWaterAnimation() =>
        Tween.Scale(container, Vec3.One * 1.2f, 0.15f).Then(() => Tween.Scale(container, Vec3.One, 0.15f));

    public void Show()
    {
        if (container.Active)
            return;
        container.Active = true;
        container.Scaled(0);
        Tween.Scale(container, Vec3.One, 0.3f).With(Ease.OutBack);
    }

    public void Hide(bool instantHide)
    {
        if (instantHide)
        {
            OnHideComplete();
            return;
        }
        if (isHiding || !container.Active)
            return;
        isHiding = true;
        Tween.Scale(container, Vec3.Zero, 0.3f).With(Ease.OutBack).Then(OnHideComplete);
    }

    public void OnHideComplete()
    {
        Tween.Cancel(container);
        container.Transform.LocalScale = Vec3.One;
        isHiding = false;
        container.Active = false;
    }

    /// <summary>The pot was emptied: the can goes at once and stays away.</summary>
    public void Stop()
    {
        running = false;
        OnHideComplete();
    }
}

/// <summary>A ripe pot's harvest button.</summary>
public sealed class PlantViewMiniHarvestButton : Behaviour
{
    PlantViewController viewController = null!;

    public static SceneObject Create(out PlantViewMiniHarvestButton harvest, PlantViewController controller)
    {
        harvest = new PlantViewMiniHarvestButton { viewController = controller };
        return Kit.SmallButton(out _, Tone.Primary, "screen.mini_game.harvest", "icon_harvest")
            .Named($"Harvest{controller.PotIndex}")
            .OnClick(harvest.OnHarvestButtonPress)
            .With(harvest);
    }

    /// <summary>Hides once the harvest took; a refused one leaves it there, with a shake.</summary>
    public void OnHarvestButtonPress()
    {
        if (viewController.OnHarvest())
            SetActiveHarvestButton(false);
        else
            MinigameDraggableItem.Wobble(Object);
    }

    public void SetActiveHarvestButton(bool active)
    {
        if (active == Object.Active)
            return;
        Object.Active = active;
        if (!active)
            return;
        Object.Scaled(0);
        Tween.Scale(Object, Vec3.One, 0.4f).With(Ease.OutBack);
    }
}
