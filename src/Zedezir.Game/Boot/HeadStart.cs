using System.Runtime;

namespace Zedezir.Game.Boot;

/// <summary>
/// What the first frames would otherwise stop for, begun on workers while the host opens its window and its server:
/// the save's warm-up, whose first look at the game's types loads every one of them and builds the reader that the
/// first records read on that frame need, the sound recipes, which the loading music needs, and the list of services
/// that the first frame installs. Collections are held off from here until the loader is through, and what the start
/// left is collected while the loading's cover still hides the town; a host that plays one brief game after another
/// leaves both out, since either stops the whole process.
/// </summary>
public static class HeadStart
{
    static ref Task<RecipeBook>? recipes => ref Ours.recipes;
    static ref bool begun => ref Ours.begun;
    static ref bool leavesCollections => ref Ours.leavesCollections;

    /// <summary>
    /// Called by the host once the data folder is its own, before anything of the game runs; a brief run in virtual time
    /// does without the save's warm-up, and without holding or making collections.
    /// </summary>
    public static void Begin(bool warmsUpSaves = true, bool holdsCollections = true)
    {
        begun = true;
        leavesCollections = !holdsCollections;
        HoldCollections();
        recipes = Task.Run(() => new RecipeBook(SoundManager.RecipeFolder));
        if (warmsUpSaves)
            LocalPersistenceSaver.BeginWarmUp();
        else
            LocalPersistenceSaver.LeaveOutWarmUp();
        Task.Run(() => Container.ServicesOf(typeof(HeadStart).Assembly));
    }

    // The start makes much short-lived garbage (the game's types and services, the documents, the records, the
    // server's answers), and a collection stops every thread, the local server's too. So none is made from the head
    // start until the loader is through, up to this much; what is left is collected once the town is built.
    const long UncollectedBytes = 192L << 20;

    // The hold is the process's, whichever game took it; a process that plays games one after another, or several
    // at once, has each game end only the hold that it took.
    static readonly Lock Holding = new();

    static ref bool holds => ref Ours.holds;

    /// <summary>Holds collections off, unless they are held already or this game leaves them alone.</summary>
    public static void HoldCollections()
    {
        if (leavesCollections)
            return;
        lock (Holding)
        {
            if (holds || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                return;
            try
            {
                holds = GC.TryStartNoGCRegion(UncollectedBytes);
            }
            catch (ArgumentOutOfRangeException e)
            {
                Log.Warning($"[HeadStart] Collections go on during the start: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Lets collections go on. A start that allocated more has ended the hold already, with a collection, and the
    /// runtime keeps it open, refusing a new one, until it is ended here all the same.
    /// </summary>
    public static void ReleaseCollections()
    {
        lock (Holding)
        {
            if (!holds)
                return;
            holds = false;
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException) when (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) { }
        }
    }

    /// <summary>
    /// Collects, compacting, what the start left, on the frame that built the town, while the cover still hides it. The
    /// start leaves much that lives on, promoted all at once, and the collector would otherwise clear it with a full,
    /// blocking collection a few frames into play, on whatever frame allocated last: the first saves of the town, as a
    /// rule, whose copies of the plants are the largest allocation of a frame. Only a process that is the game does so,
    /// since a collection stops every game that shares the process.
    /// </summary>
    public static void CollectBehindCover()
    {
        if (begun && !leavesCollections)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>The recipes read at the head start, once; null when there was none. A bad file throws here.</summary>
    public static RecipeBook? TakeRecipes()
    {
        var started = recipes;
        recipes = null;
        return started?.GetAwaiter().GetResult();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Task<RecipeBook>? recipes;
        public bool begun;
        public bool leavesCollections;
        public bool holds;
    }
}
