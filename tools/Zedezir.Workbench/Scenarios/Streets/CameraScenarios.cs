namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>Panning and zooming the town by hand and by script.</summary>
static class CameraScenarios
{
    const int BakeryId = 3;
    const int PawnShopId = 12;

    static Camera View => Camera.Main;
    static Vec2 Middle => GameSession.Center;

    [Scenario("town-camera", From = Starts.FreePlay)]
    static void LookAround(GameSession game)
    {
        var taps = 0;
        EventController.AddEventListener(ZedezirEvent.ON_BUILDING_CLICKED, _ => taps++);
        game.Focus(game.BuildingViewOf(BakeryId), zoom: 10);

        ExpectDragToPan(game);
        ExpectDragToPan(game, new Vec2(-150, 80), quick: true);
        PanFromABalloon(game);
        game.Press(Middle);
        game.MoveTo(Middle + new Vec2(200, 0));
        game.MoveTo(Middle);
        game.Release();
        game.ExpectEqual(0, taps);

        ZoomAboutTheCursor(game);
        CancelAndChainMoves(game);
        KeepInsideTheTown(game);

        game.PressKey(Key.Escape);
        game.WaitFor<GenericScreen>();
        var before = (View.Size, View.Transform.Position);
        game.Wheel(1);
        game.Drag(Middle, Middle + new Vec2(100, 50));
        game.ExpectEqual(before, (View.Size, View.Transform.Position));
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
    }

    /// <summary>
    /// The wheel over the HUD's list of characters neither scrolls the list nor zooms the town, on a face or between
    /// two faces, where a tap goes through to the town; a drag on the faces takes the list to its last face, and beside
    /// the list the same wheel zooms the town.
    /// </summary>
    [Scenario("wheel-over-the-hud", From = Starts.Everything)]
    static void WheelOverTheHud(GameSession game)
    {
        var faces = Scene.Find("Characters")!;
        var list = faces.GetInParents<ScrollView>()!;
        game.Expect(list.Range.Y > 0, "more faces than the list shows, so that it has somewhere to scroll");
        list.JumpTo(Vec2.Zero);
        var shown = faces.Children.Where(face => face.Active).ToList();
        var between = (game.Locate(shown[0]) + game.Locate(shown[1])) / 2;
        game.Expect(Pointers.PressedAt(between)?.IsWithin(faces) != true, "a tap between two faces to reach the town");
        var size = View.Size;
        foreach (var over in new[] { between, game.Locate(shown[1]) })
        {
            game.MoveTo(over);
            game.Wheel(-1);
            game.Wait(0.5);
            game.ExpectEqual((size, 0f), (View.Size, list.Offset.Y));
        }

        // A drag of half a face leaves none cut at the list's edge: let go, the list comes to rest on whole faces.
        var top = game.Locate(shown[0]);
        game.Drag(game.Locate(shown[1]), game.Locate(shown[1]) + (top - game.Locate(shown[1])) / 2);
        game.Wait(2);
        var cut = list.Offset.Y % DealShortcutActorIcon.Room;
        game.Expect(
            cut < 0.5f || cut > DealShortcutActorIcon.Room - 0.5f,
            $"the list at rest on whole faces, not {cut:0} units into one"
        );

        // As a player would: the lowest face in sight is dragged up to where the first one stood.
        bool InReach(SceneObject face) => Sight.Reach(face) != null;
        for (var drags = 0; list.Offset.Y < list.Range.Y && drags < shown.Count; drags++)
        {
            game.Drag(Sight.Reach(shown.Last(InReach))!.Value, top);
            game.Wait(1);
        }
        game.ExpectEqual(list.Range.Y, list.Offset.Y);
        game.Expect(InReach(shown[^1]), "the last face in reach at the end of the list");

        game.MoveTo(Middle);
        game.Wheel(-1);
        game.Expect(View.Size > size, "the wheel beside the HUD to zoom the town out");
    }

    /// <summary>
    /// The railway signals beside the station stay clear of the HUD wherever the camera shows the station, from its
    /// closest zoom, where a quest's way there takes it, to the zoom of a town just opened, in a window of any shape.
    /// </summary>
    [Scenario("railway-signals-clear-of-the-hud", From = Starts.Rich)]
    static void TheSignalsStayInSight(GameSession game)
    {
        var station = game.BuildingViewOf(TrainsManager.DepotBuildingId);
        var signals = Scene.ActiveObjects().Where(sign => sign.Name == "town_rail_signal").ToList();
        game.ExpectEqual(2, signals.Count);
        foreach (var size in new Vec2[] { new(1024, 768), new(1280, 720), new(1920, 1080), new(2560, 1080) })
        foreach (var zoom in new[] { CameraZoom.minZoom, 8, 10 })
        {
            Window.Size = size;
            game.Focus(station, zoom);
            game.Wait(0.5);
            foreach (var signal in signals)
            {
                var bounds = signal.Get<SpriteRenderer>()!.WorldBounds;
                for (var x = 0.1f; x < 1; x += 0.2f)
                for (var y = 0.1f; y < 1; y += 0.2f)
                {
                    var point = View.WorldToScreen(bounds.Min + bounds.Size * new Vec2(x, y));
                    var hud = Pointers.HitAll(point).Find(hit => Canvas.RootOf(hit.Object) != null).Object;
                    game.Expect(
                        hud == null,
                        $"the signal at {signal.Transform.Position} to be clear of {hud?.Path} at {size.X}x{size.Y}, zoom {zoom}"
                    );
                }
            }
        }
    }

