namespace Zedezir.Game.City.Drops;

/// <summary>A pick-up on the map: it bounces into place, waits for a tap, and may blink and vanish in the end.</summary>
public sealed class DropItemOnWorld : Behaviour, IPointerClick, IPoolListener
{
    const float IconSize = 0.5f;
    const float BubbleSize = 0.78f;
    const float ScalePerZoom = 0.25f;

    /// <summary>The bubble's scale at the closest zoom that the player can settle on.</summary>
    static float CloseScale => ScaleAt(CameraZoom.minZoom);

    static float ScaleAt(float zoom) => Calc.Clamp(zoom * ScalePerZoom, 1, 5);

    /// <summary>How far from its middle the bubble's disc takes a tap: as far as it is drawn, and no further.</summary>
    static float ReachAt(float scale) => scale * BubbleSize * DiscOfPicture / 2;

    /// <summary>The room that a bubble keeps clear around it where it comes to rest, a little beyond its disc.</summary>
    static float RoomAt(float scale) => scale * BubbleSize * 0.6f;

    /// <summary>The share of its picture's width that the bubble's disc fills (its rim ends 4 of 72 short of the edge).</summary>
    const float DiscOfPicture = 68f / 72;

    /// <summary>How high the bubble floats over its shade, and how far it bobs, in its own size.</summary>
    const float Hover = 0.62f;
    const float Bob = 0.07f;
    const float BobSeconds = 1.3f;
    const float Scatter = 1.5f;
    const float TiltDegrees = 45;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    SceneObject content = null!;
    SceneObject picture = null!;
    SpriteRenderer shade = null!;
    SpriteRenderer rays = null!;
    SpriteRenderer icon = null!;
    SpriteRenderer fruit = null!;
    CircleCollider reach = null!;

    ItemQuantity? itemQuantity;
    Action<DropItemOnWorld>? collectObservers;
    DateTime startTime;
    DateTime? blinkStart;
    bool isRemovalLogic = true;

    public DropItemData DropItemData { get; private set; } = null!;

    /// <summary>Storage takes it even when full.</summary>
    public bool ForceAdd { get; set; }

    int TimeDuration { get; set; }
    int TimeBlink { get; set; }

    public static SceneObject Create()
    {
        var root = new SceneObject("Drop");
        var drop = new DropItemOnWorld
        {
            content = new SceneObject("Content", root),
            reach = root.Add<CircleCollider>(),
        };
        // The shade stays on the ground, under the bubble that floats above it and the town.
        drop.shade = Layer(root, "Shade", 0);
        drop.shade.SortingLayer = "Shadows";
        Draw(drop.shade, Sprites.Get("drop_shadow"), BubbleSize);
        Draw(Layer(drop.content, "Glow", 1), Sprites.Get("glow"), BubbleSize * 2);
        Draw(drop.rays = Layer(drop.content, "Rays", 2), Sprites.Get("rays"), BubbleSize * 1.75f);
        drop.rays.Color = Palette.Gold.Light;
        drop.rays.Object.Add<Spinner>();
        Draw(Layer(drop.content, "Bubble", 3), Sprites.Get("drop_bubble"), BubbleSize);
        drop.picture = new SceneObject("Picture", drop.content);
        drop.icon = Layer(drop.picture, "Icon", 4);
        drop.fruit = Layer(drop.picture, "Fruit", 5);
        root.Add(drop);
        return root;

        static SpriteRenderer Layer(SceneObject parent, string name, int order) =>
            new SceneObject(name, parent).Add(new SpriteRenderer { SortingLayer = "Foreground", SortingOrder = order });
    }

    /// <summary>Where the bubble floats, which takes the tap; the drop itself lies on the ground below it.</summary>
    public Vec3 BubblePosition => content.Transform.Position;

    public Item GetItem() => itemQuantity!.Item;

    public int GetQuantity() => itemQuantity?.Quantity ?? 0;

    public double GetTimeLeft() => timeManager.SecondsLeft(startTime, TimeDuration);

    public double GetBlinkTimeLeft() =>
        Math.Max(0, TimeBlink - (blinkStart is { } start ? timeManager.SecondsSince(start) : 0));

    public void SetStartTime(DateTime time) => startTime = time;

