namespace Zedezir.Workbench.Gestures;

/// <summary>Opening loot cases as a player does: tap the case open, tap out every prize, collect the summary.</summary>
static class LootCaseGestures
{
    /// <summary>Opens every case on the opening screen, or stops at the first summary.</summary>
    public static void OpenLootCases(this GameSession game, LootCaseItem? lootCase = null, bool upToSummary = false)
    {
        var screen = LootCaseScreen.Instance;
        if (lootCase is not null)
            LootCaseScreen.Show(1, lootCase);
        while (game.TryWaitUntil(() => screen.IsOpen && screen.CurrentState != LootCaseScreen.State.None, 3))
        {
            if (screen.CurrentState == LootCaseScreen.State.Summary)
            {
                if (upToSummary)
                    return;
                game.Wait(1);
                game.Tap("Collect");
                game.Wait(1);
                continue;
            }
            game.Tap("LootCaseOverlay");
            game.Wait(0.7);
        }
    }
}
