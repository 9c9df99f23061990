using SkiaSharp;

namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>Screens that come up with all their pictures in their first frame, rather than fill their holes later.</summary>
static class OpeningScenarios
{
    [Scenario("quest-board-opens-with-its-pictures", From = Starts.FreePlay)]
    static void TheQuestBoard(GameSession game) =>
        ExpectOpensWithItsPictures<QuestBoardScreen>(game, () => QuestBoardScreen.Show(game.CurrentQuest()));

    /// <summary>
    /// The board of the quest that the HUD shows is filled while the town plays, and its pictures, the character's bust
    /// among them, are drawn on workers before it is asked for: its opening has none of them left to draw.
    /// </summary>
    [Scenario("quest-board-drawn-ahead", From = Starts.FreePlay)]
    static void TheQuestBoardAhead(GameSession game)
    {
        using var _ = SettleDrawing(game);
        var board = ScreenManager.GetScreen<QuestBoardScreen>(false);
        game.Expect(board is { IsOpen: false }, "the quest board built, and hidden, before it is asked for");
        var undrawn = board!
            .PicturesOnShow.Distinct()
            .Where(sprite => !HasPixels(sprite))
            .Select(sprite => sprite.Name);
        game.ExpectEqual("", string.Join(", ", undrawn), "the hidden board's pictures that are not drawn yet");
    }

    [Scenario("daily-wheel-drawn-ahead", From = Starts.Rich)]
    static void CollectTodaysWheel(GameSession game) =>
        game.Expect(GameSession.Get<IDailyRewardController>().Streak == 1, "the first day's wheel to be collected");

    /// <summary>
    /// The next day's wheel is filled as soon as the server lets it be collected, while the start-up waits for a quiet
    /// town to offer it, and its prizes' pictures are drawn on workers meanwhile: its opening has none of them to draw.
    /// </summary>
    [Scenario("daily-wheel-drawn-ahead", Run = 2, Away = 86400)]
    static void TheNextDaysWheelAhead(GameSession game)
    {
        game.WaitUntil(
            () => ScreenManager.GetScreen<RewardWheelScreen>(false) is not null,
            20,
            "the next day's wheel to be built"
        );
        var wheel = ScreenManager.GetScreen<RewardWheelScreen>(false)!;
        game.Expect(!wheel.IsOpen, "the wheel built, and hidden, before the start-up offers it");
        // Drawn as a window draws, which sets the workers going; the wheel waits for a quiet moment meanwhile.
        using (var nowhere = new SKNoDrawCanvas((int)Window.Width, (int)Window.Height))
            for (var frame = 0; frame == 0 || SpriteCache.IsBusy; frame++)
            {
                game.Expect(frame < 600, "the hidden wheel's pictures to be drawn at last");
                Painter.Draw(nowhere);
                game.Step();
            }
        game.Expect(!wheel.IsOpen, "the wheel still hidden once its pictures are drawn");
        var drawn = wheel.PicturesOnShow.Where(HasPixels).Select(sprite => sprite.Name).ToHashSet();
        game.WaitUntil(() => wheel.IsOpen, 20, "the start-up to offer the wheel");
        var undrawn = wheel.PicturesOnShow.Select(sprite => sprite.Name).Distinct().Except(drawn);
        game.ExpectEqual("", string.Join(", ", undrawn), "the opened wheel's pictures that were not drawn ahead");
    }

    /// <summary>
    /// The café is built while the town plays, once its shortcut is there, so that the tap on the shortcut does not
    /// build it; the counter and its landing come up with their pictures.
    /// </summary>
    [Scenario("cafe-opens-with-its-pictures", From = Starts.Rich)]
    static void TheCafe(GameSession game)
    {
        game.Expect(game.CanTap("MinigameShortcut"), "the café's shortcut on the bar");
        ExpectOpensWithItsPictures<PlantMiniGameScreen>(
            game,
            () =>
            {
                game.Expect(
                    ScreenManager.GetScreen<PlantMiniGameScreen>(false) is not null
                        && ScreenManager.GetScreen<PlantMiniGameLandingScreen>(false) is not null,
                    "the café built before its shortcut is tapped"
                );
                game.Tap("MinigameShortcut");
            }
        );
        game.WaitFor<PlantMiniGameLandingScreen>();
    }

    /// <summary>
    /// Draws every frame, as a window does, from a settled town on; in the first frame that shows the screen, no
    /// picture may be left out for want of pixels.
    /// </summary>
    internal static void ExpectOpensWithItsPictures<T>(GameSession game, Action open)
        where T : UIScreen, new()
    {
        using var nowhere = SettleDrawing(game);
        game.Expect(
            ScreenManager.GetScreen<T>(false) is not { IsOpen: true },
            $"{typeof(T).Name} to be closed at first"
        );

        int? leftOut = null;
        void Draw()
        {
            Painter.Draw(nowhere);
            if (leftOut is null && ScreenManager.GetScreen<T>(false) is { IsOpen: true })
                leftOut = SpriteCache.LeftOutInFrame;
        }
        game.Stepped += Draw;
        try
        {
            open();
            game.WaitUntil(() => leftOut is not null, 10, $"{typeof(T).Name} to open");
        }
        finally
        {
            game.Stepped -= Draw;
        }
        game.ExpectEqual(0, leftOut!.Value, $"the pictures left out of the first frame of {typeof(T).Name}");
    }

    /// <summary>Draws every frame, as a window does, until the town's pictures are all made; returns the canvas it drew on.</summary>
    static SKNoDrawCanvas SettleDrawing(GameSession game)
    {
        var nowhere = new SKNoDrawCanvas((int)Window.Width, (int)Window.Height);
        for (var frame = 0; frame < 30 || SpriteCache.IsBusy; frame++)
        {
            game.Expect(frame < 1200, "the town's pictures to be drawn at last");
            game.Step();
            Painter.Draw(nowhere);
        }
        return nowhere;
    }

    /// <summary>Whether the picture has pixels at any sharpness; one that has none cannot be read.</summary>
    static bool HasPixels(Sprite sprite)
    {
        try
        {
            sprite.ReadPixel(0, 0);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
