/*
 * Gives decorations their particle effects and frame animations. Initialize goes through the
 * decorations of the item database and stores an entry for those with a particle recipe or frame
 * pictures; the Spawn methods look an item up by id and return null when it has no such effect, so
 * they find nothing before Initialize has run. Particles become a child object with an emitter,
 * and frames a child object whose animator passes sprites to a setter for an image or a renderer.
 * Each effect is ended through its Kill method.
 */
namespace Zedezir.Game.City.Decorations;

/// <summary>The animated look of a city item: particles, frames, or both.</summary>
public sealed record CityItemFXData(
    int ItemID,
    ParticleRecipe? Particles,
    Sprite[] SpritesAnimation,
    int SpriteAnimationFPS = 6,
    float SpriteAnimationFinishDelay = 1
);

/// <summary>Knows which decorations sparkle, splash or shed leaves, and starts those effects.</summary>
public static class CityItemFXManager
{
    /// <summary>The canvas units of the prize view to one unit of the town.</summary>
    const float PrizeScale = 200;

    /// <summary>
    /// Several keys share this one recipe object, so a change to it shows on each of them; a
    /// variant is made with a with-expression, as for the maple tree.
    /// </summary>
    static readonly ParticleRecipe glitter = new()
    {
        Shape = ParticleShape.Star,
        Rate = 4,
        Area = new(1.2f, 1.2f),
        Speed = 0.15f,
        Size = (0.18f, 0.36f),
        FadeIn = 0.4f,
        Colors = [Color.White, Palette.Gold.Light],
    };

    static readonly ParticleRecipe spray = new()
    {
        Rate = 22,
        Direction = (65, 115),
        Speed = (1.4f, 2),
        Gravity = 4,
        Lifetime = 0.9f,
        Size = (0.06f, 0.11f),
        Colors = [Color.White, Palette.Blue.Light],
    };

    static readonly ParticleRecipe petals = new()
    {
        Shape = ParticleShape.Confetti,
        Rate = 2.5f,
        Area = new(1.4f, 0.6f),
        Direction = (280, 320),
        Speed = (0.4f, 0.7f),
        Lifetime = 2,
        Size = 0.12f,
        Spin = (-200, 200),
        FadeIn = 0.2f,
        Colors = [Color.Hex("#FFC2DA"), Color.White],
    };

    static Dictionary<string, ParticleRecipe> particlesByKey => Ours.particlesByKey;

    static Dictionary<int, CityItemFXData> cityItemFXData => Ours.cityItemFXData;

    /// <summary>Indexes the effects; an item's frames are the pictures "key_frame_0" and on.</summary>
    public static void Initialize()
    {
        // Entries are added with TryAdd, which keeps an existing one, so without this a second run
        // would leave the old data in place.
        cityItemFXData.Clear();
        foreach (var item in ZedezirInstaller.Resolve<ItemDatabase>().GetItemsUnsorted(ItemCategory.CityItem))
        {
            // Counts up from 0 and stops at the first missing picture, which is also what ends the
            // infinite sequence: with frames 0, 1 and 3 present, the result is 0 and 1.
            Sprite[] frames =
            [
                .. Enumerable
                    .InfiniteSequence(0, 1)
                    .Select(frame => $"{item.Key}_frame_{frame}".ToLowerInvariant())
                    .TakeWhile(Sprites.Exists)
                    .Select(Sprites.Get),
            ];
            // Items with neither effect get no entry. The recipe lookup uses the key as it stands
            // and is case-sensitive, whereas frame names are lowered first.
            if (frames.Length > 0 || particlesByKey.ContainsKey(item.Key))
                AddLocalCityItemFXData(new(item.Id, particlesByKey.GetValueOrDefault(item.Key), frames));
        }
    }

    public static void AddLocalCityItemFXData(CityItemFXData data) => cityItemFXData.TryAdd(data.ItemID, data);

    public static CityItemFXData? GetCityItemFXDataForID(int id) => cityItemFXData.GetValueOrDefault(id);

    /// <summary>
    /// Null both for an item without an entry and for one that has frames but no recipe.
    /// </summary>
    public static CityItemFXParticles? SpawnParticleSystemMapIfApplicable(int id, SceneObject parent) =>
        GetCityItemFXDataForID(id)?.Particles is { } recipe ? SpawnParticleSystem(recipe, parent) : null;

