/*
 * Answers the game's opening handshake and its connection check from constants, the request itself
 * and the backend's content hashes; both stamps come from `ContentStamps.Of`, each under its own
 * name.
 */
namespace Zedezir.LocalServer.Startup;

/// <summary>The first call of a run: versions, and where the content lies.</summary>
sealed class HandshakeCalls(Backend backend)
{
    const int LongestWord = 64;

    /// <summary>
    /// Both API version fields read the same constant, so they agree. A platform or build that the
    /// call omits comes back as an empty text, not null, and the content address is the origin that
    /// the call carries.
    /// </summary>
    [Answers("helper/version/getApi")]
    [Takes("platform", FieldKind.Text, Longest = LongestWord, IsOptional = true)]
    [Takes("build_version", FieldKind.Text, Longest = LongestWord, IsOptional = true)]
    public JObject Handshake(Call call) =>
        new()
        {
            ["api_version"] = LocalGameServer.ApiVersion,
            ["last_api_version"] = LocalGameServer.ApiVersion,
            ["content_api_version"] = LocalGameServer.ContentVersion,
            ["cache_base_url_path"] = call.Origin,
            ["gamedata_timestamp"] = ContentStamps.Of("gamedata", backend.Content.DataHash, backend),
            ["localization_timestamp"] = ContentStamps.Of("texts", backend.Content.TextHash, backend),
            ["localization_split"] = false,
            ["async_loading"] = true,
            ["maintenance_warning"] = false,
            ["new_version_warning"] = false,
            ["enable_debug"] = false,
            ["bundle_variant"] = "hd4096",
            ["auto"] = false,
            ["platform"] = call.Optional("platform") ?? "",
            ["build"] = call.Optional("build_version") ?? "",
        };

    /// <summary>
    /// Takes no fields and reads no state: reaching it is the whole check.
    /// </summary>
    [Answers("helper/check-connection")]
    public static void CheckConnection() { }
}
