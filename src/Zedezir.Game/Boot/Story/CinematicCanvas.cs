namespace Zedezir.Game.Boot.Story;

/// <summary>The canvas on which cinematics play, over the town and its screens.</summary>
public sealed class CinematicCanvas : Behaviour
{
    const int Order = UIOrder.FlyOut + 1;
    const string LayerUnderScreens = "Foreground";

    Canvas canvas = null!;
    MultiColorButton skipButton = null!;

    public MultiColorButton SkipButton => skipButton;

    public static CinematicCanvas Create()
    {
        var created = new CinematicCanvas { canvas = Canvas.CreateScreen(nameof(CinematicCanvas)) };
        created.canvas.SortingOrder = Order;
        Scene.Add(
            created
                .canvas.Object.Holding(StoryKit.SkipButton(out created.skipButton).Named("SkipCinematic"))
                .With(created)
        );
        return created;
    }

    /// <summary>Lets a message box show over the cinematic, or covers the screens again.</summary>
    public void SetUnderScreens(bool under) => canvas.SortingLayer = under ? LayerUnderScreens : UIOrder.Layer;

    /// <summary>Whether the screens are drawn over the cinematic, as while its skip is asked.</summary>
    public bool IsUnderScreens => canvas.SortingLayer == LayerUnderScreens;
}