    public static CityItemFXParticles? SpawnParticleSystemGachaScreenIfApplicable(int id, SceneObject parent)
    {
        var effect = SpawnParticleSystemMapIfApplicable(id, parent);
        // Enlarges the effect from town units to canvas units, 200 to one; with no effect the
        // assignment is skipped.
        effect?.Transform.LocalScale = Vec3.One * PrizeScale;
        return effect;
    }

    public static CityItemFXParticles SpawnParticleSystem(ParticleRecipe recipe, SceneObject parent)
    {
        var effect = new SceneObject("Effect", parent);
        // Places the effect at 60% of the height of the parent's sprite top: a top at 2 gives 1.2,
        // and a parent without a sprite renderer gives 0.
        effect.Transform.LocalPosition = new(0, 0.6f * (parent.Get<SpriteRenderer>()?.LocalBounds.Max.Y ?? 0), -0.01f);
        effect.Add(new ParticleEmitter(recipe) { PlaysOnEnable = true });
        return effect.Add<CityItemFXParticles>();
    }

    public static CityItemFXSpriteAnimator? SpawnSpriteAnimationIfApplicable(int id, Image image) =>
        Animate(id, image.Object, frame => image.Sprite = frame);

    public static CityItemFXSpriteAnimator? SpawnSpriteAnimationIfApplicable(int id, SpriteRenderer renderer) =>
        Animate(id, renderer.Object, frame => renderer.Sprite = frame);

    /// <summary>
    /// The length test protects the animator, which falls back on frames[0] and would fail on an
    /// empty array.
    /// </summary>
    static CityItemFXSpriteAnimator? Animate(int id, SceneObject owner, Action<Sprite> show) =>
        GetCityItemFXDataForID(id) is { SpritesAnimation.Length: > 0 } data
            ? new SceneObject("StatueFX_SpriteAnimation", owner).Add(new CityItemFXSpriteAnimator(data, show))
            : null;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, ParticleRecipe> particlesByKey;
        /// <summary>
        /// Empty until Initialize fills it, unlike the recipes, which are set in the constructor.
        /// </summary>
        public Dictionary<int, CityItemFXData> cityItemFXData;

        public InContext()
        {
            particlesByKey = new()
            {
                ["STATUE_FOUNTAIN"] = spray,
                ["BLOSSOM_TREE"] = petals,
                ["MAPLE_TREE"] = petals with { Colors = [Palette.Clay.Mid, Palette.Gold.Mid] },
                ["STATUE_GOLDEN_LEAF"] = glitter,
                ["GOLDEN_TREE"] = glitter,
                ["GOLDEN_BUSH"] = glitter,
                ["GOLDEN_FENCE"] = glitter,
                ["GOLDEN_PATH"] = glitter,
                ["CAR_8"] = glitter,
            };
            cityItemFXData = [];
        }
    }
}

/// <summary>The running particles of a city item.</summary>
public sealed class CityItemFXParticles : Behaviour
{
    /// <summary>
    /// Destroys the child object made for the effect, so the decoration that it hangs on stays.
    /// </summary>
    public void Kill() => Object.Destroy();
}

/// <summary>Plays a city item's frames over and over, resting on the first between rounds.</summary>
public sealed class CityItemFXSpriteAnimator(CityItemFXData data, Action<Sprite> show) : Behaviour
{
    float time;

    public void Kill()
    {
        // The object destroyed next is the animator's own child object; the image or renderer
        // stays and keeps the last sprite it was given.
        Enabled = false;
        Object.Destroy();
    }

    protected override void OnFrame()
    {
        var (frames, rate, rest) = (data.SpritesAnimation, data.SpriteAnimationFPS, data.SpriteAnimationFinishDelay);
        // One round is the frames, one more frame's time and the rest. Four frames at 6 per second
        // with a rest of 1 take 4/6 + 1/6 + 1, about 1.83 seconds; without a rest the round is
        // just the 4/6.
        time = (time + Frame.Delta) % ((float)frames.Length / rate + (rest > 0 ? 1f / rate + rest : 0));
        // During the rest the index runs past the last frame, from 4 to 10 in a round of four
        // frames, and the fallback shows the first one.
        show(frames.ElementAtOrDefault((int)(time * rate)) ?? frames[0]);
    }
}
