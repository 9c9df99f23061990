namespace Zedezir.Game.Trade.Markets;

/// <summary>The money of a sold own sale, two notes that hop every 1.3 seconds until it is collected.</summary>
public sealed class LocalMarketCollectableItem : Behaviour
{
    const float Pause = 1;
    const float HopSeconds = 0.3f;
    const float TopHop = 75;
    const float BottomHop = 50;

    UIRect topCashImage = null!;
    UIRect bottomCashImage = null!;
    Vec2 topPosition;
    Vec2 bottomPosition;

    public static SceneObject Create(out LocalMarketCollectableItem made)
    {
        var item = made = new LocalMarketCollectableItem();
        var bottom = Kit.Icon("bucks", 150).At(Anchor.Center, 0, 20);
        var top = Kit.Icon("bucks", 130).At(Anchor.Center, -6, 72);
        (item.bottomCashImage, item.topCashImage) = (bottom.Rect, top.Rect);
        (item.bottomPosition, item.topPosition) = (bottom.Rect.AnchoredPosition, top.Rect.AnchoredPosition);
        return Node("Collect", bottom, top).Fill().With(item);
    }

    protected override void OnEnable() => Play();

    /// <summary>After a pause both notes hop up and land, the top one higher; then it starts again.</summary>
    public void Play() =>
        Tween
            .Value(
                Object,
                0,
                1,
                HopSeconds,
                v =>
                {
                    var lift = MathF.Sin(MathF.PI * v);
                    topCashImage.AnchoredPosition = topPosition + new Vec2(0, TopHop * lift);
                    bottomCashImage.AnchoredPosition = bottomPosition + new Vec2(0, BottomHop * lift);
                }
            )
            .Delay(Pause)
            .Then(Play);

    protected override void OnDisable()
    {
        Tween.Cancel(Object);
        topCashImage.AnchoredPosition = topPosition;
        bottomCashImage.AnchoredPosition = bottomPosition;
    }
}
