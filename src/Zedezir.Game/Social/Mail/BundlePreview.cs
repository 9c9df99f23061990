namespace Zedezir.Game.Social.Mail;

/// <summary>
/// The bundle on offer in a message: its name, its first rewards and a line that invites a tap. It shows the special
/// offer when one with rewards is on sale, else the package of the latest season running.
/// </summary>
public sealed class BundlePreview : Behaviour
{
    const int SlotCount = 4;

    [Inject]
    readonly IAPPackageManager iapPackageManager = null!;

    [Inject]
    readonly ISpecialOfferScreenController specialOfferController = null!;

    [Inject]
    readonly ISeasonalEventManager seasonalEventManager = null!;

    readonly ScreenItem[] rewardScreenItems = new ScreenItem[SlotCount];
    Label bundleTitle = null!;
    Label moreText = null!;
    Label clickForInfoText = null!;
    Action? onSlotClick;

    /// <summary>The whole preview as a button.</summary>
    public Button Button { get; private set; } = null!;

    public IReadOnlyList<ScreenItem> Slots => rewardScreenItems;
    public string Title => bundleTitle.Text;

    public static SceneObject Create(out BundlePreview preview, float width)
    {
        var made = preview = new BundlePreview();
        ZedezirInstaller.Inject(made);
        var root = Kit.Inset(
                Kit.Heading(out made.bundleTitle),
                Kit.Line([
                        .. made.rewardScreenItems.Select((_, i) => Kit.ItemCell(out made.rewardScreenItems[i], 150)),
                        Kit.Text(out made.moreText, Lettering.Label),
                    ])
                    .Align(Alignment.Center),
                Kit.Text(out made.clickForInfoText, Lettering.Label)
            )
            .Width(width)
            .Clickable(out var button)
            .Named("Bundle")
            .With(made)
            .Hidden();
        made.Button = button;
        return root;
    }

    /// <summary>
    /// Fills the preview with the bundle on offer and shows it; false, and hidden, when there is none. Each reward says
    /// how many by <paramref name="quantityOf"/>, but a single first one speaks for itself. With
    /// <paramref name="slotClick"/>, a tap on a reward runs it too.
    /// </summary>
    public bool Load(Func<Reward, long> quantityOf, Action? slotClick = null)
    {
        onSlotClick = slotClick;
        var bundle = CurrentBundle();
        Object.Active = bundle is not null;
        if (bundle is not var (rewards, title))
            return false;
        bundleTitle.Text = title;
        clickForInfoText.Text = I18N.GetTextOrDefault("screen.motd.more_details", "New Bundle: Click for more details");
        moreText.Text = I18N.GetTextOrDefault("screen.motd.and_more", "+  More");
        moreText.Object.Active = rewards.Count > rewardScreenItems.Length;
        if (slotClick is not null)
            foreach (var slot in rewardScreenItems.Where(slot => slot.Object.Get<Button>() is null))
            {
                slot.Object.WithButton(out var tap);
                tap.Clicked.Add(() => onSlotClick?.Invoke());
            }
        rewardScreenItems.ShowEach(
            rewards,
            (slot, reward, index) =>
            {
                var amount = quantityOf(reward);
                var quantity =
                    index == 0 && reward is RewardItem && amount == 1 ? "" : ZedezirUtils.TimesAmount(amount);
                OfferRewardCells.Show(slot, reward, quantity);
            }
        );
        return true;
    }

    (List<Reward> Rewards, string Title)? CurrentBundle()
    {
        if (iapPackageManager.SpecialOfferPackage is not null && specialOfferController.Rewards is { Count: > 0 } offer)
            return ([.. offer], specialOfferController.TitleText);
        if (
            seasonalEventManager.GetMostRecentSeasonalEvent() is not { } season
            || iapPackageManager.GetIAPPackageBySeasonId(season.GetSeasonId()) is not { } package
        )
            return null;
        return (package.RewardsSorted, OfferTexts.Title(package, "screen.special_offer.title"));
    }

    public void Hide() => Object.Active = false;
}
