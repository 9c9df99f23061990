/*
 * Carries out what a link asks for inside the game, and opens outside addresses. The table maps a
 * link's target and action to a method without arguments, so the link's parameters must be in
 * linkParams before an action is invoked. Outside links take another path: the entry for this
 * build is picked, checked to be a web address, and handed to a screen whose callback opens it.
 */
namespace Zedezir.Game.Platform.Links;

public sealed partial class DeeplinkManager
{
    const float BuildingZoom = 6;
    const float CameraSpeed = 0.5f;
    /// <summary>
    /// Bare hosts: a subdomain matches only behind a dot, so "a.discord.com" counts and
    /// "notdiscord.com" does not.
    /// </summary>
    static readonly string[] CommunityHosts = ["discord.com", "discord.gg", "discordapp.com"];

    /// <summary>
    /// Keys are compared exactly, case included. The lambdas look up the player and the screens
    /// when an action runs, not when the table is built.
    /// </summary>
    Dictionary<string, Dictionary<string, Action>> InitZedezirUrlActions() =>
        new()
        {
            ["building"] = new() { ["movetoandselect"] = GoToBuilding },
            ["current_bundle"] = new()
            {
                ["movetoandselect"] = () =>
                    PlayerInfo.instance?.ShowSpecialOfferScreen(null, SpecialOfferSource.Deeplink),
                ["launch"] = LoadSpecialOfferBundle,
            },
            ["dirovoz"] = new() { ["movetoandselect"] = () => ScreenManager.GetScreen<DiroVozScreen>().Show() },
            ["actor"] = new() { ["movetoandselect"] = GoToActor },
            ["stash"] = new() { ["login"] = StashLogin },
        };

    void GoToBuilding()
    {
        var id = linkParams.GetValueOrDefault("id", "");
        if (GetBuilding(id) is not { } building)
        {
            Log.Error($"[DeeplinkManager] building could not be found with name {id}");
            return;
        }

        // A building without a view is passed over silently; only an unknown id is logged.
        buildingManager.GetView(building.Id)?.Visit(BuildingZoom, CameraSpeed);
    }

    void GoToActor()
    {
        var id = linkParams.GetValueOrDefault("id", "");
        if (GetActor(id) is not { } actor)
        {
            Log.Error($"[DeeplinkManager] actor id could not be found {id}");
            return;
        }
        ActorDealManager.GetActorViewByActor(actor)?.OnTap(shouldMove: true);
    }

    void LoadSpecialOfferBundle()
    {
        // A missing parameter leaves offer null and an empty one leaves it "", which is how the
        // log tells them apart.
        if (!linkParams.TryGetValue("exclusive_offer", out var offer) || offer.Length == 0)
        {
            Log.Error(
                offer is null
                    ? "[DeeplinkManager] Unable to load special offer, param exclusive_offer is not set"
                    : "[DeeplinkManager] Unable to load special offer, param exclusive_offer is empty"
            );
            return;
        }

        // The offer may be a numeric id or a product key. Text that is not a number leaves id at
        // 0, so the lookup by id runs with 0 before the product key is tried.
        _ = int.TryParse(offer, out var id);
        var package = inAppPackageManager.GetIAPPackageById(id);
        if (package is not null)
            Logger.Log(
                $"[DeeplinkManager.UpdateSpecialOffer]: exclusive offer {package.ProductKey} Found from Id {id}",
                3
            );
        else if ((package = inAppPackageManager.GetIAPPackageByProductKey(offer)) is not null)
            Logger.Log(
                $"[DeeplinkManager.UpdateSpecialOffer]: exclusive offer {package.ProductKey} Found from Product key",
                3
            );
        else
        {
            Log.Error($"[DeeplinkManager.UpdateSpecialOffer]: exclusive offer {offer} doesn't exist");
            return;
        }
        // The package may have been found by its key, so the neighbours must be counted from its
        // own id, not from the parsed number.
        id = package.Id;

        inAppPackageManager.SpecialOfferPackage = package;
        List<IAPPackage> offers = [package];
        // For package 10 this tries 9, then 12 if 9 is of another season; the call for the other
        // side tries 11, then 8. The two can't pick the same package, and the list holds one to
        // three, the requested one first.
        if (Neighbour(id, -1, +2) is { } below)
            offers.Add(below);
        if (Neighbour(id, +1, -2) is { } above)
            offers.Add(above);
        inAppPackageManager.SpecialOfferPackages = offers;
        PlayerInfo.ShowSpecialOfferButton();
        PlayerInfo.instance?.ShowSpecialOfferScreen(null, SpecialOfferSource.Unknown);

        // The next package of the same season on that side, or, where the next one belongs to another season, the one beyond on the other side.
        IAPPackage? Neighbour(int of, int step, int otherwise)
        {
            // A gap in the ids ends the search on this side; the fallback is tried only when the
            // next package exists but has another season.
            if (inAppPackageManager.GetIAPPackageById(of + step) is not { } next)
                return null;
            if (next.SeasonId == package.SeasonId)
                return next;
            return
                inAppPackageManager.GetIAPPackageById(of + otherwise) is { } beyond
                && beyond.SeasonId == package.SeasonId
                ? beyond
                : null;
        }
    }

