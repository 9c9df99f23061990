using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lesson's hand against what it points at.</summary>
static class HandScenarios
{
    const float PictureMargin = 0.2f;

    /// <summary>
    /// Setting off to drag a strain into the pot, the hand leaves the card's name in sight; pointing at what the
    /// character dropped, it leaves the drop's picture in sight. In every common window shape.
    /// </summary>
    [Scenario("lesson-hand-beside-what-it-shows", From = Starts.Town)]
    static void BesideTheNameAndThePicture(GameSession game)
    {
        AtEachShape(
            game,
            19,
            dragged: true,
            "hand-on-a-card",
            (shape, card) =>
            {
                var bounds = card.Rect.WorldBounds;
                var names = card.GetAllInChildren<Label>()
                    .Where(label => label.Text.Length > 0 && label.Rect.WorldBounds.Center.Y < bounds.Center.Y)
                    .Select(label => label.Rect.WorldBounds)
                    .ToList();
                game.Expect(names.Count > 0, $"a name under the card's picture in {shape}");
                ExpectClearWhileOn(game, bounds, names, $"the card's name in {shape}");
            }
        );
        AtEachShape(
            game,
            40,
            dragged: false,
            "hand-on-a-drop",
            (shape, drop) =>
            {
                var icon = drop.Subtree().First(part => part.Name == "Icon").Get<Renderer>()!.WorldBounds;
                // The jar as drawn, inside the margin of its picture.
                var whole = Rect.Between(OnInterface(icon.Min), OnInterface(icon.Max));
                var picture = whole.Inflate(-whole.Width * PictureMargin);
                ExpectClearWhileOn(game, null, [picture], $"the drop's picture in {shape}");
            }
        );
    }

