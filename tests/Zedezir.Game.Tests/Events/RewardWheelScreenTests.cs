/*
 * Drives the reward wheel's screen through frames of the game loop and checks what its keys and
 * buttons do. Open builds a seeded wheel that is not daily, shows it and plays the opening; a test
 * then presses Escape or the spin button and plays on. The wheel stays in a field, so the screen's
 * behaviour can be compared with its spin count and last prize.
 */
namespace Zedezir.Game.Tests.Events;

public sealed class RewardWheelScreenTests : TestGame
{
    const int Seed = 7;

    /// <summary>Longer than a spin with its coasting and the second before its prize shows.</summary>
    const double ASpin = 8;

    BaseWheelReward wheel = null!;

    RewardWheelScreen Open()
    {
        wheel = new(Seed, 0, false);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<RewardWheelScreen>();
        screen.Show(new RewardWheelScreenController(wheel), null);
        Play(1.5);
        return screen;
    }

    [Fact]
    public void Escape_spins_the_wheel_then_collects_its_prize_and_never_pays_for_a_respin()
    {
        var screen = Open();

        ScreenManager.CloseTopScreenIfExitable();
        Play(0.5);
        Assert.Equal(1u, wheel.SpinCount);
        Assert.True(screen.IsOpen);

        // A press while the wheel turns waits with it.
        ScreenManager.CloseTopScreenIfExitable();
        Play(ASpin);
        Assert.Equal(1u, wheel.SpinCount);
        Assert.True(screen.IsOpen);

        var prize = wheel.LastSpinRewardGroup.RewardItem!;
        var (diamonds, before) = (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(prize.ItemId));
        ScreenManager.CloseTopScreenIfExitable();
        Play(1.5);

        Assert.False(screen.IsOpen);
        Assert.Equal(1u, wheel.SpinCount);
        Assert.Equal(before + prize.Quantity, Storage.GetItemCount(prize.ItemId));
        // A diamond prize raises the balance itself, so an unchanged balance is demanded only of
        // other prizes.
        Assert.True(prize.ItemId == ItemDatabase.HARD_CURRENCY_ID || Storage.GetCurrentHardCurrency() == diamonds);
    }

    [Fact]
    public void The_wheel_stands_still_while_it_turns_without_its_buttons()
    {
        var screen = Open();
        var pointer = screen.Object.Subtree().First(part => part.Name == "WheelPointer");
        var before = pointer.Rect.WorldBounds.Center;

        screen.Object.Subtree().First(part => part.Name == "SpinWheel").Get<Button>()!.Click();
        Play(0.5);

        Assert.Equal(before, pointer.Rect.WorldBounds.Center);
    }

    static void Play(double seconds)
    {
        // Counts 60 frames to a second: Play(0.5) takes 30 steps and Play(ASpin) takes 480.
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }
}
