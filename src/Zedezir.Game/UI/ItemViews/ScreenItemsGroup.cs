namespace Zedezir.Game.UI.ItemViews;

/// <summary>A row of item cells that is refilled from a list of amounts or from what a deal pays.</summary>
public sealed class ScreenItemsGroup : Behaviour
{
    const int CertainChance = 100;

    readonly List<SceneObject> screenItems = [];
    float cellSize;

    public static SceneObject Create(out ScreenItemsGroup group, float cellSize = Kit.CellSize)
    {
        var row = Row().Gap(Spacing.Row).With(out group);
        group.cellSize = cellSize;
        return row;
    }

    public void InstantiateScreenItems(IEnumerable<IItemQuantity> itemQuantities, Color color)
    {
        ClearItemsGroup();
        foreach (var entry in itemQuantities)
        {
            var cell = AddCell();
            cell.SetItem(entry.Item, entry.GetQuantityAsString());
            cell.SetQuantityTextColor(color);
        }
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
