namespace Zedezir.Game.Shop.Ads;

public interface IOfferWallScreenController : IScreenController;

/// <summary>
/// The desktop's offer wall: a few tasks of the game's own, each paying diamonds once a day. The local server keeps
/// what they earned until the game collects it, after the wall has closed.
/// </summary>
public sealed partial class OfferWallScreen : UIScreen<IOfferWallScreenController>
{
    public const int MaxOffers = 5;

    [Inject]
    readonly ISoundManager soundManager = null!;

    List<OfferWallOffer> offers = [];
    Action? onShown;
    Action? onDismissed;

    public override bool IsExitable => true;

    public IReadOnlyList<OfferWallOffer> Offers => offers;

    public static void Open(List<OfferWallOffer> offers, Action shown, Action dismissed)
    {
        var screen = ScreenManager.GetScreen<OfferWallScreen>();
        (screen.offers, screen.onShown, screen.onDismissed) = (offers, shown, dismissed);
        screen.Show();
    }

    protected override void OnInit()
    {
        foreach (var (index, row) in rows.Index())
            row.Button.SetListener(() => Complete(index));
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Fill();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        OneShot.Run(ref onShown);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OneShot.Run(ref onDismissed);
    }

    void Fill() => rows.ShowEach(offers, row => row.Root, (row, offer, _) => row.Show(offer));

    /// <summary>Does an offer: the server owes its diamonds from now on, and pays them once the wall closes.</summary>
    public void Complete(int index)
    {
        if (index >= offers.Count || offers[index].Done)
            return;
        var offer = offers[index];
        rows[index].Button.SetDisabled();
        LocalOfferWall.Complete(
            offer,
            () =>
            {
                offers[index] = offer with { Done = true };
                if (this.Exists())
                    Fill();
                soundManager.PlayAnimationDiamondsAdd();
            },
            () =>
            {
                if (this.Exists())
                    Fill();
                FloatingTextManager.Say("floating_text.server_failed");
            }
        );
    }
}
