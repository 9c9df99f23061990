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
            ["caches", var shelf, var file] when FindCache(shelf, file) is { } text => text,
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

    byte[]? FindCache(string shelf, string file) =>
        (shelf, file.Split('_', '.')) switch
        {
            ("localization", [var language, "cache"]) => Texts(language, isSheet: false, Messages, Dialogs),
            ("localization", [var language, "message", "cache"]) => Texts(language, isSheet: false, Messages),
            ("localization", [var language, "dialog", "cache"]) => Texts(language, isSheet: false, Dialogs),
            ("local", ["Manifest", "man"]) => Encoding.UTF8.GetBytes(SheetManifest()),
            ("local", [var language, var sheet and (Messages or Dialogs), "cache"]) => Texts(
                language,
                isSheet: true,
                sheet
            ),
            _ => null,
        };

    /// <summary>
    /// The texts of a language, made once for each state of the texts as the game data is, and kept by the language
    /// that answers: any name that no language has is English, so what a request names cannot grow the cache.
    /// </summary>
    byte[] Texts(string language, bool isSheet, params string[] kinds)
    {
        var hash = backend.Content.TextHash;
        var key = $"{backend.Content.LanguageOf(language)}/{(isSheet ? "sheet" : "whole")}/{string.Join('+', kinds)}";
        if (texts.TryGetValue(key, out var made) && made.Hash == hash)
            return made.Bytes;
        var bytes = backend.Kept.Of(
            $"texts-{Uri.EscapeDataString(key)}-{hash}",
            () =>
                Encoding.UTF8.GetBytes(
                    isSheet ? backend.Content.Texts(language, kinds[0]).Compact() : WholeTexts(language, kinds)
                )
        );
        texts[key] = new(hash, bytes);
        return bytes;
    }

    readonly System.Collections.Concurrent.ConcurrentDictionary<string, Document> texts = new();

    /// <summary>
    /// Made once for each state of the content, as the bundles are: reading it from disk takes a while. What is kept for
    /// other servers is the plain document, and each scrambles it with its own key.
    /// </summary>
    byte[] GameData()
    {
        var hash = backend.Content.DataHash;
        if (gameData is { } made && made.Hash == hash)
            return made.Bytes;

        var plain = backend.Kept.Of(
            $"gamedata-{hash}",
            () => Encoding.UTF8.GetBytes(backend.Content.GameData().Compact())
        );
        var bytes = Encoding.UTF8.GetBytes(backend.Scrambler.Scramble(Encoding.UTF8.GetString(plain)));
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
