/*
 * Builds the scene tree of one deal row and keeps its changing parts in fields. Create makes the
 * row, Layout assembles a title line and a trade line on a card, and With attaches the row to that
 * card. Parts that exclude each other are all built up front; LoadDeal then fills the fields and
 * decides which parts are active.
 */
namespace Zedezir.Game.Trade.ActorDeals;

public sealed partial class ActorDealScreenItem
{
    public const float Height = 266;
    const int MostGoods = 3;
    /// <summary>
    /// Also the least height of the three buttons, so they stand no lower than the goods cells
    /// beside them.
    /// </summary>
    const float CellSize = 156;
    const float ButtonWidth = 360;

    /// <summary>
    /// The spread in Layout enumerates its lazy Select at once, so cells 0, 1 and 2 are filled
    /// before Layout returns.
    /// </summary>
    readonly DealScreenRequirementItem[] requirementItem = new DealScreenRequirementItem[MostGoods];
    Shape card = null!;
    Label descriptionText = null!;
    Label requiredLevelText = null!;
    Label durationText = null!;
    SceneObject storyTag = null!;
    SceneObject visitTag = null!;
    SceneObject deliveredMark = null!;
    SceneObject clock = null!;
    SceneObject goodsRow = null!;
    SceneObject lockedLook = null!;
    ScreenItemsGroup rewardsGroup = null!;
    LocalizedButton startDealButton = null!;
    LocalizedButton rushButton = null!;
    RushButtonAnimation rushPayment = null!;
    MultiColorButton collectButton = null!;
    ParticleEmitter sparkles = null!;

    public static SceneObject Create(out ActorDealScreenItem row) =>
        (row = new ActorDealScreenItem()).Layout().With(row);

    SceneObject Layout()
    {
        var title = Kit.Line(
            Kit.Text(out descriptionText, Lettering.Heading.Left with { Size = 42 }),
            Kit.Pill("screen.actor_deal.story", Tone.Secondary).As(out storyTag),
            Kit.Pill("screen.actor_deal.visit", Tone.Rare).As(out visitTag),
            Kit.Pill("screen.actor_deal.delivered", Tone.Primary).As(out deliveredMark),
            Spacer(),
            Row(Kit.Icon("time_icon", 48), Kit.Text(out durationText, Lettering.Label with { Size = 34 }))
                .Gap(Spacing.Tight)
                .As(out clock)
        );
        // The goods row and the locked look share this line, and ShowRequirements activates one of
        // them. The three buttons lie on top of each other in the overlay, so ChangeButtonState
        // has to leave just one of them active.
        var trade = Kit.Line(
            Row([
                    .. Enumerable
                        .Range(0, MostGoods)
                        .Select(i => DealScreenRequirementItem.Create(out requirementItem[i], CellSize)),
                ])
                .Gap(Spacing.Tight)
                .Holding(Kit.Sparkles(out sparkles, burst: true))
                .As(out goodsRow),
            Kit.Line(Kit.Icon("icon_lock", 96), Kit.Heading(out requiredLevelText)).As(out lockedLook),
            Kit.Icon("arrow_gold", 84),
            ScreenItemsGroup.Create(out rewardsGroup, CellSize).Gap(Spacing.Tight),
            Spacer(),
            Overlay(
                Kit.PriceButton(out startDealButton, Tone.Primary, "screen.actor_deal.start", "time_icon")
                    .Named("StartDeal")
                    .MinSize(ButtonWidth, CellSize),
                Kit.RushButton(out rushButton, out rushPayment, "screen.actor_deal.rush")
                    .Named("RushDeal")
                    .MinSize(ButtonWidth, CellSize),
                Kit.Button(out collectButton, Tone.Gold, "screen.actor_deal.collect")
                    .Named("CollectDeal")
                    .MinSize(ButtonWidth, CellSize)
            )
        );
        return Kit.Card(title.Height(58), trade).Named("Deal").Gap(6).Pad(24, 10, 24, 24).Height(Height).With(out card);
    }
}
