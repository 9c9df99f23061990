/*
 * Turns a tap on a spot into the screen that suits what stands there. ZoneObjectSpot picks the
 * behaviour anew at each tap and passes itself in, so the shared instances need no state of their
 * own. The two empty-spot behaviours lead to screens that offer a pot, while the occupied one
 * works on the plant's close-up.
 */
namespace Zedezir.Game.Grow.Spots;

/// <summary>What a tap on a spot does.</summary>
public interface ISpotClickBehaviour
{
    void OnClickBehaviour(ZoneObjectSpot spot);
}

/// <summary>Offers a pot for the spot.</summary>
public sealed class EmptySpotClickBehaviour : ISpotClickBehaviour
{
    static readonly EmptySpotClickBehaviour instance = new();

    public static EmptySpotClickBehaviour GetInstance() => instance;

    public void OnClickBehaviour(ZoneObjectSpot spot) => UpgradeScreen.Open(zoneObjectSpot: spot);
}

/// <summary>Offers the spot's elemental pot in the store.</summary>
public sealed class GoldenEmptySpotClickBehaviour : ISpotClickBehaviour
{
    static readonly GoldenEmptySpotClickBehaviour instance = new();

    public static GoldenEmptySpotClickBehaviour GetInstance() => instance;

    public void OnClickBehaviour(ZoneObjectSpot spot)
    {
        var promotions = ZedezirInstaller.Resolve<IPromotionManager>();
        ScreenManager
            .GetScreen<GoldenPotScreen>()
            .Show(
                new GoldenPotScreenController(
                    spot,
                    promotions.IsGoldenPotPromotionActive(),
                    promotions.GetGoldenPotDiscount()
                )
            );
    }
}

/// <summary>Opens the close-up of the spot's pot.</summary>
public sealed class OccupiedSpotClickBehaviour : ISpotClickBehaviour
{
    static readonly OccupiedSpotClickBehaviour instance = new();

    public static OccupiedSpotClickBehaviour GetInstance() => instance;

    public void OnClickBehaviour(ZoneObjectSpot spot)
    {
        // The tutorial hears of the tap before the view is checked, so even when there is no plant
        // view and nothing opens.
        ZedezirInstaller.Resolve<ITutorialManager>().OnBeforeClickOnPot();
        if (spot.PlantSpotView is not { } view)
            return;
        // Read once, before Show can change it. With the close-up closed, the pot moves and the
        // close-up opens; open on this pot, it only moves; open on another pot, the tap does
        // nothing.
        var isCloseUpOpen = ScreenManager.IsOpen<PlantInfoScreen>();
        if (!isCloseUpOpen || view.IsInCloseUp)
            view.GrowStationView.AnimatePot();
        if (!isCloseUpOpen)
            PlantInfoScreen.Show(view);
    }
}
