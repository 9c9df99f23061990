namespace Zedezir.Workbench.Presets;

/// <summary>The lessons of the order board and of the delivery jobs from their start, as a rich player meets them.</summary>
public static class TradeTutorialSetUps
{
    [Preset("order-board-tutorial")]
    static void OrderBoard(GameSession game) => Begin(game, TutorialName.PDA);

    [Preset("delivery-jobs-tutorial")]
    static void DeliveryJobs(GameSession game) => Begin(game, TutorialName.ROZI_VI_DODIZE);

    static void Begin(GameSession game, TutorialName lesson)
    {
        game.StartFrom(Starts.Rich);
        game.ForgetTutorials(lesson);
        GameSession.Get<TutorialManager>().StartTutorial(lesson);
        game.Wait(2);
    }
}
