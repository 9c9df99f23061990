/*
 * Turns a failed train request into what the player reads, then hands the outcome to the caller.
 * HandleErrors sorts an error by HTTP status first and by its lower-cased code second: ShownCodes
 * become floating text, SilentCodes pass without a word, and the rest are only logged. The
 * callback, when given, runs after that in each case, which lets TrainCar release its busy flags
 * whether or not a message appeared.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zedezir.Game.Events.Trains;

/// <inheritdoc cref="ITrainErrorsHandler"/>
[Service(typeof(ITrainErrorsHandler))]
public sealed class TrainErrorsHandler : ITrainErrorsHandler
{
    /// <summary>
    /// Replaces a missing code. It is in neither set below, so an error without a code is logged,
    /// not shown, unless its status is 502 or 503.
    /// </summary>
    public const string NoCode = "generic_network_fail";
    public const string TimedOutKey = "screen.train.no_answer";

    /// <summary>The codes that the player is told of, each as the text "trainerrors." + code.</summary>
    public static readonly IReadOnlySet<string> ShownCodes = new HashSet<string>
    {
        "invalid_event",
        "disabled_event",
        "event_is_over",
        "event_is_ongoing",
        "event_is_in_matchmaking",
        "start_date_is_after_end_date",
        "invalid_event_id_or_player_id",
        "invalid_match_id",
        "elo_not_found",
        "unable_to_create_train_settings",
        "invalid_enterprise_id",
        "enterprise_already_registered",
        "enterprise_is_not_in_train_event",
        "enterprise_registered_but_not_player",
        "only_leader_can_register",
        "player_already_registered",
        "player_is_not_in_enterprise",
        "player_is_not_in_train_event",
        "could_not_add_some_members",
        "player_not_exist",
        "player_depot_not_exist",
        "player_train_not_exist",
        "fail_to_upgrade_depot",
        "fail_to_unlock_train",
        "fail_to_update_train",
        "fail_to_update_train_car",
        "fail_to_recall_train",
        "fail_to_ship_train",
        "fail_to_ship_no_time",
        "fail_to_ship_train_by_req_remaining",
        "fail_to_ship_train_by_reward_remaining",
        "fail_to_load_no_time",
        "hemp_fuel_config_not_exist",
        "lack_of_enough_hemp_fuel",
        "requirement_not_found",
        "reward_not_found",
        "unknown_error",
    };

    /// <summary>Refusals that need no word: the car already holds its goods, or its reward was taken.</summary>
    public static readonly IReadOnlySet<string> SilentCodes = new HashSet<string>
    {
        "requirement_already_loaded",
        "reward_already_claimed",
    };

    public bool CheckNetworkAvalability()
    {
        if (!Device.IsReachable)
            FloatingTextManager.Say("screen.generic.connection_error_title");
        return false;
    }

    public void ShowFloatingMessage(string msgKey, FTSize fontSize) =>
        FloatingTextManager.InvokeFloatingText(I18N.GetText("trainerrors." + msgKey), fontSize, FTCategory.DEFAULT);

    public void HandleErrors(RequestError? error, Action<long, string?>? callbackAction)
    {
        // TrainCar also passes null after its look at the train, when the action proved not done
        // or stayed unknown.
        if (error is null)
        {
            // A request that timed out without a word.
            FloatingTextManager.Say(TimedOutKey);
            callbackAction?.Invoke(0, NoCode);
            return;
        }

        // The status is tested before the code, so a 502 or 503 shows the server message whatever
        // code came with it.
        if (error.HttpCode is 502 or 503)
            FloatingTextManager.Say("screen.train.server_unavailable_message");
        else if (KeyOf(error) is var key && ShownCodes.Contains(key))
            ShowFloatingMessage(key, FTSize.DEFAULT);
        else if (!SilentCodes.Contains(key))
            Logger.LogInfo(
                $"[TrainErrorsHandler.HandleErrors] Unrecognized error message - httpcode : {error.HttpCode}, msg : {error.Message}"
            );
        // The code goes out as it came, possibly null or in mixed case: "Reward_Not_Found" shows
        // the text trainerrors.reward_not_found but is passed on unchanged.
        callbackAction?.Invoke(error.HttpCode, error.Code);
    }

    /// <summary>Whether the request reached no server at all: no network, a server that is not there, a connection dropped.</summary>
    public static bool GotNoAnswer([NotNullWhen(false)] RequestError? error) => error is null or { HttpCode: 0 };

    /// <summary>
    /// Both sets hold lower-case codes and match exactly, so the code is lowered first, by
    /// invariant rules that do not vary with the device's language.
    /// </summary>
    public static string KeyOf(RequestError error) => error.Code?.ToLowerInvariant() ?? NoCode;
}
