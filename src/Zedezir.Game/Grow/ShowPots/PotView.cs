/*
 * Builds a ring of show pots that can be looked through one after another. LinkInRing joins the
 * places, PotView.Create puts a pot with its plant view and marks under a place, and SetPot,
 * SetLighting and LoadPlant then fill it. Taps on the pot or its plant end in the PotView, which
 * passes them to a behaviour object that SetPot swaps from the empty to the occupied kind.
 */
namespace Zedezir.Game.Grow.ShowPots;

/// <summary>One place in a ring of show pots.</summary>
public sealed class PotSpotView(int spotId) : Behaviour
{
    PotSpotView? _nextPotSpotView;
    PotSpotView? _previousPotSpotView;

    public int SpotId => spotId;
    public ZoneView? ZoneView => GetInParents<ZoneView>();
    public PotView PotView => field ??= GetInChildren<PotView>(includeInactive: true)!;

    public static void LinkInRing(IReadOnlyList<PotSpotView> places)
    {
        foreach (var (index, place) in places.Index())
        {
            // The remainder closes the ring: of 3 places, index 2 gets (2 + 1) % 3 = 0 as its
            // next. A single place becomes its own neighbour, and an empty list links nothing.
            place._nextPotSpotView = places[(index + 1) % places.Count];
            place._nextPotSpotView._previousPotSpotView = place;
        }
    }

    public PotSpotView GetNextPotSpotView() => _nextPotSpotView ?? this;

    public PotSpotView GetPreviousPotSpotView() => _previousPotSpotView ?? this;
}

/// <summary>A pot that only shows a plant; unlike a grow station, it changes nothing.</summary>
public sealed class PotView : ClickableView
{
    SpriteRenderer _potRenderer = null!;
    BoxCollider tapArea = null!;
    PotViewTapBehaviour _potViewTapBehaviour = new EmptyPotViewTapBehaviour();

    public Pot? Pot { get; private set; }
    public Lighting? Lighting { get; private set; }
    public PotPlantView PotPlantView { get; private set; } = null!;
    public PotSpotView PotSpotView => field ??= GetInParents<PotSpotView>()!;
    public bool IsEmpty => Pot is null;
    public bool IsOccupied => Pot is not null;
    /// <summary>
    /// False without a pot, so the indicators leave the marks of an empty place as they are, hidden
    /// since Create.
    /// </summary>
    public bool IsVisible => IsOccupied && _potRenderer.IsVisible;

    public static PotView Create(PotSpotView place)
    {
        var root = GrowEffects.Part(place.Object, "ShowPot").With<SortGroup>();
        var view = root.Add(
            new PotView { _potRenderer = root.Drawing(null, PotOrder.Pot), tapArea = root.Add<BoxCollider>() }
        );
        // Has to be set before the indicators go on, as their ShouldShow reads PotPlantView.
        view.PotPlantView = PotPlantView.Create(view);
        Indicator("marker_harvest", PotOrder.Marker, 2.4f, mark => new PotPlantHarvestView(view, mark));
        Indicator("marker_water", PotOrder.Marker, 2.4f, mark => new PotPlantIrrigateShortcutView(view, mark));
        Indicator("light_beam", PotOrder.Beam, LightingView.LampHeight, mark => new PotLightingView(view, mark));
        return view;

        void Indicator(string picture, int order, float height, Func<SceneObject, PotIndicator> create) =>
            root.Add(create(GrowEffects.Part(root, picture, new(0, height)).Hidden().Drawing(picture, order).Object));
    }

    public void SetPot(Pot pot)
    {
        (Pot, _potRenderer.Sprite, _potViewTapBehaviour) = (pot, pot.Icon, new OccupiedPotViewTapBehaviour());
        // The tap area is fitted to the renderer's bounds, so the new icon must be in place first.
        RecalculateColliderBounds();
    }

    public void RecalculateColliderBounds() => tapArea.Fit(_potRenderer.LocalBounds);

    public void SetLighting(Lighting lighting) => Lighting = lighting;

    public void LoadPlant(Plant plant) => PotPlantView.LoadPlant(plant);

    /// <summary>
    /// An empty pot answers null even if LoadPlant has already put a plant in its PotPlantView.
    /// </summary>
    public Plant? GetPlant() => IsOccupied ? PotPlantView.Plant : null;

    // A show pot only answers whether each of these three could be done.
    public bool SetPlant() => IsOccupied && PotPlantView.Plant is null;

    public bool HarvestPlant() => GetPlant() is not null;

    public bool IrrigatePlant() => GetPlant() is not null;

    public PotView GetNextPotView() => Along(place => place.GetNextPotSpotView());

    public PotView GetPreviousPotView() => Along(place => place.GetPreviousPotSpotView());

    public override void OnTap() => _potViewTapBehaviour.OnTap(this);

    PotView Along(Func<PotSpotView, PotSpotView> link)
    {
        var place = link(PotSpotView);
        // Skips empty pots and stops at the starting place: in a ring A, B, C with B empty, next
        // from A is C, and with C empty too it is A again. The loop relies on the links leading
        // back to the start, as LinkInRing makes them.
        while (place != PotSpotView && place.PotView.IsEmpty)
            place = link(place);
        return place.PotView;
    }
}

/// <summary>The plant in a show pot.</summary>
public sealed class PotPlantView(PotView potView, SpriteRenderer _plantRenderer) : ClickableView
{
    public Plant? Plant { get; private set; }
    public PotView PotView => potView;

    public static PotPlantView Create(PotView pot)
    {
        var root = GrowEffects.Part(pot.Object, "Plant", new(0, 0.4f)).With<BoxCollider>();
        return root.Add(new PotPlantView(pot, root.Drawing(null, PotOrder.Plant)));
    }

    public void LoadPlant(Plant plant)
    {
        (Plant, _plantRenderer.Sprite) = (plant, plant.GetSprite());
        Get<BoxCollider>()!.Fit(_plantRenderer.LocalBounds);
    }

    public bool IsPlantReadyToHarvest() => Plant?.IsReadyToHarvest() ?? false;

    public bool IsPlantNeedToIrrigate() => Plant?.IsWaterReadyToShow() ?? false;

    /// <summary>
    /// The plant has a collider of its own, so it hands its taps to the pot to get the same answer
    /// there.
    /// </summary>
    public override void OnTap() => potView.OnTap();
}

/// <summary>What a tap on a show pot does.</summary>
public abstract class PotViewTapBehaviour
{
    public abstract void OnTap(PotView potView);
}

/// <summary>There is nothing to tap, and it sounds so.</summary>
public sealed class EmptyPotViewTapBehaviour : PotViewTapBehaviour
{
    public override void OnTap(PotView potView) => ZedezirInstaller.Resolve<ISoundManager>().PlayLockedItem();
}

/// <summary>Opens the close-up of the plant that the pot shows.</summary>
public sealed class OccupiedPotViewTapBehaviour : PotViewTapBehaviour
{
    /// <summary>
    /// Show receives the view of the spot where the plant really grows, not this pot; it receives
    /// null when the pot has no plant or the plant no spot.
    /// </summary>
    public override void OnTap(PotView potView) =>
        PlantInfoScreen.Show(potView.GetPlant()?.GetPlantSpot()?.PlantSpotView);
}
