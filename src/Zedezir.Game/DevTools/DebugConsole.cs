namespace Zedezir.Game.DevTools;

/// <summary>
/// The developer console: there in a development build, and on a device that the server marks for debugging; a
/// normal build never opens it.
/// </summary>
public static class DebugConsole
{
    /// <summary>Whether the loading screens may open it; the town opens it from the settings or by its key.</summary>
    public static ref bool IsTriggerEnabled => ref Ours.IsTriggerEnabled;

    public static bool IsAvailable =>
        ServerConfig.IsDevelopmentBuild()
        || PersistenceToolbox.Get<SettingsPersistence>()?.isDebugEnabled.Get() == true;

    public static void Open()
    {
        if (IsAvailable)
            ScreenManager.GetScreen<DebugConsoleScreen>().Show();
    }

    /// <summary>Opens the console, or closes it when it is open.</summary>
    public static void Toggle()
    {
        if (ScreenManager.IsShown<DebugConsoleScreen>())
            HideDebugPanel();
        else
            Open();
    }

    /// <summary>Gets the console out of the way of a screen or tutorial that an option opens.</summary>
    public static void HideDebugPanel()
    {
        if (ScreenManager.IsShown<DebugConsoleScreen>())
            ScreenManager.GetScreen<DebugConsoleScreen>().Hide();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool IsTriggerEnabled;
    }
}
