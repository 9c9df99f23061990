using System.Text;

namespace Zedezir.LocalServer.Content;

/// <summary>Serves the game-data document, the texts (whole or sheet by sheet) and the bundles.</summary>
sealed class ContentHost(Backend backend)
{
    const string Messages = "messages";
    const string Dialogs = "dialogs";

    /// <summary>The scrambled game-data document, with the hash of the content it was made from.</summary>
    Document? gameData;

    public byte[]? Find(string path) =>
        path.Split('/') switch
        {
            ["AssetBundles_2019", "Android", .. var name] => backend.Bundles.Find(string.Join('/', name)),
            ["caches", "gamedata", var file] when file.Split('_', '.') is ["gamedata", _, "cache"] => GameData(),
            ["caches", var shelf, var file] when FindCache(shelf, file) is { } text => Encoding.UTF8.GetBytes(text),
            ["motd", var fallback] when MailPictures.Fallbacks.TryGetValue(fallback, out var art) => Art(art),
            ["campaigns", var name] when CampaignCalendar.Of(backend.Options.ContentFolder).HasPicture(name) => Art(
                $"campaigns/{name}"
            ),
            ["pictures", .. var name] when backend.World.Pictures.Contains(string.Join('/', name)) => Art(
                string.Join('/', name)
            ),
            _ => null,
        };

    // The names come from the server's own lists, never from the request.
    byte[]? Art(string name)
    {
        var file = Path.Combine(backend.Options.ContentFolder, "art", $"{name}.svg");
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    string? FindCache(string shelf, string file) =>
        (shelf, file.Split('_', '.')) switch
        {
            ("localization", [var language, "cache"]) => WholeTexts(language, Messages, Dialogs),
            ("localization", [var language, "message", "cache"]) => WholeTexts(language, Messages),
            ("localization", [var language, "dialog", "cache"]) => WholeTexts(language, Dialogs),
            ("local", ["Manifest", "man"]) => SheetManifest(),
            ("local", [var language, var sheet and (Messages or Dialogs), "cache"]) => backend
                .Content.Texts(language, sheet)
                .Compact(),
            _ => null,
        };

    /// <summary>Made once for each state of the content, as the bundles are: reading it from disk takes a while.</summary>
    byte[] GameData()
    {
        var hash = backend.Content.DataHash;
        if (gameData is { } made && made.Hash == hash)
            return made.Bytes;

        var bytes = Encoding.UTF8.GetBytes(backend.Scrambler.Scramble(backend.Content.GameData().Compact()));
        gameData = new(hash, bytes);
        return bytes;
    }

    sealed record Document(string Hash, byte[] Bytes);

    string WholeTexts(string language, params string[] kinds) =>
        new JObject(kinds.Select(kind => new JProperty(kind, backend.Content.Texts(language, kind)))).Compact();

    string SheetManifest()
    {
        var stamp = backend.Database.InTransaction(() => ContentStamps.Of("texts", backend.Content.TextHash, backend));
        var saved = DateTimeOffset.FromUnixTimeSeconds(stamp).ToIso();
        return new JArray(
            new[] { Messages, Dialogs }.Select(sheet => new JObject
            {
                ["sheet_name"] = sheet,
                ["last_save_time"] = saved,
            })
        ).Compact();
    }
}
