namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The sack of fertiliser, which shows its cost while it is carried.</summary>
public sealed class PlantInfoScreenFertilizerButton : PlantTool
{
    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    Label fertilizerQuantityText = null!;
    Label totalQuantityText = null!;

    // Counted every frame, written only when the count changes.
    ShownText<int>? shownHeld;
    SceneObject totalQuantityBadge = null!;

    public Image FertilizerImage => picture;

    const float PulseSeconds = 1;

    /// <summary>Rays behind the sack, for a tutorial to switch on.</summary>
    readonly SceneObject highlightBackground = Kit.Rays(380).Hidden();

    Tween? pulse;

    protected override bool IsOfUse => Plant is { } plant && !plant.IsReadyToHarvest();

    public SceneObject Socket()
    {
        var socket = Socket(
            "Fertilizer",
            "tool_fertilizer",
            "screen.plant_info.fertilize",
            Color.Hex("#E4D3F5"),
            highlightBackground,
            Kit.Corner(Kit.Badge(out totalQuantityText, Tone.Secondary)).As(out totalQuantityBadge)
        );
        picture.Object.Holding(
            Kit.Text(out fertilizerQuantityText, Lettering.Amount.Outlined(Palette.Ink)).At(Anchor.TopRight, 70, 20)
        );
        return socket;
    }

    public void AddFertilizer() => Screen.OnBoostClick();

    /// <summary>
    /// Calls the eye to the sack for a lesson: rays behind it, and the sack glowing from white to yellow as it fades to
    /// a third and back, every second, until the lesson has done with it.
    /// </summary>
    public void Highlight(bool shown)
    {
        highlightBackground.Active = shown;
        pulse?.Cancel();
        pulse = shown
            ? Tween
                .Value(picture.Object, 0, 1, PulseSeconds, glow => picture.Color = new(1, 1, 1 - glow, 1 - 0.7f * glow))
                .PingPong()
            : null;
        if (!shown)
            picture.Color = Color.White;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        soundManager.PlaySelectFertilizerSound();
        PlantInfoScreen.HideArrow();
        PlantInfoScreen.ShowArrowOnMiddleLeft();
    }

    public override void OnPointerUp(PointerEvent e) => PlantInfoScreen.HideArrow();

    protected override Vec2 GetPivot() => new(0.5f, 0.2f);

    protected override bool CanDrag() => IsOfUse;

    protected override void OnDragBegin()
    {
        var cost = Plant!.GetBoostCostInFertilizers();
        fertilizerQuantityText.Text = $"x{ZedezirUtils.FormatAmount(cost)}";
        fertilizerQuantityText.Color = storage.GetFertilizerQuantity() < cost ? ZedezirColor.red : ZedezirColor.white;
        picture.Transform.LocalScale = Vec3.One * 1.2f;
        // The count held steps back while the cost is carried.
        totalQuantityBadge.GetOrAdd<CanvasGroup>().Alpha = 0.7f;
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        PutDown();
        if (Screen.IsOverPlant(e.Position))
            AddFertilizer();
    }

    protected override void PutDown()
    {
        base.PutDown();
        (fertilizerQuantityText.Text, picture.Transform.LocalScale) = ("", Vec3.One);
        totalQuantityBadge.GetOrAdd<CanvasGroup>().Alpha = 1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RefreshQuantity();
    }

    // With none held there is nothing to count: the drag itself offers to buy what is missing.
    void RefreshQuantity()
    {
        var held = storage.GetFertilizerQuantity();
        shownHeld ??= new(totalQuantityText);
        if (!shownHeld.Shows(held))
            shownHeld.Show(held, $"{held}");
        totalQuantityBadge.Active = held > 0;
    }
}
