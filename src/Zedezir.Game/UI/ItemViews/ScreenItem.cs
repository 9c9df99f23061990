/*
 * Fills one cell with either an item or a sprite with its own texts, and answers a press with a
 * sound, a tooltip or a given action. SetItem and the sprite form of SetNonItem start with Reset,
 * which drops the former content and picks the visible picture. SetScreenDisplayable and SetTask
 * build on those two and add their own values afterwards, since Reset would wipe them.
 * OnPointerDown reads the stored fields to decide what the press does, and release, scrolling or
 * disabling takes the tooltip down. The tooltip screens are shared between cells, so closing them
 * reaches beyond this one.
 */
namespace Zedezir.Game.UI.ItemViews;

/// <summary>The cell of lists and reward rows: a picture, an amount, and a tooltip while it is pressed.</summary>
public class ScreenItem : Behaviour, IPointerDown, IPointerUp, IBeginDrag, IDrag, IEndDrag
{
    // Set by the layout; see Kit.ItemCell.
    protected internal ItemImage itemImage = null!;
    protected internal Image nonItemImage = null!;
    protected internal Label quantityText = null!;

    [Inject]
    protected readonly ISoundManager? soundManager = null;
    /// <summary>
    /// Holds what ShownAs returned, which may be another object than the one passed to SetItem;
    /// null while the cell shows a sprite.
    /// </summary>
    protected Item? item;
    protected ScrollView? scroll;
    protected HandymanTask? task;
    protected string? nonItemTitle;
    protected string? nonItemDescription;
    /// <summary>
    /// When set, it runs instead of the tooltip and sounds for texts or an item; only a task comes
    /// before it.
    /// </summary>
    protected Action? OnImageClickedAction;
    protected IScreenDisplayable? screenDisplayable;

    readonly ToolTipPress press = new();

    public Item? Item => item;
    public ItemImage ItemImage => itemImage;

    /// <summary>The text key that describes a strain which the player does not have.</summary>
    protected virtual string UnownedStrainKey => "unknown_strain";

    public void SetItem(
        Item? item,
        string quantityText = "",
        bool forceGrayScale = false,
        bool forceNaturalColor = false,
        Action? OnImageClickAction = null
    )
    {
        // A null item leaves the cell as it was, former picture, amount and click action included,
        // because this returns before Reset.
        if (item is null)
        {
            Log.Warning($"[ScreenItem]: {{SetItem}} Item or itemImage is null. Item: , ItemImage: {itemImage.Name}");
            return;
        }

        Reset(showsItem: true, OnImageClickAction);
        this.item = ShownAs(item);
        itemImage.SetItem(this.item, forceGrayScale, forceNaturalColor);
        SetQuantityText(quantityText);
        // Only the exact text "0" hides the amount: a requirement's "0/5" stays visible, and an
        // empty text leaves the label active but blank.
        SetQuantityTextActive(quantityText != "0");
    }

    public void SetNonItem(
        Sprite? sprite,
        string quantityText = "",
        bool forceGrayScale = false,
        string? nonItemTitle = null,
        string? nonItemDescription = null,
        Action? OnImageClickAction = null
    )
    {
        Reset(showsItem: false, OnImageClickAction);
        nonItemImage.Sprite = sprite;
        // Assigning null matters too: it takes off the grey that an earlier filling may have left
        // on a reused cell.
        nonItemImage.Material = forceGrayScale ? Kit.GreyMaterial : null;
        (this.nonItemTitle, this.nonItemDescription) = (nonItemTitle, nonItemDescription);
        SetQuantityText(quantityText);
        SetQuantityTextActive(true);
    }

    /// <summary>
    /// Writes into the amount label and hides the sprite without running Reset, so the item, task,
    /// texts and click action set before still decide what a press does.
    /// </summary>
    public void SetNonItem(string descriptionText)
    {
        nonItemImage.Object.Active = false;
        SetQuantityText(descriptionText);
    }

