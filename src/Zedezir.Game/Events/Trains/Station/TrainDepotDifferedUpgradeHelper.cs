namespace Zedezir.Game.Events.Trains.Station;

/// <summary>
/// Remembers a depot level that the train server has not taken yet, in the protected preferences, and posts it again
/// after a short random wait until it is taken.
/// </summary>
public static class TrainDepotDifferedUpgradeHelper
{
    public const string deffered_upgrade_key = "deffered_update_depot_upgrade";
    public const string deffered_upgrade_playerid_key = "deffered_update_depot_playerid";
    public const string repost_status_key = "repost_status";

    /// <summary>1 once a post has started in this run; back to 0 only when one fails.</summary>
    static ref int exec_limit => ref Ours.exec_limit;

    /// <summary>Draws the minutes to the next try, 1 to 4; tests set their own.</summary>
    internal static ref Func<int> RetryMinutes => ref Ours.RetryMinutes;

    /// <summary>Tells the train server the depot's level, for the report and for the depot itself; tests put a fake server here.</summary>
    internal static ref Action<int, int, Action<string>, Action<RequestError>> Post => ref Ours.Post;

    public static bool HasPendingUpgrade(int playerId)
    {
        if (
            !DoruzaveduPlayerPrefs.HasKey(deffered_upgrade_key)
            || !DoruzaveduPlayerPrefs.HasKey(deffered_upgrade_playerid_key)
        )
            return false;
        if ((int)DoruzaveduPlayerPrefs.GetLong(deffered_upgrade_playerid_key) == playerId)
            return true;
        RemovePendingSTatus();
        return false;
    }

    public static void RemovePendingSTatus()
    {
        DoruzaveduPlayerPrefs.DeleteKey(deffered_upgrade_key);
        DoruzaveduPlayerPrefs.DeleteKey(deffered_upgrade_playerid_key);
        DoruzaveduPlayerPrefs.DeleteKey(repost_status_key);
    }

    public static int GetPendingLevel() => (int)DoruzaveduPlayerPrefs.GetLong(deffered_upgrade_key);

    public static void SetPendingLevel(int lv, int pid)
    {
        DoruzaveduPlayerPrefs.SetLong(deffered_upgrade_key, lv);
        DoruzaveduPlayerPrefs.SetLong(deffered_upgrade_playerid_key, pid);
        DoruzaveduPlayerPrefs.SetBool(repost_status_key, true);
    }

    public static bool IsRepostTrainDepotStateNeeded()
    {
        if (!DoruzaveduPlayerPrefs.HasKey(repost_status_key))
            DoruzaveduPlayerPrefs.SetBool(repost_status_key, false);
        return DoruzaveduPlayerPrefs.GetBool(repost_status_key);
    }

    /// <summary>
    /// Posts the kept level. A retry whose report has meanwhile been taken by the server (or dropped for another
    /// player) posts nothing: with no level kept it would tell the server that the depot stands at level 0.
    /// </summary>
    public static void RetryToNotifyUpgrade()
    {
        var player = PlayerPersistence.Instance.id.Get();
        if (exec_limit == 1 || !HasPendingUpgrade(player))
            return;
        exec_limit = 1;
        Post(
            player,
            GetPendingLevel(),
            _ =>
            {
                Logger.Log("[TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade] successfully repost!");
                DoruzaveduPlayerPrefs.SetBool(repost_status_key, false);
            },
            _ =>
            {
                Logger.LogError(
                    "[TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade] failed to repost again ... try again later!"
                );
                exec_limit = 0;
                Coroutiner.WaitForSeconds(RetryToNotifyUpgrade, 60 * RetryMinutes());
            }
        );
    }

    /// <summary>Forgets this run's post, as a new run would.</summary>
    internal static void ResetForTests() => exec_limit = 0;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int exec_limit;
        public Func<int> RetryMinutes;
        public Action<int, int, Action<string>, Action<RequestError>> Post;

        public InContext()
        {
            RetryMinutes = () => Rng.Range(1, 5);
            Post = (player, level, ok, fail) => JavaServerRequest.PostDepotState(player, level, ok, fail);
        }
    }
}
