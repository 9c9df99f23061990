/*
 * Fills the grid of strain icons and turns clicks in it into a background and a foreground choice.
 * SetIcons builds the cells in the order given by SortZedezirCupStrainIcons and keeps them in
 * cells, from which the random button draws. Clicks, swaps and random picks all choose through
 * OnSelectIcon, which fills the background first and then refreshes the buy button.
 */
namespace Zedezir.Game.Events.Cup.Joining;

// The icon grid: its cells, their order, and the icons chosen from it.
public sealed partial class ZedezirCupWelcome
{
    IEnumerable<ZedezirCupStrainIcon> Icons =>
        itemDatabase.GetItems(ItemCategory.ZedezirCupStrainIcon).OfType<ZedezirCupStrainIcon>();

    /// <summary>
    /// Copies the values that a cell's look depends on into a list of its own; the price is null
    /// for an icon without a requirement.
    /// </summary>
    List<(int Id, int Owned, bool Unlocked, long? Price)> IconStates() =>
        [.. Icons.Select(icon => (icon.Id, icon.AvailableQuantity, icon.IsUnlocked, icon.ItemRequirement?.Quantity))];

    void SetIcons()
    {
        iconGrid.DestroyChildren();
        // Cleared together with the grid, so that cells holds no object that was just destroyed.
        cells.Clear();
        foreach (var icon in SortZedezirCupStrainIcons([.. Icons]))
        {
            var owned = icon.AvailableQuantity;
            var requirement = icon.ItemRequirement;
            // An icon has a price only when none is owned, it is not free and it is unlocked.
            // Otherwise the caption gives the first that fits: the owned amount, such as "x3",
            // then free, then locked.
            var forSale = owned < 1 && !icon.IsFreeFromStart && icon.IsUnlocked;
            var price = Kit.Line(
                Kit.Icon(out var currency, null, 40),
                Kit.Literal(Lettering.Caption, $"{requirement?.Quantity ?? 0}")
            );
            currency.Sprite = icon.CurrencyIcon;
            var cell = Kit.Card(
                    Overlay(
                        Kit.Icon(out var picture, null, IconSize),
                        icon.IsUnlocked ? null : Kit.Icon("icon_lock", 64).At(Anchor.BottomRight)
                    ),
                    forSale
                        ? price
                        : Kit.Literal(
                            Lettering.Caption,
                            owned > 0 ? $"x{ZedezirUtils.FormatAmount(owned)}"
                                : icon.IsFreeFromStart ? I18N.GetText("screen.newzedezircup.free")
                                : I18N.GetText("screen.newzedezircup.locked")
                        )
                )
                .Clickable(out var button)
                .Named($"CupIcon{icon.Id}");
            cell.SetParent(iconGrid);
            picture.Sprite = icon.Icon;
            // The lock is read at the click, not when the cell is built, and each handler keeps
            // its own icon and cell.
            button.Clicked.Add(() =>
            {
                if (icon.IsUnlocked)
                {
                    ScreenManager.Close<ToolTipStrainIcon>();
                    OnSelectIcon(icon);
                }
                else
                    ShowLockedIcon(icon, cell);
            });
            cells.Add((icon, cell));
        }
    }

    /// <summary>
    /// A locked icon cannot be chosen: its card tells what it is and that it is won, not bought, and gives way once
    /// it has been read, as a cell's tooltip after a click does.
    /// </summary>
    void ShowLockedIcon(ZedezirCupStrainIcon icon, SceneObject cell)
    {
        lockedIconPress.Begin();
        ScreenManager
            .GetScreen<ToolTipStrainIcon>()
            .Show(
                new ToolTipStrainIconScreenController(icon, cell.Transform.Position)
                {
                    Grid = iconsWindow.Rect.WorldBounds,
                }
            );
        lockedIconPress.End(Object, ScreenManager.Close<ToolTipStrainIcon>);
    }

