namespace Zedezir.Game.Events.Trains;

/// <summary>Remembers a depot level that the train server has not been told yet.</summary>
[Unfinished]
public static class TrainDepotDifferedUpgradeHelper
{
    public static bool HasPendingUpgrade(int playerId) => false;

    public static int GetPendingLevel() => 0;

    public static bool IsRepostTrainDepotStateNeeded() => false;

    public static void RetryToNotifyUpgrade() { }
}
