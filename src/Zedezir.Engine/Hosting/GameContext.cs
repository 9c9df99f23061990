using System.Runtime.CompilerServices;

namespace Zedezir.Engine.Hosting;

/// <summary>
/// What a run keeps from start to end: the scene, the clock, the services, the player and every other class's
/// state that would otherwise be a static. A class keeps its share as a nested <see cref="Part"/>, made in a context the
/// first time the class asks for it there. The game has one context, <see cref="Root"/>, for its whole run; a host that
/// runs several games in one process, as the tests do, enters a fresh context for each, and that context follows the
/// game's code through awaits and onto its workers.
/// </summary>
public sealed class GameContext
{
    static readonly AsyncLocal<GameContext?> Entered = new();

    // Set before the first context is entered, on the thread that enters it; the game never sets it.
    static bool hasEntered;
    static int partCount;

    [ThreadStatic]
    static (GameContext Context, int Index) building;

    readonly Lock gate = new();
    readonly Dictionary<int, Part> halfMade = [];
    Part?[] parts = new Part?[512];

    /// <summary>The context of a process that runs one game.</summary>
    public static GameContext Root { get; } = new();

    /// <summary>The context that this code runs in: the one entered around it, or else the root.</summary>
    public static GameContext Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => hasEntered ? Entered.Value ?? Root : Root;
    }

    /// <summary>The current context's copy of a class's share; in a game that enters no context, the root's, at no cost.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Of<T>()
        where T : Part, new() => hasEntered ? Current.Get<T>() : InRoot<T>.Part ?? Root.Get<T>();

    /// <summary>Runs what follows in a fresh context until the scope is disposed.</summary>
    public static Scope Enter()
    {
        var scope = new Scope(Entered.Value);
        hasEntered = true;
        Entered.Value = new GameContext();
        return scope;
    }

    /// <summary>This context's copy of a class's share, made the first time it is asked for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>()
        where T : Part, new()
    {
        var index = Slot<T>.Index;
        var made = parts;
        return index < made.Length && made[index] is T part ? part : Make<T>(index);
    }

    T Make<T>(int index)
        where T : Part, new()
    {
        lock (gate)
        {
            if (index < parts.Length && parts[index] is T ready)
                return ready;

            // A share whose making asks for itself gets itself as it stands, as a static does in its initialiser.
            if (halfMade.TryGetValue(index, out var half))
                return (T)half;

            var outer = building;
            building = (this, index);
            T part;
            try
            {
                part = new T();
            }
            finally
            {
                building = outer;
                halfMade.Remove(index);
            }

            if (index >= parts.Length)
            {
                var grown = new Part?[Math.Max(index + 1, parts.Length * 2)];
                parts.CopyTo(grown, 0);
                parts = grown;
            }
            Volatile.Write(ref parts[index], part);
            return part;
        }
    }

    /// <summary>Why a share may hold what must be freed and never free it.</summary>
    public const string KeptToTheEnd =
        "A share of the run's context, which holds it until the process ends; a test's context is let go with whatever still runs in it, so nothing may free it early.";

    /// <summary>A class's share of a context: its fields are what the class would keep in static fields.</summary>
    public abstract class Part
    {
        protected Part()
        {
            var (context, index) = building;
            context?.halfMade.Add(index, this);
        }
    }

    /// <summary>Leaves the entered context for the one around it.</summary>
    public readonly struct Scope(GameContext? outer) : IDisposable
    {
        public void Dispose() => Entered.Value = outer;
    }

    // The root's parts are never replaced, so each is kept where the compiler can read it as a constant. A share that
    // asks for itself while it is being made finds nothing here yet, and goes to the root.
    static class InRoot<T>
        where T : Part, new()
    {
        public static readonly T? Part = Root.Get<T>();
    }

    static class Slot<T>
        where T : Part
    {
        public static readonly int Index = Interlocked.Increment(ref partCount) - 1;
    }
}
