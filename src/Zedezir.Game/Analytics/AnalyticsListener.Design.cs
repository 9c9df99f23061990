/*
 * Maps game events to the design events they are reported as. DesignEvents and MiniGameEvents
 * return tables that pair an event with a listener. Most listeners come from small factories such
 * as Design, Either and MiniGame, which keep a name template and fill it from the event's data
 * only when the event arrives. Events that need more work, such as a VIP purchase or a finished
 * request, have their own handler methods. The results leave through SendDesignEvent.
 */
using System.Text.RegularExpressions;
using static Zedezir.Game.Core.Events.ZedezirEvent;
using Listener = Zedezir.Game.Core.Events.EventController.EventListenerDelegate;

namespace Zedezir.Game.Analytics;

public sealed partial class AnalyticsListener
{
    /// <summary>A field in an event's name: {FIELD} may be missing, {FIELD|default} has a stand-in, {FIELD!} is required.</summary>
    static readonly Regex Placeholder = new(@"\{(?<field>\w+)(?:(?<required>!)|\|(?<default>\w+))?\}");

    /// <summary>
    /// Building the table sends nothing; it only creates the listeners. Where an event may lack the
    /// data its name needs, Either tests for it first, and where a field must be there, the
    /// template marks it with "!". A field named as second argument to Design becomes the event's
    /// value and is required too.
    /// </summary>
    EventListeners DesignEvents() =>
        new()
        {
            [ON_BUILDING_CLICK_ANALYTICS] = Design(
                "BuildingClicked:Name_{BUILDING_NAME|Unknown}:ID_{BUILDING_ID|Unknown}"
            ),
            [ON_ACTOR_CLICKED] = Design("ActorClicked:{OnActorClicked}"),
            [ON_SHORTCUT_CLICKED] = Either(
                data => data.ContainsKey(EventFields.NotificationStatus),
                Design("ShortcutClick:{OnShortcutClicked}:Notif_{NotificationStatus}"),
                Design("ShortcutClick:{OnShortcutClicked}")
            ),
            [ON_CINEMATIC] = Design("OnCinematic:{OnCinematic}"),
            [ON_DIALOG_NEXT] = OnDialogNext,
            [ON_TUTORIAL_ANALYTICS_DESIGN_EVENT] = Design("Tutorial:Id({ID}):{EVENT_TYPE|Unknown}"),
            [ON_GAME_PROGRESS] = Either(data => $"{data[EventFields.KEY]}" != "", Design("GAME_PROGRESS:{KEY}")),
            [ON_VIP_ANALYTICS_DESIGN_EVENT] = Design("VipPremium:{TIER|none}:{EVENT_TYPE|Unknown}"),
            [ON_VIP_BUY_ANALYTICS_EVENT] = Design(
                "VipPremiumPurchase:CurrentTier_{CURRENT_TIER|none}:PreviousTier_{PREVIOUS_TIER|none}:{EVENT_TYPE|Unknown}"
            ),
            [ON_BUY_VIP] = OnBuyVip,
            [ON_BUY_CITY_ITEM] = Either(
                data => data[EventFields.CITY_ITEM] is not null,
                data => SendDesignEvent($"BUY_CITY_ITEM:{data.Require<Item>(EventFields.CITY_ITEM).Key}")
            ),
            [ON_NEIGHBORHOOD_HAS_CLEANED] = data =>
                SendDesignEvent(
                    $"Neighborhood:{data.Require<INeighborhood>(EventFields.NEIGHBORHOOD).GetNeighborhoodName()}:Unlocked"
                ),
            [ON_BOUGHT_ZEDEZIR_CUP_STRAIN_ICON] = Design("BOUGHT_STRAIN_ICON:{ICON_NAME|Unknown}"),
            [ON_QUICK_HOP_HQ_TO_DC] = Design("DistributionCenter:OnQuickHopHQToDC"),
            [ON_QUICK_HOP_DC_TO_HQ] = Design("DistributionCenter:OnQuickHopDCToHQ"),
            [ON_DISTRIBUTION_ALL_DAILY_COMPLETED] = Design("DistributionCenter:AllDailiesCompleted"),
            [ON_DC_INDIVIDUAL_LEVEL_UP] = Design("DistributionCenter:IndividualLevelUp:{PLAYER_LEVEL!}"),
            [ON_DC_ENTERPRISE_LEVEL_UP] = Design("DistributionCenter:EnterpriseLevelUp:{UPGRADE_LEVEL!}"),
            [ON_DISTRIBUTION_TASK_COMPLETE] = Either(
                data => data.Require<bool>(EventFields.DAILY),
                Design("DistributionCenter:DailyTaskCompleted:{TIER|Unknown}"),
                Design("DistributionCenter:PersonalTaskCompleted:{TIER|Unknown}")
            ),
            [ON_DISTRIBUTION_SHARED_CONTRIBUTE_COMPLETED] = Design(
                "DistributionCenter:ContributionsCompleted:{DEAL_TYPE|Unknown}"
            ),
            [ON_DEAL_LINE_SPEED_UP] = Design("DealLine:SpeedUp:{DEAL_LINE_ID!}", EventFields.AMOUNT),
            [ON_DEAL_LINE_REQUIREMENTS_PURCHASE] = Design("DealLine:Requirements:{DEAL_LINE_ID!}", EventFields.AMOUNT),
            [ON_DEAL_LINE_COMPLETE] = Design("DealLine:DealComplete:{DEAL_LINE_ID!}", EventFields.DEAL_ID),
            [ON_GACHA_CASE_OPENED] = Design("GachaCase:Rarity:{RARITY!}", EventFields.AMOUNT),
            [ON_GACHA_REWARD_ADDED] = Design("GachaCase:Reward:{NAME!}", EventFields.AMOUNT),
            [ON_SPEND_KEYS_LOOT_CASE_PAWN_SHOP] = Design("GachaCase:KeySpend", EventFields.KEYS),
            [ON_CUSTOM_RESOURCE_AQUIRED] = CustomResource("Produce:{KEY}:{SOURCE!}"),
            [ON_CUSTOM_RESOURCE_SINK] = CustomResource("Sink:{KEY}:{SOURCE!}"),
            [ON_OPEN_NEWS_STAND] = Design("OpenNewsStand"),
            [ON_OPEN_MESSAGE_OF_THE_DAY] = Design("OpenMessageOfTheDay"),
            [ON_DEEPLINK_OPENNED] = data =>
                SendDesignEvent($"OpenDeepLink:{CleanLink(data.Require<string>(EventFields.DEEPLINK))}"),
            [ONE_TIME_OFFER_SHOWN] = data =>
                SendDesignEvent(
                    Fill("OneTimeOffer:{TYPE}", data),
                    new()
                    {
                        ["Id"] = data.Require<int>(EventFields.ID),
                        ["Cooldown"] = data.Require<float>(EventFields.COOLDOWN),
                    },
                    0
                ),
            [ON_SPECIAL_OFFER_V2_EXIT] = Design("OnSpecialOfferV2Exit({BundleScreenClosed})"),
            // The cup's update shares this event's number, and is no click.
            [ON_SPECIAL_TABVIEW_TAB_CLICKED] = Either(
                data => data.ContainsKey(EventFields.BundleScreenTabClicked),
                Design("OnSpecialOfferTabViewTabClicked({BundleScreenTabClicked})")
            ),
            [ON_SPECIAL_OFFER_PURCHASE_CLICKED] = OfferClick("Special"),
            [ON_INSTANT_OFFER_PURCHASE_CLICKED] = OfferClick("Instant"),
            [ON_INSTANT_OFFER_EXPIRED] = Design("OnInstantOfferExpired({OfferName})"),
            [ON_PERFORMANCE_DURATION] = Either(
                data => data[EventFields.IDENTIFIER] is not null && data[EventFields.TIME] is not null,
                data =>
                    SendPerformanceDurationEvent(
                        data.Get<PerformanceDurationIdentifier>(EventFields.IDENTIFIER),
                        data.Get<float>(EventFields.TIME)
                    )
            ),
            [ON_REQUEST_FINISHED] = OnRequestFinished,
        };