    public void SetDropItemData(DropItemData data) => DropItemData = data;

    public void SetIsRemovalLogic(bool vanishes = true) => isRemovalLogic = vanishes;

    /// <summary>Called once, when the drop is taken or begins to vanish.</summary>
    public void AddCollectObserver(Action<DropItemOnWorld> observer) => collectObservers += observer;

    /// <summary>Where the drop comes to rest, beside the place it was dropped at, in its parent's space.</summary>
    public Vec3 Landing { get; private set; }

    /// <summary>How far apart two drops must rest so that, at the closest zoom, neither bubble hides the other.</summary>
    public static float Spacing => BubbleSize * CloseScale * 1.25f;

    /// <summary>
    /// Whether a drop resting there keeps its bubble off a pot's balloon at that place, so that a tap on the balloon
    /// reaches it: both at the closest zoom that the player can settle on and at <paramref name="zoom"/>, the one the
    /// drop lands in.
    /// </summary>
    public static bool LiesClearOf(Vec3 landing, Vec2 balloon, float zoom)
    {
        return Clear(CameraZoom.minZoom) && Clear(Math.Max(zoom, CameraZoom.minZoom));

        bool Clear(float at) =>
            Vec2.Distance(BubbleAt(landing, at), balloon)
            >= RoomAt(ScaleAt(at)) + PlantViewButton.Reach * PlantViewButton.ScaleAt(at);
    }

    /// <summary>
    /// Whether a drop resting there keeps its bubble off a plant's tap area, so that the plant stays in sight and a tap
    /// on it reaches it: at the closest zoom and at <paramref name="zoom"/>, as with a balloon.
    /// </summary>
    public static bool LiesClearOf(Vec3 landing, Rect plant, float zoom) => ClearanceFrom(landing, plant, zoom) >= 0;

    /// <summary>
    /// How far a drop resting there keeps its bubble's edge from a plant's tap area at the nearer of the two zooms;
    /// less than nothing where the bubble reaches over it.
    /// </summary>
    public static float ClearanceFrom(Vec3 landing, Rect plant, float zoom)
    {
        return MathF.Min(At(CameraZoom.minZoom), At(Math.Max(zoom, CameraZoom.minZoom)));

        float At(float zoomed)
        {
            var bubble = BubbleAt(landing, zoomed);
            var nearest = new Vec2(
                Calc.Clamp(bubble.X, plant.X, plant.Right),
                Calc.Clamp(bubble.Y, plant.Y, plant.Top)
            );
            return Vec2.Distance(bubble, nearest) - RoomAt(ScaleAt(zoomed));
        }
    }

    // Where the bubble floats over a drop resting there, at a zoom.
    static Vec2 BubbleAt(Vec3 landing, float zoom) => (Vec2)landing + new Vec2(0, Hover * BubbleSize * ScaleAt(zoom));

    /// <summary>How far from the place it was dropped at a drop may roll.</summary>
    public static float ScatterRadius => Scatter;

