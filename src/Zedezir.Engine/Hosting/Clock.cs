namespace Zedezir.Engine.Hosting;

/// <summary>The one source of the date and time.</summary>
public static class Clock
{
    public static ref TimeProvider Provider => ref Ours.Provider;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime Now => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public TimeProvider Provider;

        public InContext()
        {
            Provider = TimeProvider.System;
        }
    }
}
