namespace Zedezir.Game.UI.Helpers;

/// <summary>The size of a floating text.</summary>
public enum FTSize
{
    DEFAULT,
    BIG,
}

/// <summary>What a floating text is about, which picks its outline colour.</summary>
public enum FTCategory
{
    DEFAULT,
    WATER,
    HARD_CURRENCY,
    ADD_SOFT_CURRENCY,
    REMOVE_SOFT_CURRENCY,
    XP,
    NETWORTH,
    DC_EXPERIENCE,
}

/// <summary>Shows short feedback as a text that rises over the interface and fades.</summary>
public sealed class FloatingTextManager : Behaviour
{
    const float DEFAULT_DELAY_BETWEEN_TEXT = 0.8f;
    const float DEFAULT_DELAY = 2;
    const float DEFAULT_TOP_OFFSET = 300;
    const string DEFAULT_OUTLINE_COLOR = "#173611";
    const string WATER_OUTLINE_COLOR = "#00079e";
    const string HARD_CURRENCY_OUTLINE_COLOR = "#7a0087";
    const string ADD_SOFT_CURRENCY_OUTLINE_COLOR = "#009b00";
    const string REMOVE_SOFT_CURRENCY_OUTLINE_COLOR = "#ff0000";
    const string XP_OUTLINE_COLOR = "#0b5565";
    const string DC_XP_OUTLINE_COLOR = "#ff8000";
    const int TopmostOrder = 32767;
    const float OutlineShare = 0.15f;
    const float StackGap = 8;

    /// <summary>The height of the HUD's top bar (level, wallet, settings) on the canvas.</summary>
    const float HudBand = 180;

    static ref FloatingTextManager? instance => ref Ours.instance;
    static ref bool locked => ref Ours.locked;
    readonly List<Floater> aloft = [];

    public static FloatingTextManager? Instance => instance.Exists() ? instance : null;

    /// <summary>
    /// Keeps the texts below <paramref name="band"/> whenever it is shown, as they keep below the HUD's top bar: a
    /// screen's own row of counters under that bar, which a text rising from a button beneath it would otherwise cross.
    /// A text may fade out across a band in the last quarter of its rise, unless <paramref name="wholeRise"/>: a
    /// countdown is read at once, so nothing crosses it.
    /// </summary>
    public static void KeepBelow(UIRect band, bool wholeRise = false)
    {
        var bands = Ours.bands;
        bands.RemoveAll(other => !other.Band.Object.Exists());
        bands.RemoveAll(other => other.Band == band);
        bands.Add((band, wholeRise));
    }

    /// <summary>Whether a text is in the air now.</summary>
    public static bool IsAnyTextAloft => Instance is { } manager && manager.aloft.Count > 0;

    /// <param name="position">A point of the interface camera's world; the middle of the window if absent.</param>
    /// <param name="toLock">Ignore other requests until this text has gone.</param>
    /// <param name="force">Show this text even while another holds the lock.</param>
    public static void InvokeFloatingText(
        string text,
        FTSize size = FTSize.DEFAULT,
        FTCategory category = FTCategory.DEFAULT,
        Vec3? position = null,
        bool toLock = false,
        bool force = false
    )
    {
        if (Instance is { } manager && Admit(toLock, force))
            manager.Rise(text, size, category, position, () => locked = false);
    }

    /// <summary>
    /// Tells the player of something done outside the game, as a picture kept on the disk, over a screen that may fill
    /// the window below the HUD's top bar: the text has nothing of its own to rise from, so it stands in that bar, in
    /// the widest room between the counters it shows, and fades there, covering none of them nor the screen.
    /// </summary>
    public static void InvokeNotice(string text)
    {
        if (Instance is not { } manager || !Admit(false, false))
            return;
        var floater = CreateText(text, FTSize.DEFAULT, FTCategory.DEFAULT);
        var (from, to, height) = TopBarRoom();
        floater.Rect.SizeDelta = new Vec2(to - from, floater.Rect.SizeDelta.Y);
        floater.Rect.AnchoredPosition = new Vec2((from + to) / 2, height);
        var group = floater.Add<CanvasGroup>();
        group.BlocksPointer = false;
        var flying = new Floater(floater);
        manager.aloft.Add(flying);
        Tween
            .Value(
                manager.Object,
                0,
                1,
                DEFAULT_DELAY,
                time =>
                {
                    flying.Progress = time;
                    if (floater.Exists())
                        group.Alpha = Calc.Clamp01((1 - time) * 3);
                }
            )
            .Then(() =>
            {
                if (manager.aloft.Remove(flying))
                    floater.Destroy();
            });
    }

