namespace Zedezir.Game.UI.FlyOuts;

/// <summary>One group of flying icons; it counts their arrivals and then updates the HUD.</summary>
public sealed class ObjectExplosionAnimation : Behaviour
{
    const float PunchScale = 1.3f;
    const float PunchSeconds = 1.4f;
    const float CurrencyCountSeconds = 0.75f;
    const float StockCountSeconds = 0.5f;

    [Inject]
    readonly ISoundManager soundManager = null!;
    Flight flight = null!;
    Action? onCompleteCallback;
    int outstanding;

    // The screens that have opened since the icons set off.
    readonly List<IUIScreen> openedSince = [];

    /// <summary>What flies, from where.</summary>
    public Flight Flight => flight;

    /// <summary>Whether some of its icons have still to land.</summary>
    public bool IsAloft => outstanding > 0 && !IsDestroyed;

    public void Play(Flight flight, int count, UIRect?[] targets, Action? onCompleteCallback)
    {
        (this.flight, this.onCompleteCallback) = (flight, onCompleteCallback);
        outstanding = count * targets.Length;
        for (var i = 0; i < count; i++)
            foreach (var target in targets)
                SetExplotion(target);

        flight.Style.PlayStartSound?.Invoke(soundManager);
        if (flight is { Item: EpicBud bud, IsDropItemWorld: false })
            soundManager.PlayDropItemOnWorldSound(bud);
    }

    /// <summary>Hears of a screen that opens while the icons are on their way.</summary>
    public void OpenedOver(IUIScreen screen) => openedSince.Add(screen);

    // Icons bound for a place that a screen opened since has put away or covers would cross that screen to dive under
    // it: they arrive at once instead, and what they bring is counted in as if they had flown all the way.
    protected override void OnLateFrame()
    {
        if (openedSince.Count == 0 || !IsAloft)
            return;
        openedSince.RemoveAll(screen => !(screen.IsShown() || screen.IsShowing()));
        var icons = Object.GetAllInChildren<ExplosionObject>();
        if (icons.Any(icon => icon.Target is { } target && openedSince.Any(screen => IsHiddenUnder(target, screen))))
            foreach (var icon in icons)
                icon.Land();
    }

    static bool IsHiddenUnder(UIRect target, IUIScreen screen) =>
        !target.Object.IsActiveInScene
        || DrawnAt(target.Object).CompareTo((SortingLayers.RankOf(UIOrder.Layer), screen.SortingOrder)) < 0;

    // The place in the drawing order of the canvas that a part of the interface is drawn with.
    static (int Rank, int Order) DrawnAt(SceneObject part)
    {
        for (var at = part; at is not null; at = at.Parent)
            if (at.Get<Canvas>() is { } canvas && (canvas.OverrideSorting || at.Parent is null))
                return (SortingLayers.RankOf(canvas.SortingLayer), canvas.SortingOrder);
        return (SortingLayers.RankOf(UIOrder.Layer), 0);
    }

    void SetExplotion(UIRect? target) =>
        ExplosionObject.Create(flight, target, OnExplosionObjectAnimationComplete).SetParent(Object);

    void OnExplosionObjectAnimationComplete(UIRect? target)
    {
        if (target?.Object is { IsDestroyed: false } landed && !Tween.IsRunning(landed))
            Tween.Scale(landed, target.LocalScale * PunchScale, PunchSeconds).With(Ease.Punch);
        if (--outstanding == 0)
            OnAnimationComplete();
    }

    void OnAnimationComplete()
    {
        Object.Destroy();
        Log.Guard(onCompleteCallback);
        CountUp();
        flight.Style.PlayFinishSound?.Invoke(soundManager, flight.Item);
        Log.Info($"[OnAnimationComplete] {Name} has landed");
    }

    void CountUp()
    {
        if (flight.Counter is { } counter)
        {
            PlayerInfo.AnimationCoinsCount(counter, CurrencyCountSeconds, 0);
            return;
        }
        switch (flight.Type, flight.Item)
        {
            case (not (ObjectAnimationType.ITEM or ObjectAnimationType.PROFIT_POINTS), _)
            or (_, { Category: ItemCategory.Fertilizer }):
                break;
            case (_, Strain or FactoryProduct or EpicBud):
                BuildingShortcuts.AnimationItemCountWarehouse(true, StockCountSeconds, 0);
                break;
            case (_, SecondaryCurrencyItem):
                BuildingShortcuts.AnimationItemCountShed(StockCountSeconds, 0);
                break;
        }
    }
}
