namespace Zedezir.Game.UI.Screens;

public sealed partial class ScreenManager
{
    public static Camera MainCamera => Camera.Main;
    public static Camera UICamera => Camera.UI;

    /// <summary>The common root of all screens.</summary>
    public static Canvas Canvas =>
        instance?.Get<Canvas>() ?? throw new InvalidOperationException("This scene has no screens.");
    public static float ZCanvasPosition => instance?.Transform.Position.Z ?? 0;
    public static Vec3 CentralWorldPosition => AtCanvasDepth(UICamera.ViewportToWorld(Vec2.Half));
    public static Vec3 CentralWorldPositionMainCamera => AtCanvasDepth(MainCamera.ViewportToWorld(Vec2.Half));

    /// <summary>Gives the current scene its two cameras and its canvas of screens.</summary>
    public static ScreenManager Create()
    {
        _ = (MainCamera, UICamera);
        var root = Canvas.CreateScreen("Screens");
        root.SortingLayer = UIOrder.Layer;
        return root.Object.Add<ScreenManager>();
    }

    /// <summary>The middle of the town's view, in the interface's world; both cameras fill the window.</summary>
    public static Vec3 GetCentralPositionScreen() => CentralWorldPosition;

    public static void EnableMainCamera() => MainCamera.Enabled = true;

    public static void DisableMainCamera() => MainCamera.Enabled = false;

    public static Vec3 UICanvasSizeToWorldSize(Vec2 size) => size * Canvas.WorldPerUnit;

    static Vec3 AtCanvasDepth(Vec2 point) => new(point.X, point.Y, ZCanvasPosition);
}
