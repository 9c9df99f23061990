using System.Globalization;

namespace Zedezir.Workbench.Gestures;

/// <summary>Getting about the town.</summary>
public static class TownGestures
{
    /// <summary>Brings something to the middle of the view, once the camera is at rest; a zoom of 0 keeps the size.</summary>
    public static void Focus(this GameSession game, SceneObject target, float zoom = 0) =>
        game.LookAt(
            target.Get<ClickableView>()?.GetCentralPositionTransform().Position ?? target.Transform.Position,
            zoom
        );

    public static void Focus(this GameSession game, Behaviour target, float zoom = 0) =>
        game.Focus(target.Object, zoom);

    public static void LookAt(this GameSession game, Vec3 worldPosition, float zoom = 0)
    {
        game.WaitUntil(() => !CameraWalker.IsMoving);
        MoveManager.GetCameraWalker().MoveTo(worldPosition, null, zoom, speed: 0.05f);
        game.WaitUntil(() => !CameraWalker.IsMoving);
        game.Step();
    }

    /// <summary>
    /// Waits for the quest's hint beside the quests' button, then moves the camera so that the own place of the town
    /// balloon up whose path holds <paramref name="name"/> stands in the hint's middle, as a player's drag towards the
    /// town's edge does: the balloon must come down below the hint.
    /// </summary>
    public static void BringUnderTheQuestHint(this GameSession game, string name)
    {
        var shortcut = PlayerInfo.instance!.QuestShortcut;
        game.WaitUntil(() => shortcut.HintAlpha > 0, 10, "the quest's hint");
        var balloon = Scene
            .FindAll<ClearOfHud>()
            .Single(balloon => balloon.Object.IsActiveInScene && balloon.Object.Path.Contains(name));
        var town = Camera.Main;
        var step = balloon.Home.XY - town.ScreenToWorld(Sight.BoundsOf(shortcut.HintPanel.Object)!.Value.Center);
        game.LookAt(town.Transform.Position + new Vec3(step.X, step.Y, 0));
        game.Expect(shortcut.HintAlpha > 0, "the quest's hint still up");
    }

    /// <summary>The view of the building with that id, of whichever kind it is.</summary>
    public static ClickableView BuildingViewOf(this GameSession game, int id)
    {
        var buildings = GameSession.Get<IBuildingManager>();
        return (ClickableView?)buildings.GetUpgradableBuildingView(id)
            ?? buildings.GetBuildingView(id)
            ?? throw new CheckFailed($"Building {id} has no view.");
    }

    /// <summary>Goes to a building and taps its wall.</summary>
    public static void TapBuilding(this GameSession game, int id)
    {
        var view = game.BuildingViewOf(id);
        game.Focus(view);
        var point = Camera.Main.WorldToScreen(view.GetCentralPositionTransform().Position);
        // As a player would, tap beside a character or a balloon that stands in front of the wall.
        if (
            Pointers.PressedAt(point) is { } top
            && Sight.HandlerOf(top) is { } taker
            && taker != view.Object
            && !taker.IsWithin(view.Object)
            && Sight.Reach(view.Object) is { } beside
        )
            point = beside;
        game.Tap(point);
    }

    [DriveCommand("camera")]
    static void MoveCamera(GameSession game, string[] words)
    {
        var numbers = words
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        game.Expect(numbers is [_, _, > 0] && numbers.All(float.IsFinite), "camera X Y ZOOM, with iso coordinates");
        game.LookAt(Isometric.ToWorld(numbers[0], numbers[1]), numbers[2]);
    }

    [DriveCommand("focus")]
    static void FocusOn(GameSession game, string[] words) =>
        game.Focus(
            Scene.Find(string.Join(' ', words))
                ?? throw new CheckFailed("focus NAME, the name of an object in the town")
        );
}
