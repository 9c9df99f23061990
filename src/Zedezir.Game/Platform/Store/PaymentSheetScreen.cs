namespace Zedezir.Game.Platform.Store;

/// <summary>The store's payment sheet: it names the product and its price, and says that no money is taken.</summary>
public sealed class PaymentSheetScreen : UIScreen<IScreenController>
{
    Label productText = null!;
    Label priceText = null!;
    MultiColorButton payButton = null!;
    MultiColorButton cancelButton = null!;
    MultiColorButton laterButton = null!;
    MultiColorButton declineButton = null!;
    Action<PaymentChoice>? answer;

    public override bool IsExitable => true;

    /// <summary>Shows the sheet above everything; the answer comes once, Escape counting as a cancel.</summary>
    public static void Ask(StoreProduct product, Action<PaymentChoice> answer)
    {
        var sheet = ScreenManager.GetScreen<PaymentSheetScreen>();
        sheet.answer = answer;
        sheet.productText.Text = I18N.GetText("store.payment_sheet.product", product.Title);
        sheet.priceText.Text = product.LocalizedPriceString;
        sheet.Show();
    }

    // The store's sheet comes over the game's own busy overlay.
    protected override SceneObject Layout()
    {
        var root = Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon("store.payment_sheet.title"),
            Kit.Inset(
                Kit.Stack(
                        Kit.Heading(out productText),
                        Kit.Line(Kit.Icon("icon_store_card", 120), Kit.Text(out priceText, Lettering.Name)),
                        Kit.Body("store.payment_sheet.no_money")
                    )
                    .Align(Alignment.Center)
            ),
            Kit.Buttons(
                Kit.Button(out cancelButton, Tone.Danger, "store.payment_sheet.cancel"),
                Kit.Button(out payButton, Tone.Primary, "store.payment_sheet.pay").Named("Pay")
            ),
            Kit.Buttons(
                Kit.SmallButton(out laterButton, Tone.Plain, "store.payment_sheet.later"),
                Kit.SmallButton(out declineButton, Tone.Plain, "store.payment_sheet.decline")
            )
        );
        screenType = ScreenType.ALWAYS_ON_TOP;
        return root;
    }

    protected override void OnInit()
    {
        payButton.SetListener(() => Close(PaymentChoice.Pay));
        cancelButton.SetListener(() => Close(PaymentChoice.Cancel));
        laterButton.SetListener(() => Close(PaymentChoice.Later));
        declineButton.SetListener(() => Close(PaymentChoice.Decline));
    }

    protected override void OnExitButtonClick() => Close(PaymentChoice.Cancel);

    protected override void OnOverlayButtonClick() => Close(PaymentChoice.Cancel);

    /// <summary>A sheet put away unanswered, by Escape or with all screens, cancels: the purchase must still end.</summary>
    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        if (answer is not { } heard)
            return;
        answer = null;
        heard(PaymentChoice.Cancel);
    }

    void Close(PaymentChoice choice)
    {
        var heard = answer;
        answer = null;
        Hide();
        heard?.Invoke(choice);
    }
}
