namespace Zedezir.Game.Platform;

/// <summary>What the check of a link found.</summary>
public enum UrlValidityCode
{
    Ok,
    Error,
    HiddenFeature,
    FeatureWarning,
}

/// <summary>The answer of <see cref="DeeplinkManager.IsUrlValid"/>: a code, and a message or a text key.</summary>
public sealed record UrlValidityResponse(UrlValidityCode Code, string Message);

/// <summary>Opens the link that the game was started with, and the links of messages.</summary>
[Unfinished]
public sealed class DeeplinkManager
{
    public const string ExternalUrl = "external url";

    public static bool WasStartedFromValidLink => false;

    public static void StartGameFromDeeplink() { }

    /// <summary>
    /// Whether a link can be followed. The game's own links ("zedezir://") are not followed yet, so they count as an
    /// error; an outside address is fine and says so.
    /// </summary>
    public static UrlValidityResponse IsUrlValid(string? url) =>
        url switch
        {
            null or "" => new(UrlValidityCode.Error, "empty url"),
            _ when Web.IsUrlOk(url) => new(UrlValidityCode.Ok, ExternalUrl),
            _ => new(UrlValidityCode.Error, $"cannot open {url}"),
        };

    public static void OpenUrl(string url)
    {
        if (IsUrlValid(url).Code == UrlValidityCode.Ok)
            App.OpenUrl(url);
    }
}
