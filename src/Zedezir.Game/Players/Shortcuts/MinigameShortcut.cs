namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Opens the plant mini-game, once the player's level allows it.</summary>
public sealed class MinigameShortcut : BuildingShortcut
{
    bool? isEnabled;

    // The news of the opening waits for the town to stay clear a moment, so that it runs over no character's words
    // or screen, nor over those that a level-up brings one after another.
    const double QuietSeconds = 1.5;
    bool isAnnouncing;
    bool isBuiltAhead;
    double quietSince;

    // Asked again until it opens, so that a level reached in play offers it at once.
    public bool MiniGameEnabled => isEnabled is true || (isEnabled = Unlock()) is true;
    protected override bool IsAvailable => MiniGameEnabled;

    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_minigame", "hud.minigame");

    public override void Show(float duration, float yPadding)
    {
        base.Show(duration, yPadding);
        // What the shortcut opens is built on later frames, while the town plays.
        if (IsShown() && !isBuiltAhead)
        {
            isBuiltAhead = true;
            Coroutiner.WaitOneFrame(PlantMiniGameScreen.BuildAhead);
        }
    }

    protected override void OnClick()
    {
        ScreenManager.GetScreen<PlantMiniGameScreen>().Show();
        Report("Minigame");
    }

    protected override void OnFrame()
    {
        if (!isAnnouncing)
            return;
        if (!GameManager.IsOnGame || !ScreenManager.IsTownClear() || Actor.IsIntroductionPending)
            quietSince = Frame.Time;
        else if (Frame.Time - quietSince >= QuietSeconds)
        {
            isAnnouncing = false;
            FloatingTextManager.Say("floating_text.minigame_unlocked");
        }
    }

    bool Unlock()
    {
        var isReached =
            FeatureFlagPersistence.IsOn("mini_game")
            && ZedezirSettings.GetBool("minigame:feature_flag", false)
            && GameManager.GetPlayer().GetLevel() > ZedezirSettings.GetInt("minigame:feature_level", 10);
        if (isReached && !MiniGamePersistence.Instance.isMinigameUnlocked.Get())
        {
            MiniGamePersistence.Instance.isMinigameUnlocked.Set(true);
            EventController.DispatchEvent(
                ZedezirEvent.ON_MINIGAME_UNLOCK,
                new EventData { [EventFields.OnMinigameUnlockedUsing] = "Level" }
            );
            (isAnnouncing, quietSince) = (true, Frame.Time);
        }
        return isReached;
    }
}
