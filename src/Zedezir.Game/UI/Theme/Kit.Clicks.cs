namespace Zedezir.Game.UI.Theme;

public static partial class Kit
{
    /// <summary>
    /// Gives a button of the Kit its action where the layout makes it, so that a button which nothing reads later needs no
    /// field of its own.
    /// </summary>
    public static SceneObject OnClick(this SceneObject button, Action onClick)
    {
        button.Get<MultiColorButton>()!.SetListener(onClick);
        return button;
    }
}