    /// <summary>Shows what was dropped, and lets it fall to its landing, a random one near by if none is given.</summary>
    public void SetItemQuantity(ItemQuantity? dropped, Vec3? landing = null)
    {
        if (dropped is null)
            return;
        itemQuantity = dropped;
        Object.Name = $"Drop {dropped.Item.Key}";
        Draw(icon, dropped.Item.Icon, IconSize);
        Draw(fruit, (dropped.Item as EpicBud)?.GetFruit(), IconSize * 0.6f, new Vec2(-0.2f, 0.2f) * IconSize);
        FitToZoom();
        Float();
        Landing =
            landing ?? Transform.LocalPosition + new Vec3(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter));
        Fall(dropped.Item is EpicBud ? 0 : TiltDegrees);
    }

    /// <summary>The drop that a tap at that point of the window would reach, beneath whatever screen is in front.</summary>
    public static DropItemOnWorld? Under(Vec2 pixels) =>
        Colliders
            .At(ScreenManager.MainCamera.ScreenToWorld(pixels))
            .Select(hit => hit.Object.GetInParents<DropItemOnWorld>())
            .FirstOrDefault(drop => drop is { IsRunning: true });

    public void OnPointerClick(PointerEvent e) => Collect();

    /// <summary>Puts the goods into storage and flies them to the HUD; a full storage keeps them lying here.</summary>
    public void Collect()
    {
        if (itemQuantity is not { Item: var item, Quantity: var quantity } || !Store(item, quantity))
            return;

        var origin = Camera.Main.MainCameraToUICamera(BubblePosition);
        soundManager.PlayDropItemOnWorldSound(item);
        TellObservers();
        // Diamonds fly as diamonds; everything else, money too, as the goods that it is.
        ObjectAnimationManager.Play(
            item.Id == ItemDatabase.HARD_CURRENCY_ID ? ObjectAnimationType.HARD_CURRENCY : ObjectAnimationType.ITEM,
            quantity,
            item,
            origin: origin,
            isDropItemWorld: true
        );
        ObjectPooling.DestroyAndReturnToPool(Object);
    }

    public void OnSpawn()
    {
        (blinkStart, ForceAdd) = (null, false);
        TimeDuration = ZedezirSettings.GetInt("drop_item:vanish_duration", 1800);
        TimeBlink = ZedezirSettings.GetInt("drop_item:vanish_animation_duration", 1800);
        SetAlpha(1);
    }

    public void OnDespawn()
    {
        (collectObservers, itemQuantity) = (null, null);
        Tween.Cancel(Object);
    }

    protected override void OnFrame()
    {
        if (blinkStart is { } start)
            Blink(timeManager.SecondsSince(start));
        if (itemQuantity is null || !rays.IsVisible)
            return;

        FitToZoom();
        Float();
        // It only runs out in view, so that the player always has the blinking as a last call.
        if (isRemovalLogic && blinkStart is null && GetTimeLeft() <= TimeBlink)
        {
            blinkStart = timeManager.NowUTC;
            TellObservers();
        }
    }

    static void Draw(SpriteRenderer renderer, Sprite? sprite, float size, Vec2 offset = default)
    {
        renderer.Sprite = sprite;
        if (sprite?.Bounds is not { } bounds)
            return;
        // Some icons double as things in the world, and have their pivot at the foot.
        var scale = size / Math.Max(bounds.Width, bounds.Height);
        renderer.Transform.LocalScale = Vec3.One * scale;
        renderer.Transform.LocalPosition = offset - bounds.Center * scale;
    }

    void FitToZoom()
    {
        var scale = ScaleAt(Camera.Main.Size);
        if (scale != content.Transform.LocalScale.X)
            content.Transform.LocalScale = shade.Transform.LocalScale = Vec3.One * scale;
        reach.Radius = ReachAt(scale);
    }

    /// <summary>Bobs over the shade, and keeps the place that takes a tap on the bubble.</summary>
    void Float()
    {
        var scale = content.Transform.LocalScale.X;
        var bob = Bob * MathF.Sin(MathF.Tau * (float)(Frame.Time % BobSeconds) / BobSeconds);
        var lift = (Hover + bob) * BubbleSize * scale;
        content.Transform.LocalPosition = new Vec3(0, lift, 0);
        reach.Offset = new Vec2(0, lift);
    }

    void Fall(float tilt)
    {
        var from = Transform.LocalPosition + new Vec3(0, Rng.Range(1f, 3f));
        var to = Landing;
        Pose(0);
        Tween.Value(Object, 0, 1, 1, Pose);

        void Pose(float time)
        {
            var bounced = EaseUtils.BounceEaseOut(time, 0, 1, 1);
            Transform.LocalPosition = Vec3.Lerp(from, to, time) with { Y = Calc.Lerp(from.Y, to.Y, bounced) };
            picture.Transform.Rotation = tilt * bounced;
        }
    }

    void Blink(double seconds)
    {
        if (GetBlinkTimeLeft() > 0)
            SetAlpha((float)Math.Abs(1 - 2 * (seconds % 1)));
        else
            ObjectPooling.DestroyAndReturnToPool(Object);
    }

    void SetAlpha(float alpha) =>
        Object.GetAllInChildren<SpriteRenderer>(true).ForEach(layer => layer.Color = layer.Color.WithAlpha(alpha));

    bool Store(Item item, int quantity) => DropItemData.Store(item, quantity, ForceAdd);

    void TellObservers()
    {
        OneShot.Run(ref collectObservers, this);
    }
}
