namespace Zedezir.Game.Social.Accounts;

/// <summary>Lets the player choose between this device's save and the server's.</summary>
[Unfinished]
public sealed class ChooseGameScreen : ComingSoonScreen<IScreenController>
{
    public void Check() { }
}
