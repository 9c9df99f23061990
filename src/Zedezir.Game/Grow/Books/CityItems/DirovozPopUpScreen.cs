/*
 * Runs the pop-up in which a player picks a number of copies of one decoration and buys them. Open
 * stores the item and an optional callback before showing the screen, because OnBeforeShow already
 * reads the item. Every change of the number goes through SetAmount, which clamps it and rewrites
 * all figures that depend on it. The buy button hands the clamped number to CityItemShop.Buy,
 * whose callback closes the pop-up and then tells the opener.
 */
namespace Zedezir.Game.Grow.Books.CityItems;

public interface IDirovozPopupScreenController : IScreenController;

/// <summary>Sells any number of copies of one decoration, up to its cap.</summary>
public sealed class DirovozPopUpScreen : UIScreen<IDirovozPopupScreenController>
{
    static readonly TimeSpan RepeatInterval = TimeSpan.FromMilliseconds(150);

    Label cityItemName = null!;
    Image cityItemIcon = null!;
    Label amountText = null!;
    Label netWorthQuantityText = null!;
    Label overtimeNetworthQuantityText = null!;
    Label multiplierNetWorthText = null!;
    LocalizedButton button = null!;
    HoldableButtonDiroVoz addItemButton = null!;
    HoldableButtonDiroVoz removeItemButton = null!;

    /// <summary>
    /// Null until Open sets it; Most, SetAmount and OnFrame all need it.
    /// </summary>
    ICityItem cityItem = null!;
    Action? refreshAfterPurchasing;

    public override bool IsExitable => true;

    /// <summary>Kept from one opening to the next, as far as the cap allows.</summary>
    public int Amount { get; private set; } = 1;

    /// <summary>
    /// Never below 1, even when the shop allows none, because Math.Clamp throws if its upper bound
    /// is under its lower one. It is computed anew at each read, so it follows a changing cap.
    /// </summary>
    int Most => Math.Max(1, CityItemShop.MostAtOnce(cityItem));

    public static void Open(ICityItem item, Action? onBought = null)
    {
        // The one screen instance is reused. Both fields are replaced together, so an opening
        // without a callback also drops the previous opener's.
        var popup = ScreenManager.GetScreen<DirovozPopUpScreen>();
        (popup.cityItem, popup.refreshAfterPurchasing) = (item, onBought);
        popup.Show();
    }

    protected override ScreenSounds Sounds => ScreenSounds.BookPageUp;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon(out cityItemName),
            Kit.Line(
                    Kit.Showcase(out cityItemIcon, 500, 460),
                    Kit.Stack(
                            Kit.Card(
                                Kit.Line(
                                    Kit.RoundButton(out _, Tone.Danger, "icon_minus")
                                        .Named("Fewer")
                                        .With(out removeItemButton),
                                    Kit.Text(out amountText, Lettering.Amount with { Size = 90 }).Grow(),
                                    Kit.RoundButton(out _, Tone.Primary, "icon_plus")
                                        .Named("More")
                                        .With(out addItemButton)
                                )
                            ),
                            Kit.Fact("screen.cityitem.net_worth", out netWorthQuantityText, "networth_icon"),
                            Kit.Fact("screen.generic.interest", out overtimeNetworthQuantityText, "networth_icon"),
                            Kit.Well(Kit.Text(out multiplierNetWorthText, Lettering.Label))
                        )
                        .Gap(12)
                        .Grow()
                )
                .Gap(Spacing.Cell),
            Kit.Buttons(Kit.PriceButton(out button, Tone.Primary, "button.buy").Named("Buy"))
        );
    }

    protected override void OnInit()
    {
        button.SetListener(OnBuyButtonClicked);
        foreach (var (stepper, step) in ((HoldableButton, int)[])[(addItemButton, 1), (removeItemButton, -1)])
        {
            stepper.SetHoldTimeSpan(RepeatInterval);
            // Amount is read when the callback runs, not when it is set, so repeats while holding
            // add up. SetAmount stops them at the ends: at 1, the minus button asks for 0 and gets
            // 1.
            stepper.SetHoldCallback(() => SetAmount(Amount + step));
        }
    }

    protected override void OnBeforeShow()
    {
        (cityItemName.Text, cityItemIcon.Sprite) = (cityItem.Name, cityItem.Picture());
        // Clamps the kept number to the new item's cap: 8 left from the last item becomes 3 where
        // only 3 are allowed.
        SetAmount(Amount);
    }

    /// <summary>
    /// Checked here and not just in SetAmount, since the balance can change while the number stays
    /// the same.
    /// </summary>
    protected override void OnFrame() => button.SetValueTextRed(!CityItemShop.CanAfford(cityItem, Amount));

    void SetAmount(int wanted)
    {
        Amount = Math.Clamp(wanted, 1, Most);
        amountText.Text = $"x{ZedezirUtils.FormatAmount(Amount)}";
        // Grey is only the look; the clamp above enforces the limits. With a cap of 1 both buttons
        // are grey.
        addItemButton.Get<ButtonFace>()!.IsGrey = Amount == Most;
        removeItemButton.Get<ButtonFace>()!.IsGrey = Amount == 1;
        // The cast comes before the multiplication, so the product is computed in 64 bits: 50,000
        // times 50,000 would not fit in an int.
        netWorthQuantityText.Text = $"+{ZedezirUtils.FormatAmount((long)cityItem.GetTotalNetWorth() * Amount)}";
        overtimeNetworthQuantityText.Text = CityItemShop.IncomeText((long)cityItem.LifetimeNetworth * Amount);
        multiplierNetWorthText.Text = CityItemShop.BonusText(cityItem.NetworthMultiplier * Amount);
        button.ShowPrice(cityItem, Amount);
    }

    void OnBuyButtonClicked()
    {
        if (!IsOpen)
            return;
        // Clamps once more, as the cap may have dropped since the number was last set.
        SetAmount(Amount);
        CityItemShop.Buy(
            cityItem,
            Amount,
            null,
            earned =>
            {
                // The pop-up hides before the opener's callback runs. A DisplayScreenItem passes
                // its own select method there, which fills the side panel again with the new
                // number owned.
                CityItemShop.FlyNetWorth(earned);
                Hide();
                refreshAfterPurchasing?.Invoke();
            }
        );
    }
}
