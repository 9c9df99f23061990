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
    static void Follow(GameSession game, string[] words)
    {
        game.Expect(words.Length is 0 or 2, "follow [CASE STEP]");
        game.FollowTutorial(UntilStep(words));
    }

    /// <summary>The stop that the words `CASE STEP` name, or none when there are no words.</summary>
    internal static Func<bool>? UntilStep(ReadOnlySpan<string> words)
    {
        if (words.IsEmpty)
            return null;
        if (
            words is not [var name, var number]
            || !Enum.TryParse<TutorialName>(name, out var lesson)
            || !Tutorials.TutorialCases.ContainsKey(lesson)
            || !int.TryParse(number, out var step)
            || step < 0
        )
            throw new CheckFailed($"expected a tutorial's name and a step number, not \"{string.Join(' ', words)}\"");
        return () => HasReached(lesson, step);
    }

    /// <summary>
    /// Whether the case has come to the step or gone past it. A step whose work is already done as it starts hands on to
    /// the next one within the frame, so it is never the step in play when a frame ends; asking for it stops on the first
    /// frame after it.
    /// </summary>
    static bool HasReached(TutorialName name, int step) =>
        Tutorials.TutorialCases[name] is var lesson
        && (lesson.IsComplete || Tutorials.CurrentTutorial == (int)name && lesson.StepNumber >= step);
}
