/*
 * Shows a popup with one cell for each band of sales levels and the time left in the period. The
 * controller carries the prepared PrizeBoxElements and reads the finish time from IJobSales.
 * Layout creates the cells, OnBeforeShow fills them through RefreshTeasedItems, and OnFrame
 * rewrites the countdown. PrizeBoxScreenItem draws one box with its teased items, as a card here
 * or as a compact row.
 */
namespace Zedezir.Game.Trade.Jobs.Sales;

public interface IPrizeBoxesScreenController : IScreenController
{
    List<PrizeBoxElement> PrizeBoxes { get; set; }
    DateTime FinishTime { get; }
}

/// <summary>The prize boxes of every band of sales levels, for the screen that lists them.</summary>
public sealed class PrizeBoxesScreenController : IPrizeBoxesScreenController
{
    [Inject]
    readonly IJobSales jobSales = null!;

    public PrizeBoxesScreenController(List<PrizeBoxElement> prizeBoxes)
    {
        PrizeBoxes = prizeBoxes;
        // Fills jobSales, which FinishTime needs.
        ZedezirInstaller.Inject(this);
    }

    /// <summary>
    /// Setting a new list does not redraw the screen; RefreshTeasedItems has to run after it.
    /// </summary>
    public List<PrizeBoxElement> PrizeBoxes { get; set; }
    /// <summary>
    /// Read from the service each time, so the countdown follows a period that is shortened or
    /// restarted while the screen is open.
    /// </summary>
    public DateTime FinishTime => jobSales.SalesFinishTime;
    public string Title => nameof(PrizeBoxesScreen);
}

/// <summary>Lists each band of sales levels with its prize box and what the box may hold, and counts down the period.</summary>
public sealed class PrizeBoxesScreen : UIScreen<IPrizeBoxesScreenController>
{
    const int MostRows = 6;

    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// Empty until Layout creates the cells, which must happen before RefreshTeasedItems fills
    /// them.
    /// </summary>
    readonly PrizeBoxScreenItem[] prizes = new PrizeBoxScreenItem[MostRows];
    Label timeText = null!;

    public static PrizeBoxesScreen Instance => ScreenManager.GetScreen<PrizeBoxesScreen>();
    public override bool IsExitable => true;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            1700,
            Kit.Ribbon("screen.prize_boxes.title"),
            Row(
                    Kit.Icon("time_icon", 64),
                    Kit.Caption("screen.prize_boxes.ends_in"),
                    Kit.Text(out timeText, Lettering.Label)
                )
                .Gap(Spacing.Tight)
                .Justify(Alignment.Center),
            Kit.Inset(
                    Row([
                            .. Enumerable
                                .Range(0, MostRows)
                                .Select(i => PrizeBoxScreenItem.Create(out prizes[i], compact: false)),
                        ])
                        .Gap(Spacing.Tight)
                        .Justify(Alignment.Center)
                )
                .Pad(Spacing.Tight),
            Kit.Buttons(Kit.Button(out _, Tone.Primary, "button.ok").OnClick(() => Hide()))
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        soundManager.PlayPopUpSoundOpen();
        RefreshTeasedItems();
    }

    protected override void OnAfterHide()
    {
        soundManager.PlayPopUpSoundClose();
        base.OnAfterHide();
    }

    protected override void OnFrame()
    {
        // Without a controller the text keeps its last value.
        if (screenController is { } controller)
            timeText.Text = ZedezirUtils.FormatTimeLeft(controller.FinishTime);
    }

    /// <summary>
    /// Shows the items already rolled in each element and does not roll again, so reopening with
    /// the same elements shows the same items. Without a controller it works on an empty list.
    /// </summary>
    public void RefreshTeasedItems()
    {
        var boxes = screenController?.PrizeBoxes ?? [];
        prizes.ShowEach(
            boxes,
            (prize, box, i) =>
            {
                var (lowest, highest) = box.Range;
                // Only the last band can get the plus sign: a single level 3 reads "3-3" in the
                // middle of the list and "3+" at its end.
                prize.SetDescriptionText(RangeText(lowest, highest, isLast: i == boxes.Count - 1));
                prize.SetPrize(box.PrizeBox);
                prize.SetTeasedItems(box.RolledItems);
            }
        );
    }

    /// <summary>The last band reads "11+" when it holds a single level, since the bar keeps refilling there.</summary>
    public static string RangeText(int lowest, int highest, bool isLast) =>
        lowest == highest && isLast ? $"{lowest}+" : $"{lowest}-{highest}";
}

