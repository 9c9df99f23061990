/*
 * Brings up the intro's first two frames, a cinematic and the choice between two saves.
 * SecondFrame plays through FirstFrame, which must accept the terms before the intro can begin.
 */
namespace Zedezir.Workbench.Gallery.Startup;

/// <summary>The intro, a cinematic, the settings and the choice between two saves.</summary>
static class StoryGallery
{
    /// <summary>
    /// Builds a new object at each read, so a caller that changes its copy leaves the next one
    /// untouched.
    /// </summary>
    public static JObject Conflict =>
        new()
        {
            ["loginSource"] = "gp_user_id",
            ["lastSavePlayerData"] = "2026-05-30 18:45:00 +00:00",
            ["playerExperience"] = 5000,
            ["deviceModel"] = "Odo's old tablet",
            ["canChooseServer"] = true,
        };

    [GalleryEntry("intro-1", From = Starts.Launch, Settle = 0.5)]
    static void FirstFrame(GameSession game)
    {
        game.WaitUntil(() => game.CanTap("Accept"));
        game.Tap("Accept");
        // The intro follows the terms only after some loading, so this wait names its own limit of
        // 20 seconds.
        game.WaitUntil(() => game.CanTap("NextFrame"), seconds: 20);
    }

    [GalleryEntry("intro-2", From = Starts.Launch, Settle = 4.5)]
    static void SecondFrame(GameSession game)
    {
        FirstFrame(game);
        game.Tap("NextFrame");
    }

    [GalleryEntry("cinematic", Settle = 2.5)]
    static void Cinematic(GameSession game) => CinematicManager.StartCinematic(4);

    [GalleryEntry("choose-save", typeof(ChooseGameScreen))]
    static void ChooseSave(GameSession game) =>
        ChooseGameScreen.Instance.AskPlayerToChooseGame(Conflict, "someone", null, null);
}
