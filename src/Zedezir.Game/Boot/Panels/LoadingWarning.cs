namespace Zedezir.Game.Boot.Panels;

/// <summary>A warning over the loading screen, with one button or none.</summary>
public sealed class LoadingWarning : Behaviour
{
    Label textTitle = null!,
        textDescription = null!;
    MultiColorButton button = null!;

    public static SceneObject Create(out LoadingWarning warning)
    {
        warning = new();
        return LoadingPanel
            .Create(
                out warning.textTitle,
                LoadingPanel.Message(out warning.textDescription),
                Kit.Buttons(LoadingPanel.Button(out warning.button, Tone.Primary, "Ok"))
            )
            .Named(nameof(LoadingWarning))
            .With(warning);
    }

    public void Open(string title, string description, string? buttonText = null, Action? buttonCallback = null)
    {
        (textTitle.Text, textDescription.Text) = (title, description);
        button.Object.Active = buttonText is not null;
        button.SetText(buttonText ?? "");
        button.SetListener(buttonCallback);
        Object.Active = true;
    }

    public void Close() => Object.Active = false;

    // Escape answers the warning as its one button does; late, so that nothing beneath takes the same press.
    protected override void OnLateFrame()
    {
        if (button.Object.Active && Keyboard.WasPressed(Key.Escape))
            button.Button.Click();
    }
}
