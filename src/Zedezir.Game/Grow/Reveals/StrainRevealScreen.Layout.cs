namespace Zedezir.Game.Grow.Reveals;

public abstract partial class StrainRevealScreen<T>
{
    const float CardY = 100;
    const float CardHeight = 728;

    // The caption hangs from just below the card and grows downwards; the button keeps to the foot of the
    // screen, so a two-line caption or the breeder's plate fits between them at every window size.
    const float CaptionTop = CardY - CardHeight / 2 - 36;
    const float ButtonY = -645;

    // Leaves thrown as the confetti are, untinted.
    static readonly ParticleRecipe Leaves = Kit.Confetti with
    {
        Sprite = "particle_leaf",
        Burst = 46,
        Size = (50, 110),
        Colors = [Color.White],
    };

    static readonly ParticleRecipe Confetti = Kit.Confetti with { Burst = 70 };

    static readonly ParticleRecipe Shine = Kit.Twinkle with { Rate = 16, Area = new(1500, 950) };

    readonly Image[] plants = new Image[2];
    protected MultiColorButton collectButton = null!;
    protected SceneObject strainContainer = null!;
    protected Label descriptionText = null!;
    SceneObject backdrop = null!;
    SceneObject greenery = null!;
    SceneObject heading = null!;
    SceneObject caption = null!;
    SceneObject badge = null!;
    SceneObject bonus = null!;
    SceneObject buttons = null!;
    protected SceneObject shareGroup = null!;
    ParticleEmitter particles = null!;
    Image cardImage = null!;
    ItemImage strainImage = null!;
    ZedezirCupStrainHexagonItem zedezirCupStrainHexagonItem = null!;
    StrainTypeText strainTypeText = null!;
    Label titleText = null!;
    Label remarkText = null!;
    Label bonusText = null!;

    protected SceneObject Stage(Color sky, string shareKey, SceneObject badgeFace, SceneObject? insteadOfCaption = null)
    {
        screenType = ScreenType.POP_UP;
        var stage = Kit.Layer(
            Kit.Layer(
                    Node("Sky").Fill().With(new Shape { Color = sky, BottomColor = Palette.Pine }),
                    Kit.Rays(2300).At(Anchor.Center, 0, CardY).With<CanvasGroup>(group => group.Alpha = 0.55f),
                    Kit.Icon("glow", 1500).At(Anchor.Center, 0, CardY)
                )
                .As(out backdrop),
            Kit.Layer(Plant(out plants[0], -1), Plant(out plants[1], 1)).As(out greenery),
            Node(
                    "Particles",
                    Node("Confetti").With(new ParticleEmitter(Confetti)),
                    Node("Shine").With(new ParticleEmitter(Shine))
                )
                .At(Anchor.Center, 0, CardY)
                .With(particles = new ParticleEmitter(Leaves)),
            Mount(out strainContainer, 0, CardY, Card()),
            Mount(out badge, 330, CardY + 270, badgeFace),
            Mount(out heading, 0, 610, Kit.Banner(out titleText)),
            Mount(
                out caption,
                0,
                CaptionTop,
                Column(
                        Kit.Text(out descriptionText, Lettering.Title),
                        // Over the pale rays a cream text hardly shows; outlined like the name above it, it reads.
                        Kit.Text(out remarkText, Lettering.Body.Outlined(Palette.Pine) with { Size = 42 }),
                        insteadOfCaption
                    )
                    .Width(1100),
                hang: Anchor.Top
            ),
            Mount(
                out bonus,
                -560,
                CardY,
                Kit.Panel(Kit.Line(Kit.Icon("upgradearrowgreen", 90), Kit.Heading(out bonusText).MaxSize(width: 320)))
            ),
            Mount(
                out buttons,
                0,
                ButtonY,
                Kit.Buttons(
                    ScreenShareButton.Create(this, shareKey).As(out shareGroup),
                    Kit.Button(out collectButton, Tone.Primary, "button.collect").Named("CollectReveal")
                )
            )
        );
        // The ribbon can name a cup strain, whose grower may have given it a long name: it takes a second line.
        titleText.Wraps = titleText.EvensLines = true;
        return stage;
    }

    SceneObject Card() =>
        Picture(out cardImage)
            .Size(520, CardHeight)
            .Holding(
                Kit.Slot(0, 0, ItemImage.Create(out strainImage, 430).With<FloatAnimation>()).At(Anchor.Center, 0, 50),
                Kit.Slot(
                        0,
                        0,
                        ZedezirCupStrainHexagonItem
                            .Create(out zedezirCupStrainHexagonItem, 360)
                            .With<FloatAnimation>()
                            .Hidden()
                    )
                    .At(Anchor.Center, 0, 50),
                Kit.Slot(0, 0, StrainTypeText.Create(out strainTypeText).At(Anchor.Center))
                    .At(Anchor.Bottom, 0, 100)
                    .Scaled(1.5f)
            );

    static SceneObject Plant(out Image image, int side) =>
        Picture(out image).Size(620, 860).At(Anchor.Bottom, side * 830, -40);

    /// <summary>Pins a piece to a place by its centre or the edge given, with a part in between that the animations move, scale and fade.</summary>
    static SceneObject Mount(out SceneObject part, float x, float y, SceneObject piece, Anchor hang = Anchor.Center) =>
        Kit.Slot(0, 0, part = Kit.Slot(0, 0, piece.At(hang))).At(Anchor.Center, x, y);
}
