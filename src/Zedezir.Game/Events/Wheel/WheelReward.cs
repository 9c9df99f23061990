namespace Zedezir.Game.Events.Wheel;

/// <summary>A reward that hands out a wheel of its own: drawn on the device, spun at once, never saved.</summary>
public sealed class WheelReward : Reward
{
    ScreenItem? display;

    public WheelReward()
        : base(RewardData.Loose(), RewardRequirementType.WheelReward) { }

    public WheelReward(RewardData data)
        : base(data, RewardRequirementType.WheelReward) { }

    public override IScreenDisplayable ScreenDisplayable => display ??= new ScreenItem();

    public override void Claim()
    {
        var wheel = new BaseWheelReward(Rng.Range(int.MinValue, int.MaxValue), 0, isDailyReward: false);
        ScreenManager.GetScreen<RewardWheelScreen>().Show(new RewardWheelScreenController(wheel), null);
    }

    /// <summary>How a wheel looks among other rewards.</summary>
    public sealed class ScreenItem : IScreenDisplayable
    {
        public string LocalizedName => I18N.GetTextOrDefault("wheel_reward_name", "Reward wheel");
        public string LocalizedDescription =>
            I18N.GetTextOrDefault("wheel_reward_description", "Spin the wheel for a prize!");
        public int Quantity => 1;
        public float SpriteScale => 1;
        public Sprite? PrimarySprite => Sprites.Get("icon_daily_reward");
        public Item? Item => null;
    }
}
