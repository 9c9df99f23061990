/*
 * Builds the offer wall's popup with a fixed set of rows, which are filled again whenever the
 * offers change. Layout creates them through Row and must run before OnInit, which attaches each
 * button to Complete by its index. Row and offer therefore share an index.
 */
namespace Zedezir.Game.Shop.Ads;

public sealed partial class OfferWallScreen
{
    readonly OfferRow[] rows = new OfferRow[MaxOffers];

    /// <summary>One offer: what to do, what it pays, and its button or tick.</summary>
    sealed class OfferRow
    {
        public SceneObject Root = null!;
        public Label Title = null!;
        public Label Diamonds = null!;
        public MultiColorButton Button = null!;
        public SceneObject ButtonObject = null!;
        public SceneObject Done = null!;

        public void Show(OfferWallOffer offer)
        {
            Title.Text = I18N.GetText(offer.TitleKey);
            Diamonds.Text = $"+{offer.Diamonds}";
            ButtonObject.Active = !offer.Done;
            // Undoes the SetDisabled that Complete applies on a press, so after a failed request
            // the refilled row can be pressed again.
            Button.SetBase();
            Done.Active = offer.Done;
        }
    }

    protected override ScreenSounds Sounds => ScreenSounds.PopUp;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1500,
            Kit.Ribbon("screen.offer_wall.title"),
            Kit.Caption("screen.offer_wall.stand_in"),
            Kit.Stack([.. Enumerable.Range(0, MaxOffers).Select(Row)]).Gap(Spacing.Row)
        );

    SceneObject Row(int index)
    {
        // Stored before the Kit calls, which fill its fields through out arguments. With MaxOffers
        // at 5, the indexes run from 0 to 4.
        var row = rows[index] = new OfferRow();
        return row.Root = Kit.Well(
                Kit.Line(
                    Kit.Text(out row.Title, Lettering.Label.Left).Grow(),
                    Kit.Icon("diamonds", 60),
                    Kit.Text(out row.Diamonds, Lettering.Label.In(Palette.Ink)),
                    Kit.SmallButton(out row.Button, Tone.Primary, "button.offer_wall.do")
                        .Named($"DoOffer{index}")
                        .As(out row.ButtonObject),
                    Kit.Icon("icon_done", 84).As(out row.Done)
                )
            )
            .Named($"Offer{index}");
    }
}
