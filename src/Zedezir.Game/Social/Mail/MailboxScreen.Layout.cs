namespace Zedezir.Game.Social.Mail;

public sealed partial class MailboxScreen
{
    const int BodyRows = 3;
    const int BundleSlotCount = 4;

    SceneObject mailboxElementContainer = null!,
        bodyContainer = null!,
        rewardContainer = null!,
        rewardItems = null!,
        bottomButtonContainer = null!,
        currentBundleImageContainer = null!;
    Label contentTitle = null!,
        claimedGiftText = null!,
        bundleTitle = null!,
        moreText = null!,
        clickForInfoText = null!;
    Button featuredImageHalf = null!,
        featuredImageFull = null!,
        currentBundleButton = null!;
    EmbeddedVideoElement videoRendererFull = null!;
    readonly ScreenItem[] rewardScreenItems = new ScreenItem[BundleSlotCount];
    Image featuredImage = null!,
        featuredImageFullPicture = null!;
    MultiColorButton confirmButton = null!,
        claimGiftButton = null!,
        collectAllButton = null!,
        generalLink = null!;
    readonly MailboxMessageElement[] messageLinks = new MailboxMessageElement[BodyRows];

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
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
                            BundlePreview(),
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

    // The bundle on offer: its name, its first rewards and a line that invites a tap.
    SceneObject BundlePreview() =>
        Kit.Inset(
                Kit.Heading(out bundleTitle),
                Kit.Line([
                        .. rewardScreenItems.Select((_, i) => Kit.ItemCell(out rewardScreenItems[i], 150)),
                        Kit.Text(out moreText, Lettering.Label),
                    ])
                    .Align(Alignment.Center),
                Kit.Text(out clickForInfoText, Lettering.Label)
            )
            .Width(1050)
            .Clickable(out currentBundleButton)
            .Named("Bundle")
            .As(out currentBundleImageContainer)
            .Hidden();
}
