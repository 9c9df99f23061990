namespace Zedezir.Game.UI.Rigs;

/// <summary>Plays a rig's clips by name, and obeys their events, which read "action.kind.argument".</summary>
public sealed class ZedezirSkeletonController : Behaviour
{
    const string AutomaticClip = "always";
    const string ExposedPrefix = "exposed_";
    const float MixSeconds = 0.2f;

    readonly Dictionary<string, SceneObject> bones = [];
    readonly Dictionary<string, ParticleEmitter> particles = [];
    readonly Dictionary<int, bool> loopingTracks = [];
    SkeletonData? data;
    Animator? animator;
    RawTrackEntry? trackToPlayOnEnable;
    string? lastMainAnimation;
    Material? look;

    /// <summary>The clips' events taken apart, by name: they come round with every round of a clip.</summary>
    static Dictionary<string, (string Action, string Kind, string Argument)?> ParsedEvents => Ours.ParsedEvents;

    /// <summary>The effects that clip events may attach to bones, by their names in lower case, as events give them.</summary>
    public static readonly IReadOnlyDictionary<string, ParticleRecipe> Effects = new Dictionary<string, ParticleRecipe>
    {
        ["leaves"] = GrowEffects.Leaves,
        ["rain"] = GrowEffects.Rain,
        ["smoke"] = GrowEffects.Smoke,
        ["sparkles"] = GrowEffects.Sparkles,
        ["twinkle"] = GrowEffects.Twinkle,
    };

    /// <summary>Builds a character's figure under an object of the town, already idling.</summary>
    public static ZedezirSkeletonController CreateFigure(SceneObject parent, string actorKey)
    {
        var controller = new SceneObject("Character", parent).Add<ZedezirSkeletonController>();
        // A figure of the town greys and darkens with it.
        controller.look = GameManager.GetSceneryMaterial();
        controller.SetSkeletonData(CharacterRigs.Figure(actorKey));
        controller.PlayAnimation("idle", loop: true);
        return controller;
    }

    /// <summary>A room on a screen for a bust; give it a <see cref="CharacterRigs.Bust(string)"/>.</summary>
    public static SceneObject Create(out ZedezirSkeletonController controller, float width, float height) =>
        Kit.Slot(width, height).Named("Character").With(out controller);

    public void SetSkeletonData(SkeletonData? asset)
    {
        if (asset is null || asset.Name == data?.Name)
            return;

        animator?.Object.DestroyNow();
        bones.Clear();
        particles.Clear();
        (data, lastMainAnimation) = (asset, null);
        var rig = asset.Build();
        if (look is not null)
            foreach (var part in rig.GetAllInChildren<Drawable>(includeInactive: true))
                part.Material ??= look;
        // The rig's bones are objects of their own, so what hangs from an exposed one follows it.
        foreach (
            var bone in rig.Subtree(includeInactive: true)
                .Where(part => part.Name.StartsWith(ExposedPrefix, StringComparison.Ordinal))
        )
            bones.TryAdd(bone.Name, bone);
        rig.SetParent(Object);
        animator = rig.Add<Animator>().Add(asset.Clips);
        animator.Event.Add(AnimationStateOnEvent);
    }

    /// <summary>Sorts all parts of a figure in the town.</summary>
    public void SetSorting(string layer, int order)
    {
        foreach (var part in GetAllInChildren<Renderer>(true))
            (part.SortingLayer, part.SortingOrder) = (layer, order);
    }

    public void PlayAnimation(string animationName, bool loop = false) => PlayAnimation(0, animationName, loop);

    public void PlayAnimation(int track, string animationName, bool loop)
    {
        var name = animationName.ToLowerInvariant();
        if (name.StartsWith('_'))
            Logger.LogError(
                $"The animation with name '{animationName}' can't be played because it's marked as internal only.",
                3
            );
        else if (!Object.IsActiveInScene)
            trackToPlayOnEnable = new(name, loop, track);
        else if (animator is null)
            Logger.LogError($"The animation state of {Name} was not initialised yet.", 3);
        else if (!animator.Has(name))
            Logger.LogError($"The animation with name {name} wans't found.", 3);
        else if (animator.Current(track) != name || loopingTracks.GetValueOrDefault(track) != loop)
        {
            loopingTracks[track] = loop;
            animator.Play(name, track, MixSeconds, loop);
        }
    }

    public void PlayAsMainAnimation(string animationName)
    {
        if (animationName != lastMainAnimation)
            PlayAnimation(lastMainAnimation = animationName);
    }

    public void AnimationStateOnEvent(string eventName)
    {
        if (Parse(eventName) is not var (action, kind, argument))
            return;

        if (action == "play")
            Play(kind, argument);
        else if (action == "stop" && kind.Contains("particle"))
            particles.GetValueOrDefault(argument)?.Stop();
        else if (action == "clear" && kind.Contains("particle"))
            particles.GetValueOrDefault(argument)?.Clear();
    }

    static (string Action, string Kind, string Argument)? Parse(string eventName)
    {
        if (!ParsedEvents.TryGetValue(eventName, out var parsed))
            ParsedEvents[eventName] = parsed = eventName.ToLowerInvariant().Split('.')
                is [var action, var kind, var argument]
                ? (action, kind, argument)
                : null;
        return parsed;
    }

    protected override void OnFirstFrame()
    {
        if (animator?.Has(AutomaticClip) == true)
            PlayAnimation(AutomaticClip, loop: true);
    }

    protected override void OnLateFrame()
    {
        if (trackToPlayOnEnable is not { } deferred)
            return;

        trackToPlayOnEnable = null;
        PlayAnimation(deferred.track, deferred.animationName, deferred.loop);
    }

    protected override void OnDisable() => lastMainAnimation = null;

    void Play(string kind, string argument)
    {
        if (kind.Contains("chance") && Rng.Value > (kind.Contains("low_chance") ? 0.25f : 0.5f))
            return;

        if (kind.Contains("animation"))
            PlayAnimation(kind.Contains("main") ? 0 : 1, argument, kind.Contains("loop"));
        else if (kind.Contains("audio"))
        {
            Log.Info("[ZedezirSpinController][PlayOneShotEvent]: " + argument);
            SoundManager.PlayOneShotEvent(argument);
        }
        else if (kind.Contains("particle") && (particles.GetValueOrDefault(argument) ?? Attach(argument)) is { } effect)
        {
            effect.Object.Active = true;
            effect.Play();
        }
    }

    // Event names come in lower case, so only a bone named all in lower case can carry an effect.
    ParticleEmitter? Attach(string boneAndEffect)
    {
        if (
            boneAndEffect.Split(':') is not [var boneName, var effect]
            || !bones.TryGetValue(boneName, out var bone)
            || !Effects.TryGetValue(effect, out var recipe)
        )
            return null;

        // Drawn with the figure it hangs from, wherever the figure is sorted.
        var emitter = new ParticleEmitter(recipe);
        if (bone.GetInChildren<Renderer>(true) is { } body)
            (emitter.SortingLayer, emitter.SortingOrder) = (body.SortingLayer, body.SortingOrder);
        return particles[boneAndEffect] = new SceneObject(effect, bone).Add(emitter);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, (string Action, string Kind, string Argument)?> ParsedEvents;

        public InContext() => ParsedEvents = [];
    }
}

/// <summary>A clip asked for while its rig was hidden, played on the first frame that it shows.</summary>
public sealed record RawTrackEntry(string animationName, bool loop, int track);
