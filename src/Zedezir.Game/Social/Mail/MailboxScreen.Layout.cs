/*
 * Builds the mailbox popup: the list of messages on the left, and on the right a pane with a place
 * for each kind of content, from picture, video and bundle to text rows, gift and link. Layout
 * fills the fields through out parameters and As, so it must have run before OnInit or
 * LoadNotificationContent touches them. List rows and gift cells are created later, per list and
 * per message; the other parts are built once and switched on or off.
 */
namespace Zedezir.Game.Social.Mail;

public sealed partial class MailboxScreen
{
    const int BodyRows = 3;

    /// <summary>
    /// LoadNoticationScrollView destroys the children of mailboxElementContainer before it adds
    /// rows, so nothing fixed may be placed in there. rewardContainer is the well around
    /// rewardItems and goes off as a whole for a message without a gift.
    /// </summary>
    SceneObject mailboxElementContainer = null!,
        bodyContainer = null!,
        rewardContainer = null!,
        rewardItems = null!,
        bottomButtonContainer = null!;
    Label contentTitle = null!,
        claimedGiftText = null!;
    Button featuredImageHalf = null!,
        featuredImageFull = null!;
    /// <summary>
    /// The screen switches the parent of this element's object, not the object itself, so that
    /// parent must hold nothing else that has to stay visible.
    /// </summary>
    EmbeddedVideoElement videoRendererFull = null!;
    BundlePreview bundlePreview = null!;
    Image featuredImage = null!,
        featuredImageFullPicture = null!;
    MultiColorButton confirmButton = null!,
        claimGiftButton = null!,
        collectAllButton = null!,
        generalLink = null!;
    /// <summary>
    /// The slots are null until Layout creates an element for each index, 0 to 2; LoadMessages then
    /// reuses the same elements for each message.
    /// </summary>
    readonly MailboxMessageElement[] messageLinks = new MailboxMessageElement[BodyRows];

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        // The list takes 640 of the 1900 width, which leaves 1260 for the pane: the 1050 wide
        // pictures fit with 210 over for gaps and edges.
        var root = Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon("screen.mailbox_title"),
            Kit.Line(
                    Kit.Inset(Kit.ScrollList(out var list, out mailboxElementContainer).Height(860).WithScrollBar(list))
                        .Width(640),
                    Column(
                            Kit.Heading(out contentTitle),
                            Kit.Showcase(out featuredImage, 1050, 330)
                                .Clickable(out featuredImageHalf)
                                .Named("Picture"),
                            Kit.Showcase(out featuredImageFullPicture, 1050, 640)
                                .Clickable(out featuredImageFull)
                                .Named("FullPicture")
                                .Hidden(),
                            EmbeddedVideoElement.Create(out videoRendererFull).Size(1050, 590).Hidden(),
                            BundlePreview.Create(out bundlePreview, 1050),
                            Column([
                                    .. messageLinks.Select(
                                        (_, i) => (messageLinks[i] = MailboxMessageElement.Create(i)).Root
                                    ),
                                ])
                                .Gap(Spacing.Cell)
                                .As(out bodyContainer),
                            Kit.Well(
                                    Kit.Line(
                                        Kit.Line().As(out rewardItems).Grow(),
                                        Kit.Text(out claimedGiftText, Lettering.Heading, "screen.mailbox.claimed"),
                                        Kit.Button(out claimGiftButton, Tone.Gold, "screen.mailbox.claim")
                                            .Named("Claim")
                                    )
                                )
                                .As(out rewardContainer),
                            Kit.Buttons(
                                    Kit.Button(out generalLink, Tone.Secondary, "screen.mailbox.more").Named("Link")
                                )
                                .As(out bottomButtonContainer)
                        )
                        .Gap(Spacing.Row)
                        .Grow()
                )
                // The open message starts at the top, level with the list, however short it is.
                .Align(Alignment.Start),
            Kit.Buttons(
                Kit.Button(out collectAllButton, Tone.Gold, "screen.mailbox.collect_all").Named("CollectAll"),
                Kit.Button(out confirmButton, Tone.Primary, "button.ok").Named("Close")
            )
        );
        return root;
    }
}
