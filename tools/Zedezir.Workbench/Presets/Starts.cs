namespace Zedezir.Workbench.Presets;

/// <summary>The states that a scenario, a gallery entry or a drive can start from.</summary>
public static class Starts
{
    /// <summary>Not launched yet.</summary>
    public const string Nothing = "nothing";

    /// <summary>The first frame of the loading screen.</summary>
    public const string Launch = "launch";

    /// <summary>In the town, with terms and intro behind; a new player's tutorial is under way.</summary>
    public const string Town = "town";

    /// <summary>Just past the first hour, as a player who played its tutorials stands, with no tutorial to come.</summary>
    public const string FreePlay = "free-play";

    /// <summary>Free play at a high level, with plenty of cash and diamonds.</summary>
    public const string Rich = "rich";
    const int RichStorageLevel = 5;

    /// <summary>Rich, well stocked, and with something under way in every feature.</summary>
    public const string Busy = "busy-town";

    /// <summary>Busy, and among other players with every feature: a guild with its centre, a depot, a stall, the cup and the daily events.</summary>
    public const string Everything = "every-feature";

    /// <summary>The buttons that lead from the loading screen to the town.</summary>
    static readonly string[] WaysOn = ["Accept", "Download", "SkipIntro"];

    public static void StartFrom(this GameSession game, string preset) =>
        (
            Catalogue.Of<PresetAttribute>().Find(entry => entry.Mark.Name == preset)
            ?? throw new CheckFailed($"there is no preset or data folder \"{preset}\"")
        ).Call(game);

    /// <summary>
    /// A preset builds its state onto the save it finds, so played into a folder that holds a save it would hand out
    /// its money and stock a second time: that is refused, and the folder is left as it was. Launching a save, or
    /// taking it to the town, plays it on.
    /// </summary>
    public static void RefuseOnASave(string preset, string? folder)
    {
        if (
            preset is not (Nothing or Launch or Town)
            && folder != null
            && File.Exists(Path.Combine(folder, "device.db"))
        )
            throw new CheckFailed(
                $"\"{folder}\" holds a save already, and {preset} would be played onto it again: go on from it with --from {folder}, or give a folder without a save"
            );
    }

    /// <summary>Plays through loading, terms and intro.</summary>
    public static void ReachTown(this GameSession game)
    {
        const int LongestStart = 300;
        for (var seconds = 0; !game.TryWaitUntil(IsInTown, 1); seconds++)
        {
            game.Expect(seconds < LongestStart, "the town to open");
            if (Array.Find(WaysOn, game.CanTap) is { } button)
                game.Tap(button);
        }

        bool IsInTown() => ZedezirApp.IsPlayable && !Array.Exists(WaysOn, game.CanTap);
        CloseStartupOffer(game);
    }

    /// <summary>A returning player closes the special offer that greets them, as a person heading for the town does.</summary>
    static void CloseStartupOffer(GameSession game)
    {
        const int LongestGreeting = 10;
        if (
            game.TryWaitUntil(() => PlayerInfo.HasGreeted, LongestGreeting)
            // The offer waits for a character being introduced, and for the greeting's screens before it.
            && game.TryWaitUntil(() => !PlayerInfo.IsSpecialOfferGreetingPending, LongestGreeting)
            && ScreenManager.GetScreen<SpecialOfferScreen>(false) is { IsOpen: true, ExitButton: { } close } offer
        )
        {
            // A dialog that came up with the greeting, such as Odo's word on a clock that ran backwards, can stand in
            // front of the offer; its answer is the script's to give, so the offer then stays.
            if (!game.TryWaitUntil(() => Sight.Reach(close.Object) != null, LongestGreeting))
                return;
            game.Tap(close);
            game.WaitUntil(() => !offer.IsOpen);
        }
    }

    [Preset(Nothing)]
    static void Idle(GameSession game) { }

    [Preset(Launch)]
    static void Launched(GameSession game) => game.Launch();

    [Preset(Town)]
    static void InTown(GameSession game)
    {
        game.Launch();
        game.ReachTown();
    }

    [Preset(FreePlay)]
    static void PlayingFreely(GameSession game)
    {
        game.StartWithoutTutorials();
        game.Wait(2);
        game.CollectDailyWheel();
        game.FinishFirstHour();
    }

    /// <summary>
    /// A new day's first start offers the daily wheel: spins it once and collects, as a player would, and lets the prize
    /// land on the HUD and count in, so that what follows starts from a HUD at rest.
    /// </summary>
    public static void CollectDailyWheel(this GameSession game)
    {
        if (!game.TryWaitUntil(() => game.CanTap("SpinWheel"), 12))
            return;
        game.Tap("SpinWheel");
        // The button to collect stays hidden while the wheel turns, for seconds: the scene is searched for it only
        // once it shows, so the search does not run on every frame of the spin, and the tap lands on the same frame.
        var collect = ScreenManager
            .GetScreen<RewardWheelScreen>()
            .Object.Subtree(includeInactive: true)
            .First(part => part.Name == "CollectWheel");
        game.WaitUntil(() => collect.IsActiveInScene && game.CanTap("CollectWheel"), 15);
        game.Tap("CollectWheel");
        game.WaitUntil(
            () => ScreenManager.GetScreen<RewardWheelScreen>(forceInstantiate: false)?.IsShown() != true,
            15
        );
        game.WaitUntil(() => !ObjectAnimationManager.Aloft.Any(), 15);
        game.Wait(1);
    }

    [Preset(Rich)]
    static void Wealthy(GameSession game)
    {
        PlayingFreely(game);
        game.GrowRich(level: 20);
        // By level 20 a player has built the stores.
        foreach (var store in GameSession.Get<IBuildingManager>().GetBuildings().OfType<StorageBuilding>())
            game.GiveBuilding(store.Id, Math.Min(RichStorageLevel, store.MaxLevel - 1));
        game.CollectCelebrations();
        // The levels' rewards that fell in the greenhouse are picked up, as a player picks them up.
        game.PickUpDrops();
    }
}
