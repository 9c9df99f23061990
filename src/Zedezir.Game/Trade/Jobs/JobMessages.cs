namespace Zedezir.Game.Trade.Jobs;

/// <summary>A slot's wait is over; its new customer is not yet made.</summary>
public sealed record OnBeforeJobIdleToActiveEvent(int Index);

/// <summary>A slot's wait is over and its new customer stands in line.</summary>
public sealed record OnAfterJobIdleToActiveEvent(int Index);

/// <summary>A sales period is about to end.</summary>
public sealed record OnBeforeJobSalesResetEvent;

/// <summary>A new sales period has begun.</summary>
public sealed record OnAfterJobSalesResetEvent;

/// <summary>The rent of the rentable slot has run out.</summary>
public sealed record OnAfterRentJobFinishedEvent;

/// <summary>The sales bar of a level is full, and its prize box is due.</summary>
public sealed record OnFulfillJobSalesBarEvent(int OldLevel, int NewLevel, RewardItem PrizeBox);
