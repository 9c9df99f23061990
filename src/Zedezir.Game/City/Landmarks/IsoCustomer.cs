/*
 * Puts customers on the standing places before the dispensary and lets them show emoji bubbles at
 * random. A queue position builds a figure from a template, waits a random moment, then rolls at a
 * fixed interval until a bubble is due; a second routine hides the bubble and starts the rolls
 * again. The figures share one list per game context, which caps the bubbles up at once.
 */
using System.Collections;

namespace Zedezir.Game.City.Landmarks;

/// <summary>A delivery customer in the town's line: now and then it says something with an emoji.</summary>
public sealed class IsoCustomer : Behaviour
{
    const int MostBubbles = 2;
    const float BubbleHeight = 1.95f;
    const float PopSeconds = 0.2f;

    /// <summary>
    /// Returned by reference, so that an assignment through this property reaches the list held by
    /// the game context.
    /// </summary>
    static ref List<IsoCustomer> customersWithEmoji => ref Ours.customersWithEmoji;

    static readonly Vec2 FigureSize = new(1.4f, 2.1f);
    const float BubbleScale = 4.2f;
    const float EmojiScale = 0.34f;

    SceneObject bubble = null!;
    SpriteRenderer emoji = null!;

    /// <summary>The figures whose bubble is up now.</summary>
    public static IReadOnlyList<IsoCustomer> CustomersWithEmoji => customersWithEmoji;

    /// <summary>The customers standing in the line now, whom the people about town do not dress alike.</summary>
    public static IReadOnlyList<IsoCustomer> Standing => Ours.standing;

    /// <summary>The picture that the same customer wears as one of the people about town.</summary>
    public string Look => JobCustomers.TownLook(Object.Name);

    /// <summary>Whether the figure, about as large as a walker, stands in a view of the world.</summary>
    public bool IsSeenIn(Rect view) =>
        new Rect(Transform.Position.XY - new Vec2(FigureSize.X / 2, 0), FigureSize).Overlaps(view);

    public bool IsBubbleShown => bubble.Active;

    // The bubble is drawn in the world, as the figure is, so that it takes no taps.
    protected override void OnCreate()
    {
        customersWithEmoji ??= [];
        bubble = new SceneObject("Bubble", Object) { Active = false };
        bubble.Transform.LocalPosition = new Vec3(0, BubbleHeight, -0.02f);
        var disc = new SceneObject("Disc", bubble).Add(
            new SpriteRenderer { Sprite = Sprites.Get("town_jobs_board_marker") }
        );
        disc.Transform.LocalScale = Vec3.One * BubbleScale;
        emoji = new SceneObject("Emoji", bubble).Add(new SpriteRenderer());
        emoji.Transform.LocalPosition = new Vec3(0, 0, -0.01f);
        emoji.Transform.LocalScale = Vec3.One * EmojiScale;
    }

    /// <summary>Shows the bubble, unless two others are up already.</summary>
    public void ShowEmoji(Sprite? sprite)
    {
        // With two figures listed, destroyed ones are dropped first. If one of the two is gone,
        // the list shrinks to one and this bubble becomes the second; if neither is, the request
        // is ignored.
        if (customersWithEmoji.Count >= MostBubbles)
        {
            var gone = customersWithEmoji.Where(customer => customer.IsDestroyed).ToList();
            if (gone.Count == 0)
                return;
            customersWithEmoji.RemoveAll(gone.Contains);
        }
        emoji.Sprite = sprite;
        bubble.Active = true;
        // Starts almost at nothing so that the tween can pop the bubble up to full size.
        bubble.Transform.LocalScale = Vec3.One * 0.01f;
        Tween.Scale(bubble, 1, PopSeconds).With(Ease.OutBack);
        customersWithEmoji.Add(this);
    }

    public void HideEmoji()
    {
        bubble.Active = false;
        customersWithEmoji.Remove(this);
    }

    /// <summary>
    /// Membership follows enabling, so a disabled figure is not counted as standing.
    /// </summary>
    protected override void OnEnable() => Ours.standing.Add(this);

    protected override void OnDisable() => Ours.standing.Remove(this);

    /// <summary>
    /// Frees the place under the cap if the figure goes while its bubble is up.
    /// </summary>
    protected override void OnDestroy() => customersWithEmoji.Remove(this);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<IsoCustomer> customersWithEmoji;
        public readonly List<IsoCustomer> standing = [];

        public InContext()
        {
            customersWithEmoji = [];
        }
    }
}

