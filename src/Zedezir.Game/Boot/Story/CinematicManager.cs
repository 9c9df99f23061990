namespace Zedezir.Game.Boot.Story;

/// <summary>Plays the illustrated sequences of the story.</summary>
[Unfinished]
public sealed class CinematicManager
{
    public static bool GetIsShow() => false;

    public static void StartCinematic(int cinematicId) { }
}