    void StashLogin()
    {
        Logger.Log($"Loading stash deeplink parameters: {string.Join(", ", linkParams.Keys)}", 3);
        // The code parameter is used only when challenge is absent; a challenge that is present
        // but empty ends in the error below.
        var challenge = linkParams.GetValueOrDefault("challenge") ?? linkParams.GetValueOrDefault("code", "");
        if (challenge.Length == 0)
            Log.Error("[DeeplinkManager] Unable to load stash url, param challenge is not set");
    }

    /// <summary>The address of this build from a list of them, each behind the mark of its store; null when none is for this build.</summary>
    public static string? PickExternalAddress(string text)
    {
        foreach (var entry in text.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.StartsWith(ThisBuildKey, StringComparison.Ordinal))
                return entry[ThisBuildKey.Length..];
            // An entry without any store's mark means the text is no list but a plain address, so
            // the whole text is returned, even if it contains ", ". Entries marked for other
            // stores are skipped.
            if (!keys.Any(key => entry.StartsWith(key, StringComparison.Ordinal)))
                return text;
        }
        return null;
    }

    /// <summary>Whether an address belongs to the community service, or to one of its subdomains.</summary>
    public static bool IsCommunityAddress(Uri address) =>
        CommunityHosts.Any(host =>
            address.Host.Equals(host, StringComparison.OrdinalIgnoreCase)
            || address.Host.EndsWith("." + host, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>A web address to open in the browser; anything else, which could start a program, is refused.</summary>
    public static Uri? AsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    void OpenExternalLink(string text)
    {
        // A list without an entry for this build opens nothing and logs nothing.
        if (PickExternalAddress(text) is { } address)
            ShowExternalLinkScreen(address);
    }

    // The player always sees the address before it opens.
    static void ShowExternalLinkScreen(string text)
    {
        if (AsWebAddress(text) is not { } address)
        {
            Log.Warning($"[DeeplinkManager] Not a web address, not opened: {text}");
            return;
        }

        if (IsCommunityAddress(address))
        {
            ScreenManager
                .GetScreen<DiscordLinkScreen>()
                .Show(new DiscordLinkSScreenController(() => App.OpenUrl(address.AbsoluteUri)));
            return;
        }
        // The message shows the same normalised address that the confirm callback opens.
        GenericScreen.Show(
            I18N.GetText("screen.generic.external_link_title"),
            I18N.GetText("screen.generic.external_link_message", address.AbsoluteUri),
            () => App.OpenUrl(address.AbsoluteUri),
            GenericScreen.Dismiss,
            width: 1500
        );
    }
}
