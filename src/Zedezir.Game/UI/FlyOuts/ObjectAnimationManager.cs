using System.Globalization;
using static Zedezir.Game.UI.FlyOuts.ObjectAnimationType;

namespace Zedezir.Game.UI.FlyOuts;

/// <summary>Throws a burst of icons from a point of the interface and flies them to their place on the HUD.</summary>
public sealed class ObjectAnimationManager : Behaviour
{
    public const int MostIcons = 20;
    const float CounterStaysSeconds = 2;
    const float WarehouseStaysSeconds = 3;

    public static ref readonly ObjectAnimationManager? instance => ref Ours.instance;

    public static SceneObject Create()
    {
        var layer = Kit.Layer().Named("FlyOuts").With(out Canvas canvas).With(out ObjectAnimationManager _);
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, UIOrder.Layer, UIOrder.FlyOut);
        return layer;
    }

    /// <summary>Returns at once; the callback runs when the last icon has landed. Without an origin they start mid-screen.</summary>
    public static void Play(
        ObjectAnimationType type,
        long quantity,
        Item? item = null,
        bool showFloatingText = true,
        Action? onCompleteCallback = null,
        UIRect? target = null,
        UIRect? secondTarget = null,
        Sprite? sprite = null,
        Vec3? origin = null,
        bool showTarget = true,
        bool isDropItemWorld = false,
        bool skipFirstTween = false,
        UIRect? originTransform = null,
        Vec3? floatingTextPositionOffset = null
    )
    {
        // What was gained must not depend on there being a HUD to show it.
        if (!instance.Exists() || !PlayerInfo.instance.Exists())
        {
            onCompleteCallback?.Invoke();
            return;
        }

        var start = Start(origin);
        var goesTo = Flight.CounterOf(type, item) ?? type;
        var landing = target ?? ExplosionStyle.Of(goesTo).DefaultTarget(item);
        // Icons never land on a counter that is put away, where they would seem to dive into whatever covers its place.
        if (showTarget || landing is { Object.IsActiveInScene: false })
            RevealTarget(goesTo, item, hasOwnTarget: target is not null);
        // One that stays away, as the keys' pill until loot cases open, leaves them nothing to fly to: they burst and go.
        if (target is null && landing is { Object.IsActiveInScene: false })
            landing = null;
        if (showFloatingText && quantity != 0)
            Announce(
                type,
                Signed(type, quantity >= 1, ZedezirUtils.FormatAmount(quantity)),
                item,
                start + (floatingTextPositionOffset ?? Vec3.Zero)
            );
        if (type is GEM or GEMNEW && sprite is null)
            Log.Error("[ObjectAnimationManager.Play]: Calling a GEM explosion without the gem's sprite");

        var flight = new Flight(
            type,
            item,
            sprite,
            originTransform?.WorldBounds.Center ?? start,
            isDropItemWorld,
            skipFirstTween
        );
        var group = Kit.Layer().Named($"{type} fly-out").With(out ObjectExplosionAnimation explosion);
        group.SetParent(instance.Object);
        explosion.Play(
            flight,
            IconCount(quantity),
            secondTarget is null ? [landing] : [landing, secondTarget],
            onCompleteCallback
        );
    }

    /// <summary>The flights whose icons have not all landed, oldest first.</summary>
    public static IEnumerable<Flight> Aloft =>
        instance.Exists()
            ? instance
                .Object.Children.Select(group => group.Get<ObjectExplosionAnimation>())
                .OfType<ObjectExplosionAnimation>()
                .Where(group => group.IsAloft)
                .Select(group => group.Flight)
            : [];

    /// <summary>Sends the icons on their way to one place to another instead, from where each of them is.</summary>
    public static void Retarget(UIRect from, UIRect to)
    {
        if (!instance.Exists())
            return;
        foreach (var icon in instance.Object.GetAllInChildren<ExplosionObject>())
            if (icon.Target == from)
                icon.Retarget(to);
    }

    /// <summary>Whether no icon is on its way and no amount rises over the interface, so that words may take the window.</summary>
    public static bool HasAllLanded => !Aloft.Any() && !FloatingTextManager.IsAnyTextAloft;

    /// <summary>
    /// Whether icons of this kind, or money bound for this kind's counter, are on their way, so that what they stand
    /// for has yet to arrive.
    /// </summary>
    public static bool IsAloft(ObjectAnimationType type) =>
        Aloft.Any(flight => flight.Type == type || flight.Counter == type);

    /// <summary>Where an item flies: bucks, diamonds and keys to their counters, anything else to its building.</summary>
    public static ObjectAnimationType FlightOf(int itemId) =>
        itemId switch
        {
            ItemDatabase.SOFT_CURRENCY_ID => SOFT_CURRENCY,
            ItemDatabase.HARD_CURRENCY_ID => HARD_CURRENCY,
            ItemDatabase.KEY_CURRENCY_ID => KEY_CURRENCY,
            _ => ITEM,
        };

    /// <summary>
    /// How a reward flies, with its amount: experience to the level bar, items as the other form says; none for the
    /// rewards that do not fly.
    /// </summary>
    public static RewardFlight? FlightOf(Reward? reward) =>
        reward switch
        {
            RewardExperience experience => new(EXPERIENCE, experience.Quantity, null),
            RewardItem goods => new(FlightOf(goods.ItemId), goods.Quantity, goods.Item),
            _ => null,
        };

    /// <summary>
    /// Flies a reward that has been granted, with the amount credited, as <see cref="FlightOf(Reward?)"/> says. Without
    /// an origin the icons start mid-screen.
    /// </summary>
    public static void PlayReward(Reward reward, Vec3? origin = null)
    {
        if (FlightOf(reward) is { } flight)
            Play(flight.Type, flight.Quantity, flight.Item, origin: origin);
    }

    /// <summary>Flies a reward's money or experience from a point to its counter on the HUD; goods do not fly.</summary>
    public static void PlayToCounter(Reward? reward, Vec3 origin)
    {
        if (FlightOf(reward) is { ToCounter: true } flight)
            Play(flight.Type, flight.Quantity, origin: origin);
    }

    /// <summary>Flies goods from a point to where that kind of goods is kept: money to its counter, the rest to its building.</summary>
    public static void PlayGoods(Item item, long quantity, Vec3 origin) =>
        Play(FlightOf(item.Id), quantity, item, origin: origin);

    /// <summary>As the other form, for an amount with a fraction: the floating text keeps one decimal.</summary>
    public static void Play(
        ObjectAnimationType type,
        float quantity,
        UIRect? target = null,
        UIRect? secondTarget = null,
        Sprite? sprite = null,
        Vec3? origin = null
    )
    {
        if (quantity != 0 && instance.Exists())
            Announce(
                type,
                Signed(type, quantity >= 1, quantity.ToString(".#", CultureInfo.InvariantCulture)),
                null,
                Start(origin)
            );
        Play(
            type,
            (long)quantity,
            showFloatingText: false,
            target: target,
            secondTarget: secondTarget,
            sprite: sprite,
            origin: origin
        );
    }

    /// <summary>Diamonds just paid fly from the HUD's counter to what they paid for; the callback runs as the last lands.</summary>
    public static void PlaySpentDiamonds(long diamonds, UIRect target, Action? landed = null) =>
        Play(
            SPEND_HARD_CURRENCY,
            diamonds,
            onCompleteCallback: landed,
            target: target,
            originTransform: PlayerInfo.instance?.HardCurrencyIcon
        );

    public static int IconCount(long quantity) =>
        Math.Max(1, Math.Abs((int)Math.Clamp(quantity, -MostIcons, MostIcons)));

    protected override void OnCreate()
    {
        Ours.instance = this;
        EventController.AddEventListener(ZedezirEvent.ON_BEFORE_SHOW_SCREEN, OnScreenShow);
    }

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_BEFORE_SHOW_SCREEN, OnScreenShow);

    static void OnScreenShow(EventData data)
    {
        if (data.GetField(EventFields.SCREEN) is not IUIScreen screen || !instance.Exists())
            return;
        foreach (var group in instance.Object.Children.Select(group => group.Get<ObjectExplosionAnimation>()))
            if (group is { IsAloft: true })
                group.OpenedOver(screen);
    }

    // The world's origin lies far off the canvas, so it can only mean "nowhere in particular".
    static Vec3 Start(Vec3? origin) =>
        origin is { } given && given != Vec3.Zero ? given : ScreenManager.CentralWorldPosition;

    static void RevealTarget(ObjectAnimationType type, Item? item, bool hasOwnTarget)
    {
        if (type is EXPERIENCE or NETWORTH)
            PlayerInfo.RevealLevelContainer(type == EXPERIENCE, type == NETWORTH, CounterStaysSeconds);
        if (hasOwnTarget)
            return;

        switch (type)
        {
            case SOFT_CURRENCY:
                PlayerInfo.ShowSoftCurrencyContainer(true, CounterStaysSeconds);
                break;
            case HARD_CURRENCY:
                PlayerInfo.ShowHardCurrencyContainer(true, CounterStaysSeconds);
                break;
            case KEY_CURRENCY:
                PlayerInfo.ShowKeyCurrencyContainer(true, CounterStaysSeconds);
                break;
            case ITEM or PROFIT_POINTS when item is Strain or FactoryProduct:
                BuildingShortcuts.ShowStorageContainer(item, true, WarehouseStaysSeconds, isExplosion: true);
                break;
            case ITEM or PROFIT_POINTS when item is not null:
                BuildingShortcuts.ShowGreenhouseContainer(0, true, CounterStaysSeconds);
                break;
        }
    }

    static string Signed(ObjectAnimationType type, bool isGain, string number) =>
        $"{(isGain ? "+" : "")}{(type == SOFT_CURRENCY ? "$" : "")}{number}";

    static void Announce(ObjectAnimationType type, string amount, Item? item, Vec3 place)
    {
        var (text, category) = type switch
        {
            SOFT_CURRENCY => (amount, FTCategory.ADD_SOFT_CURRENCY),
            HARD_CURRENCY => (amount, FTCategory.HARD_CURRENCY),
            EXPERIENCE => ($"{amount} {I18N.GetText("xp").ToUpperInvariant()}", FTCategory.XP),
            ITEM when item is not (null or Strain) => ($"{amount} {item.Name}", FTCategory.DEFAULT),
            PROFIT_POINTS => ($"{amount} {I18N.GetText("currency.profit_points_name")}", FTCategory.DEFAULT),
            MINIGAME_SCORE => (amount, FTCategory.DEFAULT),
            DC_EXPERIENCE => ($"{amount} {I18N.GetText("floating.rep").ToUpperInvariant()}", FTCategory.DC_EXPERIENCE),
            _ => (null, FTCategory.DEFAULT),
        };
        if (text is not null)
            FloatingTextManager.InvokeFloatingText(text, FTSize.BIG, category, place, false, false);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ObjectAnimationManager? instance;
    }
}
