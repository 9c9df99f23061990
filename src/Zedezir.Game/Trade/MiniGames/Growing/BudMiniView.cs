namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>One bud place on a mini-game plant: hidden, or showing its bud at one of three stages.</summary>
public sealed class BudMini : Behaviour
{
    public const int MIN_STAGE = 1;
    public const int MAX_STAGE = 3;
    const float PopSeconds = 0.5f;

    Image picture = null!;
    float startTime;
    readonly float[] lStage = new float[3];

    public int Place { get; private init; }
    public int amount { get; set; } = 1;
    public bool isActive { get; private set; }
    public int countStage { get; private set; } = MIN_STAGE;
    public Bud.STATUS status { get; private set; } = Bud.STATUS.reduce;
    public string typeBud { get; set; } = "1";
    public Image Picture => picture;

    public static SceneObject Create(out BudMini bud, int place)
    {
        var node = Picture(out var image, null, 10).Named($"Bud{place}").Hidden();
        // The shears find the buds under their blade.
        image.CatchesPointer = true;
        return node.With(bud = new BudMini { Place = place, picture = image });
    }

    public bool IsActive() => isActive;

    public int GetCountStage() => countStage;

    public void SetState(bool active)
    {
        isActive = active;
        Object.Active = active;
    }

    public void SetStatus(Bud.STATUS value, float progression)
    {
        status = value;
        startTime = progression;
        countStage = MIN_STAGE;
        for (var i = 0; i < lStage.Length; i++)
            lStage[i] = (1 - startTime) / 3 * (i + 1);
    }

    /// <summary>Shows the picture of a stage; a new stage pops in with an elastic swell.</summary>
    public void SetSprite(int stage, bool animate)
    {
        var changed = stage != countStage || picture.Sprite is null;
        countStage = stage;
        picture.Sprite = Sprites.Find($"group{typeBud}_{stage}");
        if (!animate || !changed)
            return;
        Tween.Cancel(Object);
        Transform.LocalScale = Vec3.One * (stage == MIN_STAGE ? 0 : 0.4f);
        Tween.Scale(Object, Vec3.One, PopSeconds).With(Ease.OutElastic);
    }

    /// <summary>A grown bud walks from stage 1 to 2 as its plant grows; stage 3 comes when the plant is ripe.</summary>
    public void Grow(float progression)
    {
        if (status != Bud.STATUS.grown || countStage >= MAX_STAGE - 1)
            return;
        var elapsed = progression - startTime;
        if (countStage == MIN_STAGE && elapsed > lStage[0])
            SetSprite(MIN_STAGE + 1, animate: true);
    }

    /// <summary>Puts the bud on its place of the plant's picture, leaning towards that place's tip.</summary>
    public void SetPosition(Sprite frame, float unitsToCanvas)
    {
        if (!frame.HasPoint($"bud{Place}"))
        {
            Object.Active = false;
            return;
        }
        Object.Active = isActive;
        var foot = frame.Point($"bud{Place}");
        var tip = frame.HasPoint($"tip{Place}") ? frame.Point($"tip{Place}") : foot + new Vec2(0, 0.4f);
        var lean = tip - foot;
        var budSprite = Sprites.Find($"group{typeBud}_{MAX_STAGE}");
        var scale = lean.Length / 0.4f;
        if (budSprite is not null)
        {
            var size = new Vec2(budSprite.Bounds.Width, budSprite.Bounds.Height) * unitsToCanvas * scale;
            Object.Rect.Size = size;
            Object.Rect.Pivot = new(
                -budSprite.Bounds.X / budSprite.Bounds.Width,
                -budSprite.Bounds.Y / budSprite.Bounds.Height
            );
        }
        Object.Rect.AnchoredPosition = foot * unitsToCanvas;
        Transform.Rotation = MathF.Atan2(lean.Y, lean.X) * 180 / MathF.PI - 90;
    }

