/*
 * Decides on each fixed step which of a plant's bud places are shown. While the plant grows,
 * AddBuds opens the places one by one; once it is ripe, AddLoadBuds lays them all out a single
 * time, with as many full buds as are left to crop. RemoveBud then takes off one bud and flies its
 * yield, and RemoveAllBuds empties the places and clears the flag, so that the ripe layout can run
 * again. How far the plant has come and how many buds it bears are asked of the Plant.
 */
namespace Zedezir.Game.Grow.Plants;

/// <summary>The buds of a plant: they appear one by one in the second half of its growth, and come off one by one.</summary>
public sealed class BudView : Behaviour
{
    /// <summary>The bud places of a plant.</summary>
    public const int Places = 10;
    /// <summary>
    /// (1 - 0.5) / 10 = 0.05, so place 0 opens past a progression of 0.5 and place 9 past 0.95.
    /// </summary>
    const float percentagePerBud = (1 - Plant.MIN_RATE_TO_FRUIT) / Places;
    const int FirstBuddingFrame = 2,
        FirstFullFrame = 3;
    const float CutHighlight = 0.25f;

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly List<Bud> buds = [];
    PlantView plantView = null!;
    ParticleEmitter clippings = null!;
    /// <summary>
    /// Set once the ripe layout is shown; without it the next fixed step would bring back the buds
    /// already cut.
    /// </summary>
    bool alreadyInstantGrow;

    PlantSpotView SpotView => plantView.GetPlantSpotView();

    public static BudView Create(PlantView owner)
    {
        var root = GrowEffects.Part(owner.Object, "Buds");
        var view = new BudView { plantView = owner, clippings = GrowEffects.Add(root, GrowEffects.Clippings, default) };
        view.buds.AddRange(Enumerable.Range(0, Places).Select(place => Bud.Create(owner, root, place)));
        return root.Add(view);
    }

    /// <summary>How many full buds a ripe plant shows; one stays until the last of its yield is stored.</summary>
    public static int RipeBudsOf(Plant plant) => Math.Max(1, Math.Min(plant.GetBudCount(), Places) - plant.BudsCropped);

    /// <summary>
    /// What each of so many bud places carries of a yield: its rounded share while the yield lasts, and the last place
    /// the rest, so that the places carry the whole yield and nothing more.
    /// </summary>
    public static int[] Spread(int yield, int places)
    {
        var amounts = new int[places];
        // Leaves before the division by places and before amounts[^1], which would throw on an
        // empty array.
        if (places == 0)
            return amounts;
        // A yield of 7 over 3 places has a share of 2 and a rest of 1, giving 2, 2, 3. A yield of
        // 2 over 4 places has the least share of 1, giving 1, 1, 0, 0.
        var share = Math.Max(1, Calc.RoundToInt((float)yield / places));
        for (var place = 0; place < places; place++)
            yield -= amounts[place] = Math.Clamp(yield, 0, share);
        amounts[^1] += Math.Max(0, yield);
        return amounts;
    }

    public IReadOnlyList<Bud> GetListBud() => buds;

    public Bud GetBud(int index) => buds[index];

    public int GetBudsActiveCount() => buds.Count(bud => bud.IsActive);

    public int GetBudsGrownCount() => buds.Count(bud => bud.IsActive && bud.GetStatus() == Bud.STATUS.grown);

    /// <summary>
    /// Counts stage 2 as well as stage 3.
    /// </summary>
    public int GetBudsActiveStateThreeCount() => buds.Count(bud => bud.IsActive && bud.GetCountStage() > Bud.MIN_STAGE);

    public void UpdatePosition(Sprite frame) => buds.ForEach(bud => bud.SetPosition(frame));

    public void StartEnlightBuds() => buds.ForEach(bud => bud.Enlight(bud.Amount > 0 ? CutHighlight : 0));

    public void FinishEnlightBuds() => buds.ForEach(bud => bud.Enlight(0));

    /// <summary>
    /// Does nothing before picture 3. A bud count above the number of places simply makes every
    /// place full.
    /// </summary>
    public void OnInstantGrow()
    {
        if (plantView.GetPlant() is { } plant && plant.GetSpriteIndex() >= FirstFullFrame)
            ShowAll(plant.GetBudCount());
    }

