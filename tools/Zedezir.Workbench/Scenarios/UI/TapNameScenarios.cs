namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>What a name given to a tap finds, as a script names what a person means.</summary>
static class TapNameScenarios
{
    /// <summary>
    /// The bar's own name wins over the track of the net worth's meter, which is named alike in another case; a
    /// name that several buttons answer to alike is refused with all of them listed rather than one picked.
    /// </summary>
    [Scenario("tap-names", From = Starts.Busy)]
    static void TheClosestNameWins(GameSession game)
    {
        // Out of sight the bar is out of reach, and the meter is not taken for it. The busy town opens with the bar
        // past the edge of a 16:9 window but in sight in a wider one, so the view goes to the building farthest from it.
        var bar = Scene.Find("bar")!;
        game.Focus(
            Scene.FindAll<BuildingView>().MaxBy(view => Vec3.Distance(view.Transform.Position, bar.Transform.Position))!
        );
        var refusal = Refusal(() => game.Tap("bar", alone: true));
        game.Expect(refusal.Contains("within the pointer's reach") && !game.IsOpen<NetWorthScreen>(), refusal);
        game.Focus(bar);
        game.Tap("bar", alone: true);
        game.WaitFor<DialogScreen>();
        game.Expect(!game.IsOpen<NetWorthScreen>(), "the net worth to stay shut");
        game.Tap("Continue");
        game.WaitUntil(() => game.CanTap("MailboxShortcut"));

        // A whole word of a name, then a part of one, when nothing is named so.
        foreach (var part in new[] { "Mailbox", "ailbox" })
            game.ExpectEqual(
                "MailboxShortcut",
                string.Join(", ", Sight.Matches(part).Select(target => target.Object.Name))
            );

        refusal = Refusal(() => game.Tap("Shortcut", alone: true));
        game.Expect(
            refusal.Contains("QuestShortcut/Shortcut") && refusal.Contains("MailboxShortcut/Shortcut"),
            refusal
        );
    }

    static string Refusal(Action tap)
    {
        try
        {
            tap();
        }
        catch (CheckFailed failure)
        {
            return failure.Message;
        }
        throw new CheckFailed("expected the tap to be refused");
    }
}