    public void SetBrightness(float brightness) => picture.Material = brightness > 0 ? Brightened(brightness) : null;

    static Material Brightened(float brightness) => new("bud_cut") { Brightness = brightness };
}

/// <summary>
/// The buds of a mini-game plant: they come out one by one through the second half of its growth, the first of them
/// as many as its yield counts as grown, and all of them show as ripe when the plant is.
/// </summary>
public sealed class BudMiniView : Behaviour
{
    public const int Places = 8;
    const float UpdateSeconds = 0.1f;
    const float GrowCheckSeconds = 1;

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly List<BudMini> buds = [];
    PlantViewController viewController = null!;
    float percentagePerBud;
    float nextGrowCheck;
    int budsGrownCount;
    int budsActiveCount;
    bool loaded;

    public IReadOnlyList<BudMini> GetListBud() => buds;

    public int GetBudsActiveCount() => budsActiveCount;

    public int GetBudsGrownCount() => budsGrownCount;

    public int GetBudsActiveStateThreeCount() => buds.Count(bud => bud.isActive && bud.countStage > BudMini.MIN_STAGE);

    public static SceneObject Create(out BudMiniView view)
    {
        var created = new BudMiniView();
        ZedezirInstaller.Inject(created);
        var root = Node("Buds").Fill();
        for (var i = 0; i < Places; i++)
        {
            BudMini.Create(out var bud, i).At(Anchor.Center).SetParent(root);
            created.buds.Add(bud);
        }
        view = created;
        return root.With(created);
    }

    public void AddBudContainer(PlantViewController controller)
    {
        viewController = controller;
        var type = controller.Strain?.GetStrain()?.BudType ?? controller.Strain?.BudType ?? 1;
        buds.ForEach(bud => bud.typeBud = $"{type}");
        ForceRemoveAllBuds();
        percentagePerBud = 0.5f / buds.Count;
        loaded = false;
    }

    float Progression => viewController.GetCultivationProgression();

    protected override void OnFrame()
    {
        if (viewController is null || !viewController.IsPlanted() || loaded)
            return;
        if (viewController.IsReadyToHarvest())
        {
            AddLoadBuds(viewController.ShownBudCount);
            loaded = true;
            return;
        }
        if (budsActiveCount < buds.Count && AddBuds())
            PlayGrowBud();
        if (Frame.Time < nextGrowCheck)
            return;
        nextGrowCheck = (float)Frame.Time + GrowCheckSeconds;
        buds.ForEach(bud => bud.Grow(Progression));
    }

    /// <summary>The k-th bud comes out once the plant is past half of its growth and a further k-1 shares of the rest.</summary>
    public bool AddBuds()
    {
        var added = false;
        while (
            budsActiveCount < buds.Count
            && viewController.GetSpriteIndex(PlantSpotMiniView.Frames) > 1
            && Progression > percentagePerBud * budsActiveCount + 0.5f
        )
        {
            AddBud();
            added = true;
        }
        return added;
    }

    public void AddBud()
    {
        if (buds.Find(bud => !bud.isActive) is not { } bud)
            return;
        bud.SetState(true);
        budsActiveCount++;
        var grown = budsGrownCount < viewController.BudYield;
        bud.SetStatus(grown ? Bud.STATUS.grown : Bud.STATUS.reduce, Progression);
        if (grown)
            budsGrownCount++;
        bud.SetSprite(BudMini.MIN_STAGE, animate: true);
    }

    /// <summary>A ripe plant: its first buds, up to what it will yield, at their last stage, and the rest small.</summary>
    public void AddLoadBuds(int target)
    {
        budsGrownCount = 0;
        foreach (var bud in buds)
        {
            if (!bud.isActive)
            {
                bud.SetState(true);
                budsActiveCount++;
            }
            var grown = budsGrownCount < Math.Max(1, target);
            bud.SetStatus(grown ? Bud.STATUS.grown : Bud.STATUS.reduce, 1);
            bud.SetSprite(grown ? BudMini.MAX_STAGE : BudMini.MIN_STAGE, animate: true);
            if (grown)
                budsGrownCount++;
        }
        // The buds on show are worth what they stand for, at most ten, less what was already cut.
        SpreadAmount(Math.Max(1, target));
    }

