namespace Zedezir.Game.UI.Theme;

public static partial class Kit
{
    const float FieldTextSize = 40;

    /// <summary>A white well to type in, with a hint while it is empty.</summary>
    public static SceneObject Field(out TextInput input, string hintKey, int lines = 1) =>
        Boxed(
                "FieldWell",
                Surface(Color.White, Rounding.Small, 0, Palette.Tan),
                24,
                14,
                [Layouts.Field(out input, I18N.GetText(hintKey), FieldTextSize, Palette.Ink, lines).Grow()]
            )
            .Named(hintKey);

    /// <summary>The line under a field that says why what was typed was refused; it shows only while it has something to say.</summary>
    public static SceneObject FieldError(out Label label)
    {
        var line = Text(out label, Lettering.Caption.In(Palette.Red.Dark).Left with { Wraps = true })
            .Named("FieldError");
        line.Active = false;
        return line;
    }

    /// <summary>Writes why a field refused what was typed on its error line, or hides the line for nothing.</summary>
    public static void ShowFieldError(Label line, string? message)
    {
        line.Text = message ?? "";
        line.Object.Active = !string.IsNullOrEmpty(message);
    }
}
