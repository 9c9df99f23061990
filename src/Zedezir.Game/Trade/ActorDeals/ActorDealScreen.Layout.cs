/*
 * Builds the deal screen's tree: a header with the character's portrait and remark above a wooden
 * board that holds the tabs, the progress bar and the scrolling list. Layout creates the parts
 * once and keeps references to them, which the rest of the screen class uses to fill, show and
 * move them. ActorDealInfo builds the header in Create and changes its contents in SetActor, which
 * Fill calls each time it runs.
 */
namespace Zedezir.Game.Trade.ActorDeals;

public sealed partial class ActorDealScreen
{
    const float PanelWidth = 1700;
    const int DealLineTabCount = 3;

    // Far enough in that the close disc, which overhangs the corner, keeps the screen edge's margin.
    public static readonly Vec2 BaseContainerPosition = new(-Spacing.Edge - 44, -104);

    ActorDealInfo actorDealInfo = null!;
    ActorDealListScreen actorDealList = null!;
    /// <summary>
    /// The tabs are made once and reused: LoadDealLineTabs gives them the current character's
    /// lines, and OnInit hooks up their callbacks.
    /// </summary>
    readonly ActorDealLineScreenItem[] dealLineTabs = new ActorDealLineScreenItem[DealLineTabCount];
    SceneObject dealLineTabsContainer = null!;
    SceneObject panel = null!;
    /// <summary>
    /// Shown only while a deal is under way: SetProgressBarDeal turns the row on and ClearDeals
    /// turns it off.
    /// </summary>
    SceneObject progress = null!;
    ProgressBar progressBar = null!;
    SceneObject vignette = null!;
    MultiColorButton vignetteOkButton = null!;
    SceneObject miniDialogTutorialPosition = null!;

    /// <summary>
    /// Assigns the fields declared above through out parameters and As, so none of them may be read
    /// before it has run. It also sets scrollRect, which GetScrollRect returns as not null.
    /// </summary>
    protected override SceneObject Layout()
    {
        inGameElements =
            InGameElements.SoftCurrency
            | InGameElements.HardCurrency
            | InGameElements.LevelBar
            | InGameElements.DealButton;
        (screenType, screenAnimation) = (ScreenType.POP_UP, ScreenAnimation.FromRight);

        var board = Kit.WoodPanel(
                Row([
                        .. Enumerable
                            .Range(0, DealLineTabCount)
                            .Select(i => ActorDealLineScreenItem.Create(out dealLineTabs[i], i)),
                    ])
                    .Gap(14)
                    .Pad(Spacing.Row, 0)
                    .Named("DealLineTabs")
                    .As(out dealLineTabsContainer),
                Kit.Line(Kit.Icon("time_icon", 96), Kit.Bar(out progressBar, Tone.Primary, 84).Grow())
                    .Pad(Spacing.Row, 0, 60, 0)
                    .As(out progress),
                ActorDealListScreen.Create(out actorDealList, out scrollRect)
            )
            .Holding(Kit.CloseButton(this).At(Anchor.TopRight, -22, -20).Pivot(Anchor.Center), TutorialVignette());
        // The position given here is only a start, as Fill sets the panel's anchored position from
        // the number of deals and the depth of the HUD bars.
        panel = Column(ActorDealInfo.Create(out actorDealInfo), board).Gap(-6).Width(PanelWidth).At(Anchor.TopRight);
        miniDialogTutorialPosition = Kit.Slot(0, 0).Named("MiniDialogPosition").At(Anchor.Bottom, -200, -260);
        panel.Holding(miniDialogTutorialPosition);

        // The panel sits in a layer of its own that serves as the screen's container, so Fill can
        // move the panel without touching the container's position.
        var container = Kit.Layer(panel);
        screenContainer = container.Rect;
        return Kit.Layer(Kit.Dim(this, Color.Clear), container);
    }

    /// <summary>A gold frame that holds the list still while the tutorial explains it.</summary>
    SceneObject TutorialVignette() =>
        Node(
                "Vignette",
                Kit.Button(out vignetteOkButton, Tone.Gold, "button.ok")
                    .Named("VignetteOk")
                    .At(Anchor.BottomRight, -40, -180)
            )
            .Fill(Spacing.Padding)
            .With(Kit.Outline(Palette.Gold.Mid, 12, Rounding.Panel))
            .Hidden()
            .As(out vignette);
}

/// <summary>The header of the deal screen: the character leans over the panel and says something.</summary>
public sealed class ActorDealInfo : Behaviour
{
    /// <summary>The bust sits in a framed disc, so that it reads as a portrait and not as a second figure in town.</summary>
    const float PortraitSize = 250;
    const float PortraitRim = 9;

    Image avatar = null!;
    Image partner = null!;
    SceneObject partnerPortrait = null!;
    Label nameText = null!;
    Label remark = null!;

    public static SceneObject Create(out ActorDealInfo info)
    {
        // The instance has to exist before the tree is built, because the kit writes the labels
        // and images straight into its fields.
        info = new ActorDealInfo();
        var bubble = Kit.Bubble(
                Kit.Text(out info.remark, Lettering.Dialog with { Size = 46 }),
                Kit.NameTag(out info.nameText)
            )
            .Pad(56, 62, 56, 40);
        // The partner's portrait is part of the row from the start, and its object is kept so that
        // SetActor can switch it on for a duo.
        return Row(
                Portrait(out info.avatar),
                info.partnerPortrait = Portrait(out info.partner),
                Column(bubble).Pad(0, 0, 0, 30).Grow()
            )
            .Named("Header")
            .Gap(Spacing.Tight)
            .Align(Alignment.End)
            .Pad(50, 0, 110, 0)
            .With(info);
    }

    static SceneObject Portrait(out Image bust) => Kit.FramedBust(out bust, PortraitSize, PortraitRim);

    /// <summary>
    /// Sets both portraits, the name and a remark picked anew at each call, so the remark may
    /// change whenever the screen is refreshed.
    /// </summary>
    public void SetActor(Actor actor)
    {
        // One character id stands for two people: their busts are shown side by side, while the
        // name and the remark still come from the shared character.
        var isDuo = actor.Id == (int)ActorKey.dionysis_and_solomon;
        avatar.Sprite = (isDuo ? Actor.GetActorByKey(ActorKey.dionysis) : actor)?.GetDealAvatar();
        // The partner's sprite is emptied for a single character, so that no bust from an earlier
        // duo is kept.
        partner.Sprite = isDuo ? Actor.GetActorByKey(ActorKey.solomon)?.GetDealAvatar() : null;
        partnerPortrait.Active = isDuo;
        (nameText.Text, remark.Text) = (actor.Name, actor.GetRandomStingerText());
    }
}