    // Follows the lab's lesson to a step, to where the hand shows a drag or a tap, and checks what the hand points at
    // there in each common window shape.
    static void AtEachShape(GameSession game, int step, bool dragged, string shot, Action<string, SceneObject> check)
    {
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)BREEDING_LAB, step)
            && TutorialPointer.Instance is { Target: not null } hand
            && (hand.Destination is not null) == dragged
        );
        game.InCommonShapes(shot, shape => check(shape, TutorialPointer.Instance.Target!));
    }

    // Over a drag's cycle, or a tap's, while the tip rests on the thing (or anywhere, for none), the hand from its
    // tip to its wrist crosses none of the words or pictures.
    internal static void ExpectClearWhileOn(GameSession game, Rect? on, List<Rect> kept, string what)
    {
        const int Samples = 12;
        var checkedFrames = 0;
        for (var frame = 0; frame < 2 / GameSession.FrameSeconds; frame++)
        {
            game.Step();
            if (TutorialPointer.Instance.Resting is not var (tip, way) || on is { } rect && !rect.Contains(tip))
                continue;
            checkedFrames++;
            for (var sample = 1; sample <= Samples; sample++)
            {
                var point = tip + way * (TutorialPointer.Length * 0.9f * sample / Samples);
                if (kept.Find(thing => thing.Contains(point)) is { Width: > 0 } covered)
                {
                    game.Report($"the hand lies over {what} at {covered}, from its tip at {tip}");
                    return;
                }
            }
        }
        game.Expect(checkedFrames > 0, $"the hand to rest by {what}");
    }

    /// <summary>
    /// Through the first lessons, from the first harvest to the second pot, the whole hand stays inside the window at
    /// every move, in each common window shape: near the bottom edge, as the new strain's Collect is, it lies beside its
    /// button rather than run off the foot of the window.
    /// </summary>
    [Scenario("lesson-hand-inside-the-window", From = Starts.Town)]
    static void InsideTheWindow(GameSession game)
    {
        var seen = AtEachMoveOfTheFirstLessons(
            game,
            () => TutorialPointer.Instance.Resting is not null,
            (step, shape) => game.ExpectTheWholeHandInTheWindow($"{step} in {shape}")
        );
        game.Expect(seen > 10, $"the hand to show at most moves of the first lessons, not {seen}");
    }

    /// <summary>
    /// Through the first lessons, from the first harvest to the lab, the lesson's bubble never stands under the hand, in
    /// each common window shape: moved in below a plant near the top of the window, or below the mechanic as he comes
    /// in, it leaves the hand that points up at them on its words.
    /// </summary>
    [Scenario("lesson-bubble-clear-of-the-hand", From = Starts.Town)]
    static void TheBubbleClearOfTheHand(GameSession game)
    {
        var seen = AtEachMoveOfTheFirstLessons(
            game,
            () => TutorialPointer.Instance.Resting is not null && MiniDialogScreen.Covers is not null,
            (step, shape) =>
                ExpectClearWhileOn(game, null, [MiniDialogScreen.Covers!.Value], $"the bubble at {step} in {shape}"),
            last: BREEDING_LAB
        );
        game.Expect(seen > 5, $"the hand and the bubble together at most moves of the first lessons, not {seen}");
    }

    /// <summary>
    /// Through the first lessons, from the first harvest to the lab, a tap on the hand's fingertip lands on what
    /// the hand shows wherever the finger is in its bob, in each common window shape: on the second pot, the finger
    /// set aside from the spot's middle no longer bobs onto the next spot, whose tap the lesson refuses.
    /// </summary>
    [Scenario("lesson-tap-at-the-hands-tip", From = Starts.Town)]
    static void ATapAtTheTip(GameSession game)
    {
        var seen = AtEachMoveOfTheFirstLessons(
            game,
            () => TutorialPointer.Instance is { Target: not null, Destination: null, Resting: not null },
            (step, shape) =>
            {
                var hand = TutorialPointer.Instance;
                if (hand.Target is not { } target || hand.Resting is not var (tip, way))
                    return;
                foreach (var finger in (Vec2[])[tip, tip + way * hand.BobLength])
                {
                    var place = Camera.UI.WorldToScreen(finger);
                    var taker = Pointers.PressedAt(place) is { } pressed ? Sight.HandlerOf(pressed) : null;
                    game.Expect(
                        taker is not null && (taker == Sight.HandlerOf(target) || taker.IsWithin(target)),
                        $"a tap on the hand's finger at {place} to land on {target.Name} at {step} in {shape}, not on {taker?.Name}"
                    );
                }
            },
            last: BREEDING_LAB
        );
        game.Expect(seen > 5, $"the hand to show a tap at most moves of the first lessons, not {seen}");
    }

    // Follows the first lessons, from the first harvest to the end of the one given, by default the second pot, and
    // before each move that shows what is checked, checks it in each common window shape; answers how many moves did.
    static int AtEachMoveOfTheFirstLessons(
        GameSession game,
        Func<bool> shows,
        Action<string, string> check,
        TutorialName last = POT
    )
    {
        var seen = 0;
        game.FollowTutorial(
            () => GameSession.Get<TutorialManager>().IsComplete(last),
            () =>
            {
                if (!shows())
                    return;
                seen++;
                var step = game.TutorialStepName();
                game.InCommonShapes($"{seen:000}-{step}", shape => check(step, shape));
            }
        );
        return seen;
    }

    /// <summary>
    /// The hand as drawn, from near its tip to its cuff at the top of its bob and across its breadth, lies inside the
    /// window.
    /// </summary>
    static void ExpectTheWholeHandInTheWindow(this GameSession game, string at)
    {
        const float Breadth = 0.2f;
        const float Reach = 1.15f;
        if (TutorialPointer.Instance.Resting is not var (tip, way))
            return;
        var across = new Vec2(-way.Y, way.X) * (TutorialPointer.Length * Breadth);
        foreach (var along in (float[])[0.4f, Reach])
        foreach (var side in (float[])[-1, 1])
        {
            var point = Camera.UI.WorldToScreen(tip + way * (TutorialPointer.Length * along) + across * side);
            if (point.X < 0 || point.Y < 0 || point.X > Window.Size.X || point.Y > Window.Size.Y)
            {
                game.Report($"the hand runs out of the window at {at}: it reaches {point} in {Window.Size}");
                return;
            }
        }
    }

    /// <summary>Wherever the hand shows, it lies inside the window from its tip to its wrist.</summary>
    internal static void ExpectTheHandInTheWindow(this GameSession game, string at)
    {
        if (TutorialPointer.Instance.Resting is not var (tip, way))
            return;
        var wrist = Camera.UI.WorldToScreen(tip + way * TutorialPointer.Length);
        game.Expect(
            wrist.X >= 0 && wrist.X <= Window.Size.X,
            $"the hand inside the window at {at}, its wrist at {wrist} in {Window.Size}"
        );
    }

    static Vec2 OnInterface(Vec2 town) => Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town));
}
