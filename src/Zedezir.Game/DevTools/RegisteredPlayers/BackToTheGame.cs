namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>Escape leaves the list for the game it was opened from, as the player who was playing it.</summary>
public sealed class BackToTheGame : Behaviour
{
    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Escape) && !App.IsRestartRequested)
            PlayOn();
    }

    /// <summary>The game starts again as it was left: on another player's save while one was played, else on its own.</summary>
    public static void PlayOn()
    {
        var played = ZedezirIdentifier.UniqueIdentifier;
        App.Restart(played == ZedezirIdentifier.IdentifierFromSystem ? null : played);
    }
}
