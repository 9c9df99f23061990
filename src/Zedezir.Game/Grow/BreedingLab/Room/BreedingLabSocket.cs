namespace Zedezir.Game.Grow.BreedingLab.Room;

/// <summary>One of the machine's three glass tubes, which holds the mother, the father or the result.</summary>
public sealed class BreedingLabSocket : Behaviour
{
    const string UnknownQuality = "?";
    const float HintSeconds = 0.5f;
    public const float Width = 360;
    public const float Height = 560;
    const float StarsInset = 20;
    const float StarsHeight = 70;
    const float CaptionLift = 24;
    const float CaptionHeight = 80;

    /// <summary>The glass between the stars and the caption, as heights from the tube's middle.</summary>
    public static (float Low, float High) Glass =>
        (CaptionLift + CaptionHeight - Height / 2, Height / 2 - StarsInset - StarsHeight);

    static readonly ParticleRecipe Bubbles = new()
    {
        Sprite = "lab_bubble",
        Rate = 4,
        Area = new(240, 20),
        Direction = 90,
        Speed = (130, 180),
        Size = (16, 38),
        Lifetime = (1.1f, 1.5f),
        FadeIn = 0.1f,
        FadeOut = 0.15f,
    };

    static readonly ParticleRecipe Boil = Bubbles with { Rate = 30, Speed = (260, 400), Lifetime = (0.5f, 0.7f) };

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    SceneObject emptyBackgroundImage = null!;
    SceneObject fillBackgroundImage = null!;
    SceneObject qualityContainer = null!;
    SceneObject rays = null!;
    SceneObject caption = null!;
    SceneObject unknownMark = null!;
    ParticleEmitter glowParticleSystem = null!;
    ParticleEmitter splash = null!;
    ItemImage strainImage = null!;
    Image qualityIcon = null!;
    Label qualityText = null!;
    CanvasGroup canvasGroup = null!;

    // Where the layout put the tube, to which it returns from a shifted highlight.
    Vec2? home;

    public Strain? Strain { get; private set; }

    /// <summary>The stars and quality points over the tube's strain.</summary>
    public UIRect Stars => qualityContainer.Rect;

    /// <summary>The plate under the glass that names the tube.</summary>
    public UIRect Caption => caption.Rect;

    /// <summary>The strain's picture in the glass.</summary>
    public UIRect StrainPicture => strainImage.Object.Rect;

    public bool IsEmpty => Strain is null;

    public static SceneObject Create(
        out BreedingLabSocket socket,
        string name,
        string captionKey,
        string filledPicture = "lab_tube_full"
    )
    {
        socket = new();
        ZedezirInstaller.Inject(socket);
        return Kit.Slot(
                Width,
                Height,
                Kit.Rays(640).Hidden().As(out socket.rays),
                Picture("lab_tube_empty").Fill().As(out socket.emptyBackgroundImage),
                Picture(filledPicture)
                    .Fill()
                    .Hidden()
                    .As(out socket.fillBackgroundImage)
                    .Holding(
                        Node("Bubbles")
                            .At(Anchor.Center, 0, -130)
                            .With(new ParticleEmitter(Bubbles) { PlaysOnEnable = true }),
                        Kit.Slot(0, 0, ItemImage.Create(out socket.strainImage, 260).With<FloatAnimation>())
                            .At(Anchor.Center),
                        // Before the spin the result tube holds the mother's bud, which may come out better, or give
                        // way to a new strain: the mark says that it is still to be seen.
                        Kit.Disc(
                                120,
                                Palette.Plum.Mid,
                                Kit.Literal(
                                    Lettering.Title with
                                    {
                                        Size = 86,
                                        Outline = Palette.Plum.Dark,
                                    },
                                    UnknownQuality
                                )
                            )
                            .At(Anchor.Center, 90, -70)
                            .Hidden()
                            .As(out socket.unknownMark),
                        Row(
                                Picture(out socket.qualityIcon).Size(168, StarsHeight),
                                Kit.Text(out socket.qualityText, Lettering.Counter).MaxSize(width: 140)
                            )
                            .Gap(Spacing.Tight)
                            .At(Anchor.Top, 0, -StarsInset)
                            .As(out socket.qualityContainer)
                    ),
                Node("Glow").At(Anchor.Center, 0, -130).With(socket.glowParticleSystem = new ParticleEmitter(Boil)),
                Kit.Sparkles(out socket.splash, burst: true),
                Kit.Heading(captionKey)
                    .Size(300, CaptionHeight)
                    .At(Anchor.Bottom, 0, CaptionLift)
                    .As(out socket.caption)
            )
            .Named(name)
            .With(new Shape { Color = Color.Clear })
            .With(out socket.canvasGroup)
            .With(socket);
    }

