namespace Zedezir.Game.Grow.Books;

/// <summary>Reveals a strain that the player has just unlocked.</summary>
[Unfinished]
public sealed class NewStrainScreen : ComingSoonScreen<IScreenController>
{
    public static NewStrainScreen Instance => ScreenManager.GetScreen<NewStrainScreen>();

    public static void Show(Strain strain) => Instance.Show();
}