    /// <summary>
    /// Each entry goes through MiniGame and so carries the four session parameters. The listed
    /// names are extra whole-number fields to copy, and valueField names the one to report as the
    /// event's value.
    /// </summary>
    EventListeners MiniGameEvents() =>
        new()
        {
            [ON_MINIGAME_START] = MiniGame("Minigame:SessionStart", ["SessionNumber"]),
            [ON_MINIGAME_END] = MiniGame("Minigame:SessionEnd", ["CurrentScore", "Customers"]),
            [ON_MINIGAME_PROCESS] = MiniGame("Minigame:Process_{Step}:Strain_{StrainId!}"),
            [ON_MINIGAME_TRASH] = MiniGame("Minigame:Trash:Strain_{StrainId!}"),
            [ON_MINIGAME_SERVE_CUSTOMER] = MiniGame("Minigame:ServeCustomer:Strain_{StrainId!}", valueField: "Score"),
            [ON_MINIGAME_GENERATE_CUSTOMER] = MiniGame(
                "Minigame:GenerateCustomer",
                ["StrainId", "ActorId", "Score", "Slot"]
            ),
            [ON_MINIGAME_MISTAKE] = MiniGame("Minigame:Mistake:{Reason}"),
            [ON_MINIGAME_RESULTS] = MiniGame("MinigameResults:{NAME}"),
            [ON_MINIGAME_DRAGABBLE_CLICKED] = MiniGame("Minigame:DragabbleClicked:{CURRENT_TARGET}"),
            [ON_MINIGAME_EXIT] = MiniGame("Minigame:Exit:{NAME}"),
        };

