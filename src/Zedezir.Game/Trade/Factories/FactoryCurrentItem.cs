/*
 * Shows the factory run in production, or a hint when there is none. SetFactoryProduct stores the
 * run and switches between the two looks, and OnLateFrame redraws the clock, bar and price from
 * it. A press on the button goes through FactoryBoost, which calls back with the price paid before
 * the run is finished.
 */
namespace Zedezir.Game.Trade.Factories;

/// <summary>The run in production, with its countdown and the button that finishes it now.</summary>
public sealed class FactoryCurrentItem : Behaviour
{
    const float PauseAfterBoost = 0.6f;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IFactoryManager factoryManager = null!;

    ItemImage icon = null!;
    Label productName = null!;
    ProgressBar bar = null!;
    LocalizedButton boostButton = null!;
    SceneObject timeGroup = null!;
    SceneObject emptyText = null!;
    PlayerFactory? run;
    /// <summary>
    /// Frame time before which presses are ignored: a boost at 12.0 leaves the button deaf until
    /// 12.6.
    /// </summary>
    double deafUntil;

    public bool IsEmpty => run is null;

    public static SceneObject Create(out FactoryCurrentItem cell)
    {
        cell = new();
        return Kit.Card(
                Kit.Line(
                    Kit.Disc(190, Palette.Sand, ItemImage.Create(out cell.icon, 160).With<Wobble>()),
                    Column(
                            Kit.Heading(out cell.productName),
                            Kit.Bar(out cell.bar, Tone.Gold, 54),
                            Kit.SmallPriceButton(out cell.boostButton, Tone.Premium, "screen.factory.boost")
                                .Named("Boost")
                        )
                        .Gap(Spacing.Tight)
                        .Grow()
                        .As(out cell.timeGroup),
                    Kit.Body("screen.factory.drag_hint").Grow().As(out cell.emptyText)
                )
            )
            .Named("Current")
            .Size(640, 280)
            .Justify(Alignment.Center)
            .With(cell);
    }

    public void SetFactoryProduct(PlayerFactory? shown)
    {
        run = shown;
        icon.Object.Active = timeGroup.Active = !IsEmpty;
        emptyText.Active = IsEmpty;
        Object.Highlighted(!IsEmpty);
        // With no product the icon and name keep their old values.
        if (shown?.Product is not { } product)
            return;
        icon.SetItem(product, forceNaturalColor: true);
        productName.Text = product.Name;
    }

    protected override void OnCreate() => boostButton.SetListener(OnBoostButtonClick);

    protected override void OnLateFrame()
    {
        if (run?.Product is not { } product)
            return;
        // With 15 of 60 seconds left the bar stands at 0.75; the clamp keeps it within its ends.
        bar.Value = Calc.Clamp01(1 - (float)run.TimeLeft.TotalSeconds / product.ExecutionTime);
        bar.Label.Text = ZedezirUtils.FormatRunningClock(run.TimeLeft.TotalMilliseconds);
        boostButton.SetValueText(run.GetBoostPrice());
    }

    void OnBoostButtonClick()
    {
        // The pattern copies the run into a local, so the answer finishes the run that was asked
        // about even if SetFactoryProduct has stored another since.
        if (run is not { Finished: false } boosted || Frame.Time < deafUntil)
            return;
        FactoryBoost.Ask(storage, boosted, Boost);

        void Boost(int price)
        {
            // The next run takes this place at once, and a double click must not pay for it too.
            deafUntil = Frame.Time + PauseAfterBoost;
            factoryManager.InstantPlayerFactory(boosted);
            ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, price, AnalyticsSpeedUp.FactoryProduct);
        }
    }
}
