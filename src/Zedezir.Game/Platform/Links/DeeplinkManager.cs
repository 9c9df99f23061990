/*
 * Judges whether a link can be followed now, and follows it. A link comes in through StartLink,
 * which TakeStartLink moves into url, or through LoadDeeplink, which records it in url and opens
 * it at once only when the game has started; RunStartLink opens what is recorded. IsUrlValid only
 * judges and OpenUrl only acts, so a caller that needs the check makes it first, as OpenValidUrl
 * does. Both split a game link into segments and the shared linkParams, then look the segments up
 * in LinkActions, which maps an object name to its actions and their handlers.
 */
namespace Zedezir.Game.Platform.Links;

/// <summary>
/// The game's own links, "zedezir://object/action?name=value": it tells whether one can be offered now and runs it.
/// Support links open the support desk; anything else is an outside address, opened in the browser once the player agrees.
/// </summary>
[Service]
public sealed partial class DeeplinkManager
{
    public const string Scheme = "zedezir://";
    const string SupportSectionScheme = "zedezirsupportsection://";

    static readonly string[] keys = ["{android}:", "{ios}:", "{amazon}:", "{huawei}:"];
    const string ThisBuildKey = "{android}:";

    [Inject]
    readonly IAPPackageManager inAppPackageManager = null!;

    [Inject]
    readonly ISeasonalEventManager seasonalEventManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    /// <summary>
    /// Holds the parameters of the game link parsed last, whether it was parsed to be checked or to
    /// be run. Checking another link therefore replaces them.
    /// </summary>
    readonly Dictionary<string, string> linkParams = [];
    /// <summary>
    /// Stays null until LinkActions is first read, which builds the table once and keeps it.
    /// </summary>
    Dictionary<string, Dictionary<string, Action>>? linkActions;

    /// <summary>The link that the game was started with, waiting for the town to open.</summary>
    public static ref string? StartLink => ref Ours.StartLink;

    public static DeeplinkManager Instance => ZedezirInstaller.Resolve<DeeplinkManager>();

    /// <summary>A start link waits, and may be run now.</summary>
    public static bool WasStartedFromValidLink =>
        ZedezirInstaller.TryResolve<DeeplinkManager>() is { } manager
        && manager.TakeStartLink()
        && manager.AppStartedFromDeeplink
        && manager.IsUrlValid(manager.url).IsOk;

    /// <summary>Where a second start of the game leaves its link for the one that is running.</summary>
    public static string LinkDropFile => Path.Combine(App.DataFolder, "open-link.txt");

    public bool AppStartedFromDeeplink { get; set; }
    public string? url { get; set; }
    /// <summary>
    /// This is the live dictionary and not a copy: the next parse clears it, so a value needed
    /// later must be read out before then.
    /// </summary>
    public IReadOnlyDictionary<string, string> LinkParams => linkParams;

    Dictionary<string, Dictionary<string, Action>> LinkActions => linkActions ??= InitZedezirUrlActions();

    public static void StartGameFromDeeplink() => Instance.RunStartLink();

    /// <summary>
    /// Returns true whether or not a link was waiting, so that it can stand in the &amp;&amp; chain
    /// of WasStartedFromValidLink and run before url is read there. With no link waiting, url keeps
    /// what LoadDeeplink may have recorded.
    /// </summary>
    bool TakeStartLink()
    {
        if (StartLink is { } link)
        {
            // Clearing the static field makes the link be taken once; a later call finds null and
            // leaves url alone.
            StartLink = null;
            (AppStartedFromDeeplink, url) = (true, link);
            Logger.Log($"[DeeplinkManager] App started from deeplink: {link}", 1);
        }
        return true;
    }

    /// <summary>Records a link that opens the game, and runs it at once if the town is open already.</summary>
    public void LoadDeeplink(string link)
    {
        (AppStartedFromDeeplink, url) = (true, link);
        Logger.Log($"[DeeplinkManager] App started from deeplink: {link}", 1);
        // Before the start the link only rests in url, where RunStartLink finds it; a second link
        // that comes in before then replaces the first.
        if (GameManager.IsStarted)
            OpenValidUrl(link);
    }