    public void SetScreenDisplayable(IScreenDisplayable? displayable)
    {
        if (displayable is null)
            return;

        screenDisplayable = displayable;
        if (displayable.Item is { } shown)
        {
            // An upgrade installs its item once, so it has no amount to show.
            SetItem(shown, ZedezirUtils.CellAmount(displayable.Quantity));
            // Displayables with an item end here, so the sprite scale and the
            // OnSetScreenDisplayable hook apply only to those without one.
            return;
        }

        SetNonItem(
            displayable.PrimarySprite,
            ZedezirUtils.TimesAmount(displayable.Quantity),
            false,
            displayable.LocalizedName,
            displayable.LocalizedDescription
        );
        // Must follow SetNonItem, which turns the label on: a quantity of 1 is hidden again, 2
        // stays.
        SetQuantityTextActive(displayable.Quantity > 1);
        // Reset puts the scale back to one inside SetNonItem, so a scale set any earlier would be
        // lost.
        nonItemImage.Transform.LocalScale = Vec3.One * displayable.SpriteScale;
        OnSetScreenDisplayable(displayable);
    }

    public void SetTask(HandymanTask task)
    {
        SetNonItem(task.GetImage(), $"{task.GetImproveLevel()}", task.IsLocked());
        // Stored last because SetNonItem clears the task through Reset; set before it, a press
        // would find no task to explain.
        this.task = task;
    }

    public void SetQuantityText(string text) => quantityText.Text = text;

    public void SetQuantityTextActive(bool set) => quantityText.Object.Active = set;

    /// <summary>White, the colour of a met amount, is written in ink, since cells are white themselves.</summary>
    public void SetQuantityTextColor(Color colour) =>
        quantityText.SetReadableColor(colour == Color.White ? Palette.Ink : colour);

    public void SetAlpha(float alpha)
    {
        alpha = Calc.Clamp01(alpha);
        itemImage.SetAlpha(alpha);
        nonItemImage.Color = nonItemImage.Color.WithAlpha(alpha);
        quantityText.Color = quantityText.Color.WithAlpha(alpha);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        press.Begin();
        Vec3 place = Rect.WorldBounds.Center;
        // The first match wins: task, click action, title or description, then item. One filled
        // text is enough for a tooltip, the other being shown empty.
        if (task is not null)
        {
            ToolTipFacility.Instance.Show(place, task.GetName(), task.GetTooltipDescription());
            if (task.IsLocked())
                soundManager?.PlayLockedItem();
            soundManager?.PlayItemSound(task.GetName());
        }
        else if (OnImageClickedAction is { } action)
            action();
        else if (!string.IsNullOrEmpty(nonItemTitle) || !string.IsNullOrEmpty(nonItemDescription))
        {
            ToolTipFacility.Instance.Show(place, nonItemTitle ?? "", nonItemDescription ?? "");
            soundManager?.PlayItemSound(nonItemTitle ?? "");
        }
        else if (item is not null)
            Explain(item, place);
    }

    public virtual void OnPointerUp(PointerEvent e) => press.End(Object, HideToolTips);

    /// <summary>
    /// Drags that begin on the cell are handed to the surrounding ScrollView, so a list can be
    /// scrolled by its cells; outside one they go nowhere.
    /// </summary>
    public virtual void OnBeginDrag(PointerEvent e)
    {
        press.Dragged();
        scroll?.OnBeginDrag(e);
    }

    public virtual void OnDrag(PointerEvent e) => scroll?.OnDrag(e);

    public virtual void OnEndDrag(PointerEvent e) => scroll?.OnEndDrag(e);

    protected override void OnEnable()
    {
        // Looked up on each enable, so a cell moved to another parent follows the right list;
        // OnDisable removes the handler from this same view.
        scroll = GetInParents<ScrollView>();
        scroll?.Scrolled.Add(OnScrolled);
    }

    protected override void OnDisable()
    {
        scroll?.Scrolled.Remove(OnScrolled);
        // A cell inside a tooltip goes away with it, and must not take the next one along.
        if (GetInParents<UIScreen>() is not ToolTipScreen)
            HideToolTips();
    }

