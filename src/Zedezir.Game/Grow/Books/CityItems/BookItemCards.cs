namespace Zedezir.Game.Grow.Books.CityItems;

/// <summary>A decoration in the collection book: faded until it is owned, and described in the side panel when tapped.</summary>
public abstract class BookItemCard : CityItemCard
{
    Action deselectAll = null!;

    protected override int Quantity => cityItemManager.UnlockedCityItem(CityItem);

    public static SceneObject Create<T>(out T card, Action deselectAll)
        where T : BookItemCard, new()
    {
        var root = Layout(out card);
        card.deselectAll = deselectAll;
        return root;
    }

    public override void OnSelectButtonClicked()
    {
        deselectAll();
        SetAsSelected();
        BookPage.Book.ShowItemInformation().Show(CityItem);
    }

    public override void Redraw()
    {
        base.Redraw();
        cityItemIcon.Material = Quantity == 0 ? resourcesManager.GetMaterialByName("TransParentGaryMaterial") : null;
        RedrawButton();
    }

    protected abstract void RedrawButton();
}

/// <summary>An ordinary decoration, whose button opens the buy pop-up.</summary>
public class DisplayScreenItem : BookItemCard
{
    // The list of all decorations keeps those of the other seasons, whose button says that they are unavailable.
    protected override bool MarksAnEndedSeason => false;

    protected override void RedrawButton()
    {
        var obstacle = CityItemShop.Obstacle(CityItem);
        button.ShowWords(
            obstacle ?? I18N.GetText("button.get"),
            obstacle is null ? Tone.Primary : Tone.Disabled,
            () => CityItemShop.SayWhyNot(CityItem)
        );
    }

    protected override void OnButtonClicked()
    {
        OnSelectButtonClicked();
        DirovozPopUpScreen.Open(CityItem, OnSelectButtonClicked);
    }
}

/// <summary>A featured decoration.</summary>
public sealed class FeatureScreenItem : DisplayScreenItem
{
    protected override bool MarksAnEndedSeason => true;
}

/// <summary>A prestige item, with the progress of its challenge in the place of a price.</summary>
public sealed class PrestigeScreenItem : BookItemCard
{
    public static string FormatNumberText(float number, string format, string underThousandFormat)
    {
        var (unit, suffix) = number switch
        {
            > 1e15f => (1e15f, "Q"),
            > 1e12f => (1e12f, "T"),
            >= 1e9f => (1e9f, I18N.GetText("billion_suffix")),
            > 1e6f => (1e6f, I18N.GetText("million_suffix")),
            _ => (1, ""),
        };
        return (number / unit).ToString(
                unit == 1 ? underThousandFormat
                    : format == "" ? "N2"
                    : format,
                I18N.AmountCulture
            ) + suffix;
    }

    public static string ProgressText(PrestigeItemRequirement challenge) =>
        $"{FormatNumberText(challenge.GetProgress(), "N0", "N0")}/{FormatNumberText(challenge.Value, "N0", "N0")}";

    protected override void RedrawButton() =>
        button.ShowWords(
            Quantity > 0 ? I18N.GetText("button.unlocked")
                : CityItem.PrestigeItemRequirement is { } challenge ? ProgressText(challenge)
                : I18N.GetText("button.unavailable"),
            Quantity > 0 ? Tone.Gold : Tone.Rare
        );

    protected override void OnButtonClicked() => OnSelectButtonClicked();
}

/// <summary>A decoration on sale, whose button buys one copy on the spot.</summary>
public sealed class EventScreenItem : BookItemCard
{
    protected override int Quantity => cityItemManager.AvailableCityItemCount(CityItem);

    protected override void RedrawButton() => ShowOffer();

    protected override void OnButtonClicked() => CityItemShop.Buy(CityItem, 1, null, CityItemShop.FlyNetWorth);
}
