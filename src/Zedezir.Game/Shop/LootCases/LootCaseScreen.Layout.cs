/*
 * Builds the node tree of the opening screen and the two animations that play on it. Layout fills
 * the fields that the rest of the class works with, so none of them can be used before it has run.
 * The clips find their nodes by path below Content, where the animator sits, so node names and
 * clip paths have to change together.
 */
namespace Zedezir.Game.Shop.LootCases;

public sealed partial class LootCaseScreen
{
    /// <summary>
    /// A copy of the shared twinkle recipe with its own area and sizes; the shared one is left as
    /// it is.
    /// </summary>
    static readonly ParticleRecipe Shine = Kit.Twinkle with { Area = new(700, 500), Size = (30, 70) };

    SceneObject content = null!;
    SceneObject overlay = null!;
    SceneObject quantityContent = null!;
    SceneObject hint = null!;
    Label quantityText = null!;
    Label caseName = null!;
    LootCaseScreenCase caseView = null!;
    LootCaseScreenPrize prize = null!;
    LootCaseScreenSummary summary = null!;
    MultiColorButton collectButton = null!;
    /// <summary>
    /// Plays both clips. In LootCase-Open the lids change places at 0.1 seconds, the moment when
    /// the case is squashed flattest, at 0.82 of its height, which covers the swap.
    /// </summary>
    Animator animator = null!;

    /// <summary>The case drops in and settles; opening, it squashes, its lid flips and it springs back.</summary>
    static Clip[] Clips =>
        [
            new Clip("LootCase-ToOpen", 0.6f)
                .Keys("Case", Channel.Y, Ease.OutBounce, (0, 900), (0.6f, 0))
                .Keys("Case", Channel.Scale, Ease.OutBack, (0, 0.7f), (0.6f, 1)),
            new Clip("LootCase-Open", 0.45f)
                .Keys("Case", Channel.ScaleY, (0, 1), (0.1f, 0.82f), (0.25f, 1.1f), (0.45f, 1))
                .Keys("Case", Channel.ScaleX, (0, 1), (0.1f, 1.12f), (0.25f, 0.95f), (0.45f, 1))
                .Keys("Case/Parts/TopClosed", Channel.Active, (0, 1), (0.1f, 0))
                .Keys("Case/Parts/TopOpen", Channel.Active, (0, 0), (0.1f, 1))
                .Keys("Light", Channel.Alpha, (0, 0), (0.15f, 1), (0.45f, 1)),
        ];

    protected override SceneObject Layout()
    {
        screenType = ScreenType.POP_UP;
        // A tap on the dimmed background must not close the screen, since the hint asks the player
        // to tap to open the case.
        hideOnOverlayClick = false;
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        // Made ahead of the tree because the summary takes the button in as its own part, while
        // collectButton keeps hold of it for this screen.
        var collect = Kit.Button(out collectButton, Tone.Primary, "button.collect").Named("Collect");
        // The light starts at alpha 0 because only LootCase-Open animates it; otherwise it would
        // already shine while the case drops in. The clip brings it to full within 0.15 seconds.
        return Kit.Layer(
            Kit.Dim(this).Named("LootCaseOverlay").As(out overlay),
            Node(
                    "Content",
                    Kit.Rays(1500).Named("Light").With<CanvasGroup>(group => group.Alpha = 0),
                    Node("Shine").At(Anchor.Center).With(new ParticleEmitter(Shine)),
                    LootCaseScreenCase.Create(out caseView).At(Anchor.Center, 0, -60),
                    LootCaseScreenPrize.Create(out prize).At(Anchor.Center),
                    Kit.Badge(out quantityText, Tone.Gold).At(Anchor.Center, 230, 70).As(out quantityContent)
                )
                .Fill()
                .As(out content)
                .With(animator = new Animator().Add(Clips)),
            Kit.Text(out caseName, Lettering.Title).MaxSize(width: 1400).At(Anchor.Top, 0, -150),
            Kit.Text(Lettering.Title with { Size = 56 }, "screen.loot_case.tap_to_open")
                .At(Anchor.Bottom, 0, 170)
                .As(out hint),
            LootCaseScreenSummary.Create(out summary, collect).At(Anchor.Center, 0, -120)
        );
    }
}