    /// <summary>Shows the bud that a watering has earned.</summary>
    public void OnInstantBud()
    {
        // Outside the close-up the text rises from the water button, inside it from a bud. With no
        // unfinished bud in the close-up, the place stays null.
        Vec3? place = SpotView.IsInCloseUp ? null : SpotView.WaterButton.Transform.Position;
        if (SpotView.IsInCloseUp && buds.Find(bud => bud.IsActive && bud.GetCountStage() != Bud.MAX_STAGE) is { } bud)
        {
            // Only a reduced bud is turned into a full one. A grown bud that is still swelling
            // just lends its position to the text.
            if (bud.GetStatus() == Bud.STATUS.reduce)
                AddBud(bud, grown: true, Bud.MAX_STAGE);
            place = bud.GetPosition();
        }
        FloatingTextManager.InvokeFloatingText(
            I18N.GetText("floating_text.plus_one_bud"),
            FTSize.BIG,
            position: place is { } point ? Camera.Main.MainCameraToUICamera(point) : null
        );
    }

    /// <summary>Takes a cut bud off, and flies what it carried to the warehouse.</summary>
    public void RemoveBud(Bud bud, int amount, Strain strain)
    {
        var place = bud.GetPosition();
        bud.SetState(false);
        clippings.Transform.Position = place;
        clippings.Emit(6);
        // A bud that carried nothing still drops leaves and makes its sounds, but no item flies.
        if (amount > 0)
        {
            WarehouseView.Instance?.PlayRoastingAnim();
            ObjectAnimationManager.Play(
                ObjectAnimationType.ITEM,
                amount,
                strain,
                showFloatingText: false,
                origin: Camera.Main.MainCameraToUICamera(place)
            );
        }
        soundManager.PlayPlantClipSound();
        soundManager.PlayPlantClipRoastSound();
    }

    public void RemoveAllBuds()
    {
        buds.ForEach(bud => bud.SetState(false));
        FinishEnlightBuds();
        alreadyInstantGrow = false;
    }

    protected override void OnFixedStep()
    {
        // RemoveAllBuds clears the flag, so without this stop a plant that is still ripe would get
        // its buds back in the middle of a harvest.
        if (plantView.GetPlant() is not { } plant || SpotView.IsHarvesting())
            return;
        if (!plant.IsReadyToHarvest())
            AddBuds(plant);
        else if (!alreadyInstantGrow)
            AddLoadBuds(plant);
    }

    void AddLoadBuds(Plant plant)
    {
        alreadyInstantGrow = true;
        ShowAll(RipeBudsOf(plant));
    }

    void AddBuds(Plant plant)
    {
        // Ends at the first place whose threshold is not passed, and can open several in one step:
        // at 0.62 places 0 to 2 are due (0.5, 0.55, 0.6).
        for (
            var i = 0;
            i < Places && plant.GetCultivationProgression() > Plant.MIN_RATE_TO_FRUIT + percentagePerBud * i;
            i++
        )
        {
            // Adding a shown bud again would restart its startTime and put it back to stage 1.
            if (buds[i].IsActive || plant.GetSpriteIndex() < FirstBuddingFrame)
                continue;
            // Places beyond the bud count are shown as reduced, and those never leave stage 1 in
            // OnFrame.
            AddBud(buds[i], grown: i < plant.GetBudCount(), Bud.MIN_STAGE);
            PlayGrowBud();
        }
    }

    void PlayGrowBud()
    {
        if (SpotView.IsInCloseUp)
            soundManager.PlayBudGrowSound();
    }

    /// <summary>
    /// Shows every place: with a grownCount of 3, places 0 to 2 are full and the others small.
    /// </summary>
    void ShowAll(int grownCount)
    {
        foreach (var (index, bud) in buds.Index())
            AddBud(bud, index < grownCount, index < grownCount ? Bud.MAX_STAGE : Bud.MIN_STAGE);
    }

    static void AddBud(Bud bud, bool grown, int stage)
    {
        bud.SetState(true);
        bud.SetStatus(grown ? Bud.STATUS.grown : Bud.STATUS.reduce);
        bud.SetSprite(stage);
    }
}
