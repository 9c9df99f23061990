namespace Zedezir.Game.Social.Options;

/// <summary>Asks the player to rate the game.</summary>
[Unfinished]
public sealed class RatingScreen : ComingSoonScreen<IScreenController>
{
    public static int MAX_VALUE_TO_SHOW_TAGS => ZedezirSettings.GetInt("zedezir_rating:max_value_to_show_tags", 4);
}
