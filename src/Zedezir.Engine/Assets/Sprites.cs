using System.Collections.Concurrent;

namespace Zedezir.Engine.Assets;

/// <summary>Finds the mounted pictures by bare file name, whatever its case; a blank in a name stands for an underscore.</summary>
public static class Sprites
{
    static ConcurrentDictionary<string, Sprite> loaded => Ours.loaded;
    static ConcurrentDictionary<string, Sprite> missing => Ours.missing;

    public static IEnumerable<string> Names => AssetLibrary.Pictures.Keys;

    public static bool Exists(string? name) =>
        name != null && AssetLibrary.Pictures.ContainsKey(name.Replace(' ', '_'));

    /// <summary>The picture, or null if there is none of that name.</summary>
    public static Sprite? Find(string? name)
    {
        name = name?.Replace(' ', '_');
        if (name == null || !AssetLibrary.Pictures.TryGetValue(name, out var file))
            return null;
        if (!loaded.TryGetValue(name, out var sprite))
            return loaded.GetOrAdd(name, Sprite.FromFile(name.ToLowerInvariant(), file));

        // A bundle mounted since may bring a newer picture; it takes over for whoever holds the sprite.
        sprite.Rebind(file);
        return sprite;
    }

    /// <summary>The picture; a missing one is logged as an error, once, and draws nothing.</summary>
    public static Sprite Get(string name)
    {
        if (Find(name) is { } sprite)
            return sprite;
        if (missing.TryAdd(name, Sprite.Blank(name)))
            Log.Error($"There is no picture named '{name}'.");
        return missing[name];
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ConcurrentDictionary<string, Sprite> loaded;
        public ConcurrentDictionary<string, Sprite> missing;

        public InContext()
        {
            loaded = new(StringComparer.OrdinalIgnoreCase);
            missing = new(StringComparer.OrdinalIgnoreCase);
        }
    }
}
