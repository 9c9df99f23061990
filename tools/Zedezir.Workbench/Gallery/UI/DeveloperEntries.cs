namespace Zedezir.Workbench.Gallery.UI;

/// <summary>The developer options of a development build, reached from the gear as a developer would.</summary>
static class DeveloperEntries
{
    [GalleryEntry("developer-options", typeof(DebugConsoleScreen), From = Starts.Rich, Development = true)]
    static void Options(GameSession game) => OpenFromGear(game);

    [GalleryEntry("developer-options-typing", From = Starts.Rich, Development = true)]
    static void Typing(GameSession game)
    {
        OpenFromGear(game);
        for (var step = 0; step < 2; step++)
            game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        game.Type("2500");
    }

    [GalleryEntry("developer-information", From = Starts.Rich, Development = true)]
    static void Information(GameSession game)
    {
        OpenFromGear(game);
        game.Tap("Information");
    }

    [GalleryEntry("registered-players", From = Starts.Rich, Development = true)]
    static void RegisteredPlayers(GameSession game)
    {
        DeveloperOptions.Current.Server.OpenRegisteredPlayers();
        game.WaitUntil(() => Scene.Name == RegisteredPlayersScene.Name && game.CanTap("LogAsMyself"));
        game.Wait(1);
    }

    [GalleryEntry("guild-calls", typeof(GuildEndPointTest), From = Starts.Rich, Development = true)]
    static void GuildCalls(GameSession game)
    {
        DeveloperOptions.Current.Guild.TryGuildCalls();
        var panel = game.WaitFor<GuildEndPointTest>();
        game.Tap("SearchGuild");
        game.WaitUntil(() => !panel.IsBusy && panel.ConsoleText.Length > 0);
        game.Wait(1);
    }

    static void OpenFromGear(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.WaitFor<InformationScreen>();
        game.MoveTo(game.Locate("SettingsScreen"));
        game.Wheel(-10);
        game.Wait(1);
        game.Tap("Developer");
        game.WaitFor<DebugConsoleScreen>();
    }
}
