namespace Zedezir.Workbench.Scenarios.Quests;

sealed partial class Campaign
{
    static ZedezirCupManager Cups => GameSession.Get<ZedezirCupManager>();

    static bool AtTheCupsEntry() =>
        GameSession.Get<TutorialManager>().GetCurrentTutorial()?.GetCurrentStep() is WaitChoseStrainIconStep
        && !Cups.IsRegistredInZedezirCup();

    /// <summary>
    /// The cup's lesson waits for the player to enter a strain of their own on the cup's welcome panel; the bot lets
    /// the panel pick a name and an icon, as a player with no idea of their own does, and enters it.
    /// </summary>
    void JoinTheCup()
    {
        if (!AtTheCupsEntry())
            return;
        // The lesson may have opened the leaderboard already, and its welcome panel still be coming up over the
        // shortcut: a screen on its way in is not yet open, but it is no longer to be tapped for.
        if (ScreenManager.GetScreen<LeaderboardScreen>(false) is not { IsOpen: true })
            game.Tap("CupShortcut");
        game.ReachCupLeaderboard();
        game.Wait(1);
        game.Tap("ChooseIcons");
        game.Wait(0.5);
        game.Tap("RandomStrain");
        game.Tap("RegisterCup");
        game.WaitUntil(Cups.IsRegistredInZedezirCup);
        Used("the cup");
        game.Wait(1);
        moves++;
    }
}
