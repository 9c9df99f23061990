/*
 * Shows one piece of litter close up, with its look before and after, its price and a button that
 * clears it. The controller holds the current view, and Refresh redraws everything from it, both
 * on showing and after the controller steps to another view. A tap on the price button runs
 * Recycle, which pays and clears through TryRecycle or, when bucks are short, leads to an offer
 * with a callback that runs Recycle again. Hiding resets the sorting order and moves the camera to
 * its maximum zoom value.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>Frames one eyesore and offers to clear it.</summary>
public sealed class OneTimeFixableScreen : UIScreen<IOneTimeFixableScreenController>
{
    /// <summary>
    /// Camera zoom indexed by the numeric value of OneTimeFixableCategory: Small 5, Medium 7, Big
    /// 10. A new category needs an entry here, or Refresh fails with an index out of range.
    /// </summary>
    static readonly float[] ZoomBySize = [5, 7, 10];

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    NeighborhoodBanner banner = null!;
    Label oneTimeFixableName = null!;
    Image before = null!;
    Image after = null!;
    Shape screenVignette = null!;
    LocalizedButton recycleButton = null!;
    Button informationButton = null!;
    Button statueButton = null!;
    Button moveRightButton = null!;
    Button moveLeftButton = null!;

    public override bool IsExitable => true;
    public Button RecycleButton => recycleButton.Button;
    /// <summary>
    /// Worked out afresh on each read, so it can change once litter of the same size is cleared.
    /// </summary>
    public int OneTimeFixablePrice => screenController.OneTimeFixable.Price;

    public static void Open(OneTimeFixableView view) =>
        ScreenManager.GetScreen<OneTimeFixableScreen>().Show(new OneTimeFixableScreenController(view));

    public void SetPriceColorRed(bool set) => recycleButton.SetValueTextRed(set);

    public override void Refresh()
    {
        var view = screenController.GetCurrentView();
        banner.Show(screenController.Neighborhood);
        oneTimeFixableName.Text = screenController.OneTimeFixableName;
        (before.Sprite, after.Sprite) = (Sprites.Get(view.Look), Sprites.Get($"{view.Look}_fixed"));
        var tint = screenController.Neighborhood.GetColor();
        (screenVignette.Color, screenVignette.BottomColor) = (tint.WithAlpha(0.02f), tint.WithAlpha(0.35f));
        BringToFront(view);
        recycleButton.SetValueText(OneTimeFixablePrice);
        // Red only when fewer bucks are held than the price; an exact match is enough to pay.
        SetPriceColorRed(storage.GetCurrentSoftCurrency() < OneTimeFixablePrice);
        // Aims 0.4 below the litter's centre, since centerOffset is negative.
        MoveManager.MoveCameraTo(
            screenController.CenterPosition + new Vec3(0, OneTimeFixableView.centerOffset),
            zoom: ZoomBySize[(int)view.OneTimeFixable.Category]
        );
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var frame = Box(out screenVignette, Color.Clear).Named("Vignette").Fill();
        // The vignette fills the screen, so it must let the pointer through to what lies beneath.
        screenVignette.CatchesPointer = false;
        var root = Kit.Sheet(
                this,
                width: 1500,
                Kit.Ribbon(out oneTimeFixableName),
                Kit.Line(
                    Kit.RoundButton(out moveLeftButton, Tone.Plain, "icon_arrow_left")
                        .Named("Previous")
                        .Sounding(ButtonSound.NONE),
                    Kit.Well(Kit.Line(Picture(out before, 170), Kit.Icon("arrow_gold", 90), Picture(out after, 170)))
                        .Grow(),
                    Kit.PriceButton(out recycleButton, Tone.Primary, "screen.1xf.recycle").Named("Recycle"),
                    Kit.RoundButton(out moveRightButton, Tone.Plain, "icon_arrow_right")
                        .Named("Next")
                        .Sounding(ButtonSound.NONE)
                )
            )
            .Holding(
                frame,
                NeighborhoodBanner.Create(
                    out banner,
                    Kit.RoundButton(out informationButton, Tone.Plain, "icon_map", 96)
                        .Named("Overview")
                        .Sounding(ButtonSound.NONE),
                    Kit.RoundButton(out statueButton, Tone.Plain, "statue_obelisk", 96).Named("Statue")
                )
            );
        frame.SiblingIndex = 1;
        return root;
    }

    protected override void OnInit()
    {
        // Null marks an ordinary tap, for which no bucks were bought.
        recycleButton.SetListener(() => Recycle(heldBeforeBuying: null));
        statueButton.SetOnlyListener(() => screenController.SelectStatue());
        informationButton.SetOnlyListener(() => screenController.ShowNeighborhood());
        moveRightButton.SetOnlyListener(() => screenController.MoveLeft());
        moveLeftButton.SetOnlyListener(() => screenController.MoveRight());
        informationButton.Clicked.Add(soundManager.PlayDailyEventsSubPopDn);
        moveRightButton.Clicked.Add(soundManager.PlayLockedItem);
        moveLeftButton.Clicked.Add(soundManager.PlayLockedItem);
    }

    protected override void OnBeforeShow()
    {
        Refresh();
        // Starts at three times its size and closes in within half a second. The scale is set at
        // each show, because the previous tween left it at 1.
        screenVignette.Transform.LocalScale = Vec3.One * 3;
        Tween.Scale(screenVignette.Object, 1, 0.5f).With(Ease.OutSine);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Null matches no view, so all of them go back to order 0.
        BringToFront(null);
        MoveManager.MoveCameraTo(screenController.CenterPosition + new Vec3(0, 1), zoom: CameraZoom.maxZoom);
    }

    /// <summary>No tree may hide what the player is asked to pay for.</summary>
    void BringToFront(OneTimeFixableView? shown)
    {
        // Sets the other views too, so that the one shown before a step drops back to 0.
        foreach (var view in screenController.Neighborhood.GetOneTimeFixableViews())
            view.Renderer.SortingOrder = view == shown ? 1 : 0;
    }

    /// <summary>Bucks that were just bought with diamonds are not reported as spent here.</summary>
    void Recycle(long? heldBeforeBuying)
    {
        // This also runs as the purchase callback, by which time the screen may have closed or the
        // litter been fixed. Pay does not check IsFixed, so without this test bucks could be taken
        // for litter that is already cleared.
        if (!IsOpen || screenController.OneTimeFixable.IsFixed)
            return;
        // Taken before the attempt and kept for OfferMissingBucks, which runs as a callback.
        var (price, size) = (OneTimeFixablePrice, screenController.OneTimeFixable.Category.ToString());
        if (screenController.TryRecycle(heldBeforeBuying))
            return;
        OneTimeOfferManager.OfferOr(OneTimeOfferManager.OneTimeEvents.CLEAN_FIXABLE, OfferMissingBucks);

        void OfferMissingBucks()
        {
            // Read when the purchase screen is about to open. With a price of 500 and 320 held, it
            // asks for 180 and then calls Recycle(320), so that 320 is reported as spent instead
            // of 500.
            var held = storage.GetCurrentSoftCurrency();
            BuyMissingItemsScreen.Show(
                null,
                price - held,
                () => Recycle(held),
                AnalyticsResourceItemType.OneTimeFixable,
                size
            );
        }
    }
}
