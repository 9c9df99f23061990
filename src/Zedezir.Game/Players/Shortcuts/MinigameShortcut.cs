namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Opens the plant mini-game, once the player's level allows it.</summary>
public sealed class MinigameShortcut : BuildingShortcut
{
    bool? isEnabled;

    // Asked again until it opens, so that a level reached in play offers it at once.
    public bool MiniGameEnabled => isEnabled is true || (isEnabled = Unlock()) is true;
    protected override bool IsAvailable => MiniGameEnabled;

    protected override SceneObject Layout() => Kit.Shortcut(out _, "icon_minigame", "hud.minigame");

    protected override void OnClick()
    {
        ScreenManager.GetScreen<PlantMiniGameScreen>().Show();
        Report("Minigame");
    }

    static bool Unlock()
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
            FloatingTextManager.Say("floating_text.minigame_unlocked");
        }
        return isReached;
    }
}
