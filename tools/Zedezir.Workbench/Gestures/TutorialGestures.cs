namespace Zedezir.Workbench.Gestures;

/// <summary>Plays as someone who reads nothing: taps through what is said, and does what the hand shows.</summary>
public static class TutorialGestures
{
    const double Hesitation = 0.5;
    const double Lull = 2;
    const double LongestStep = 60;

    // Before the terms are accepted and the town has loaded there is no tutorial to follow.
    static TutorialManager Tutorials =>
        ZedezirInstaller.TryResolve<TutorialManager>()
        ?? throw new CheckFailed("expected the town to have loaded: accept the terms (tap Accept) first");

    /// <summary>The case in play, -1 for none, and the last step that was started.</summary>
    public static (int Case, int Step) TutorialPlace(this GameSession game) =>
        (Tutorials.CurrentTutorial, Tutorials.CurrentTutorialStep);

    /// <param name="until">By default, until no tutorial runs and nothing waits for a tap.</param>
    /// <param name="beforeMove">Called when the screen has come to rest, before each tap or drag.</param>
    /// <param name="orUntil">Stops early as well, at a step that asks for more than the hand shows.</param>
    public static void FollowTutorial(
        this GameSession game,
        Func<bool>? until = null,
        Action? beforeMove = null,
        Func<bool>? orUntil = null
    )
    {
        var busyAt = Frame.Time;
        var done = until ?? IsFree;
        until = orUntil is null ? done : () => orUntil() || done();
        var (place, since) = (game.TutorialPlace(), Frame.Time);
        while (!game.TryWaitUntil(until, Hesitation))
        {
            if (place != game.TutorialPlace())
                (place, since) = (game.TutorialPlace(), Frame.Time);
            game.Expect(Frame.Time - since < LongestStep, $"a way on from {game.TutorialStepName()}");
            if (CameraWalker.IsMoving || !game.IsAskedToAct())
                continue;
            if (game.TryWaitUntil(until, Hesitation))
                return;
            beforeMove?.Invoke();
            game.DoAsShown();
        }

        // A level-up, or the next case, may take a moment to come up.
        bool IsFree()
        {
            if (
                Tutorials.IsAnyTutorialActive()
                || GameSession.Get<LockFacade>().IsInterrupted
                || ProgressRewards.HasUnpaidLevel
            )
                busyAt = Frame.Time;
            return Frame.Time - busyAt > Lull;
        }
    }

    public static string TutorialStepName(this GameSession game) =>
        Tutorials.GetCurrentTutorial() is { } tutorial
            ? $"{tutorial.Id}-{tutorial.StepNumber:00}-{tutorial.GetCurrentStep()?.GetType().Name}"
            : "none";

    static bool IsAskedToAct(this GameSession game) => Hand?.Target is not null || WayOn() is not null || IsCaseToOpen;

    /// <summary>
    /// A prize case that came up on its screen, which anybody taps open before going on; a dialog that a tutorial put
    /// up over it is heard out first.
    /// </summary>
    static bool IsCaseToOpen =>
        ScreenManager.PeekTopScreenOnStack() is LootCaseScreen { IsOpen: true }
        && !ScreenManager.IsShown<DialogScreen>();

    /// <summary>None before the town has loaded, as on the terms.</summary>
    static TutorialPointer? Hand => TutorialPointer.Instance.Exists() ? TutorialPointer.Instance : null;

    /// <summary>The button of a cinematic, a dialog or a popup that anybody would find without a hand.</summary>
    static Vec2? WayOn() =>
        Scene
            .FindAll<CinematicNextButton>()
            .Select(next => next.Object)
            .Concat(
                ScreenManager
                    .GetScreenStack()
                    .Reverse()
                    .OfType<UIScreen>()
                    .Where(GameManager.TutorialIgnoredScreens.IsIgnoredScreen)
                    .SelectMany(screen =>
                        screen
                            .GetAllInChildren<Button>()
                            .Where(button => button.IsUsable && button != screen.OverlayButton)
                            .Reverse()
                            .Select(button => button.Object)
                    )
            )
            .Select(button => Sight.Reach(button, itselfOnly: true))
            .FirstOrDefault(place => place is not null);

    static void DoAsShown(this GameSession game)
    {
        if (IsCaseToOpen)
        {
            game.OpenLootCases();
            return;
        }
        var hand = Hand;
        if (hand?.Target is not { } target)
        {
            if (WayOn() is { } button)
                game.Tap(button);
        }
        else if (hand.Destination is { } destination)
            game.Drag(TutorialPointer.PlaceOf(target), TutorialPointer.PlaceOf(destination));
        else
            game.Tap(TutorialPointer.PlaceOf(target));
    }

    [DriveCommand("follow")]
    static void Follow(GameSession game, string[] words) =>
        game.FollowTutorial(
            words is [var name, var step]
                ? () => game.TutorialPlace() == ((int)Enum.Parse<TutorialName>(name), int.Parse(step))
                : null
        );
}
