namespace Zedezir.Workbench.Faults;

// Whatever the monkey has got itself into, a person must be able to get out of.
sealed partial class Monkey
{
    const int MostTriesToLeave = 150;
    const int MostScreensInAChain = 4;
    const int MostTriesAtTheCamera = 4;

    static bool IsCovered => TopScreen != null || CinematicManager.GetIsShow();
    static bool IsInTutorial => GameSession.Get<ITutorialManager>().IsAnyTutorialActive();

    /// <summary>Fails unless the screens can be left, and the town then answers: its HUD, its camera and its pots.</summary>
    public void ProveAlive()
    {
        string? fault = null;
        for (var tries = 0; tries < MostTriesAtTheCamera; tries++)
        {
            LeaveScreens();
            if (IsInTutorial)
            {
                FollowTheHand();
                return;
            }
            if (App.IsQuitRequested)
                return;
            // A popup may come up at any moment, so only a fault that lasts is one.
            if ((fault = FindFaultInTown()) == null)
                return;
        }
        throw new CheckFailed($"{fault} (state {StateManager.GetCurrentState()})");
    }

    /// <summary>
    /// Each screen gets its tries: leaving one can lead to the next, such as a wheel that must be spun and then opens
    /// the case it won. A chain of them gets a few times as many.
    /// </summary>
    public void LeaveScreens()
    {
        Dictionary<string, int> tried = [];
        for (var all = 0; !App.IsQuitRequested && !IsInTutorial && !IsAtRestInTown(); all++)
        {
            var name = TopScreen?.GetType().Name ?? "the camera's move";
            tried[name] = tried.GetValueOrDefault(name) + 1;
            game.Expect(
                tried[name] <= MostTriesToLeave && all < MostTriesToLeave * MostScreensInAChain,
                $"a way out of {name}"
            );
            var screen = TopScreen;
            Escape();
            Idle(0.6);
            if (IsCovered && TopScreen == screen)
                Tap(Aim(candidate => candidate == (screen as UIScreen)?.ExitButton?.Object) ?? AnyTarget());
        }
    }

    /// <summary>Fails unless doing as the tutorial shows leads to its next step.</summary>
    void FollowTheHand()
    {
        var place = game.TutorialPlace();
        Do(
            $"follow {game.TutorialStepName()}",
            () => game.FollowTutorial(() => game.TutorialPlace() != place || !IsInTutorial)
        );
    }

    bool IsAtRestInTown() => !game.TryWaitUntil(() => IsCovered || CameraWalker.IsMoving, 0.6);

    bool DoesAPotAnswer()
    {
        var pot = Any(ZoneView.GetZoneView(1)!.GetZoneObjects());
        Do($"look at {pot.Name}", () => game.Focus(pot));
        // Goods may lie all over it.
        if (Sight.Reach(pot.Object, itselfOnly: true) is not { } place)
            return true;
        Tap((place, pot.Name));
        return game.TryWaitUntil(() => IsCovered, 2);
    }

    string? FindFaultInTown()
    {
        if (GameSession.OpenScreens.FirstOrDefault(screen => screen.IncludeInStack) is { } ghost)
            return $"{ghost.GetType().Name} is in view, but not among the open screens";
        if (GameSession.Get<ZonesDB>().GetZones().Exists(zone => zone.Alpha < 1))
            return "a greenhouse is still dimmed";
        if (Aim(candidate => candidate.GetInParents<PlayerInfo>() != null) == null)
            return "the HUD is out of reach";
        if (Camera.Main.Size < CameraZoom.extremeMinZoom - 0.1f)
            return "the camera is still in a close-up";
        var open = Enumerable
            .Range(0, 50)
            .Select(_ => AnyPlace())
            .Where(place => !Pointers.HitAll(place).Exists(hit => hit.IsUI))
            .ToList();
        if (open.Count == 0)
            return "something covers the town";

        var ground = open[0];
        game.MoveTo(ground, 0);
        if (!Changes(() => Camera.Main.Size, way => Do("try the wheel", () => game.Wheel(way))))
            return "the wheel does not zoom";
        if (
            !Changes(
                () => Camera.Main.Transform.Position,
                way => Drag((ground, "the ground"), (ground + Window.Size * 0.1f * way, "the side"))
            )
        )
            return "a drag does not pan";
        return DoesAPotAnswer() ? null : "a pot ignores a tap";

        // The camera may stand at its limit in one of the two directions.
        static bool Changes<T>(Func<T> read, Action<int> push) =>
            Array.Exists(
                [1, -1],
                way =>
                {
                    var before = read();
                    push(way);
                    return !Equals(before, read());
                }
            );
    }
}
