using System.Collections.Concurrent;

namespace Zedezir.Engine.Audio;

/// <summary>The sounds that can be played, by path in any letter case; workers may fill it while the game runs.</summary>
public sealed class SoundBank
{
    readonly ConcurrentDictionary<string, SoundEvent> events = new(StringComparer.OrdinalIgnoreCase);

    Lazy<RecipeBook?> recipes = new((RecipeBook?)null);

    /// <summary>Makes a sound when it is first asked for; its samples are worked out on a worker, and it starts once they are.</summary>
    public RecipeBook? Recipes
    {
        get => recipes.Value;
        set => recipes = new(value);
    }

    /// <summary>Recipes that are still being read: the first sound asked for waits for them, and nothing before it.</summary>
    public void ReadRecipes(Func<RecipeBook?> read) => recipes = new(read);

    public void Add(SoundEvent sound)
    {
        if (sound.FrameCount == 0)
            throw new ArgumentException($"The sound {sound.Path} has no samples.", nameof(sound));
        events[sound.Path] = sound;
    }

    public SoundEvent? Find(string path) =>
        events.GetValueOrDefault(path) ?? (Recipes?.Make(path) is { } made ? events[path] = made : null);
}