    /// <summary>
    /// The widest stretch of the top bar that none of its shown counters takes, within the window's edges, and the
    /// height of the bar's middle, both on the canvas.
    /// </summary>
    static (float From, float To, float Height) TopBarRoom()
    {
        var canvas = ScreenManager.Canvas!.Rect;
        var half = canvas.Size / 2;
        var (left, right) = (-half.X + Spacing.Edge, half.X - Spacing.Edge);
        var height = half.Y - HudBand / 4;
        var taken = new List<(float From, float To)>();
        if (PlayerInfo.instance?.SoftCurrencyContainer.Parent is { } row)
        {
            foreach (var counter in row.Children.Where(counter => counter.IsActiveInScene))
            {
                var (low, high) = (
                    canvas.ToLocal(counter.Rect.WorldBounds.Min),
                    canvas.ToLocal(counter.Rect.WorldBounds.Max)
                );
                taken.Add((low.X - canvas.Bounds.Center.X, high.X - canvas.Bounds.Center.X));
                height = (low.Y + high.Y) / 2 - canvas.Bounds.Center.Y;
            }
        }
        var best = (From: left, To: left);
        var from = left;
        foreach (var (start, end) in taken.OrderBy(span => span.From).Append((right, right)))
        {
            if (MathF.Min(start, right) - from > best.To - best.From)
                best = (from, MathF.Min(start, right));
            from = MathF.Max(from, end + Spacing.Edge / 2);
        }
        return (best.From, best.To, height);
    }

    /// <summary>Tells the player the text of <paramref name="key"/> in a big floating text in the middle of the window.</summary>
    public static void Say(string key, params object?[] args) =>
        InvokeFloatingText(I18N.GetText(key, args), FTSize.BIG);

    public static void InvokeMultipleFloatingText(
        IEnumerable<string> texts,
        FTSize size = FTSize.DEFAULT,
        FTCategory category = FTCategory.DEFAULT,
        Vec3? position = null,
        bool toLock = false,
        bool force = false
    )
    {
        if (Instance is { } manager && Admit(toLock, force))
            manager.StartRoutine(manager.RiseInTurn([.. texts], size, category, position));
    }

    /// <summary>Takes away the texts that are still in the air, when what they spoke of leaves the screen.</summary>
    public static void ClearAll()
    {
        if (Instance is not { } manager)
            return;
        foreach (var floater in manager.aloft)
            floater.Text.Destroy();
        manager.aloft.Clear();
        locked = false;
    }

    protected override void OnCreate()
    {
        instance = this;
        locked = false;
    }

    static bool Admit(bool toLock, bool force)
    {
        if (locked && !force)
            return false;

        locked = toLock;
        return true;
    }

    IEnumerator RiseInTurn(string[] texts, FTSize size, FTCategory category, Vec3? position)
    {
        foreach (var text in texts)
        {
            Rise(text, size, category, position, null);
            yield return Wait.Seconds(DEFAULT_DELAY_BETWEEN_TEXT);
        }
        locked = false;
    }

