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
        if (!game.IsOpen<LeaderboardScreen>())
            game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
        game.Wait(1);
        game.Tap("RandomStrain");
        game.Tap("RegisterCup");
        game.WaitUntil(Cups.IsRegistredInZedezirCup);
        game.Wait(1);
        moves++;
    }
}
