namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The close-up's trays of tools, and its arrows to the neighbouring pots.</summary>
public sealed class PlantInfoScreenButtons : Behaviour
{
    const float ArrowX = 400,
        ArrowY = -350;

    SceneObject trays = null!;
    PlantSpotView? shownView;

    public PlantInfoScreenWaterDropButton WateringButton { get; } = new();
    public PlantInfoScreenHarvestButton HarvestButton { get; } = new();
    public PlantInfoScreenFertilizerButton FertilizerButton { get; } = new();
    public Button LeftButton { get; private set; } = null!;

    /// <summary>The two trays along the bottom edge.</summary>
    public UIRect[] Trays { get; private set; } = [];
    public Button RightButton { get; private set; } = null!;
    public Transform LeftArrowButtonPosition => LeftButton.Transform;
    public Transform RightArrowButtonPosition => RightButton.Transform;
    public Transform ToolsTutorialPosition => HarvestButton.Transform;

    public static SceneObject Create(out PlantInfoScreenButtons buttons)
    {
        buttons = new();
        var root = Kit.Layer(
            Kit.RoundButton(out var left, Tone.Plain, "icon_arrow_left", 136)
                .Named("PreviousPot")
                .At(Anchor.Center, -ArrowX, ArrowY)
                .With<CanvasGroup>(),
            Kit.RoundButton(out var right, Tone.Plain, "icon_arrow_right", 136)
                .Named("NextPot")
                .At(Anchor.Center, ArrowX, ArrowY)
                .With<CanvasGroup>(),
            Kit.Layer(
                    Tray(buttons.FertilizerButton.Socket())
                        .At(Anchor.BottomLeft, Spacing.Edge, Spacing.Edge)
                        .As(out var fertilizerTray),
                    Tray(buttons.WateringButton.Socket(), buttons.HarvestButton.Socket())
                        .Holding(Kit.Pill("screen.plant_info.drag_tool").At(Anchor.Top).Pivot(Anchor.Center))
                        .At(Anchor.BottomRight, -Spacing.Edge, Spacing.Edge)
                        .As(out var toolTray)
                )
                .As(out buttons.trays)
        );
        (buttons.LeftButton, buttons.RightButton) = (left, right);
        buttons.Trays = [fertilizerTray.Rect, toolTray.Rect];
        left.Clicked.Add(() => PlantInfoScreen.Instance.OnLeftArrowClick());
        right.Clicked.Add(() => PlantInfoScreen.Instance.OnRightArrowClick());
        return root.Named("Tools").With(buttons);

        static SceneObject Tray(params SceneObject[] sockets) => Kit.Panel(Kit.Line(sockets)).Pad(22, 40, 22, 26);
    }

    public void Refresh(PlantSpotView view)
    {
        // The tools of an empty pot are put away, and with them the arrow that one of them held up.
        trays.Active = !view.IsEmpty();
        if (view.IsEmpty())
            PlantInfoScreen.HideArrow();
        // Moving to another pot puts its arrow away; the tools then say again what they are for there, as the shears
        // point the way to a ripe plant.
        if (view != shownView)
            foreach (var tool in (PlantTool[])[WateringButton, HarvestButton, FertilizerButton])
                tool.Reconsider();
        shownView = view;
    }

    public void ShowArrows(bool shown) => LeftButton.Object.Active = RightButton.Object.Active = shown;

    // An arrow under the tutorial's bubble would peek out round its edge as half a disc: it waits until the bubble
    // has moved or gone.
    protected override void OnLateFrame()
    {
        var bubble = MiniDialogScreen.Covers;
        foreach (var arrow in (ReadOnlySpan<Button>)[LeftButton, RightButton])
        {
            var covered = bubble is { } over && over.Overlaps(arrow.Rect.WorldBounds);
            var group = arrow.Object.Get<CanvasGroup>()!;
            (group.Alpha, group.BlocksPointer) = (covered ? 0 : 1, !covered);
        }
    }
}

/// <summary>A tool that lies in its socket whenever the shown plant has a use for it.</summary>
public abstract class PlantTool : DraggableItem
{
    protected const float ToolSize = 200;
    const float SocketSize = 212;

    protected Image picture = null!;

    SceneObject ghost = null!;
    bool? isShown;

    protected static PlantInfoScreen Screen => PlantInfoScreen.Instance;
    protected static PlantSpotView SpotView => PlantInfoScreen.PlantSpotView!;
    protected static Plant? Plant => PlantInfoScreen.PlantSpotView?.GetPlant();

    protected abstract bool IsOfUse { get; }

    public override void OnPointerDown(PointerEvent e) { }

    public override void OnPointerUp(PointerEvent e) { }

    /// <summary>The socket with its caption; a grey outline of the tool stays behind in it.</summary>
    protected SceneObject Socket(
        string name,
        string sprite,
        string captionKey,
        Color colour,
        SceneObject? beneath,
        params SceneObject[] above
    )
    {
        ghost = Kit.Icon(out var outline, sprite, ToolSize * 0.8f);
        (outline.Material, outline.Alpha) = (Kit.GreyMaterial, 0.3f);
        var tool = Kit.Slot(
            SocketSize,
            SocketSize,
            [
                Kit.Disc(SocketSize - 20, colour),
                beneath,
                Kit.Slot(0, 0, Kit.Icon(out picture, sprite, ToolSize).With(out dragObject)),
                .. above,
            ]
        );
        return Column(
                Kit.Disc(SocketSize, Palette.Sand, ghost, tool.Named(name).With(this)),
                Kit.Text(Lettering.Label, captionKey).MaxSize(width: SocketSize)
            )
            .Gap(4);
    }

    protected virtual void OnShownChanged(bool shown) { }

    protected override void OnDragBegin() { }

    protected override void OnRelease() => PutDown();

    protected override void OnDrag()
    {
        var isOver = Pointers.Current is { } press && Screen.IsOverPlant(press.Position);
        if (isOver)
            StartEnlight(Screen.Highlight);
        else
            FinishEnlight();
        // It tips as if to pour.
        picture.Transform.Rotation = isOver ? 30 : 0;
    }

    protected virtual void PutDown()
    {
        FinishEnlight();
        picture.Transform.Rotation = 0;
    }

    protected override void OnEnable() => Reconsider();

    /// <summary>Has the tool take its place afresh at the next frame, as for a plant that it has not yet seen.</summary>
    public void Reconsider() => isShown = null;

    protected override void OnFrame()
    {
        var shown = IsOfUse;
        if (shown == isShown)
            return;
        if (!shown)
            StopDrag();
        isShown = CanvasGroup.BlocksPointer = shown;
        (CanvasGroup.Alpha, ghost.Active) = (shown ? 1 : 0, !shown);
        ZedezirAnimationUtils.PlayFadeScaleAnimation(CanvasGroup, CanvasGroup.Alpha, Vec3.One * (shown ? 1 : 1.3f));
        OnShownChanged(shown);
    }
}