    /// <summary>Runs a link that reached the running game, as the start-up does: only when it can be offered.</summary>
    public void OpenValidUrl(string link)
    {
        // The check parses the link, and OpenUrl parses it again, so the handler finds this link's
        // own parameters in linkParams.
        var validity = IsUrlValid(link);
        switch (validity.Code)
        {
            case UrlValidityResponse.ResponseCode.Ok:
                OpenUrl(link);
                break;
            case UrlValidityResponse.ResponseCode.FeatureWarning:
                // For this code the message is a text key to be translated, while for the other
                // codes it is plain text for the log.
                FloatingTextManager.InvokeFloatingText(I18N.GetText(validity.Message));
                break;
            case UrlValidityResponse.ResponseCode.HiddenFeature:
                Log.Warning(validity.Message);
                break;
            default:
                Log.Error($"[DeeplinkManager] {validity.Message}");
                break;
        }
    }

    void RunStartLink()
    {
        if (AppStartedFromDeeplink && !string.IsNullOrEmpty(url))
            OpenUrl(url);
        // The event is sent even when no link was opened, and url may then be null.
        AnalyticsJournal.Attribution.Event("Deeplink", ("URL", url));
    }

    public void OpenUrl(string link)
    {
        // The order of the tests decides the route: game link, support section, single support
        // article, and last the outside address, which takes whatever matched nothing before it.
        if (link.Contains(Scheme, StringComparison.Ordinal))
        {
            var segments = ParseZedezirUrl(link);
            if (segments.Length < 2)
            {
                Log.Error($"[DeeplinkManager] zedezir link does not contain at least an object and an action {link}");
                return;
            }
            // An unknown object or action comes back as null, already logged, and then nothing
            // runs.
            GetZedezirLinkAction(segments)?.Invoke();
        }
        else if (link.Contains(SupportSectionScheme, StringComparison.Ordinal))
            OpenSupportSection(link);
        else if (link.Contains(HelpShiftManager.SupportScheme, StringComparison.Ordinal))
            HelpShiftManager.ShowSingleFAQ(link.Replace(HelpShiftManager.SupportScheme, ""));
        else
            OpenExternalLink(link);
    }

    public void OpenSupportSection(string sectionId) =>
        HelpShiftManager.ShowFAQSection(sectionId.Replace(SupportSectionScheme, ""));

    /// <summary>
    /// Only game links are looked into. A missing link, or the literal word "none", counts as
    /// hidden and not as an error, and support links pass as Ok along with outside ones.
    /// </summary>
    public UrlValidityResponse IsUrlValid(string? link) =>
        link switch
        {
            null or "" or "none" => new(UrlValidityResponse.ResponseCode.HiddenFeature, "empty url"),
            _ when link.StartsWith(Scheme, StringComparison.Ordinal) => IsUrlFeatureUnlocked(link),
            _ => new(UrlValidityResponse.ResponseCode.Ok, "external url"),
        };

    /// <summary>The path of a game link; its parameters replace those of the link parsed before.</summary>
    public string[] ParseZedezirUrl(string link)
    {
        // The link must contain the scheme: without it IndexOf gives -1 and the slice throws. Text
        // in front of the scheme is dropped.
        var text = link[link.IndexOf(Scheme, StringComparison.Ordinal)..];
        var pieces = text.Split('?');
        // Cleared even when the link has no query, so that no parameter of an earlier link
        // survives into this one.
        linkParams.Clear();
        if (pieces.Length >= 2)
            SetLinkParameters(pieces[1]);
        return pieces[0].Replace(Scheme, "").Split('/');
    }

    void SetLinkParameters(string parameters)
    {
        foreach (var piece in parameters.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // "id=7" gives the pair id and 7, "id=" gives an empty value, and "id" alone is
            // skipped. Names and values are stored as written, with their case kept and nothing
            // decoded.
            var parts = piece.Split('=');
            if (parts.Length < 2)
                continue;
            // A name given twice keeps its first value.
            if (!linkParams.TryAdd(parts[0], parts[1]))
                continue;
            // For "code" and "challenge" this line logs the name without the value.
            Logger.Log(
                parts[0] is "code" or "challenge"
                    ? $"[Deeplink] Setting parameter: {parts[0]}"
                    : $"[Deeplink] Setting parameter: {parts[0]}, {parts[1]}",
                3
            );
        }
    }

    Action? GetZedezirLinkAction(string[] segments)
    {
        // The object is the first segment and the action the last, so "actor/7/show" looks up
        // "actor" and "show". Both are lower-cased, so the link may be written in either case.
        var (name, action) = (segments[0].ToLowerInvariant(), segments[^1].ToLowerInvariant());
        if (!LinkActions.TryGetValue(name, out var actions))
        {
            Log.Error($"[DeeplinkManager] zedezir link object name is not present in the dictionary {name}");
            return null;
        }
        if (!actions.TryGetValue(action, out var handler))
        {
            Log.Error($"[DeeplinkManager] zedezir link object action is not present in the dictionary {action}");
            return null;
        }
        return handler;
    }

