using System.Globalization;
using Zedezir.Workbench.Presets;

namespace Zedezir.Workbench.Driving;

/// <summary>Play in the daily events that takes hours by hand, so that a later day finds an edition scored.</summary>
static class DailyEventCommands
{
    /// <summary>Counts that many harvests in the first running edition, and shows the points it now has.</summary>
    [DriveCommand("score-event")]
    static string ScoreEvent(GameSession game, string[] words)
    {
        if (
            words is not [var typed]
            || !int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var harvests)
        )
            throw new CheckFailed("score-event needs a number of harvests");
        if (!FeatureManager.IsUnlocked(FeatureType.DAILY_EVENTS))
            throw new CheckFailed("score-event needs the daily events open");
        var scored = game.ScoreInDailyEvent(harvests);
        return $"{scored.Name}: {scored.Progress} points";
    }
}
