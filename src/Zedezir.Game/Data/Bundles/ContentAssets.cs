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
        if (!AssetLibrary.Exists(path))
            return null;
        if (typeof(T) == typeof(byte[]))
            return AssetLibrary.ReadBytes(path) as T;
        var text = AssetLibrary.ReadText(path);
        return text as T ?? JsonConvert.DeserializeObject<T>(text);
    }
}
