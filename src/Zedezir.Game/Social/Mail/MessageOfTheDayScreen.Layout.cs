/*
 * Builds the popup for one message of the day, with picture, video and bundle places stacked above
 * the text rows. ShowPicture switches these places by message type, so Layout must have filled the
 * fields before OnInit or Fill runs.
 */
namespace Zedezir.Game.Social.Mail;

public sealed partial class MessageOfTheDayScreen
{
    const int TextRows = 2;

    Label title = null!;
    SceneObject textRows = null!;
    Image featuredImage = null!,
        featuredImageFullPicture = null!;
    Button featuredImageButton = null!,
        featuredImageFull = null!;
    /// <summary>
    /// One player for each picture size, 420 and 700 high; ShowPicture takes the half one for
    /// halfImage and the full one for fullImage.
    /// </summary>
    EmbeddedVideoElement videoRendererHalf = null!,
        videoRendererFull = null!;
    BundlePreview bundlePreview = null!;
    /// <summary>
    /// Layout creates the elements for indexes 0 and 1, and Fill loads each new message into them.
    /// </summary>
    readonly MailboxMessageElement[] messageLinks = new MailboxMessageElement[TextRows];

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1500,
            Kit.Ribbon(out title),
            Kit.Showcase(out featuredImage, 1300, 420).Clickable(out featuredImageButton).Named("Picture"),
            Kit.Showcase(out featuredImageFullPicture, 1300, 700)
                .Clickable(out featuredImageFull)
                .Named("FullPicture")
                .Hidden(),
            BundlePreview.Create(out bundlePreview, 1300),
            EmbeddedVideoElement.Create(out videoRendererHalf).Size(1300, 420).Hidden(),
            EmbeddedVideoElement.Create(out videoRendererFull).Size(1300, 700).Hidden(),
            Kit.Inset(
                    Column([.. messageLinks.Select((_, i) => (messageLinks[i] = MailboxMessageElement.Create(i)).Root)])
                        .Gap(Spacing.Cell)
                )
                .As(out textRows),
            Kit.Buttons(Kit.Button(out _, Tone.Primary, "button.ok").Named("Close").OnClick(OnButtonClick))
        );
}
