namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The customer behind the counter with a word about the order; the empty shop while a slot waits.</summary>
public sealed class DealScreenDialog : Behaviour
{
    const float BustWidth = 526;
    const float BustHeight = 560;
    const float LeastHeight = 340;
    const float SlideDistance = 300;
    const float BubbleFromScale = 0.7f;
    const float TailRoom = 8;

    ZedezirSkeletonController bust = null!;
    Image shop = null!;
    CanvasGroup _avatarContent = null!;
    CanvasGroup _dialogCanvas = null!;
    Label _dialogText = null!;
    Label nameText = null!;
    SceneObject speech = null!;
    SceneObject nameTag = null!;

    /// <summary>The customer's speech bubble.</summary>
    public UIRect Speech => speech.Rect;

    /// <summary>The customer's name over the top edge of the bubble, which stands out above it.</summary>
    public SceneObject NameTag => nameTag;

    /// <summary>The customer's bust beside the bubble, or the dispensary's picture while no order is chosen.</summary>
    public SceneObject Bust => _avatarContent.Object;

    public static SceneObject Create(out DealScreenDialog dialog)
    {
        dialog = new DealScreenDialog();
        var picture = Overlay(
                ZedezirSkeletonController.Create(out dialog.bust, BustWidth, BustHeight),
                Picture(out dialog.shop, "dispensary_miniature", BustWidth - 60)
            )
            .Align(Alignment.Center)
            .Height(BustHeight)
            .Along(Anchor.Top)
            .With(out dialog._avatarContent);
        var bubble = Kit.Bubble(
                Kit.Text(out dialog._dialogText, Lettering.Dialog with { Size = 56 }),
                Kit.Tail(30),
                Kit.NameTag(out dialog.nameText).As(out dialog.nameTag)
            )
            .Pad(56, 70, 56, 54)
            .MaxSize(width: 1100)
            .As(out dialog.speech);
        // In a short window the customer stands lower, behind the order board, rather than pushing the board off screen.
        // Above the bubble stands the room of its name tag, which would otherwise lie over the loot challenge when the
        // words take more than a line; its tail may reach down behind the board, as the customer does.
        return Row(
                Node("Slot", picture).Width(BustWidth).AlignSelf(Alignment.Stretch),
                Node(
                        "Speech",
                        Column(bubble).Pad(0, Kit.NameTagRise, 0, TailRoom).Fill().With(out dialog._dialogCanvas)
                    )
                    .MinSize(height: LeastHeight)
                    .Grow()
            )
            .Named("Customer")
            .Pad(60, 0, 30, 0)
            .With(dialog);
    }

    public void Refresh(Deal? deal)
    {
        var customer = deal?.Actor;
        (bust.Object.Active, shop.Object.Active) = (customer is not null, customer is null);
        if (customer is not null)
        {
            bust.SetSkeletonData(CharacterRigs.Bust(customer.Key));
            bust.PlayAnimation("idle", loop: true);
        }
        nameText.Text = customer?.Name ?? I18N.GetText("building.dispensary_name");
        _dialogText.Text = customer?.GetDealDialogRandomActor() ?? I18N.GetText("screen.deal.quiet");
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        DealSlide.In(_avatarContent, new Vec2(0, -SlideDistance), 0.3f, Ease.OutSine);
        DealSlide.In(_dialogCanvas, new Vec2(SlideDistance, 0), 0.4f, Ease.Spring, BubbleFromScale);
    }
}
