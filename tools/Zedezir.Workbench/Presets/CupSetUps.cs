namespace Zedezir.Workbench.Presets;

/// <summary>The cup: its tutorial from the start, or the server's cup already joined.</summary>
public static class CupSetUps
{
    /// <summary>Rich, with the qualification cup's tutorial begun as if the player had just reached its level.</summary>
    [Preset("cup-tutorial")]
    static void Qualifying(GameSession game)
    {
        game.StartFrom(Starts.Rich);
        game.ForgetTutorials(TutorialName.ZEDEZIR_CUP_QUALIFICATION);
        GameSession.Get<TutorialManager>().StartTutorial(TutorialName.ZEDEZIR_CUP_QUALIFICATION);
        game.Wait(2);
    }

    /// <summary>Rich, with the cup open to all and the player registered in this week's edition.</summary>
    [Preset("cup")]
    static void Registered(GameSession game)
    {
        game.StartFrom(Starts.Rich);
        game.JoinCup();
    }

    public static void OpenCup(this GameSession game)
    {
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
            FeatureManager.UnlockFeature(FeatureType.ZEDEZIR_CUP);
        var cups = GameSession.Get<ZedezirCupManager>();
        var refreshed = false;
        cups.RefreshZedezirCup(_ => refreshed = true, _ => refreshed = true, updateCup: true);
        game.WaitUntil(() => refreshed);
        game.Wait(1);
    }

    /// <summary>
    /// Waits for the cup's league after a tap on its shortcut; a player without a name gives one first, since the
    /// other contestants will see it.
    /// </summary>
    public static void ReachCupLeaderboard(this GameSession game, string name = "Robin")
    {
        if (
            game.TryWaitUntil(
                () => ScreenManager.IsShown<SocialLoginScreen>() || ScreenManager.IsShown<LeaderboardScreen>(),
                5
            ) && ScreenManager.IsShown<SocialLoginScreen>()
        )
        {
            game.Tap("Field");
            game.Type(name);
            game.Tap("SaveName");
        }
        game.WaitFor<LeaderboardScreen>();
    }

    /// <summary>
    /// Breeds the cup strain as the lab does, a cup bud each time, and reports what each breeding added: the server
    /// lets the score rise only by breedings that it saw.
    /// </summary>
    public static void ScoreInCup(this GameSession game, int breedings, int pointsEach)
    {
        var cups = GameSession.Get<ZedezirCupManager>();
        var total = (int)cups.GetScore();
        for (var breeding = 0; breeding < breedings; breeding++)
        {
            if (cups.Cup?.CupStrain?.EpicBud is { } bud)
                GameSession.Get<Storage>().AddItem(bud, 1, force: true);
            var allowed = false;
            var answered = false;
            cups.CanBreed(() => allowed = answered = true, () => answered = true);
            game.WaitUntil(() => answered);
            if (!allowed)
                throw new InvalidOperationException("The cup refused a breeding.");
            (allowed, answered) = (false, false);
            total += pointsEach;
            cups.SendTotalQualityPoints(pointsEach, total, _ => allowed = answered = true, _ => answered = true);
            game.WaitUntil(() => answered);
            if (!allowed)
                throw new InvalidOperationException("The cup refused a breeding's points.");
        }
        game.Wait(1);
    }

    /// <summary>Plays the qualification tutorial's way in: its two words, the shortcut, a name and a free icon.</summary>
    public static void RegisterForQualification(this GameSession game, string strainName = "Moon Moose")
    {
        game.Tap("Continue");
        game.Tap("Continue");
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
        game.Tap("CupStrainName");
        game.Type(strainName);
        game.Tap("CupStrainPreview");
        game.Wait(0.5);
        game.Tap("CupIcon3002");
        game.Tap("RegisterCup");
        game.Wait(1);
    }

    /// <summary>Registers through the server as the welcome panel would, with a free icon.</summary>
    public static void JoinCup(this GameSession game, string strainName = "Moon Moose")
    {
        game.OpenCup();
        var cups = GameSession.Get<ZedezirCupManager>();
        var joined = false;
        cups.RegisterZedezirCup(strainName, 3002, 3005, _ => joined = true, _ => joined = true);
        game.WaitUntil(() => joined);
        game.Wait(1);
    }
}
