namespace Zedezir.Game.UI.Popups;

/// <summary>The base of a screen whose feature is still being built.</summary>
[Unfinished]
public abstract class ComingSoonScreen<T> : UIScreen<T>
    where T : class, IScreenController
{
    public override bool IsExitable => true;

    protected override SceneObject Layout()
    {
        var root = Kit.Popup(
            this,
            width: 1200,
            Kit.Ribbon("screen.coming_soon.title"),
            Kit.Inset(
                Row(Kit.Icon("icon_build", 220), Kit.Text(Lettering.Dialog, "screen.coming_soon.message").Grow())
                    .Gap(Spacing.Padding)
            ),
            Kit.Buttons(Kit.Button(out var ok, Tone.Primary, "button.ok"))
        );
        ok.SetListener(() => Hide());
        return root;
    }
}

/// <summary>Says that a feature is still being built.</summary>
[Unfinished]
public sealed class ComingSoonScreen : ComingSoonScreen<IScreenController>
{
    public static void Open() => ScreenManager.GetScreen<ComingSoonScreen>().Show();
}
