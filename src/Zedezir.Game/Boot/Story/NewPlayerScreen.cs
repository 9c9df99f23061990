namespace Zedezir.Game.Boot.Story;

/// <summary>Reveals the intro's storyboard, once the loading screen has been seen.</summary>
public sealed class NewPlayerScreen : Behaviour
{
    const float RevealDelay = 1.8f;

    SceneObject stage = null!;

    /// <summary>From <see cref="Show"/> until the storyboard's end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Holds the storyboard, and is active only while it is up; the loading's other panels give way to it.</summary>
    public SceneObject Content => stage;

    public static SceneObject Create(out NewPlayerScreen screen)
    {
        screen = new NewPlayerScreen();
        screen.stage = Node("Stage").Fill().Hidden();
        return Node(nameof(NewPlayerScreen), screen.stage).Fill().With(screen);
    }

    public void Show()
    {
        IsPlaying = true;
        Tween.After(
            Object,
            RevealDelay,
            () =>
            {
                stage.Active = true;
                Storyboard.Create(onEnded: Ended).SetParent(stage);
            }
        );
    }

    void Ended()
    {
        stage.Active = false;
        IsPlaying = false;
    }
}
