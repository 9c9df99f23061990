/*
 * Keeps, for each frame phase, a list of the behaviours that override its callback, so that a pass
 * visits no others. A behaviour is enlisted as it starts running, just before its OnEnable;
 * stopping does not take it out, but the next Run drops it. First frames go through a separate
 * queue, and Run holds a behaviour back until RunFirstFrames has reached it.
 */
using System.Reflection;

namespace Zedezir.Engine.Scenes;

/// <summary>
/// PhasesOf puts "On" before these names to find the methods, so each must match its callback in
/// Behaviour.
/// </summary>
[Flags]
enum Phases
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    FixedStep = 4,
    LateFrame = 8,
}

/// <summary>The behaviours that want one of the frame callbacks; those that do not override it cost nothing.</summary>
sealed class Callbacks(Phases phase)
{
    public static Callbacks Frame => Ours.Frame;
    public static Callbacks FixedStep => Ours.FixedStep;
    public static Callbacks LateFrame => Ours.LateFrame;

    static Queue<Behaviour> Newcomers => Ours.Newcomers;
    static Dictionary<Type, Phases> Overridden => Ours.Overridden;

    readonly List<Behaviour> members = [];

    public static void Enlist(Behaviour behaviour)
    {
        var wanted = PhasesOf(behaviour.GetType());
        if (!wanted.HasFlag(Phases.FirstFrame))
            behaviour.HadFirstFrame = true;
        if (!behaviour.HadFirstFrame)
            Newcomers.Enqueue(behaviour);

        Frame.Add(behaviour, wanted);
        FixedStep.Add(behaviour, wanted);
        LateFrame.Add(behaviour, wanted);
    }

    public static void RunFirstFrames()
    {
        while (Newcomers.TryDequeue(out var behaviour))
        {
            // A behaviour switched off and on before its turn is queued twice, and the second
            // entry ends here. One that is off now is queued again when it next starts.
            if (!behaviour.IsRunning || behaviour.HadFirstFrame)
                continue;

            behaviour.HadFirstFrame = true;
            behaviour.Call(Phases.FirstFrame);
        }
    }

    public void Run()
    {
        // Behaviours added during the pass land beyond this count and wait for the next one. Of A,
        // a stopped B and C, the others move to slots 0 and 1, and one slot is cut.
        var count = members.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var behaviour = members[i];
            if (!behaviour.IsRunning)
            {
                // With the bit left set, Add would refuse the behaviour when it starts again.
                behaviour.Listed &= ~phase;
                continue;
            }
            members[kept++] = behaviour;
            if (behaviour.HadFirstFrame)
                behaviour.Call(phase);
        }
        members.RemoveRange(kept, count - kept);
    }

    void Add(Behaviour behaviour, Phases wanted)
    {
        if ((wanted & ~behaviour.Listed & phase) == 0)
            return;

        behaviour.Listed |= phase;
        members.Add(behaviour);
    }

    static Phases PhasesOf(Type type)
    {
        if (Overridden.TryGetValue(type, out var phases))
            return phases;

        foreach (var candidate in Enum.GetValues<Phases>())
        {
            var method = type.GetMethod(
                $"On{candidate}",
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
                Type.EmptyTypes
            );
            // An override anywhere below Behaviour counts, an inherited one too.
            if (method != null && method.DeclaringType != typeof(Behaviour))
                phases |= candidate;
        }
        return Overridden[type] = phases;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Callbacks Frame;
        public Callbacks FixedStep;
        public Callbacks LateFrame;
        public Queue<Behaviour> Newcomers;
        public Dictionary<Type, Phases> Overridden;

        public InContext()
        {
            Frame = new(Phases.Frame);
            FixedStep = new(Phases.FixedStep);
            LateFrame = new(Phases.LateFrame);
            Newcomers = new();
            Overridden = [];
        }
    }
}