    /// <summary>The grid's order: rows of six that mix two common, two rare and two epic icons while they last.</summary>
    public static List<ZedezirCupStrainIcon> SortZedezirCupStrainIcons(List<ZedezirCupStrainIcon> icons)
    {
        // The sort is stable, so icons that compare as equal keep the order they came in.
        var sorted = icons.Order(Comparer<ZedezirCupStrainIcon>.Create(Compare)).ToList();
        var runs = new[] { Rarity.COMMON, Rarity.RARE, Rarity.EPIC }
            .Select(rarity => new Queue<ZedezirCupStrainIcon>(sorted.Where(icon => icon.Rarity == rarity)))
            .ToArray();
        var rows = new List<ZedezirCupStrainIcon>();
        // Each pass takes at least one icon from a queue that still has some, so the loop ends.
        while (runs.Any(run => run.Count > 0))
        {
            // With 5 common, 1 rare and 3 epic icons, the first round takes 2, 1 and 2. The row is
            // one short, so the second round adds a common icon. The next row gets the remaining 2
            // common and 1 epic.
            var row = new List<ZedezirCupStrainIcon>();
            foreach (var run in runs)
                for (var taken = 0; taken < 2 && run.Count > 0; taken++)
                    row.Add(run.Dequeue());
            foreach (var run in runs)
                while (row.Count < IconsPerRow && run.Count > 0)
                    row.Add(run.Dequeue());
            // Sorted again because the second round appends its icons behind the other rarities.
            rows.AddRange(row.Order(Comparer<ZedezirCupStrainIcon>.Create(Compare)));
        }
        // Icons of any other rarity are in none of the queues and would be lost without this; they
        // follow the rows in sorted order.
        return [.. rows, .. sorted.Where(icon => icon.Rarity is not (Rarity.COMMON or Rarity.RARE or Rarity.EPIC))];
    }

    /// <summary>
    /// Compares by rarity first, then puts unlocked before locked, icons without a requirement
    /// before those with one, and hard currency before other items. For the same item the smaller
    /// quantity comes first, so 5 goes before 20.
    /// </summary>
    static int Compare(ZedezirCupStrainIcon a, ZedezirCupStrainIcon b)
    {
        if ((int)a.Rarity != (int)b.Rarity)
            return ((int)a.Rarity).CompareTo((int)b.Rarity);
        if (a.IsUnlocked != b.IsUnlocked)
            return a.IsUnlocked ? -1 : 1;
        var (ra, rb) = (a.ItemRequirement, b.ItemRequirement);
        if ((ra is null) != (rb is null))
            return ra is null ? -1 : 1;
        if (ra is null || rb is null)
            return 0;
        if (ra.ItemId != rb.ItemId)
            return ra.ItemId == ItemDatabase.HARD_CURRENCY_ID ? -1
                : rb.ItemId == ItemDatabase.HARD_CURRENCY_ID ? 1
                : 0;
        return ra.Quantity.CompareTo(rb.Quantity);
    }

    public void OnSelectIcon(ZedezirCupStrainIcon icon)
    {
        // A locked icon is won, not bought: choosing it does nothing.
        if (!icon.IsUnlocked)
            return;
        // The first choice becomes the background and the second the foreground; each further one
        // replaces the foreground and leaves the background alone.
        if (BackgroundIcon is null)
            BackgroundIcon = icon;
        else
            ForegroundIcon = icon;
        UpdateBuyButton();
    }

    /// <summary>The two layers trade places.</summary>
    public void OnSwapStrainIconButtonClicked()
    {
        // With fewer than two layers chosen there is nothing to swap.
        if (BackgroundIcon is not { } background || ForegroundIcon is not { } foreground)
            return;
        // Both are emptied first because OnSelectIcon fills the background before the foreground.
        // Background 3 and foreground 7 are thus chosen again as 7, then 3.
        BackgroundIcon = ForegroundIcon = null;
        OnSelectIcon(foreground);
        OnSelectIcon(background);
    }

    void ClearSelectedStrains()
    {
        BackgroundIcon = ForegroundIcon = null;
        UpdateBuyButton();
    }

    void OnRandomButtonClick()
    {
        var free = cells.Select(cell => cell.Icon).Where(icon => icon.IsUnlocked).ToList();
        // Without this, the first random icon would replace the foreground of an earlier choice
        // instead of becoming the new background.
        ClearSelectedStrains();
        if (free.Count > 0)
        {
            OnSelectIcon(free[Rng.Range(0, free.Count)]);
            // An odd draw, half of the cases, adds a foreground, which may be the same icon as the
            // background.
            if (Rng.Range(0, 1000) % 2 == 1)
                OnSelectIcon(free[Rng.Range(0, free.Count)]);
        }
        var names = I18N.GetTextOrDefault("screen.zedezir_cup_custom_names", "") is { Length: > 0 } custom
            ? custom.Split(',')
            : RandomStrainNames;
        // The draw starts at 1, so "A, B, C" gives B or C, trimmed of the space after the comma; a
        // list with a single entry leaves the typed name as it is.
        if (names.Length > 1)
            nameInput.Text = names[Rng.Range(1, names.Length)].Trim();
    }
}
