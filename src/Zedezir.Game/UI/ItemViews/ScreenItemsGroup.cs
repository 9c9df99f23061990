namespace Zedezir.Game.UI.ItemViews;

/// <summary>A row of item cells that is refilled from a list of amounts or from what a deal pays.</summary>
public sealed class ScreenItemsGroup : Behaviour
{
    const int CertainChance = 100;

    // A name under a cell takes at most two lines, and shrinks no further than stays easy to read.
    const float NameSize = 34;
    const float LeastNameSize = 26;
    const float NameLines = 2.6f;

    readonly List<SceneObject> screenItems = [];
    float cellSize;
    bool named;

    /// <param name="named">Whether each listed item has its name under its cell, so that the row reads without a tap.</param>
    public static SceneObject Create(out ScreenItemsGroup group, float cellSize = Kit.CellSize, bool named = false)
    {
        var row = Row().Gap(Spacing.Row).With(out group);
        (group.cellSize, group.named) = (cellSize, named);
        return row;
    }

    public void InstantiateScreenItems(IEnumerable<IItemQuantity> itemQuantities, Color color)
    {
        ClearItemsGroup();
        foreach (var entry in itemQuantities)
        {
            var cell = named ? AddNamedCell(entry.Item) : AddCell();
            cell.SetItem(entry.Item, entry.GetQuantityAsString());
            cell.SetQuantityTextColor(color);
        }
    }

    /// <summary>
    /// The full name where it fits on its lines, else the short one (an epic bud's strain, say), else the short one
    /// on one line, cut short.
    /// </summary>
    public static void ShowName(Label label, Item item)
    {
        (label.Wraps, label.Ellipsis, label.Text) = (true, false, item.Name);
        if (!label.IsClipped)
            return;
        label.Text = item.ShortName;
        if (label.IsClipped)
            (label.Wraps, label.Ellipsis) = (false, true);
    }

    public void InstantiateRewards(ActorDeal deal)
    {
        ClearItemsGroup();
        var certain = deal.GetFinishRewards().Where(reward => reward.Chance == CertainChance).ToList();
        var count = certain.Count(reward => IsCounted(reward, deal));
        var greyed = deal.IsLocked() && !deal.IsStarted;

        foreach (var reward in certain)
        {
            switch (reward)
            {
                // Money and XP as they are credited: the guild centre's and VIP's bonuses counted in.
                case RewardItem paid when paid.TypeId is ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID:
                    AddCell().SetItem(paid.Item, ZedezirUtils.TimesAmount(paid.Quantity), greyed);
                    break;
                case RewardItem paid when !deal.FirstTimePlayed && count == 1:
                    AddSingleReward(paid, greyed);
                    break;
                case RewardItem paid when !deal.FirstTimePlayed:
                    AddCell().SetItem(paid.Item, ZedezirUtils.TimesAmount(paid.BaseQuantity), greyed);
                    break;
                case RewardExperience { BaseQuantity: >= 1 } xp when !deal.FirstTimePlayed:
                    AddCell().SetNonItem(Sprites.Get("experience_icon"), ZedezirUtils.TimesAmount(xp.Quantity), greyed);
                    break;
            }
        }
    }

    public void ClearItemsGroup()
    {
        foreach (var cell in screenItems)
        {
            cell.Active = false;
            cell.Destroy();
        }
        screenItems.Clear();
    }

    static bool IsCounted(Reward reward, ActorDeal deal) =>
        reward switch
        {
            RewardQuest => false,
            RewardActor bond => bond.Value >= 1 && bond.TypeId == deal.GetActor()?.Id,
            _ => true,
        };

    ScreenItem AddCell() => Add(Kit.ItemCell(out ScreenItem cell, cellSize), cell);

    ScreenItem AddNamedCell(Item item)
    {
        var name = Kit.Text(out var label, Lettering.Label with { Size = NameSize, Wraps = true })
            .Named("Name")
            .Size(cellSize + Spacing.Row, NameSize * NameLines);
        label.MinFontSize = LeastNameSize;
        Add(Column(Kit.ItemCell(out ScreenItem cell, cellSize), name).Gap(Spacing.Tight), cell);
        ShowName(label, item);
        return cell;
    }

    void AddSingleReward(RewardItem reward, bool greyed)
    {
        var row = Row(Kit.ItemCell(out ScreenItem cell, cellSize), Kit.Heading(out var name)).Gap(Spacing.Row);
        name.Text = reward.Item?.Name.ToUpperInvariant();
        Add(row, cell)
            .SetNonItem(
                reward.Item?.Icon,
                reward.BaseQuantity > 1 ? ZedezirUtils.TimesAmount(reward.BaseQuantity) : "",
                greyed
            );
    }

    ScreenItem Add(SceneObject root, ScreenItem cell)
    {
        root.SetParent(Object);
        screenItems.Add(root);
        return cell;
    }
}
