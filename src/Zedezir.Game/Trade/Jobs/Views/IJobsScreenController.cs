namespace Zedezir.Game.Trade.Jobs.Views;

/// <summary>What the jobs screen asks of its controller; one controller serves one opening of the screen.</summary>
public interface IJobsScreenController : IScreenController
{
    void OnUpdate();
    void OnBeforeShow();
    void OnBeforeHide();
    void OnRefresh();
    void OnTradeButtonClicked(IJobSlotRow row);
    void OnRushButtonClicked(IJobSlotRow row);
    void OnRefreshButtonClicked(IJobSlotRow row);
    void OnUnlockButtonClicked(IJobSlotRow row);
    void OnUnlockRentButtonClicked(IJobSlotRow row);
    void OnBecomeVipButtonClicked(IJobSlotRow row);
    bool HasRequirements(JobSlot slot);
    List<PrizeBoxElement> PrizeBoxes { get; }
}

/// <summary>A slot's card on the jobs screen, as its controller sees it.</summary>
public interface IJobSlotRow
{
    JobSlot? Slot { get; }

    /// <summary>The middle of the slot's card, as a point of the town, where its prizes rise from.</summary>
    Vec3 PrizeOrigin { get; }

    void Refresh();
    void UnlockInterations();
    void PlayRushAnimation(Action? finished);
}

/// <summary>The jobs screen, as its controller sees it: the rows and the sales display.</summary>
public interface IJobsScreenView
{
    IReadOnlyList<IJobSlotRow> NormalRows { get; }
    IJobSlotRow? RentRow { get; }
    IJobSlotRow? VipRow { get; }
    bool IsShown { get; }

    /// <summary>The controller of the prize boxes' list last opened from this screen.</summary>
    IPrizeBoxesScreenController? PrizeBoxesScreenController { get; }

    void ShowSales(string level, float fill, string points);
    void ShowSalesTimeLeft(string text);
    void ShowPrizeBox(PrizeBoxElement element);
}
