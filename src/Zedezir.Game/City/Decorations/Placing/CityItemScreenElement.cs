/*
 * Turns stock, selection and locks into the look of one card and the action behind it. A tap goes
 * to OnSelectButtonClicked, which places a copy in stock or else only previews the item. The
 * button goes to OnButtonClicked, which removes, places or buys. Buying and placing meet in
 * PlaceAndClose, which reuses the tap's path and then closes the screen.
 */
namespace Zedezir.Game.City.Decorations.Placing;

/// <summary>The card of one decoration at a spot: a tap tries or places it, and its button buys, places or removes it.</summary>
public sealed class CityItemScreenElement : CityItemCard
{
    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    float deafUntil;

    public CityItemScreen CityItemScreen { get; private set; } = null!;

    protected override int Quantity => cityItemManager.AvailableCityItemCount(CityItem);

    public static SceneObject Create(out CityItemScreenElement card, CityItemScreen screen, ICityItem item)
    {
        var root = Layout(out card);
        // Set before the item, as Redraw reads the screen's neighbourhood and would fail on a card
        // without a screen.
        card.CityItemScreen = screen;
        card.SetCityItem(item);
        return root;
    }

    public Button GetSelectButton() => button.Button;

    public override void Redraw()
    {
        base.Redraw();
        // A level lock greys the card only while no copy is in stock and none stands here: locked
        // with 0 copies is grey, locked with 1 copy keeps its colours. A neighbourhood that cannot
        // be decorated greys them all.
        var isOutOfReach =
            !CityItemScreen.Neighborhood.CanBeDecorated() || (CityItem.IsLevelLocked() && Quantity == 0 && !IsSelected);
        cityItemIcon.Material = isOutOfReach ? Kit.GreyMaterial : null;
        if (IsSelected && CityItem.Type == CityItemType.STATUE)
            button.ShowWords(I18N.GetText("button.selected"), Tone.Disabled);
        else if (IsSelected)
            button.ShowWords(I18N.GetText("button.remove"), Tone.Danger);
        else if (Quantity > 0)
            button.ShowWords(I18N.GetText("button.set"), Tone.Secondary);
        else
            ShowOffer();
    }

    public override void OnSelectButtonClicked()
    {
        if (!IsUsable())
            return;
        // Completed before the stock is looked at, so a mere preview also moves the tutorial on.
        if (
            tutorialManager.GetCurrentTutorialName() == TutorialName.CITY_ITEM2
            && tutorialManager.GetCurrentTutorial()?.GetCurrentStep() is SelectItemInCityItemScreen step
        )
            step.Complete();
        if (Quantity > 0)
            CityItemScreen.OnSelectionButtonClicked(this);
        else
            CityItemScreen.OnOnlyVisualizeCityItem(this);
    }

    public void Buy()
    {
        if (IsUsable())
            CityItemShop.Buy(
                CityItem,
                1,
                CityItemScreen.Neighborhood.GetStatue(),
                earned =>
                {
                    CityItemShop.FlyNetWorth(earned);
                    PlaceAndClose();
                }
            );
    }

    protected override void OnButtonClicked()
    {
        if (Frame.RealTime < deafUntil)
            return;
        if (IsSelected)
        {
            CityItemScreen.OnRemoveCityItemFromSpot();
            // The button says "Place" at once: the second half of a double click must not put the decoration back.
            deafUntil = Frame.RealTime + UIScreen.DoubleClickSeconds;
        }
        else if (Quantity > 0)
            PlaceAndClose();
        else
            Buy();
    }

    bool IsUsable() => CityItemScreen.IsOpen && CityItemScreen.Neighborhood.CanBeDecorated(explain: true);

    void PlaceAndClose()
    {
        // Checked again because this also runs as the callback of a purchase, when the screen may
        // have closed since the click.
        if (!IsUsable())
            return;
        // Needs a copy in stock by now: with a Quantity of 0 this would only preview the item, and
        // hiding the screen would end that preview.
        OnSelectButtonClicked();
        CityItemScreen.CityItemSpotView.PlayUnlockParticle();
        CityItemScreen.Hide();
    }
}
