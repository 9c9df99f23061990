namespace Zedezir.Workbench.Sessions;

/// <summary>Something that takes the pointer, with a place at which the pointer reaches it.</summary>
public sealed record Target(SceneObject Object, Vec2 Place)
{
    public List<Label> Labels { get; } =
        Object.GetAllInChildren<Label>().FindAll(label => Sight.HandlerOf(label.Object) == Object);

    public string Text => string.Join(" ", Labels.Select(label => label.PlainText)).ReplaceLineEndings(" ").Trim();

    public override string ToString() =>
        $"{Object.Parent?.Name}/{Object.Name} ({(Sight.HandlerOf(Object)?.Get<IPointerHandler>())?.GetType().Name}){(Text == "" ? "" : $" \"{Text}\"")}";
}

/// <summary>What a person in front of the window could read and reach, found by the game's own hit test.</summary>
public static class Sight
{
    /// <summary>Fractions of an object's bounds to try, the middle first.</summary>
    static readonly Vec2[] Probes =
    [
        .. from x in new[] { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f, 0.02f }
        from y in new[] { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f }
        orderby Vec2.Distance(new(x, y), Vec2.Half)
        select new Vec2(x, y),
    ];

    public static Rect WindowBounds => new(Vec2.Zero, Window.Size);

    public static List<Target> Targets()
    {
        using var still = Pointers.HoldStill();
        return [.. Reachable(Handlers())];
    }

    /// <summary>
    /// The first thing in reach, in tree order, that goes by the name: an object's name or the end of its path, a
    /// handler's text, or the class of a behaviour on it, in any case.
    /// </summary>
    public static Target? Find(string name) => Matches(name, [AsBefore]).FirstOrDefault();

    /// <summary>
    /// What a name that a person writes can mean, from the closest way of naming that anything in the tree answers
    /// to: an object's name or the end of its path as written, a handler's text as written, the class of a behaviour,
    /// then the name and the text in another case, then a whole word of an object's name, then a part of one. The
    /// closest way rules even while nothing it finds is in reach, so that a far worse match is never taken for it;
    /// each thing comes once, by the handler that a tap on it lands on, so a name that means more than one thing has
    /// more than one answer.
    /// </summary>
    public static List<Target> Matches(string name) => [.. Matches(name, Closeness)];

    static IEnumerable<Target> Matches(string name, Naming[] ways)
    {
        using var still = Pointers.HoldStill();
        // A script asks for a name every frame while it waits: the texts and classes are gathered once for each
        // change of the tree, and the names and texts, which may change on their own, are read as they stand.
        var gathered = Parts();
        List<SceneObject> found = [];
        foreach (var way in ways)
        {
            found.AddRange(way(gathered, name));
            if (found.Count > 0)
                break;
        }
        return Reachable(found).DistinctBy(target => HandlerOf(target.Object) ?? target.Object);
    }

    delegate IEnumerable<SceneObject> Naming(Gathered gathered, string name);

    const StringComparison AsWritten = StringComparison.Ordinal,
        AnyCase = StringComparison.OrdinalIgnoreCase;

    static readonly Naming[] Closeness =
    [
        (gathered, name) => gathered.Objects.Where(candidate => EndsThePath(candidate, name, AsWritten)),
        (gathered, name) => Texted(gathered, name, AsWritten),
        (gathered, name) => gathered.Classes.GetValueOrDefault(name) ?? [],
        (gathered, name) => gathered.Objects.Where(candidate => EndsThePath(candidate, name, AnyCase)),
        (gathered, name) => Texted(gathered, name, AnyCase),
        (gathered, name) => gathered.Objects.Where(candidate => HoldsAsAWord(candidate.Name, name)),
        (gathered, name) => gathered.Objects.Where(candidate => candidate.Name.Contains(name, AnyCase)),
    ];

    /// <summary>A script's names, texts and classes at once, in any case, as the scenarios have always named things.</summary>
    static readonly Naming AsBefore = (gathered, name) =>
        [
            .. gathered.Objects.Where(candidate => EndsThePath(candidate, name, AnyCase)),
            .. Texted(gathered, name, AnyCase),
            .. gathered.Classes.GetValueOrDefault(name) ?? [],
        ];

    static IEnumerable<SceneObject> Texted(Gathered gathered, string name, StringComparison comparison) =>
        gathered.Labels.Where(pair => pair.Label.PlainText.Equals(name, comparison)).Select(pair => pair.Handler);

    static bool EndsThePath(SceneObject candidate, string name, StringComparison comparison) =>
        name.EndsWith(candidate.Name, comparison) && $"/{candidate.Path}".EndsWith($"/{name}", comparison);

    /// <summary>Whether the name holds the word whole, as "Upgrade" is in "StorageUpgrade" and "Spot" in "Spot1_4".</summary>
    static bool HoldsAsAWord(string held, string word)
    {
        if (word.Length == 0)
            return false;
        for (var at = held.IndexOf(word, AnyCase); at >= 0; at = held.IndexOf(word, at + 1, AnyCase))
        {
            var end = at + word.Length;
            if (
                (at == 0 || WordBreak(held[at - 1], held[at]))
                && (end == held.Length || WordBreak(held[end - 1], held[end]))
            )
                return true;
        }
        return false;
    }

