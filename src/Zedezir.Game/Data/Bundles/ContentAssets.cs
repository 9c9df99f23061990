namespace Zedezir.Game.Data.Bundles;

/// <summary>Turns a path in the mounted content into the kind of asset that is asked for.</summary>
static class ContentAssets
{
    /// <summary>A picture (named by the path's last segment), a text, a JSON document or bytes; null when there is none.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(Sprite))
            return Sprites.Find(Path.GetFileNameWithoutExtension(path)) as T;
        if (AssetLibrary.Read(path.ToLowerInvariant()) is not { } bytes)
            return null;
        if (bytes is T raw)
            return raw;
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        return text as T ?? JsonConvert.DeserializeObject<T>(text);
    }
}

/// <summary>The pictures that ship with the game, so that the loading screen can draw before anything is downloaded.</summary>
public static class BuiltInContent
{
    static readonly string[] Families = ["boot", "ui"];

    public static void Mount()
    {
        foreach (var family in Families)
            AssetLibrary.MountFolder(Path.Combine(App.ContentFolder, "art", family), $"assets/art/{family}");
    }
}
