/*
 * Makes one random move for each call of MakeInput, then lets a drawn pause go by and reports any
 * item whose balance has fallen below zero. A move finds its object through Aim, and most fall
 * back to a random place or a plain tap when nothing suits. Do notes an input and the screen it
 * meets before it is made, so History still ends with the input that threw or quit the game. All
 * draws share one seeded generator, so one draw more or less changes every choice after it.
 */
namespace Zedezir.Workbench.Faults;

/// <summary>A player without a plan: every input is drawn from its own dice, and goes through the real input path.</summary>
sealed partial class Monkey(GameSession game, int seed)
{
    /// <summary>
    /// Counts lines written by Do, not turns: a double tap takes up two of them.
    /// </summary>
    const int InputsRemembered = 40;

    /// <summary>Pauses pass in the long frames of a slow machine, which also makes them cheap.</summary>
    const double IdleFrameSeconds = 0.1;

    static readonly Vec2[] WindowSizes =
    [
        new(1280, 720),
        new(1024, 768),
        new(2560, 1080),
        new(640, 400),
        new(800, 1000),
    ];
    static readonly int[] Absences = [3, 10, 30, 60, 120, 600, 3600, 9 * 3600];
    /// <summary>
    /// In seconds; a value listed twice is drawn twice as often, so two pauses in eight are none at
    /// all.
    /// </summary>
    static readonly double[] Pauses = [0, 0, 0.05, 0.1, 0.3, 0.3, 0.6, 0.6];

    readonly Random dice = new(seed);
    readonly Queue<string> history = [];

    public int Inputs { get; private set; }
    public SortedSet<string> ScreensSeen { get; } = [];
    public string History => string.Join('\n', history);

    /// <summary>Says which input quit the game, when one did: a run that ends early has not stalled.</summary>
    public string QuitBy =>
        App.IsQuitRequested && history.Count > 0 ? $", until the game was quit after{history.Last()}" : "";

    static IUIScreen? TopScreen => ScreenManager.PeekTopScreenOnStack();

    (int Weight, Action Make)[] Moves =>
        field ??= [
            (38, () => Tap(AnyTarget())),
            (10, () => Tap(AnyTarget(preferButtons: true))),
            (7, () => Tap((AnyPlace(), "anywhere"))),
            (7, DoubleTap),
            (4, () => Drag((AnyPlace(), "anywhere"), (AnyPlace(), "anywhere"))),
            (5, () => Drag(AnyTarget(), AnyTarget())),
            (8, Carry),
            (5, Travel),
            (3, Wheel),
            (10, () => (IsInTutorial ? (Action)FollowTheHand : DoubleTap)()),
            (4, Escape),
            (4, () => Do("wait", () => Idle(dice.NextDouble() * 3))),
            (3, () => Skip(Any(Absences))),
            (1, Minimise),
            (1, Resize),
        ];

    public void MakeInput()
    {
        Inputs++;
        // The weights add up to 110, so the roll is 0 to 109. Each move takes its weight off until
        // the roll goes negative: 40 less 38 leaves 2, less 10 is below zero, so the second move
        // is made.
        var roll = dice.Next(Moves.Sum(move => move.Weight));
        Moves.First(move => (roll -= move.Weight) < 0).Make();
        Idle(Any(Pauses));
        if (GameManager.IsStarted && Ledger.Overdrawn() is { } item)
            game.Report($"the balance of {item.Key} is below zero");
    }

    /// <summary>
    /// The list must not be empty, or the index fails.
    /// </summary>
    T Any<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

    void Idle(double seconds)
    {
        // A rest no longer than one game frame is dropped, so a pause of 0 steps nothing; 0.25 s
        // passes as 0.1, 0.1 and 0.05.
        for (; seconds > GameSession.FrameSeconds; seconds -= IdleFrameSeconds)
            game.Step(Math.Min(seconds, IdleFrameSeconds));
    }

    Vec2 AnyPlace() => Window.Size * new Vec2(dice.NextSingle(), dice.NextSingle());

    /// <param name="preferButtons">Leaves out the ways out of a screen, so that what it offers gets its turn.</param>
    (Vec2 Place, string Name) AnyTarget(bool preferButtons = false)
    {
        var screen = TopScreen as UIScreen;
        return Aim(candidate =>
                !preferButtons
                || candidate.Get<Button>() is { } button
                    && button != screen?.ExitButton
                    && button != screen?.OverlayButton
            ) ?? (AnyPlace(), "anywhere");
    }

