/*
 * Shows the price of one repair and takes the payment when the button is pressed. Open stores the
 * details of the spot and must be the way in, as the camera move and the price colour read what it
 * stored. Fix pays through the manager; when the player is short, it opens the screen for buying
 * the missing bucks, whose callback comes back into Fix.
 */
namespace Zedezir.Game.City.Scenery;

public interface IFixableSceneryScreenController : IScreenController;

/// <summary>Offers to fix one broken spot, while the camera looks at it.</summary>
public sealed class FixableSceneryScreen : UIScreen<IFixableSceneryScreenController>
{
    [Inject]
    readonly FixableSceneryManager fixableSceneryManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    Label title = null!;
    Label description = null!;
    LocalizedButton fixButton = null!;

    FixableSceneryCategory fixableCategory;
    int fixPrice;
    Vec3 movePosition;
    float cameraZoom;
    Action? fixButtonCallback;
    Action? cancelButtonCallback;

    public override bool IsExitable => true;
    public LocalizedButton FixButton => fixButton;

    public void Open(
        FixableSceneryCategory category,
        string itemDescription,
        int price,
        Vec3 position,
        float zoom,
        Action? onFix,
        Action? onCancel
    )
    {
        (fixableCategory, fixPrice, movePosition, cameraZoom) = (category, price, position, zoom);
        (fixButtonCallback, cancelButtonCallback) = (onFix, onCancel);
        title.Text = itemDescription;
        // The category names the text in lower case: Hole gives "screen.fixable_scenery.hole".
        description.Text = I18N.GetText($"screen.fixable_scenery.{category}".ToLowerInvariant());
        fixButton.SetValueText(price);
        // Compares against fixPrice, so it has to follow the assignments above.
        TintPrice();
        Show();
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency | InGameElements.LevelBar;
        return Kit.Sheet(
            this,
            width: 1400,
            Kit.Ribbon(out title),
            Kit.Line(
                Kit.Inset(Kit.Line(Kit.Icon("icon_build", 120), Kit.Text(out description, Lettering.Body.Left).Grow()))
                    .Grow(),
                Kit.PriceButton(out fixButton, Tone.Primary, "screen.fixable_scenery.fix").Named("Fix")
            )
        );
    }

    protected override void OnInit() => fixButton.SetListener(() => Fix(fromBuyMissingItemScreens: false));

    protected override void OnBeforeShow()
    {
        // Bucks may arrive while the screen is up, so the price colour is checked again on each
        // obtained item. The listener is removed when the screen hides.
        EventController.AddEventListener(ZedezirEvent.ON_OBTAIN_ITEM, OnObtainItem);
        MoveManager.MoveCameraTo(movePosition, zoom: cameraZoom);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        EventController.RemoveEventListener(ZedezirEvent.ON_OBTAIN_ITEM, OnObtainItem);
        // Runs after a repair as well as a cancel, since both leave by hiding; this is what moves
        // the camera back in either case.
        cancelButtonCallback?.Invoke();
    }

    void OnObtainItem(EventData _) => TintPrice();

    void TintPrice() => fixButton.SetValueTextRed(storage.GetCurrentSoftCurrency() < fixPrice);

    void Fix(bool fromBuyMissingItemScreens)
    {
        // A late press, or a purchase that completes after the screen has closed, must not pay.
        if (!IsOpen)
            return;
        if (fixableSceneryManager.PayFix(fixPrice, fixableCategory, reported: !fromBuyMissingItemScreens))
        {
            // The repair is carried out before Hide, so its rewards start while the camera is
            // still at the spot.
            fixButtonCallback?.Invoke();
            Hide();
            return;
        }

        // With a price of 100 and 30 held, 70 are asked for. After the purchase the 30 are
        // reported as spent here, and the second Fix takes all 100 without reporting them, so the
        // bought 70 are not counted as spent on the repair.
        var held = storage.GetCurrentSoftCurrency();
        BuyMissingItemsScreen.Show(
            null,
            fixPrice - held,
            () =>
            {
                FixableSceneryManager.DispatchEventUsedBucksToFixFixable(held, fixableCategory);
                Fix(fromBuyMissingItemScreens: true);
            },
            AnalyticsResourceItemType.Fixable,
            fixableCategory.ToString()
        );
    }
}
