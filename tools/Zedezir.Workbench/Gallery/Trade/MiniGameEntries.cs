/*
 * Plays the plant mini-game up to a chosen moment, from its landing page to its results. The
 * entries build on one another: Landing opens the counter, and Start goes on from there until play
 * has begun, which planting, harvesting and scoring here rely on. Long stretches are passed with
 * Skip, and short waits let the animations run.
 */
namespace Zedezir.Workbench.Gallery.Trade;

/// <summary>The café counter of the plant mini-game, from the landing to the results.</summary>
static class MiniGameEntries
{
    static PlantMiniGameScreen Counter => PlantMiniGameScreen.Instance;

    [GalleryEntry("minigame-landing", typeof(PlantMiniGameScreen), typeof(PlantMiniGameLandingScreen))]
    static void Landing(GameSession game)
    {
        Counter.Show();
        game.WaitFor<PlantMiniGameLandingScreen>();
    }

    [GalleryEntry("minigame-info", typeof(PlantMiniGameInfoPopup))]
    static void Info(GameSession game)
    {
        Landing(game);
        game.Wait(1);
        game.Tap("MiniGameInfo");
    }

    [GalleryEntry("minigame-get-ready", typeof(PlantMiniGameScreen), Settle = 0.6)]
    static void GetReady(GameSession game)
    {
        Landing(game);
        game.Wait(1);
        // Stops at the tap, without waiting for IsPlaying as Start does, so the picture falls
        // before play begins.
        game.Tap("PlayMiniGame");
    }

    [GalleryEntry("minigame-play", typeof(PlantMiniGameScreen), Settle = 2)]
    static void Play(GameSession game)
    {
        Start(game);
        var strains = GameSession.Get<StrainDatabase>().GetAllMiniStrainsAsStrains();
        // Pot and strain share the index, so at least three of each must exist.
        for (var pot = 0; pot < 3; pot++)
            Counter.PlantStrain(Counter.PlantViewControllers[pot], strains[pot]);
        // Pot 0 is harvested after this without a check of IsReadyToHarvest, so the 13 has to
        // cover the first strain's growth.
        game.Skip(13);
        game.Wait(0.5);
        Counter.PlantViewControllers[0].OnHarvest();
        game.Wait(2);
        // The jar exists only once the harvest has reached the inventory, which the wait above
        // allows for.
        var jar = Counter.Inventory.View.Occupied[0].strain!;
        Counter.Stations[0].OnRelease(jar);
        game.Wait(1);
    }

    /// <summary>The shears half way through a ripe plant: the buds they cut fly to the warehouse's shortcut.</summary>
    [GalleryEntry("minigame-harvest", typeof(PlantMiniGameScreen), Settle = 0.3)]
    static void Harvest(GameSession game)
    {
        Start(game);
        var pot = Counter.PlantViewControllers[0];
        Counter.PlantStrain(pot, GameSession.Get<StrainDatabase>().GetAllMiniStrainsAsStrains()[0]);
        game.Skip(13);
        game.WaitUntil(pot.IsReadyToHarvest);
        game.Wait(1);
        game.DrawShearsOverBuds(0, buds: 3);
    }

    [GalleryEntry("minigame-times-up", typeof(MiniPreResultScreen), Settle = 1)]
    static void TimesUp(GameSession game)
    {
        Start(game);
        // One second more than the session lasts, so the clock has surely run out.
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniPreResultScreen>();
    }

    [GalleryEntry("minigame-result", typeof(MiniResultPopUp), Settle = 2.5)]
    static void Result(GameSession game)
    {
        Start(game);
        // Both scores are earned before the skip, while the session still runs, so the results
        // have something to show.
        Counter.OnEarnScore(80);
        Counter.OnEarnScore(45);
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniResultPopUp>();
    }

    static void Start(GameSession game)
    {
        Landing(game);
        game.Wait(1);
        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Counter.IsPlaying);
    }
}