    /// <summary>What stands for a strain in the lab: its epic bud, or the icon that the player gave their cup strain.</summary>
    public static Item? EmblemOf(Strain strain) => strain.HasAnyZedezirCupStrainIcon ? strain : strain.EpicBud;

    public void SetStrain(Strain strain, bool isKnownQuality = true, bool newStrain = false, bool playSound = true)
    {
        if (playSound)
            soundManager.PlayButtonClickSound(ButtonSound.BREED_ADD_STRAIN);
        Strain = strain;
        qualityContainer.Active = !strain.IsLegendaryStrain;
        qualityIcon.Sprite = ResourcesManager.Instance.GetQualityRatingIcon(strain.Stars);
        qualityText.Text = isKnownQuality ? $"{strain.GetTotalQualityPoints()}" : UnknownQuality;
        strainImage.SetItem(newStrain ? strain : EmblemOf(strain), forceGrayScale: newStrain);
        rays.Active = newStrain;
        unknownMark.Active = !isKnownQuality && !newStrain;
        SetBackgroundEmpty(false);
        Tween.Cancel(Object);
        if (playSound && Object.IsActiveInScene)
            splash.Play();
        tutorialManager.OnSetStrainOnSocket(strain);
    }

    public void ClearStrain()
    {
        Strain = null;
        rays.Active = unknownMark.Active = false;
        SetBackgroundEmpty(true);
    }

    /// <summary>Counts the points that a spin has won onto the tube, whose strain is then no longer still to be seen.</summary>
    public void SetQualityText(int points) => (qualityText.Text, unknownMark.Active) = ($"{points}", false);

    public void AnimateGlow() => glowParticleSystem.Play();

    public void StopGlow()
    {
        glowParticleSystem.Stop();
        glowParticleSystem.Clear();
    }

    public void AnimateToSelect() => Become(scale: 1.2f, alpha: 1, Ease.Spring);

    /// <summary>Grows to the given size, moved off its place by <paramref name="shift"/> so that it stays clear of its neighbours.</summary>
    public void AnimateToSelect(float scale, Vec2 shift) => Become(scale, alpha: 1, Ease.Spring, shift);

    public void AnimateDisabledToSelect() => Become(scale: 1, alpha: 0.75f, Ease.Spring);

    public void AnimateBackToNormal() => Become(scale: 1, alpha: 1, Ease.OutCubic);

    void Become(float scale, float alpha, Ease ease, Vec2 shift = default)
    {
        var place = home ??= Object.Rect.AnchoredPosition;
        Tween.Cancel(Object);
        Tween.Scale(Object, scale, HintSeconds).With(ease);
        Tween.MoveAnchored(Object, place + shift, HintSeconds).With(ease);
        Tween.Fade(canvasGroup, alpha, HintSeconds).With(Ease.OutCubic);
    }

    void SetBackgroundEmpty(bool isEmpty) =>
        (emptyBackgroundImage.Active, fillBackgroundImage.Active) = (isEmpty, !isEmpty);
}
