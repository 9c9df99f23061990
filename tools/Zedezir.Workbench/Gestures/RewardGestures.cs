namespace Zedezir.Workbench.Gestures;

/// <summary>Leaving the screens that hand out rewards as a player at a keyboard does.</summary>
public static class RewardGestures
{
    /// <summary>
    /// Taps beside the screen, which must leave it up with its rewards unclaimed, then presses Escape, which claims them
    /// as its button does and closes it.
    /// </summary>
    public static void EscapeCollects<T>(this GameSession game)
        where T : UIScreen
    {
        game.Tap(new Vec2(40, 40));
        game.Wait(1);
        game.Expect(game.IsOpen<T>(), $"a tap beside the {typeof(T).Name} to leave it up");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<T>(), 5);
    }
}