    protected virtual void OnSetScreenDisplayable(IScreenDisplayable displayable) { }

    // The wheel or a drag moves the cell away from the tooltip that it opened, which would then explain nothing.
    void OnScrolled(Vec2 _)
    {
        if (press.IsLatest)
            CloseToolTips();
    }

    /// <summary>Takes down the tooltip that a cell opened, as "back" does; false when none was up.</summary>
    public static bool CloseToolTips()
    {
        // Read before HideToolTips, which would otherwise make the answer false each time.
        var anyOpen =
            ScreenManager.IsOpen<ToolTipFacility>()
            || ScreenManager.IsOpen<ToolTipStrainIcon>()
            || ScreenManager.IsOpen<ToolTipStorage>()
            || ScreenManager.IsOpen<ToolTipStrain>();
        HideToolTips();
        return anyOpen;
    }

    protected static void HideToolTips()
    {
        ScreenManager.Close<ToolTipFacility>();
        ScreenManager.Close<ToolTipStrainIcon>();
        ScreenManager.Close<ToolTipStorage>();
        ScreenManager.Close<ToolTipStrain>();
    }

    /// <summary>
    /// The order counts: a bud that meets both tests becomes a cup strain. A bud of a new
    /// greenhouse strain is replaced by the strain itself, so that Explain can treat it as a
    /// Strain.
    /// </summary>
    static Item ShownAs(Item item) =>
        item switch
        {
            EpicBud { IsZedezirCupExtraEpicBud: true } bud => new ZedezirCupStrain(
                bud.Name,
                bud.GetLeaf(),
                bud.GetFruit()
            ),
            EpicBud { Strain: { IsNewGreenHouseStrain: true } strain } => strain,
            _ => item,
        };

    /// <summary>
    /// Amount text, colours and alpha are not touched here, so they carry over until a caller sets
    /// them.
    /// </summary>
    void Reset(bool showsItem, Action? clickAction)
    {
        (item, task, nonItemTitle, nonItemDescription) = (null, null, null, null);
        OnImageClickedAction = clickAction;
        itemImage.Object.Active = showsItem;
        nonItemImage.Object.Active = !showsItem;
        nonItemImage.Transform.LocalScale = Vec3.One;
    }

    void Explain(Item shown, Vec3 place)
    {
        if (shown is ZedezirCupStrainIcon { IsUnlocked: true })
            return;

        soundManager?.PlayItemSound(shown);
        // Currency gets its item sound but neither the shop sound nor a tooltip.
        if (shown.Category == ItemCategory.Currency)
            return;

        soundManager?.PlayItemShopSound(shown);
        switch (shown)
        {
            // A strain the player lacks fails this guard and falls through to the later cases.
            case Strain strain when GameManager.GetPlayer().HaveStrain(strain):
                if (strain.IsNewGreenHouseStrain)
                    ScreenManager
                        .GetScreen<ToolTipStrain>()
                        .Show(
                            new ToolTipStrainScreenController(strain, place, ShowStrainInfo: false)
                            {
                                // Over the cell, as the card of any other strain, leaving its neighbours in sight.
                                StandsAbove = true,
                            }
                        );
                else
                    ScreenManager.GetScreen<ToolTipStorage>().Show(new ToolTipStorageScreenController(strain, place));
                break;
            case ZedezirCupStrainIcon icon:
                ScreenManager.GetScreen<ToolTipStrainIcon>().Show(new ToolTipStrainIconScreenController(icon, place));
                break;
            // A Strain gets here only when HaveStrain said no. Items of the strain category then
            // show the UnownedStrainKey text, while cup and mini game strains keep their own
            // description.
            default:
                // The café counter's buds are the player's own harvest, of a strain that no lab discovers.
                var unowned =
                    shown is not (ZedezirCupStrain or Strain { IsMiniGameStrain: true })
                    && shown.Category == ItemCategory.Strain;
                ToolTipFacility.Instance.Show(
                    place,
                    shown.Name,
                    unowned ? I18N.GetText(UnownedStrainKey) : shown.Description
                );
                break;
        }
    }
}
