/*
 * Puts a piece of litter in the town and switches it to its restored look when it is fixed. Create
 * builds the object with sprite, collider and view; OnCreate makes the OneTimeFixable, which
 * registers itself with the neighbourhood, and listens for the fixed event. A tap opens
 * OneTimeFixableScreen, and paying there leads to OneTimeFixable.Fix, which records the state and
 * dispatches the event. This class's own Fix answers that event and only plays the animation.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>An eyesore in the town, and the pleasant thing that takes its place once it is cleared.</summary>
public sealed class OneTimeFixableView : ClickableView
{
    public const float centerOffset = -0.4f;
    /// <summary>
    /// Look picks one of this many pictures from the Id: a small item with Id 7 gives 7 % 5 + 1 =
    /// 3, hence litter_small_3.
    /// </summary>
    const int LooksPerSize = 5;
    const int FramesUntilSpotsAreUp = 4;

    [Inject]
    readonly INeighborhoodManager neighborhoodManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    OneTimeFixableCategory category;
    BoxCollider reach = null!;
    /// <summary>
    /// Null unless the litter is Big.
    /// </summary>
    SceneObject? flies;

    public int Id { get; private init; }
    public NeighborhoodName neighborhoodName { get; private init; }
    /// <summary>
    /// Set in OnCreate and not to be read before it.
    /// </summary>
    public IOneTimeFixable OneTimeFixable { get; private set; } = null!;
    public SpriteRenderer Renderer { get; private init; } = null!;

    /// <summary>The name of its picture, and the key of its name.</summary>
    public string Look => $"litter_{category}_{Id % LooksPerSize + 1}".ToLowerInvariant();

    /// <summary>Where the neighbourhood screen's marker points.</summary>
    public Vec3 iconRoot => GetCentralPositionTransform().Position;

    /// <summary>
    /// The order matters: Look needs the Id and category, the collider is fitted to the sprite, and
    /// the view is added last, when the fields that OnCreate reads are set.
    /// </summary>
    public static SceneObject Create(int id, OneTimeFixableCategory category, NeighborhoodName neighborhood, bool flip)
    {
        var root = new SceneObject($"litter_{id}");
        var view = new OneTimeFixableView
        {
            Id = id,
            category = category,
            neighborhoodName = neighborhood,
            reach = root.Add<BoxCollider>(),
            Renderer = root.Add(new SpriteRenderer { FlipX = flip, Material = GameManager.GetSceneryMaterial() }),
        };
        view.Renderer.Sprite = Sprites.Get(view.Look);
        view.reach.FitInside(view.Renderer);
        if (category == OneTimeFixableCategory.Big)
            view.flies = TownEffects.Flies(root);
        root.Add(view);
        return root;
    }

    /// <summary>
    /// Fixed litter ignores taps. While the feature is locked, the dialog starts only if no screen
    /// is visible and no tutorial is active.
    /// </summary>
    public override void OnTap()
    {
        if (OneTimeFixable.IsFixed)
            return;
        if (FeatureManager.IsUnlocked(FeatureType.ONE_TIME_FIXABLE))
        {
            soundManager.PlayLockedItem();
            ScreenManager.CloseOpenedScreens();
            OneTimeFixableScreen.Open(this);
        }
        else if (!ScreenManager.IsAnyScreenVisible() && !tutorialManager.IsAnyTutorialActive())
            DialogManager.StartDialog(new Dialog("dialog.one_time_fixable_locked"));
    }

    /// <summary>The eyesore hops, goes up in a puff, and its successor springs from the ground.</summary>
    public void Fix()
    {
        const float Hop = 0.3f;
        var (from, centre) = (Transform.Position, iconRoot);
        // Switched off at once, so that taps cannot reach the litter during the animation.
        reach.Enabled = false;
        Tween
            .Value(Object, 0, 0.5f, Hop, lift => Transform.Position = from + new Vec3(0, lift))
            .With(Ease.InOutSine)
            .PingPong();
        // Shrinks for 0.3 seconds after a random wait; the look then changes while the scale is 0,
        // so the swap is not seen.
        Tween
            .Scale(Object, 0, Hop)
            .With(Ease.InBack)
            .Delay(Rng.Range(0.5f, 0.7f))
            .Then(() =>
            {
                // Stops any hop still running, which could move the object again after its
                // position is put back.
                Tween.Cancel(Object);
                Transform.Position = from;
                // The size is 1 for Small, 1.4 for Medium and 1.8 for Big.
                TownEffects.Celebrate(centre, 1 + 0.4f * (int)category);
                ShowRestored();
                Tween.Scale(Object, 1, 2 * Hop).With(Ease.OutBack);
            });
    }

    protected override void OnCreate()
    {
        OneTimeFixable = new OneTimeFixable(Id, this, category, neighborhoodManager.GetNeighborhood(neighborhoodName));
        EventController.AddEventListener(ZedezirEvent.ON_ONE_TIME_FIXABLE_FIXED, OnOneTimeFixableFixed);
        // Litter that is already fixed takes its restored look without the animation.
        if (OneTimeFixable.IsFixed)
            ShowRestored();
        else
            Coroutiner.WaitFrames(FramesUntilSpotsAreUp, HonourEarlierDecorations);
    }

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_ONE_TIME_FIXABLE_FIXED, OnOneTimeFixableFixed);

    void ShowRestored()
    {
        Renderer.Sprite = Sprites.Get($"{Look}_fixed");
        reach.Enabled = false;
        flies?.Active = false;
    }

    /// <summary>Litter never locks a player out of a neighbourhood that they have decorated already.</summary>
    void HonourEarlierDecorations()
    {
        // Each unfixed piece runs this check; once one has marked the neighbourhood clean, the
        // others stop here.
        if (OneTimeFixable.Neighborhood.IsCleaned() || !OneTimeFixable.Neighborhood.HasAnyCityItemChanged())
            return;
        FeatureManager.UnlockFeature(FeatureType.ONE_TIME_FIXABLE);
        OneTimeFixable.Neighborhood.SetAsClean();
    }

    void OnOneTimeFixableFixed(EventData data)
    {
        // Every listening view gets the event, so the Id picks out the one that was fixed.
        if (data.Get<int>(EventFields.ID) == Id)
            Fix();
    }
}