/// <summary>One standing place in the line before the dispensary; it holds one customer at most.</summary>
public sealed class DispensaryQueuePosition : Behaviour
{
    public bool fixedPosition = true;
    public float xOffSetMin,
        xOffSetMax,
        yOffSetMin,
        yOffSetMax;

    SceneObject? currentCustomer;
    IsoCustomer? emojiController;
    int currentCustomerId = JobSlot.NoCustomer;
    /// <summary>
    /// Holds whichever is running, the first wait or the rolls, so that one stop call ends either.
    /// </summary>
    Routine? emojiRoutine;
    Routine? hideEmojiRoutine;

    public SceneObject? GetCurrentCustomer() => currentCustomer;

    public IsoCustomer? GetCurrentCustomerEmojiCtrl => emojiController;

    public int GetCurrentCustomerId() => currentCustomerId;

    public void SetCustomer(CustomerTemplate? template, int id)
    {
        // A null template returns before the removal below, so the present customer stays in
        // place.
        if (template is null)
            return;
        RemoveCustomer();
        var figure = template.Build();
        figure.SetParent(Object);
        // The offsets are distances with a random sign: bounds of 0.2 and 0.5 put the customer 0.2
        // to 0.5 to either side of the centre, not across it.
        figure.Transform.LocalPosition = fixedPosition
            ? Vec3.Zero
            : new Vec3(
                Rng.Range(xOffSetMin, xOffSetMax) * GetPositiveOrNegative(),
                Rng.Range(yOffSetMin, yOffSetMax) * GetPositiveOrNegative(),
                0
            );
        figure.Transform.LocalScale = Vec3.One;
        (currentCustomer, emojiController, currentCustomerId) = (figure, figure.Get<IsoCustomer>(), id);
        emojiRoutine?.Stop();
        emojiRoutine = StartRoutine(OffSetEmoji());
    }

    public void RemoveCustomer()
    {
        if (currentCustomer is not null)
        {
            // The figure is destroyed here, so the position owns it, and callers of
            // GetCurrentCustomer should not keep it after a change of customer.
            currentCustomer.Destroy();
            currentCustomer = null;
        }
        emojiController = null;
        emojiRoutine?.Stop();
    }

    public void HideCustomer()
    {
        if (currentCustomer is not null)
            currentCustomer.Active = false;
        emojiRoutine?.Stop();
    }

    public void ShowEmoji(Sprite? emojiToShow)
    {
        // The rolls stop while a bubble is due to show; HideEmojiRoutine starts them again.
        emojiRoutine?.Stop();
        if (emojiController is null)
            return;
        emojiController.ShowEmoji(emojiToShow);
        // A new emoji restarts the delay, so an earlier timer does not cut it short. The timer
        // also runs when the cap refused the bubble, which brings the rolls back.
        hideEmojiRoutine?.Stop();
        hideEmojiRoutine = StartRoutine(HideEmojiRoutine());
    }

    public static int GetPositiveOrNegative() => Rng.Range(0, 2) == 0 ? -1 : 1;

    IEnumerator OffSetEmoji()
    {
        // The random wait of up to two seconds keeps customers placed together from rolling in
        // step.
        yield return Wait.Seconds(Rng.Range(0f, 2f));
        emojiRoutine = StartRoutine(EmojiRoutine());
    }

    IEnumerator EmojiRoutine()
    {
        if (!ZedezirSettings.IsLoaded)
            yield return null;
        var chanceToShow = ZedezirSettings.GetFloat("jobs:customer_emoji_show_chance", 0.1f);
        var interval = ZedezirSettings.GetFloat("jobs:customer_emoji_show_interval", 4);
        while (true)
        {
            yield return Wait.Seconds(interval);
            // With the defaults, a roll every 4 seconds succeeds about one time in ten, so a
            // bubble comes after some 40 seconds on average.
            if (Rng.Value <= chanceToShow)
            {
                ShowEmoji((ZedezirInstaller.Resolve<IResourcesManager>() as ResourcesManager)?.GetRandomEmoji());
                yield break;
            }
        }
    }

    IEnumerator HideEmojiRoutine()
    {
        if (!ZedezirSettings.IsLoaded)
            yield return null;
        yield return Wait.Seconds(ZedezirSettings.GetFloat("jobs:customer_emoji_hide_delay", 3));
        // The customer may have been removed during the delay; then there is nothing to hide and
        // no rolls to restart.
        if (emojiController is null)
            yield break;
        emojiController.HideEmoji();
        emojiRoutine = StartRoutine(EmojiRoutine());
    }

    protected override void OnDestroy()
    {
        emojiRoutine?.Stop();
        hideEmojiRoutine?.Stop();
    }
}