    /// <summary>
    /// Replaces each placeholder with the field of that name and leaves other text alone, including
    /// round brackets. For "VipPremium:{TIER|none}:{EVENT_TYPE|Unknown}" with EVENT_TYPE "Open" and
    /// no TIER, the result is "VipPremium:none:Open".
    /// </summary>
    static string Fill(string name, EventData data) =>
        Placeholder.Replace(
            name,
            match =>
            {
                var field = match.Groups["field"].Value;
                return $"{(match.Groups["required"].Success ? data.Require<object>(field) : data[field] ?? match.Groups["default"].Value)}";
            }
        );

    static string CleanLink(string link) =>
        Regex.Replace(Regex.Replace(link, "(zedezir|community)://", ""), @"[/=\\ ]", "_");

    /// <summary>
    /// Tests the condition anew for each event. When it fails and no second listener was given, the
    /// event is ignored.
    /// </summary>
    static Listener Either(Func<EventData, bool> condition, Listener then, Listener? otherwise = null) =>
        data => (condition(data) ? then : otherwise)?.Invoke(data);

    /// <summary>
    /// Without a value field the value is null, not 0. With one, the field must be present, as it
    /// is read through Require.
    /// </summary>
    Listener Design(string name, string? valueField = null) =>
        data => SendDesignEvent(Fill(name, data), valueField is null ? null : data.Require<float>(valueField));

    /// <summary>
    /// Both uses of this take the value from AMOUNT, which is required. KEY is optional in their
    /// templates, so a missing one leaves an empty part, as in "Sink::Shop" for the source "Shop".
    /// </summary>
    Listener CustomResource(string name) =>
        data =>
        {
            var (filled, amount) = (Fill(name, data), data.Require<float>(EventFields.AMOUNT));
            Logger.Log($"[GameAnalytics] Sending Custom Resource Event: {filled}, Amount: {amount}", 2);
            SendDesignEvent(filled, amount);
        };

