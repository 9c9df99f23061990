namespace Zedezir.Game.Social.Accounts;

/// <summary>Lets the player choose between this device's save and the server's.</summary>
[Unfinished]
public sealed class ChooseGameScreen : ComingSoonScreen<IScreenController>
{
    public void Check() { }

    public void AskPlayerToChooseGame(
        JObject conflictData,
        string userId,
        Action<Action?>? chooseServerCallback,
        Action<Action?>? chooseLocalCallback
    ) { }

    public void OnChooseServerFromSocialId(Action? then) { }

    public void OnChooseLocalFromSocialId(Action? then) { }
}
