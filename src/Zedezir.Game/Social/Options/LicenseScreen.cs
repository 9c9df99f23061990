namespace Zedezir.Game.Social.Options;

/// <summary>A long legal text to read, such as the privacy policy.</summary>
public interface ILicenseScreenController : IScreenController
{
    string Message { get; }
}

/// <inheritdoc cref="ILicenseScreenController"/>
public sealed class LicenseScreenController(string title, string message) : ILicenseScreenController
{
    public string Title => title;
    public string Message => message;
}

/// <summary>Shows a legal text in full, in a scroll view with an OK button.</summary>
public sealed class LicenseScreen : UIScreen<ILicenseScreenController>
{
    const float TextHeight = 820;

    Label title = null!;
    Label message = null!;
    ScrollView scrollView = null!;

    public override bool IsExitable => true;

    /// <summary>Opens it with the texts of two keys.</summary>
    public static void Show(string titleKey, string messageKey) =>
        ScreenManager
            .GetScreen<LicenseScreen>()
            .Show(new LicenseScreenController(I18N.GetText(titleKey), I18N.GetText(messageKey)));

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon(out title),
            Kit.Inset(
                Scroll(out scrollView, Column(Kit.Text(out message, Lettering.Body.Left)).Pad(Spacing.Padding))
                    .Height(TextHeight)
                    .WithScrollBar(scrollView)
            ),
            Kit.Buttons(Kit.Button(out _, Tone.Primary, "button.ok").Named("Ok").OnClick(() => Hide()))
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        (title.Text, message.Text) = (screenController.Title, screenController.Message);
        (scrollView.Horizontal, scrollView.Vertical) = (0, 1);
    }
}