    Listener MiniGame(string name, string[]? counts = null, string? valueField = null) =>
        data =>
        {
            // The dictionary holds non-null values, so a missing session id becomes empty text.
            // Score, time and time stamp are required instead.
            var parameters = new Dictionary<string, object>
            {
                ["SessionId"] = data[EventFields.SessionId] ?? "",
                ["SessionScore"] = data.Require<int>(EventFields.SessionScore),
                ["SessionTime"] = data.Require<float>(EventFields.SesssionTime),
                ["TimeStamp"] = data.Require<long>(EventFields.TimeStamp),
            };
            // Each name serves both as the field to read and as the parameter to write, so the two
            // cannot drift apart.
            foreach (var count in counts ?? [])
                parameters[count] = data.Require<int>(count);
            // Events without a value field report 0 here, unlike those built by Design, which
            // report null.
            SendDesignEvent(Fill(name, data), parameters, valueField is null ? 0 : data.Require<float>(valueField));
        };

    Listener OfferClick(string offerType) =>
        data =>
        {
            // The offer type becomes part of the event's name: "Special" gives
            // "SpecialOfferPurchaseClicked". A missing FLOW_TYPE turns into empty text, so the
            // name then ends in a colon.
            var (name, place) = ($"{offerType}OfferPurchaseClicked", $"{data[EventFields.FLOW_TYPE]}");
            SendDesignEvent($"{name}:{place}");
            // Development builds still send the design event above; only the log line and the
            // attribution call below are left out.
            if (ServerConfig.IsDevelopmentBuild())
                return;

            Logger.Log($"[AnalyticsListener] {offerType} offer clicked in {place}", 2);
            Attribute(name, "FLOW_TYPE", place);
        };

    void OnDialogNext(EventData data)
    {
        Logger.LogWarning("AnalyticsListener::ftue_telemetry::True", 3);
        // The value is Frame.RealTime at the moment the event is handled, not a field of the
        // event.
        SendDesignEvent(Fill("OnDialogNext:{OnDialogNext}", data), Frame.RealTime);
    }

    void OnBuyVip(EventData data)
    {
        var isRenewal = data.Get<bool>(EventFields.isRenew);
        var (mode, package) = (isRenewal ? "RENEW" : "BUY", data.Get(EventFields.packageKey, Unknown));
        // Time left is divided by the seconds in a day, so 172800 becomes 2 days. It is read only
        // for a renewal; a first purchase sends null, which keeps it apart from a renewal with 0
        // days left.
        float? daysLeft = isRenewal ? (float)(data.Get<double>(EventFields.timeLeft) / TimeSpan.SecondsPerDay) : null;
        // The quests belong to the town's scene, which this listener is older than.
        var quest = ZedezirInstaller.Resolve<QuestManager>().GetActiveOrAvailableQuest()?.GetID() ?? 0;
        // One purchase is reported twice, once by player level and once by quest. A purchase at
        // level 12 with no active or available quest gives names starting "VIP:BUY_LEVEL:12:" and
        // "VIP:BUY_QUEST:0:", each ending in the package.
        SendDesignEvent($"VIP:{mode}_LEVEL:{GameManager.GetPlayer().GetLevel()}:{package}", daysLeft);
        SendDesignEvent($"VIP:{mode}_QUEST:{quest}:{package}", daysLeft);
    }

    void OnRequestFinished(EventData data)
    {
        // A query may hold a token.
        var url = data.Get(EventFields.URL, "").Split('?')[0];
        // The last part of the path names the call. Trailing slashes are trimmed first, so
        // "api/login/" gives "login" and not empty text. The pattern needs at least two parts, so
        // an empty address or a bare word is logged as an error and sends no event.
        if (url.TrimEnd('/').Split('/') is not [_, .., var call])
        {
            Logger.LogError($"[AnalyticsListener] {{OnRequestFinishedEvent}} Url or LastUrlPath is null. {url}", 3);
            return;
        }

        // A success is named by the call alone, while an error also carries the real status code.
        // A missing HTTP_CODE falls back to Unknown and so counts as an error. The request's time
        // is the value in both cases.
        SendDesignEvent(
            data.Get(EventFields.HTTP_CODE, IResponseHTTPCode.Unknown) == IResponseHTTPCode.Success
                ? $"Performance:Request_Success:{call}"
                : $"Performance:Request_Error:{call}:{data.Get(EventFields.REAL_HTTP_CODE, (int)IResponseHTTPCode.Unknown)}",
            data.Get<float>(EventFields.TIME)
        );
    }
}
