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
}
