/*
 * Shows one neighbourhood's remaining litter as tappable markers over the town. Open wraps the
 * neighbourhood in a controller and shows the screen; OnBeforeShow recolours the town and calls
 * Refresh, which builds a marker for each unfixed view. OnLateFrame then keeps those markers over
 * their litter as the camera moves, until OnBeforeHide removes them and restores the materials.
 * The sheet's buttons act through the controller, while ScreenOverlayInputHandler turns taps on
 * the overlay into taps on world objects.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The overview of a clean-up: the town turns grey, and a sad face hangs over all that is left to clear.</summary>
public sealed class NeighborhoodScreen : UIScreen<INeighborhoodScreenController>
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// Pairs each unfixed view with its marker. It is filled and cleared together with the children
    /// of markers, because OnLateFrame moves every icon listed here and must not meet a destroyed
    /// one.
    /// </summary>
    readonly List<OneTimeFixableIcon> sadFaces = [];
    NeighborhoodBanner banner = null!;
    SceneObject markers = null!;
    MultiColorButton recycleNextButton = null!;
    Button statueButton = null!;
    Button moveNext = null!;
    Button movePrevious = null!;

    public override bool IsExitable => true;
    public Button RecycleNextButton => recycleNextButton.Button;

    /// <summary>
    /// With moveCamera false the camera is left where it is, as after a clearing; otherwise the
    /// controller frames its first zone once the screen is shown.
    /// </summary>
    public static void Open(INeighborhood neighborhood, bool moveCamera = true)
    {
        var controller = new NeighborhoodScreenController(neighborhood);
        ScreenManager.GetScreen<NeighborhoodScreen>().Show(controller);
        if (moveCamera)
            controller.FrameZone();
    }

    public INeighborhood GetNeighborhood() => screenController.Neighborhood;

    /// <summary>
    /// Rebuilds the markers from scratch, so a repeated call leaves no duplicates and drops those
    /// of litter fixed in the meantime.
    /// </summary>
    public override void Refresh()
    {
        banner.Show(GetNeighborhood());
        moveNext.Object.Active = movePrevious.Object.Active = screenController.HasMoreThenOneZone;
        markers.DestroyChildren();
        sadFaces.Clear();
        // Runs from the highest on the map to the lowest, so the markers of lower litter are added
        // later.
        foreach (
            var view in screenController
                .NeighborhoodElements.Where(view => !view.OneTimeFixable.IsFixed)
                .OrderByDescending(view => view.iconRoot.Y)
        )
        {
            var marker = Kit.Balloon(false, Kit.Icon("face_sad", 72))
                .Named($"Marker {view.Id}")
                .Clickable(out var button, ButtonSound.NONE);
            button.Clicked.Add(view.OnTap);
            // The faces cover the town: a drag that starts on one pans it, and the wheel over one zooms it.
            foreach (var part in marker.Subtree())
                part.Tag = CameraWalker.MapTag;
            marker.SetParent(markers);
            sadFaces.Add(new(view, marker));
        }
    }

    protected override SceneObject Layout()
    {
        (inGameElements, hideOnOverlayClick) = (InGameElements.SoftCurrency | InGameElements.HardCurrency, false);
        var root = Kit.Sheet(
                this,
                width: 1000,
                Kit.Line(
                        Kit.RoundButton(out movePrevious, Tone.Plain, "icon_arrow_left")
                            .Named("Previous")
                            .Sounding(ButtonSound.NONE),
                        Kit.Button(out recycleNextButton, Tone.Primary, "screen.1xf.recycle_next", "icon_build")
                            .Named("RecycleNext")
                            .Grow(),
                        Kit.RoundButton(out moveNext, Tone.Plain, "icon_arrow_right")
                            .Named("Next")
                            .Sounding(ButtonSound.NONE)
                    )
                    .Pad(0, 0, 30, 0)
            )
            .Holding(
                markers = Kit.Layer().Named("Markers"),
                NeighborhoodBanner.Create(
                    out banner,
                    Kit.RoundButton(out statueButton, Tone.Plain, "statue_obelisk", 96).Named("Statue")
                )
            );
        markers.SiblingIndex = 1;
        // The town can be dragged through the overlay.
        screenOverlay!.Object.With(new ScreenOverlayInputHandler(this)).Tag = CameraWalker.MapTag;
        return root;
    }

    protected override void OnInit()
    {
        recycleNextButton.SetListener(() => screenController.SelectNextOnTimeFixable());
        statueButton.SetOnlyListener(() => screenController.SelectStatue());
        moveNext.SetOnlyListener(() => screenController.MoveNext());
        movePrevious.SetOnlyListener(() => screenController.MovePrevious());
        // The arrows are built with ButtonSound.NONE, so their click sound is added here.
        moveNext.Clicked.Add(soundManager.PlayLockedItem);
        movePrevious.Clicked.Add(soundManager.PlayLockedItem);
    }

    protected override void OnOverlayButtonClick()
    {
        base.OnOverlayButtonClick();
        Logger.Log("Clicked Overlay button", 1);
    }

    protected override void OnBeforeShow()
    {
        // Litter wears the scenery material by default, so it and the statue switch to another
        // before the scenery turns grey; litter left as it was would lose its colour with the
        // town.
        Paint(GameManager.GetNonSceneryMaterial());
        GameManager.SetSceneryMaterialToGrey();
        Refresh();
    }

    // A marker whose eyesore is out of view waits at the window's edge.
    protected override void OnLateFrame()
    {
        foreach (var (view, icon) in sadFaces)
        {
            // Swings between 0.3 and 0.5 world units about every 2.1 seconds (2π / 3); adding the
            // Id puts the markers out of step with each other.
            var bob = 0.4f + 0.1f * MathF.Sin(3 * (float)Frame.Time + view.Id);
            // The world point goes through the main camera to the UI camera and then into the
            // local space of markers, where the bounds used below are measured.
            var tip = markers.Transform.ToLocal(Camera.Main.MainCameraToUICamera(view.iconRoot + new Vec3(0, bob))).XY;
            // The clamp works on the icon's centre, while its position is its lower tip. With a
            // height of 80 and a tip at y 100 the centre is 140; if that lies inside the bounds,
            // taking 40 off again gives back 100.
            var toCentre = new Vec2(0, icon.Rect.Size.Y / 2);
            icon.Transform.LocalPosition =
                ToolTipPlacement.Inside(markers.Rect.Bounds, tip + toCentre, icon.Rect.Size) - toCentre;
        }
    }

    /// <summary>
    /// Undoes OnBeforeShow: the litter and statue return to the scenery material, and the scenery
    /// to its default look.
    /// </summary>
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        markers.DestroyChildren();
        sadFaces.Clear();
        Paint(GameManager.GetSceneryMaterial());
        GameManager.SetSceneryMaterialToDefault();
    }

    /// <summary>
    /// Covers fixed views as well as unfixed ones; the statue is skipped when GetStatueView gives
    /// null.
    /// </summary>
    void Paint(Material material)
    {
        GetNeighborhood().GetStatueView()?.SetMaterial(material);
        foreach (var view in screenController.NeighborhoodElements)
            view.Renderer.Material = material;
    }

    sealed record OneTimeFixableIcon(OneTimeFixableView View, SceneObject Icon);
}

/// <summary>Passes a tap on the neighbourhood screen's overlay to the drop, litter or statue beneath it.</summary>
public sealed class ScreenOverlayInputHandler(NeighborhoodScreen screen) : Behaviour, IPointerDown, IPointerClick
{
    /// <summary>
    /// A release up to and including this distance from the press counts as a tap; anything farther
    /// is taken for a drag and ignored.
    /// </summary>
    const float TapReachPixels = 20;

    /// <summary>
    /// Screen position of the latest press, from which OnPointerClick measures the travel.
    /// </summary>
    Vec2 pressedAt;

    public void OnPointerDown(PointerEvent e) => pressedAt = e.Position;

    public void OnPointerClick(PointerEvent e)
    {
        if (Vec2.Distance(pressedAt, e.Position) > TapReachPixels)
            return;
        // The first match wins: a drop, then litter of the shown neighbourhood, then its own
        // statue. Litter and statues of other neighbourhoods are passed over.
        var shown = screen.GetNeighborhood();
        var hits = Colliders.At(ScreenManager.MainCamera.ScreenToWorld(e.Position)).Select(hit => hit.Object).ToList();
        if (Under<DropItemOnWorld>().FirstOrDefault() is { } drop)
            drop.OnPointerClick(e);
        else if (
            Under<OneTimeFixableView>().FirstOrDefault(view => view.neighborhoodName == shown.GetNeighborhoodName()) is
            { } litter
        )
            litter.OnTap();
        else if (Under<CityItemSpotView>().FirstOrDefault(view => view == shown.GetStatueView()) is { } statue)
        {
            // The statue's branch closes the screens itself, whereas OneTimeFixableView.OnTap does
            // so on its own when it opens the litter's screen.
            ScreenManager.CloseOpenedScreens();
            statue.OnTap();
        }

        // Searches upwards from each hit collider for the wanted component; OfType drops the hits
        // that have none.
        IEnumerable<T> Under<T>()
            where T : Behaviour => hits.Select(hit => hit.GetInParents<T>()).OfType<T>();
    }
}
