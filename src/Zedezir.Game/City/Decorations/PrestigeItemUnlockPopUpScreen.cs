/*
 * Announces an earned prestige decoration, and decides when to look for further ones.
 * OpenNextScreen stores the item in the game context and then shows the popup, whose OnBeforeShow
 * reads it back. RefreshPrestigeItems is reached in two ways: from the popup, a frame after it has
 * hidden, and from PrestigeItemListener, which notes a purchase or a new level and waits for a
 * quiet frame.
 */
namespace Zedezir.Game.City.Decorations;

public interface IPrestigeItemUnlockPopUpScreenController : IScreenController;

/// <summary>Announces a prestige item that the player has earned.</summary>
public sealed class PrestigeItemUnlockPopUpScreen : UIScreen<IPrestigeItemUnlockPopUpScreenController>
{
    /// <summary>
    /// A reference into the current game context, so assigning to it stores the item there. It is
    /// null until SetCityItem has run, and OnBeforeShow would fail on that.
    /// </summary>
    static ref ICityItem cityItem => ref Ours.cityItem;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    Label title = null!;
    Label cityItemName = null!;
    Label prestigeLockedDescription = null!;
    Image cityItemIcon = null!;
    MultiColorButton okButton = null!;

    public override bool IsExitable => true;

    public static void SetCityItem(ICityItem prestigeItemToShow) => cityItem = prestigeItemToShow;

    public static void OpenNextScreen(ICityItem prestigeCityItem)
    {
        SetCityItem(prestigeCityItem);
        ScreenManager.GetScreen<PrestigeItemUnlockPopUpScreen>().Show();
    }

    protected override ScreenSounds Sounds => ScreenSounds.BookPageUp;

    protected override SceneObject Layout() =>
        Kit.Stage(
            this,
            Kit.Banner(out title),
            Kit.Slot(620, 560, Kit.Rays(900), Picture(out cityItemIcon, 500).At(Anchor.Center)),
            Kit.Text(out cityItemName, Lettering.Title),
            Kit.Text(out prestigeLockedDescription, Lettering.Heading.Outlined(Palette.Pine)),
            Kit.Button(out okButton, Tone.Primary, "button.ok")
        );

    protected override void OnInit() => okButton.SetListener(() => Hide());

    protected override void OnBeforeShow()
    {
        // The type picks the end of the text key: a TREE gives "screen.city_item.new_tree", and a
        // type not listed falls back to "new_item".
        title.Text = I18N.GetText(
            "screen.city_item."
                + cityItem.Type switch
                {
                    CityItemType.VEHICLE => "new_car",
                    CityItemType.TREE => "new_tree",
                    CityItemType.BUSH => "new_bush",
                    CityItemType.FENCE => "new_fence",
                    CityItemType.STATUE => "new_statue",
                    _ => "new_item",
                }
        );
        // Only a count above 1 is written out: 3 copies add " x3" to the name, while 1 or 0 leave
        // it bare.
        var copies = cityItem.AmountToUnlockOnComplete;
        cityItemName.Text = copies > 1 ? $"{cityItem.Name} x{copies}" : cityItem.Name;
        (cityItemIcon.Sprite, prestigeLockedDescription.Text) = (cityItem.Picture(), cityItem.PrestigeRequirement);
    }

    /// <summary>
    /// The frame's wait keeps the refresh from running inside this screen's own hiding.
    /// </summary>
    protected override void OnAfterHide() => Coroutiner.WaitOneFrame(cityItemManager.RefreshPrestigeItems);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ICityItem cityItem;

        public InContext()
        {
            cityItem = null!;
        }
    }
}

/// <summary>Looks for newly earned prestige items after a purchase or a level, once the player is back in the town.</summary>
public sealed class PrestigeItemListener : Behaviour
{
    static readonly ZedezirEvent[] Occasions = [ZedezirEvent.ON_BUY_CITY_ITEM, ZedezirEvent.ON_PLAYER_LEVEL_UP];

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    /// <summary>
    /// A flag and not a count: three purchases before a quiet frame lead to one refresh.
    /// </summary>
    bool isDue;

    protected override void OnCreate() =>
        Array.ForEach(Occasions, occasion => EventController.AddEventListener(occasion, OnOccasion));

    /// <summary>
    /// Removal works because OnOccasion is the same method on the same object as in OnCreate; a
    /// separate lambda in each place would not match.
    /// </summary>
    protected override void OnDestroy() =>
        Array.ForEach(Occasions, occasion => EventController.RemoveEventListener(occasion, OnOccasion));

    protected override void OnFrame()
    {
        // The flag stays set while a screen or tutorial is up, so the occasion is put off and not
        // lost.
        if (!isDue || ScreenManager.IsAnyScreenVisible() || tutorialManager.IsAnyTutorialActive())
            return;
        // Cleared before the call, so an occasion raised during the refresh is kept for a later
        // frame.
        isDue = false;
        cityItemManager.RefreshPrestigeItems();
    }

    void OnOccasion(EventData _) => isDue = true;
}