/// <summary>A prize box with up to three items that it may hold, and the levels it is for.</summary>
public sealed class PrizeBoxScreenItem : Behaviour
{
    /// <summary>
    /// Equals the number of items a PrizeBoxElement rolls; if that grew alone, SetTeasedItems would
    /// leave out the extra ones.
    /// </summary>
    const int Teasers = 3;

    readonly ScreenItem[] teaserItems = new ScreenItem[Teasers];
    Image prizeBoxImage = null!;
    Label descriptionText = null!;

    public IReadOnlyList<ScreenItem> TeaserItems => teaserItems;
    public SceneObject Box => prizeBoxImage.Object;
    public string Description => descriptionText.Text;

    /// <summary>
    /// Builds the scene object and hands out the behaviour that fills it. The compact form hides
    /// the level range but still creates its label, so SetDescriptionText works in both forms.
    /// </summary>
    public static SceneObject Create(out PrizeBoxScreenItem item, bool compact)
    {
        // A second variable, because a lambda cannot capture an out parameter.
        var made = item = new PrizeBoxScreenItem();
        // Runs lazily: the cells are created, and teaserItems filled, when the chosen layout below
        // spreads the sequence. Going through it twice would create a second set and replace the
        // first in the array.
        var teasers = Enumerable
            .Range(0, Teasers)
            .Select(i => Kit.ItemCellOnCard(out made.teaserItems[i], compact ? 120 : 110));
        var box = Picture(out made.prizeBoxImage, compact ? 190 : 200);
        var range = Kit.Text(out made.descriptionText, Lettering.Heading);
        return compact
            ? Row(box, Row([.. teasers]).Gap(6), range.Hidden()).Gap(Spacing.Tight).Align(Alignment.Center).With(item)
            : Kit.Card(range, box, Column([.. teasers]).Gap(6))
                .Named("PrizeBox")
                .Gap(Spacing.Tight)
                .Align(Alignment.Center)
                .Pad(12)
                .With(item);
    }

    /// <summary>
    /// A null prize hides the picture and leaves its old sprite in place.
    /// </summary>
    public void SetPrize(LootCaseItem? prize)
    {
        prizeBoxImage.Object.Active = prize is not null;
        if (prize is null)
            return;
        if (AddressablesLoader.EnableAddressableLootcases)
            _ = prize.SetRoziViDodizeIconImageWithLoadingSprite(prizeBoxImage);
        else
            prizeBoxImage.Sprite = prize.LootCaseRoziViDodizeIcon;
    }

    /// <summary>
    /// Sets every cell on each call, so cells left over from a longer list are hidden. Items beyond
    /// the last cell are ignored.
    /// </summary>
    public void SetTeasedItems(IReadOnlyList<Item> items)
    {
        for (var i = 0; i < teaserItems.Length; i++)
        {
            var shown = i < items.Count;
            teaserItems[i].Object.Active = shown;
            // Teased swaps an epic bud for its cup strain only if the strain has exactly two icon
            // layers; otherwise the bud itself is shown.
            if (shown)
                teaserItems[i].SetItem(Teased(items[i]));
        }
    }

    /// <summary>An epic bud of a cup strain is shown as that strain, with the two layers its owner chose.</summary>
    static Item Teased(Item item) =>
        item is EpicBud { Strain: { IsZedezirCupStrain: true } strain }
        && strain.ZedezirCupStrainIcons is [var background, var foreground]
            ? new ZedezirCupStrain(strain.Name, background, foreground)
            : item;

    public void SetDescriptionText(string text) => descriptionText.Text = text;
}
