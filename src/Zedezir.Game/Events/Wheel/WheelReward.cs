namespace Zedezir.Game.Events.Wheel;

/// <summary>A spin of the reward wheel.</summary>
[Unfinished]
public partial class WheelReward : BaseWheelReward;
