namespace Zedezir.Game.Social.Options;

/// <summary>Decides when to ask for a rating.</summary>
[Unfinished]
public static class RatingManager
{
    public static void ShowRatingScreenFromLevelUpIfApplicable(int level) { }
}