    /// <summary>
    /// Makes the same lookup as GetZedezirLinkAction but answers with a refusal instead of logging,
    /// then applies the object's own rule. Parsing comes first because the building and actor rules
    /// read "id" from linkParams.
    /// </summary>
    UrlValidityResponse IsUrlFeatureUnlocked(string link)
    {
        var segments = ParseZedezirUrl(link);
        if (segments.Length < 2)
            return Refused($"zedezir link does not contain at least an object and an action {link}");

        var (name, action) = (segments[0].ToLowerInvariant(), segments[^1].ToLowerInvariant());
        if (!LinkActions.TryGetValue(name, out var actions) || !actions.ContainsKey(action))
            return Refused($"zedezir link action does not exist {link}");

        // At least two segments are certain by now, so segments[1] is in range. An object without
        // a rule of its own is Ok once its action exists.
        return name switch
        {
            "building" => BuildingIsUnlocked(),
            "actor" => ActorIsUnlocked(),
            "current_bundle" when segments[1].Equals("movetoandselect", StringComparison.OrdinalIgnoreCase) =>
                IsBundleAvailable(),
            _ => new(UrlValidityResponse.ResponseCode.Ok),
        };
    }

    UrlValidityResponse BuildingIsUnlocked()
    {
        if (!linkParams.TryGetValue("id", out var id))
            return Refused("url is missing the required parameter id");
        if (GetBuilding(id) is not { } building)
            return Refused($"building could not be found with name {id}");
        return building.Blocked
            ? new(UrlValidityResponse.ResponseCode.HiddenFeature, $"Building is blocked {building.GetCategory()}")
            : new(UrlValidityResponse.ResponseCode.Ok);
    }

    /// <summary>
    /// The order matters: a locked actor gives a warning the player can see, whether it is visible
    /// or not, and only an unlocked actor that is not visible hides the link.
    /// </summary>
    UrlValidityResponse ActorIsUnlocked()
    {
        if (!linkParams.TryGetValue("id", out var id))
            return Refused("url is missing the required parameter actorid");
        if (GetActor(id) is not { } actor)
            return Refused($"actor id could not be found {id}");
        if (!actor.IsUnlocked)
            return new(UrlValidityResponse.ResponseCode.FeatureWarning, "floating_text.actor_not_available");
        return actor.IsVisible
            ? new(UrlValidityResponse.ResponseCode.Ok)
            : new(UrlValidityResponse.ResponseCode.HiddenFeature, "actor is not visible yet, hiding link button");
    }

    /// <summary>
    /// An offer at hand is Ok. Without one, a running event means a warning for the player, and no
    /// event hides the link.
    /// </summary>
    UrlValidityResponse IsBundleAvailable()
    {
        if (inAppPackageManager.SpecialOfferPackage is not null)
            return new(UrlValidityResponse.ResponseCode.Ok);
        return seasonalEventManager.IsAnyEventActive()
            ? new(UrlValidityResponse.ResponseCode.FeatureWarning, "floating_text.bundle_already_purchased")
            : new(UrlValidityResponse.ResponseCode.HiddenFeature, "No bundle is currently available");
    }

    /// <summary>A link that cannot be followed, for the log.</summary>
    static UrlValidityResponse Refused(string reason) =>
        new(UrlValidityResponse.ResponseCode.Error, "[DeeplinkManager] " + reason);

    /// <summary>
    /// An id that parses as a whole number is matched against Id only, and any other text is taken
    /// as a name. Null makes the caller refuse the link.
    /// </summary>
    Building? GetBuilding(string id) =>
        int.TryParse(id, out var number)
            ? buildingManager.GetBuildings().Find(building => building.Id == number)
            : buildingManager.GetBuildingByName(id);

    /// <summary>
    /// Unlike a building, an actor is found by number only; other text is logged and gives null,
    /// which the caller turns into a refusal.
    /// </summary>
    static Actor? GetActor(string id)
    {
        if (int.TryParse(id, out var number))
            return Actor.GetActorById(number);
        Log.Error($"[DeeplinkManager] actor id is not a numeric value {id}");
        return null;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public string? StartLink;
    }
}
