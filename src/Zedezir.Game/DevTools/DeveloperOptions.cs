namespace Zedezir.Game.DevTools;

/// <summary>The debug console's options: one group for each of its tabs, made once and kept for the run.</summary>
public sealed class DeveloperOptions
{
    DeveloperOptions() { }

    public static DeveloperOptions Current => Ours.Current;

    public EconomyCheats Economy { get; } = new();
    public ProgressionCheats Progression { get; } = new();
    public GuildTools Guild { get; } = new();
    public ServerTools Server { get; } = new();
    public ShopTools Shop { get; } = new();

    public IReadOnlyList<OptionsGroup> Groups => [Economy, Progression, Guild, Server, Shop];

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public DeveloperOptions Current;

        public InContext()
        {
            Current = new();
        }
    }
}
