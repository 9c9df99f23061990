namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The dispensary in the town: opens the deal board, and shows a balloon for an order to deliver or to collect.</summary>
public sealed class DispensaryBuildingView : BuildingView
{
    const float LookSeconds = 1;

    [Inject]
    readonly DealManager dealManager = null!;

    string? shownAlert;

    protected override ActorKey? ActorName => ActorKey.mr_white;
    protected override int PictureLevel => IsLocked ? 0 : base.PictureLevel;
    bool IsLocked => dealManager.GetDispensary().IsLocked();

    public override void OnClick()
    {
        if (IsLocked)
            BuildingTaps.ShowLevelRequired(building, FeatureManager.GetUnlockLevel(FeatureType.DEAL));
        else
            DealScreen.Instance.Show();
    }

    protected override void OnFirstFrame() => Tween.Every(Object.Parent, LookSeconds, UpdateAlert);

    protected override void OnBalloonHideAfterQuest() => shownAlert = null;

    void UpdateAlert()
    {
        var alert = dealManager.IsComplete
            ? (dealManager.IsTimeToCompleteDeal ? "bucks" : null)
            : (
                dealManager.GetActiveDeals().Skip(dealManager.LockedVipSlots).Any(deal => deal.IsReadyToFinish())
                    ? "icon_done"
                    : null
            );
        if (alert == shownAlert)
            return;
        shownAlert = alert;
        if (alert is null)
            HideBalloon();
        else
            ShowBalloon(Sprites.Get(alert));
    }
}
