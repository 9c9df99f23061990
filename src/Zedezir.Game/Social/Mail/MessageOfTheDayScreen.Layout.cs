namespace Zedezir.Game.Social.Mail;

public sealed partial class MessageOfTheDayScreen
{
    const int TextRows = 2;

    Label title = null!;
    Image featuredImage = null!;
    Button featuredImageButton = null!;
    MultiColorButton confirmButton = null!;
    readonly MailboxMessageElement[] messageLinks = new MailboxMessageElement[TextRows];

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1500,
            Kit.Ribbon(out title),
            Kit.Showcase(out featuredImage, 1300, 420).Clickable(out featuredImageButton).Named("Picture"),
            Kit.Inset(
                Column([.. messageLinks.Select((_, i) => (messageLinks[i] = MailboxMessageElement.Create(i)).Root)])
                    .Gap(Spacing.Cell)
            ),
            Kit.Buttons(Kit.Button(out confirmButton, Tone.Primary, "button.ok").Named("Close"))
        );
}
