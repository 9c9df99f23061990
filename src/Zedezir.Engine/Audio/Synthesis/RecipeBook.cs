using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Zedezir.Engine.Audio.Synthesis;

/// <summary>The instruments and recipes of the sound files, and the sounds made from them so far.</summary>
public sealed class RecipeBook
{
    static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    readonly Dictionary<string, Instrument> instruments = [];
    readonly Dictionary<string, Variation> byEvent = new(StringComparer.OrdinalIgnoreCase);
    readonly ConcurrentDictionary<Variation, Lazy<(short[] Samples, Task Rendering)>> made = [];

    /// <summary>Reads every file below an asset folder; a bad one is named with the reason.</summary>
    public RecipeBook(string folder)
    {
        var files = AssetLibrary
            .List(folder)
            .Select(path =>
                (
                    Path: path,
                    Page: Blaming(path, () => JsonConvert.DeserializeObject<Page>(AssetLibrary.ReadText(path), Strict)!)
                )
            )
            .ToList();
        foreach (var (name, instrument) in files.SelectMany(file => file.Page.Instruments))
            instruments[name] = instrument;

        foreach (var (path, page) in files)
        {
            foreach (var (name, recipe) in page.Sounds)
                Blaming($"{path}, {name}", () => Register(recipe));
        }
    }

    /// <summary>
    /// Without ears there is no need to work the samples out; the sounds are then silence of the right length. A book
    /// read before the window opened learns it once the window is there.
    /// </summary>
    public bool IsHeard { get; set; } = true;

    /// <summary>Runs the making of the samples, away from the thread that asks for a sound.</summary>
    public Func<Action, Task> Worker { get; init; } = Task.Run;

    /// <summary>The sound of an event, whose samples a worker fills in; null if no recipe names it.</summary>
    public SoundEvent? Make(string path)
    {
        if (Find(path) is not { } variation)
            return null;

        var (samples, rendering) = made.GetOrAdd(variation, new Lazy<(short[], Task)>(() => Begin(variation))).Value;
        var recipe = variation.Recipe;
        return new SoundEvent(path, samples)
        {
            Rendering = rendering,
            Loops = recipe.Loops,
            Volume = recipe.Volume,
            FadeOutSeconds = recipe.FadeOut,
            Parameters = recipe.Parameters,
        };
    }

    Variation? Find(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var prefixes = Enumerable.Range(1, name.Length).Reverse().Select(length => $"{name[..length]}*");
        return prefixes.Prepend(name).Select(byEvent.GetValueOrDefault).FirstOrDefault(found => found != null);
    }

    // A tune runs to megabytes: the asking thread only reserves them, and the worker clears and fills them.
    (short[], Task) Begin(Variation variation)
    {
        var samples = GC.AllocateUninitializedArray<short>(variation.Length);
        return (
            samples,
            Worker(() =>
                Log.Guard(() =>
                {
                    Array.Clear(samples);
                    if (IsHeard)
                        variation.Recipe.Render(samples, instruments, variation.Shift);
                })
            )
        );
    }

    Recipe Register(Recipe recipe)
    {
        var length = recipe.SampleCount(instruments);
        foreach (var words in recipe.Events.Select(entry => entry.Split(' ')))
        {
            var shift = words is [_, var steps] ? int.Parse(steps) : 0;
            if (!byEvent.TryAdd(words[0], new Variation(recipe, shift, length)))
                throw new FormatException($"another recipe plays {words[0]} too.");
        }
        return recipe;
    }

    static T Blaming<T>(string place, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            throw new InvalidDataException($"{place}: {exception.Message}");
        }
    }

    sealed record Variation(Recipe Recipe, int Shift, int Length);

    sealed class Page
    {
        public Dictionary<string, Instrument> Instruments { get; } = [];
        public Dictionary<string, Recipe> Sounds { get; } = [];
    }
}