    (Vec2 Place, string Name)? Aim(Func<SceneObject, bool> isWanted)
    {
        var candidates = Sight.Handlers().Where(isWanted).ToArray();
        // Shuffled so that the first reachable candidate is a matter of chance; null tells the
        // caller that none can be reached.
        dice.Shuffle(candidates);
        return Sight.Reachable(candidates).FirstOrDefault() is { } target ? (target.Place, target.ToString()) : null;
    }

    void Do(string input, Action make)
    {
        var screen = TopScreen?.GetType().Name ?? "town";
        ScreensSeen.Add(screen);
        var box = TopScreen switch
        {
            GenericScreen { isExitScreen: true } => " (the exit box)",
            GenericScreen other => $" (\"{other.Title}\")",
            _ => "",
        };
        history.Enqueue($"  {Inputs, 5} at {Frame.Time:0.00} s in {screen}{box}: {input}");
        if (history.Count > InputsRemembered)
            history.Dequeue();
        make();
    }

    void Tap((Vec2 Place, string Name) target) => Do($"tap {target.Name}", () => game.Tap(target.Place));

    void DoubleTap()
    {
        // Chosen once, so the second tap lands on the same spot even if the first one opened a
        // screen there.
        var target = AnyTarget(preferButtons: dice.Next(2) == 0);
        Tap(target);
        Tap(target);
    }

    void Drag((Vec2 Place, string Name) from, (Vec2 Place, string Name) to) =>
        Do($"drag {from.Name} to {to.Name}", () => game.Drag(from.Place, to.Place, 0.1));

    /// <summary>Takes a tool or an item to a socket or over the middle of the window, sometimes with a surprise on the way.</summary>
    void Carry()
    {
        if (Aim(candidate => candidate.Get<IDrag>() is not (null or ScrollView)) is not { } item)
        {
            Tap(AnyTarget());
            return;
        }
        var sockets = Scene.FindAll<BreedingLabSocket>().ToList();
        Do($"pick up {item.Name}", () => game.Press(item.Place));
        // One to four strokes, each ending within an eighth of the window's size from its centre.
        for (var strokes = dice.Next(1, 5); strokes > 0; strokes--)
            game.MoveTo(GameSession.Center + (AnyPlace() - GameSession.Center) * 0.25f, 0.06);
        if (sockets.Count > 0)
            game.MoveTo(Camera.UI.WorldToScreen(Any(sockets).Transform.Position), 0.06);
        // One time in eight the game is interrupted while the item is still held; the release
        // below follows all the same.
        if (dice.Next(8) == 0)
            Any<Action>([Escape, Minimise, () => Skip(Any(Absences))])();
        Do("let go", game.Release);
    }

    /// <summary>Drags the town until something far off is in view, and taps it.</summary>
    void Travel()
    {
        const int MostDrags = 8;
        var views = Scene.FindAll<ClickableView>().GroupBy(view => view.GetType()).ToList();
        if (TopScreen != null || views.Count == 0)
        {
            Tap(AnyTarget(preferButtons: true));
            return;
        }
        // Draws a kind of view first and then one of that kind, so a kind with many views is no
        // likelier than a rare one.
        var goal = Any(Any(views).ToList()).Object;
        for (var drags = 0; drags < MostDrags && TopScreen == null && goal.Exists(); drags++)
        {
            if (Sight.Reach(goal) is { } place)
            {
                Tap((place, goal.Name));
                return;
            }
            // Dragging by this vector would bring the goal to the centre. Its length is capped at
            // 0.48 of the window's height: at 720 high, a way of 1000 becomes a drag of about 346,
            // and one of 200 stays whole. The floor of 1 avoids dividing by zero.
            var way = GameSession.Center - Camera.Main.WorldToScreen(goal.Transform.Position);
            Do(
                $"pan towards {goal.Name}",
                () =>
                    game.Drag(
                        GameSession.Center,
                        GameSession.Center + way * Math.Min(1, 0.48f * Window.Height / Math.Max(1, way.Length)),
                        0.05
                    )
            );
        }
    }

    void Wheel()
    {
        // From -4 to 4, with 0 among them.
        var notches = dice.Next(-4, 5);
        game.MoveTo(AnyPlace(), 0);
        Do($"wheel {notches}", () => game.Wheel(notches));
    }

    void Escape() => Do("Escape", () => game.PressKey(Key.Escape));

    void Skip(int seconds) => Do($"skip {seconds} s", () => game.Skip(seconds));

    void Minimise()
    {
        var seconds = Any(Absences);
        Do($"minimise for {seconds} s", () => game.Minimise(seconds));
    }

    void Resize()
    {
        var size = Any(WindowSizes);
        Do($"resize to {size.X}x{size.Y}", () => Window.Size = size);
        // The pause after a move may be 0, so this gives the new size a frame before the next
        // input.
        game.Step();
    }
}
