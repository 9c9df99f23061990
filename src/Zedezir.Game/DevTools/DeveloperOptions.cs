namespace Zedezir.Game.DevTools;

/// <summary>The debug console's options: one group for each of its tabs, made once and kept for the run.</summary>
public sealed class DeveloperOptions
{
    DeveloperOptions() { }

    public static DeveloperOptions Current { get; } = new();

    public EconomyOptions Economy { get; } = new();
    public ProgressionOptions Progression { get; } = new();
    public GuildOptions Guild { get; } = new();
    public ServerOptions Server { get; } = new();
    public ShopOptions Shop { get; } = new();

    public IReadOnlyList<OptionsGroup> Groups => [Economy, Progression, Guild, Server, Shop];
}
