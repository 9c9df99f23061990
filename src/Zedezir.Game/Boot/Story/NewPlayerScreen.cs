namespace Zedezir.Game.Boot.Story;

/// <summary>Reveals the intro's storyboard, once the loading screen has been seen.</summary>
public sealed class NewPlayerScreen : Behaviour
{
    const float RevealDelay = 1.8f;

    /// <summary>From <see cref="Show"/> until the storyboard's end.</summary>
    public bool IsPlaying { get; private set; }

    public static SceneObject Create() => Node(nameof(NewPlayerScreen)).Fill().With<NewPlayerScreen>();

    public void Show()
    {
        IsPlaying = true;
        Tween.After(Object, RevealDelay, () => Storyboard.Create(onEnded: () => IsPlaying = false).SetParent(Object));
    }
}