    /// <summary>
    /// A quick player taps the next broken spot while the camera still glides back from the one whose pop-up they
    /// closed, and that pop-up opens; a press during which the wheel zooms the town is no tap.
    /// </summary>
    [Scenario("tap-during-the-glide-back", From = Starts.Rich)]
    static void TapWhileTheCameraGlidesBack(GameSession game)
    {
        // The rich town opens with the two spots at the left edge of a wide window, and past it in a 4:3 one.
        var (hole, bench) = (Scene.Find("hole_0")!, Scene.Find("bench_2")!);
        game.LookAt((hole.Transform.Position + bench.Transform.Position) * 0.5f);
        game.Tap("Repairs/hole_0");
        game.WaitFor<FixableSceneryScreen>();
        game.PressKey(Key.Escape);
        game.Wait(0.1);
        game.Expect(CameraWalker.IsMoving, "the camera to glide back after the pop-up");
        game.Tap("Repairs/bench_2");
        game.WaitFor<FixableSceneryScreen>(2);

        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible() && !CameraWalker.IsMoving);
        game.Wait(0.5);
        var size = View.Size;
        game.Press(game.Locate("Repairs/hole_0"));
        game.Wheel(1);
        game.Release();
        game.Wait(1);
        game.Expect(View.Size != size, "the wheel to zoom the town under the press");
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "a press that zoomed the town to open nothing");
    }

    static void ExpectDragToPan(GameSession game, Vec2? by = null, bool quick = false)
    {
        var (held, to) = (View.ScreenToWorld(Middle), Middle + (by ?? new Vec2(150, -80)));
        if (quick)
            game.Flick(Middle, to);
        else
            game.Drag(Middle, to);
        game.Expect(Vec2.Distance(held, View.ScreenToWorld(to)) < 0.01f, "the ground to follow the pointer");
    }

    static void PanFromABalloon(GameSession game)
    {
        var pawnShop = (BuildingView)game.BuildingViewOf(PawnShopId);
        game.Focus(pawnShop, zoom: 10);
        pawnShop.ShowBalloon();
        game.Wait(1);
        var from = game.Locate(pawnShop.Balloon.Object);
        var (held, to) = (View.ScreenToWorld(from), from + new Vec2(-160, -90));
        game.Drag(from, to);
        game.Expect(Vec2.Distance(held, View.ScreenToWorld(to)) < 0.01f, "a drag from a balloon to pan the town");
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "the drag to leave the shop shut");
        pawnShop.HideBalloon(force: true);
    }

    static void ZoomAboutTheCursor(GameSession game)
    {
        var cursor = Middle + new Vec2(-200, 100);
        game.MoveTo(cursor);
        var under = View.ScreenToWorld(cursor);
        foreach (var (notches, size) in new[] { (1, 8.2f), (5, 6), (-9, 15) })
        {
            game.Wheel(notches);
            game.Expect(Math.Abs(View.Size - size) < 0.001f, $"zoom {size}, not {View.Size}");
            game.Expect(
                Vec2.Distance(under, View.ScreenToWorld(cursor)) < 0.01f,
                "the ground to stay under the cursor"
            );
        }
    }

    static void CancelAndChainMoves(GameSession game)
    {
        var bakery = game.BuildingViewOf(BakeryId).GetCentralPositionTransform().Position;
        var arrivals = 0;
        game.LookAt(bakery, zoom: 12);
        MoveManager.MoveCameraTo(Vec3.Zero, () => arrivals++, speed: 5);
        game.Wait(0.2);
        MoveManager.CancelCameraMove();
        game.Expect(!CameraWalker.IsMoving);
        ExpectDragToPan(game);

        MoveManager.MoveCameraTo(Vec3.Zero, () => MoveManager.MoveCameraToPrevPositionZoom(() => arrivals++), zoom: 5);
        game.WaitUntil(() => !CameraWalker.IsMoving);
        game.ExpectEqual((1, 12f), (arrivals, View.Size));
    }

    static void KeepInsideTheTown(GameSession game)
    {
        var bounds = MoveManager.GetCameraWalker().Bounds;
        var window = Window.Size;
        foreach (var shape in new[] { new Vec2(800, 1200), new Vec2(3000, 600), window })
        foreach (
            var corner in new[]
            {
                bounds.Min,
                bounds.Max,
                new(bounds.Left, bounds.Top),
                new(bounds.Right, bounds.Bottom),
            }
        )
        {
            Window.Size = shape;
            game.LookAt(corner, CameraZoom.maxZoom);
            game.Drag(Middle, Middle - corner.Normalized * 150);
            game.Expect(
                bounds.Inflate(0.01f).Contains(View.View.Min) && bounds.Inflate(0.01f).Contains(View.View.Max),
                $"{View.View} inside the town"
            );
        }
        game.Glance("corner");
    }
}
