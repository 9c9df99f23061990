/*
 * Lets the player pick a factory product and ask the guild for it. Each showing rebuilds the grid
 * from the item database and selects the first unlocked product; Select then updates the ring, the
 * texts and the button together. A click on the button sends one request through the guild
 * manager, and either answer closes the screen and raises the matching event. The sending flag and
 * the event subscribers live in the game context's InContext part, not in the screen, so they do
 * not depend on one screen instance.
 */
namespace Zedezir.Game.Social.Guilds;

/// <summary>Asking the guild for a factory product: the player picks one, and the request goes to every member.</summary>
public sealed class GuildDonationScreen : UIScreen<IScreenController>
{
    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    SceneObject grid = null!;
    Label title = null!;
    Label description = null!;
    MultiColorButton requestButton = null!;
    /// <summary>
    /// Null while no product is chosen, which is the case when none is unlocked.
    /// </summary>
    FactoryProduct? selected;
    /// <summary>
    /// The background shape of each product's cell, kept so that Select can move the ring without
    /// rebuilding the grid.
    /// </summary>
    readonly Dictionary<FactoryProduct, Shape> faces = [];
    const float SelectedRing = 7;

    /// <summary>Heard by the guild screen: the product asked for, or the refusal.</summary>
    public static event Action<int>? Requested
    {
        // Subscribers go into the part of the game context that is current at this moment, so
        // adding and removing must happen in the same context to meet the same list.
        add => Ours.Requested += value;
        remove => Ours.Requested -= value;
    }

    public static event Action<IResponse>? RequestFailed
    {
        add => Ours.RequestFailed += value;
        remove => Ours.RequestFailed -= value;
    }

    /// <summary>
    /// Returns a read-only reference to the flag itself: a caller that keeps the reference sees
    /// later changes but cannot write through it.
    /// </summary>
    public static ref readonly bool IsSending => ref Ours.IsSending;

    public override bool IsExitable => true;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1600,
            Kit.Ribbon("screen.guild_donation.title"),
            Kit.ScrollGrid(out var gridView, out grid, columns: 6).Height(560).WithScrollBar(gridView),
            Kit.Inset(Kit.Text(out title, Lettering.Heading), Kit.Text(out description, Lettering.Body)),
            Kit.Buttons(
                Kit.Button(out requestButton, Tone.Primary, "screen.guild_donation.request").Named("AskForGoods")
            )
        );

    protected override void OnInit() => requestButton.SetListener(OnRequestButtonClick);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Cells and map are emptied together; otherwise the map would still hold shapes of
        // destroyed cells, and Select would go on writing to them.
        grid.DestroyChildren();
        faces.Clear();
        // Unlocked products come first, then lower unlock levels, then lower ids, which settles
        // ties. An unlocked product of level 9 therefore stands before a locked one of level 2.
        var products = itemDatabase
            .GetItems(ItemCategory.Factory)
            .OfType<FactoryProduct>()
            .OrderBy(p => p.IsUnlocked ? 0 : 1)
            .ThenBy(p => p.UnlockLevel)
            .ThenBy(p => p.Id)
            .ToList();
        foreach (var product in products)
        {
            var cell = Kit.ItemCell<ScreenItem>(out var item).Named($"Product_{product.Id}");
            var shown = product;
            // Both the item's image and the cell around it select the product, so a click on
            // either has the same effect. Locked products are grey but can still be selected, and
            // the text then tells what they need.
            item.SetItem(
                product,
                ZedezirUtils.CellAmount(product.AvailableQuantity),
                forceGrayScale: !product.IsUnlocked,
                OnImageClickAction: () => Select(shown)
            );
            cell.Clickable(out var button).SetParent(grid);
            button.Clicked.Add(() => Select(shown));
            faces[product] = cell.Get<Shape>()!;
        }
        // Given the sort order this is the first cell of the grid. With no unlocked product it
        // passes null, and Select shows the prompt to pick one with the button off.
        Select(products.FirstOrDefault(p => p.IsUnlocked));
    }

    void Select(FactoryProduct? product)
    {
        selected = product;
        // The chosen product's cell wears a pine ring, so the player sees which one the text below speaks of.
        foreach (var (shown, face) in faces)
            (face.Border, face.BorderColor) = shown == product ? (SelectedRing, Palette.Pine) : (0, face.BorderColor);
        // The loop above has already taken the ring off each cell here, since no key of the map
        // equals null.
        if (product is null)
        {
            title.Text = I18N.GetText("screen.guild_donation.pick");
            description.Text = "";
            requestButton.SetAvailable(false);
            return;
        }
        title.Text = I18N.GetText("screen.guild_donation.request_title", product.Name);
        description.Text = Description(product);
        // Checking the flag here keeps the button off when the screen is opened again while an
        // earlier request is still unanswered.
        requestButton.SetAvailable(
            product.IsUnlocked && !IsSending,
            () => FloatingTextManager.Say("floating_text.item_locked", product.Name)
        );
    }

    /// <summary>
    /// What asking for the product takes: for a locked one, the factory's level when that blocks it, else the
    /// player's level; a product whose factory is not built yet names its factory.
    /// </summary>
    static string Description(FactoryProduct product) =>
        product.IsUnlocked
            ? I18N.GetText(
                "screen.guild_donation.request_description",
                GuildDonations.RequestedPerDonation,
                product.Name
            )
        : product.IsBlockedByFactoryLevel && product.FactoryBuilding is { } factory
            ? I18N.GetText("screen.guild_donation.request_description_upgrade_required", factory.GetName())
        : product.IsBlockedByPlayerLevel
            ? I18N.GetText("screen.guild_donation.request_description_level_required", product.UnlockLevel)
        : I18N.GetText("screen.guild_donation.request_description_factory_required");

    void OnRequestButtonClick()
    {
        // The state is checked again at the click, so a missing or locked selection or a request
        // under way sends nothing. The pattern also fixes the product in a local, so the callbacks
        // report the one that was sent even if the selection changes meanwhile.
        if (selected is not { IsUnlocked: true } product || IsSending)
            return;
        // Set before the call, so that an answer arriving at once would clear the flag and not be
        // overwritten by it.
        Ours.IsSending = true;
        requestButton.SetAvailable(false);
        guildManager.RequestItem(
            ZedezirIdentifier.UniqueIdentifier,
            product.Id,
            _ =>
            {
                // The flag is cleared before the screen hides and the event is raised, so
                // listeners already read that nothing is being sent.
                Ours.IsSending = false;
                Hide();
                Ours.Requested?.Invoke(product.Id);
                AnalyticsListener.Instance?.SendDesignEvent($"GuildScreen:DonationRequestPosted:ItemID:{product.Id}");
            },
            response =>
            {
                // The refusal must clear the flag too, or no further request could go out in this
                // context. The message comes first, then the hide, then the event with the
                // response.
                Ours.IsSending = false;
                GuildManager.ErrorMessage(response);
                Hide();
                Ours.RequestFailed?.Invoke(response);
            }
        );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<IResponse>? RequestFailed;
        public Action<int>? Requested;
        public bool IsSending;
    }
}