    void Rise(string text, FTSize size, FTCategory category, Vec3? position, Action? onGone)
    {
        var floater = CreateText(text, size, category);
        if (position is { } point)
            floater.Transform.Position = point;

        var extent = floater.Get<Label>()!.TextSize;
        var origin = floater.Rect.AnchoredPosition;
        var viewed = InView(origin, extent);
        var start = BelowThoseAloft(viewed, extent, floater);
        floater.Rect.AnchoredPosition = start;
        var settled = false;
        var group = floater.Add<CanvasGroup>();
        group.BlocksPointer = false;
        var flying = new Floater(floater);
        aloft.Add(flying);
        // The text speaks of what lies beneath it, the town or a screen: one opened over that since covers what it
        // spoke of, and takes the text away with it rather than leave it over its own tabs and buttons.
        IUIScreen[] under = [.. ScreenManager.GetScreenStack()];
        Tween.Value(Object, 0, 1, DEFAULT_DELAY, Step).Then(Gone);

        void Gone()
        {
            if (!aloft.Remove(flying))
                return;
            onGone?.Invoke();
            floater.Destroy();
        }

        void Step(float time)
        {
            if (!floater.Exists())
                return;
            if (IsCoveredSince(under))
            {
                Gone();
                return;
            }
            // What paid may change the screen in the same frame, as a countdown takes the place of the button that
            // started it: on its first step the text keeps below the bands that the screen shows now.
            if (!settled)
            {
                settled = true;
                if (InView(origin, extent) is var now && now != viewed)
                    start = BelowThoseAloft(now, extent, floater);
            }

            flying.Progress = time;
            var risen = Risen(time);
            floater.Rect.AnchoredPosition = start + new Vec2(0, risen * DEFAULT_TOP_OFFSET);
            group.Alpha = Calc.Clamp01((1 - risen) * 2);
        }
    }

    /// <summary>
    /// Whether a screen that takes the pointer, and so stands between the player and what is beneath it, has opened since
    /// those of <paramref name="under"/>; a lesson's bubble, which speaks over what it shows and leaves it in sight,
    /// covers nothing.
    /// </summary>
    static bool IsCoveredSince(IUIScreen[] under)
    {
        var stack = ScreenManager.GetScreenStack();
        for (var index = 0; index < stack.Count; index++)
            if (
                stack[index] is UIScreen { TapArea: not null } screen and not MiniDialogScreen
                && Array.IndexOf(under, screen) < 0
            )
                return true;
        return false;
    }

    static float Risen(float progress) => EaseUtils.StepSineEase(progress, 0, 1, 1);

    // Rewards handed out together rise from cells that stand closer than their texts are wide, so a text starts under
    // any in the air that it would cross. The rise darts up, lingers and darts on, so one that set off a moment
    // earlier may be lingering while a new one darts: the new one starts that much further from it, below or above,
    // and neither runs over the other on the way up.
    Vec2 BelowThoseAloft(Vec2 start, Vec2 size, SceneObject self)
    {
        for (var moves = 0; moves < aloft.Count; moves++)
        {
            var mine = Box(start, size);
            if (
                aloft
                    .Where(other => other.Text != self && other.Text.Exists())
                    .Select(Reach)
                    .FirstOrDefault(mine.Overlaps)
                is not { Width: > 0 } crossed
            )
                break;
            start = new Vec2(start.X, crossed.Bottom - size.Y / 2 - StackGap);
        }
        return start;
    }

    /// <summary>
    /// Where a text in the air stands now, stretched by as much as one setting off now would gain on it from below or
    /// lose to it from above before it has gone.
    /// </summary>
    static Rect Reach(Floater other)
    {
        const int Samples = 24;
        var (gains, loses) = (0f, 0f);
        var (from, ahead) = (other.Progress, Risen(other.Progress));
        for (var step = 1; step <= Samples; step++)
        {
            var along = (1 - from) * step / Samples;
            var lead = Risen(along) - (Risen(from + along) - ahead);
            (gains, loses) = (MathF.Max(gains, lead), MathF.Max(loses, -lead));
        }
        var now = Bounds(other.Text);
        var (below, above) = (gains * DEFAULT_TOP_OFFSET, loses * DEFAULT_TOP_OFFSET);
        return new Rect(now.X, now.Y - below, now.Width, now.Height + below + above);
    }