    /// <summary>Spreads the yield over the bud places: an even share each, the rest on the last.</summary>
    public void SpreadAmount(int yield)
    {
        var share = (int)Math.Round((double)yield / buds.Count, MidpointRounding.ToEven);
        var left = yield;
        foreach (var bud in buds)
        {
            if (share >= 1 && left >= share)
                (bud.amount, left) = (share, left - share);
            else if (left < 1)
                bud.amount = 0;
            else
                (bud.amount, left) = (1, left - 1);
        }
        if (left > 0)
            buds[^1].amount += left;
    }

    public bool Owns(BudMini bud) => buds.Contains(bud);

    /// <summary>
    /// Takes a cut bud off the plant; its leaves fly, and what it was worth flies to the warehouse, where the harvest
    /// puts the plant's buds.
    /// </summary>
    public void RemoveBud(BudMini bud, int amount, Strain? strain)
    {
        if (!bud.isActive)
            return;
        var place = bud.Picture.Object.Rect.WorldBounds.Center;
        // A removal in turn has already counted its buds out of the grown ones.
        if (bud.status == Bud.STATUS.grown && budsGrownCount > 0)
            budsGrownCount--;
        bud.SetStatus(Bud.STATUS.reduce, 1);
        bud.SetState(false);
        budsActiveCount--;
        BudCut?.Invoke(bud);
        if (amount > 0 && strain is not null)
            ObjectAnimationManager.Play(
                ObjectAnimationType.ITEM,
                amount,
                strain,
                showFloatingText: true,
                origin: new Vec3(place.X, place.Y, 0)
            );
        soundManager?.PlayPlantClipSound();
    }

    /// <summary>A bud was cut, at its place on the screen.</summary>
    public event Action<BudMini>? BudCut;

    /// <summary>
    /// Takes every bud off the plant: at once, or in turn from the last, each flying off with what it was worth.
    /// </summary>
    public void RemoveAllBuds(bool instant)
    {
        if (instant)
        {
            ForceRemoveAllBuds();
            return;
        }
        if (budsActiveCount == 0)
        {
            Log.Error("[PlantView] {RemoveAllBuds}: Buds count shouldn't be 0.");
            return;
        }
        var strain = viewController.Strain?.GetStrain();
        var scheduled = 0;
        for (var i = buds.Count - 1; i >= 0; i--)
            if (buds[i] is { isActive: true } bud)
                Tween.After(
                    Object,
                    RemovalGapSeconds + RemovalStepSeconds * scheduled++,
                    () => RemoveBud(bud, bud.amount, strain)
                );
        budsGrownCount = 0;
    }

    const float RemovalGapSeconds = 0.01f;
    const float RemovalStepSeconds = 0.1f;

    public void ForceRemoveAllBuds()
    {
        // Buds still waiting their turn to go would take the next plant's.
        Tween.Cancel(Object);
        for (var i = buds.Count - 1; i >= 0; i--)
            buds[i].SetState(false);
        budsGrownCount = budsActiveCount = 0;
        loaded = false;
    }

    public void UpdatePosition(Sprite frame, float unitsToCanvas) =>
        buds.ForEach(bud => bud.SetPosition(frame, unitsToCanvas));

    public void StartEnlightBuds() => buds.ForEach(bud => bud.SetBrightness(bud.amount >= 1 ? 0.25f : 0));

    public void FinishEnlightBuds() => buds.ForEach(bud => bud.SetBrightness(0));

    void PlayGrowBud() => soundManager?.PlayBudGrowSound();
}