    /// <summary>Whether a word ends between the two letters: at a mark, a space, a change between letters and digits, or a capital after a small letter.</summary>
    static bool WordBreak(char before, char after) =>
        !char.IsLetterOrDigit(before)
        || !char.IsLetterOrDigit(after)
        || char.IsDigit(before) != char.IsDigit(after)
        || char.IsLower(before) && char.IsUpper(after);

    /// <summary>The active objects, the texts that a handler of the pointer shows, and the objects by the classes of their behaviours, all in tree order.</summary>
    static Gathered Parts()
    {
        var ours = GameContext.Of<InContext>();
        if (ours.Gathered is { } known && ours.Version == Scene.HierarchyVersion)
            return known;
        var objects = Scene.ActiveObjects();
        List<(Label, SceneObject)> labels = [];
        Dictionary<string, List<SceneObject>> classes = new(StringComparer.Ordinal);
        foreach (var candidate in objects)
        {
            foreach (var behaviour in candidate.Behaviours)
            {
                if (behaviour is Label label && HandlerOf(label.Object) is { } handler)
                    labels.Add((label, handler));
                var kind = behaviour.GetType().Name;
                if (!classes.TryGetValue(kind, out var ofKind))
                    classes[kind] = ofKind = [];
                ofKind.Add(candidate);
            }
        }
        (ours.Gathered, ours.Version) = (new(objects, labels, classes), Scene.HierarchyVersion);
        return ours.Gathered;
    }

    sealed record Gathered(
        IReadOnlyList<SceneObject> Objects,
        List<(Label Label, SceneObject Handler)> Labels,
        Dictionary<string, List<SceneObject>> Classes
    );

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Gathered? Gathered;
        public int Version;
    }

    /// <summary>A place at which the pointer lands on the object, on a part of it, or on the button that it is a part of.</summary>
    public static Vec2? Reach(SceneObject target, bool itselfOnly = false)
    {
        using var still = Pointers.HoldStill();
        var handler = HandlerOf(target);
        var parts = target.Subtree().Where(part => !itselfOnly || HandlerOf(part) == target);
        foreach (var area in parts.Select(BoundsOf).OfType<Rect>().Where(area => area.Overlaps(WindowBounds)).Take(8))
        {
            var seen = area.Intersect(WindowBounds.Inflate(-1));
            foreach (var place in Probes.Select(probe => seen.Min + seen.Size * probe))
            {
                if (
                    Pointers.PressedAt(place) is { } top
                    && HandlerOf(top) is { } taker
                    && (taker == handler || !itselfOnly && taker.IsWithin(target))
                )
                    return place;
            }
        }
        return null;
    }

    public static IEnumerable<Label> Labels() =>
        Scene
            .FindAll<Label>()
            .Where(label =>
                label.Enabled
                && label.Text != ""
                && IsOpaque(label.Object)
                && BoundsOf(label.Object) is { Width: > 1 } area
                && area.Overlaps(WindowBounds)
            );

    /// <summary>
    /// The texts that a person can read: those of <see cref="Labels"/> that no scroll list or other mask around them
    /// cuts out of sight, such as the rows scrolled above or below a list's window.
    /// </summary>
    public static IEnumerable<Label> Readable() => Labels().Where(label => IsInSight(label.Object));

    /// <summary>Whether some of an object lies within every mask around it, and within the window.</summary>
    public static bool IsInSight(SceneObject part)
    {
        if (BoundsOf(part) is not { } seen)
            return false;
        seen = seen.Intersect(WindowBounds);
        for (var outer = part.Parent; outer != null; outer = outer.Parent)
            if (
                outer.Get<Mask>() is { Enabled: true } mask
                && mask is not ShapeMask { IsInverted: true }
                && BoundsOf(outer) is { } window
            )
                seen = seen.Intersect(window);
        return seen is { Width: > 1, Height: > 1 };
    }

    public static SceneObject? HandlerOf(SceneObject part) =>
        (part.GetInParents<IPointerHandler>() as Behaviour)?.Object;

    /// <summary>The window pixels that an object's collider or rectangle covers.</summary>
    public static Rect? BoundsOf(SceneObject part)
    {
        var camera = Canvas.RootOf(part) is { IsScreen: true } ? Camera.UI : Camera.Main;
        var world = part.Get<Collider>()?.WorldBounds ?? (part.Transform as UIRect)?.WorldBounds;
        return camera != null && world is { } area
            ? Rect.Between(camera.WorldToScreen(area.Min), camera.WorldToScreen(area.Max))
            : null;
    }

    /// <summary>Whether nothing above it in the tree has faded it out.</summary>
    public static bool IsOpaque(SceneObject? part) =>
        part == null || part.Get<CanvasGroup>() is not { Alpha: < 0.05f } && IsOpaque(part.Parent);

    public static IEnumerable<SceneObject> Handlers() =>
        Scene
            .FindAll<IPointerHandler>()
            .Cast<Behaviour>()
            .Where(handler => handler.Enabled)
            .Select(handler => handler.Object)
            .Distinct();

    public static IEnumerable<Target> Reachable(IEnumerable<SceneObject> candidates) =>
        from candidate in candidates
        let place = Reach(candidate, itselfOnly: candidate.Get<IPointerHandler>() != null)
        where place != null
        select new Target(candidate, place.Value);
}