    static Rect Bounds(SceneObject floater) => Box(floater.Rect.AnchoredPosition, floater.Get<Label>()!.TextSize);

    static Rect Box(Vec2 centre, Vec2 size) => new(centre - size / 2, size);

    // The text is still half seen three quarters up its rise, so it has to be in the window that far, and below the
    // HUD's top bar and the bands kept clear that it starts beneath, which it would otherwise cross while it can still
    // be read. One that starts above a band, as a reward in a screen's header over its tabs does, rises clear of it.
    static Vec2 InView(Vec2 start, Vec2 textSize)
    {
        var fading = new Vec2(0, DEFAULT_TOP_OFFSET * 0.75f);
        var canvas = ScreenManager.Canvas.Rect;
        var window = canvas.Size;
        var top = window.Y / 2 - HudBand;
        float Height(Vec2 point) => canvas.ToLocal(point).Y - canvas.Bounds.Center.Y;
        foreach (var (band, wholeRise) in Ours.bands)
            if (band.Object.Exists() && band.Object.IsActiveInScene && start.Y < Height(band.WorldBounds.Max))
                top = MathF.Min(top, Height(band.WorldBounds.Min) - (wholeRise ? DEFAULT_TOP_OFFSET - fading.Y : 0));
        var room = new Rect(-window.X / 2, -window.Y / 2, window.X, top + window.Y / 2);
        return ToolTipPlacement.Inside(room, start + fading, textSize) - fading;
    }

    /// <summary>The letter size of a floating text of that size.</summary>
    public static float FontSizeOf(FTSize size) => size == FTSize.BIG ? 100 : 50;

    static SceneObject CreateText(string text, FTSize size, FTCategory category)
    {
        var fontSize = FontSizeOf(size);
        var screen = ScreenManager.Canvas;
        var floater = SceneObject.UI("FloatingText", screen.Object);
        floater.Rect.AnchorMin = floater.Rect.AnchorMax = floater.Rect.Pivot = new Vec2(0.5f, 0.5f);
        // As wide as the window allows, so a sentence stays on one line in a 4:3 window too.
        floater.Rect.SizeDelta = new Vec2(screen.Rect.Size.X - 2 * Spacing.Edge, fontSize * 6);
        floater.Add(
            new Canvas
            {
                OverrideSorting = true,
                SortingLayer = "UI",
                SortingOrder = TopmostOrder,
            }
        );
        floater.Add(
            new Label
            {
                Text = text,
                FontSize = fontSize,
                Weight = FontWeight.ExtraBold,
                Color = Color.White,
                // A sentence that still wraps breaks into even lines, with no word left alone under the rest.
                EvensLines = true,
                OutlineColor = OutlineOf(category),
                // Thick enough to read over the pale paving of the town.
                OutlineWidth = fontSize * OutlineShare,
            }
        );
        return floater;
    }

    static Color OutlineOf(FTCategory category) =>
        Color.Hex(
            category switch
            {
                FTCategory.WATER => WATER_OUTLINE_COLOR,
                FTCategory.HARD_CURRENCY => HARD_CURRENCY_OUTLINE_COLOR,
                FTCategory.ADD_SOFT_CURRENCY => ADD_SOFT_CURRENCY_OUTLINE_COLOR,
                FTCategory.REMOVE_SOFT_CURRENCY => REMOVE_SOFT_CURRENCY_OUTLINE_COLOR,
                FTCategory.XP or FTCategory.NETWORTH => XP_OUTLINE_COLOR,
                FTCategory.DC_EXPERIENCE => DC_XP_OUTLINE_COLOR,
                _ => DEFAULT_OUTLINE_COLOR,
            }
        );

    /// <summary>A text in the air, and how far through its rise it is, from 0 to 1.</summary>
    sealed class Floater(SceneObject text)
    {
        public SceneObject Text { get; } = text;
        public float Progress { get; set; }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public FloatingTextManager? instance;
        public bool locked;
        public readonly List<(UIRect Band, bool WholeRise)> bands = [];
    }
}
