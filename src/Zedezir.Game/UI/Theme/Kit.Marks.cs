namespace Zedezir.Game.UI.Theme;

// Small things that show a state: icons, bars, badges, pills and bubbles.
public static partial class Kit
{
    public const float IconSize = 72;
    const float HudPillHeight = 100;

    public static Material GreyMaterial { get; } = new("graymaterial") { Grey = 1 };

    public static SceneObject Icon(string name, float size = IconSize) => Picture(name, size);

    public static SceneObject Icon(out Image image, string? name = null, float size = IconSize) =>
        Picture(out image, name, size);

    /// <summary>The picture of a player in chats and lists; without one, the nameless grower.</summary>
    public const string DefaultPortrait = "default_sale_avatar";

    /// <summary>
    /// A player's head and shoulders in a disc: their bust drawn larger than the disc and cut by it, so that the face,
    /// not the whole figure, fills a small place. A player without a picture gets the nameless grower, already round.
    /// </summary>
    public static SceneObject Portrait(string? bust, float size)
    {
        var portrait = Portrait(out var picture, size);
        picture.Show(bust);
        return portrait;
    }

    /// <summary>The same, for a picture that comes later (a downloaded one) or changes with what a row shows.</summary>
    public static SceneObject Portrait(out PortraitPicture picture, float size)
    {
        var root = Overlay(
                Picture(out var bust, size * BustOverDisc).Named("Bust").At(Anchor.Top, 0, size * BustDrop),
                Icon(out var nameless, DefaultPortrait, size).Named("Nameless").At(Anchor.Center)
            )
            .Named("Portrait")
            .Size(size)
            .With(Surface(Palette.Teal.Light, Shape.Round))
            .With<ShapeMask>()
            .With(out picture);
        (picture.bust, picture.nameless) = (bust, nameless);
        picture.ShowNameless();
        return root;
    }

    // A bust is a little taller than wide with the head in its upper half: drawn at this size it fills the disc
    // from the crown to the shoulders.
    const float BustOverDisc = 1.6f;
    const float BustDrop = 0.06f;

    /// <summary>
    /// A character's bust in a framed disc, so that it reads as a portrait and not as a second figure; its picture is
    /// set once the character is known.
    /// </summary>
    public static SceneObject FramedBust(out Image bust, float size, float rim) =>
        Disc(
                size + 2 * rim,
                Palette.Tan,
                Disc(size, Palette.Sand, Picture(out bust, size * FramedBustOverDisc)).With<ShapeMask>()
            )
            .Named("Portrait");

    // Drawn a little larger than its disc, a bust loses the edges of its shoulders and keeps the whole head.
    const float FramedBustOverDisc = 1.2f;

    /// <summary>Takes the width of its column, or give it one.</summary>
    public static SceneObject Bar(out ProgressBar bar, Tone tone = Tone.Primary, float height = 54)
    {
        var track = Node(
                "Bar",
                Box(out var filling, Color.White, Shape.Round).Fill(MathF.Min(6, height / 6)),
                Text(out var label, Lettering.Label.Outlined(Palette.Pine) with { Size = height * 0.6f }).Fill()
            )
            .Height(height)
            .MinSize(width: 3 * height)
            .With(Surface(Palette.Pine, Shape.Round))
            .With(bar = new ProgressBar { Filling = filling, Label = label });
        (filling.GlossInset, bar.Value) = (height / 12, 0);
        bar.SetTone(tone);
        return track;
    }

    /// <summary>A small rounded label, pine unless it has a tone.</summary>
    public static SceneObject Pill(string key, Tone? tone = null) => Pill(out _, key, tone);

    public static SceneObject Pill(out Label label, string? key = null, Tone? tone = null) =>
        Row(Text(out label, Lettering.Caption.In(tone is null ? Palette.Cream : Color.White), key))
            .Named("Pill")
            .Pad(18, 4)
            .AlignSelf(Alignment.Center)
            .With(Surface(tone is { } toned ? Palette.Of(toned).Mid : Palette.Pine, Shape.Round));

    /// <summary>A clock with the time left.</summary>
    public static SceneObject TimerPill(out Label time) =>
        Row(Icon("time_icon", 56), Text(out time, Lettering.Label.In(Palette.Ink)))
            .Named("Timer")
            .Gap(Spacing.Tight)
            .Pad(14, 6, 24, 12)
            .AlignSelf(Alignment.Center)
            .With(Surface(Color.White, Shape.Round, 6, Palette.Tan));

    /// <summary>A count or a sign in a white-rimmed disc, which stretches for longer texts.</summary>
    public static SceneObject Badge(out Label label, Tone tone = Tone.Danger) =>
        Row(Text(out label, Lettering.Caption.In(Color.White) with { Size = 32 }))
            .Named("Badge")
            .Pad(16, 0)
            .MinSize(58, 58)
            .With(Surface(tone == Tone.Gold ? Palette.Gold.Dark : Palette.Of(tone).Mid, Shape.Round, shadow: 4))
            .With<Shape>(shape => (shape.Border, shape.BorderColor) = (5, Color.White));

    public static SceneObject Badge(string sign, Tone tone = Tone.Danger)
    {
        var badge = Badge(out var label, tone);
        label.Text = sign;
        return badge;
    }

    /// <summary>Pins a badge or an icon over the top right corner of what holds it.</summary>
    public static SceneObject Corner(SceneObject mark) => mark.At(Anchor.TopRight, -18, -20).Pivot(Anchor.Center);

    /// <summary>A short message that slides up over what holds it.</summary>
    public static SceneObject Notice(out NotificationSlidingItem notice)
    {
        var pill = Pill(out var message, null, Tone.Danger).At(Anchor.Bottom).Hidden();
        notice = new NotificationSlidingItem
        {
            container = pill,

            messageText = message,
            originPosition = new(0, -40),
            finalPosition = new(0, -6),
        };
        return Slot(0, 0, pill).Named("Notice").At(Anchor.Top).With(notice);
    }

    /// <summary>The gold rosette with a number in it.</summary>
    public static SceneObject LevelBadge(out Label number, float size) =>
        Icon("level_badge", size)
            .Holding(
                Text(out number, Lettering.Amount.In(Color.White) with { Size = size * 0.38f })
                    .Size(size * 0.56f, size * 0.5f)
                    .At(Anchor.Center, 0, size * 0.02f)
            );

    public static SceneObject Stars(out StarRow stars, int count = 5, float size = 60) =>
        Row([.. Enumerable.Range(0, count).Select(_ => Icon("star_empty", size))])
            .Named("Stars")
            .Gap(4)
            .With(out stars);

    /// <summary>The green tick of something done, drawn from its short stroke to the end of its long one.</summary>
    public static readonly PictureSequence TickFrames = new([
        .. Enumerable.Range(1, 5).Select(frame => $"tick_icon_{frame}"),
    ]);

    /// <summary>The green tick of something done, whole; it draws itself in when played.</summary>
    public static SceneObject Tick(out TickAnimation tick, float size = IconSize) =>
        Icon(out var image, $"tick_icon_{TickFrames.Count}", size)
            .With(tick = new TickAnimation { _image = image, _frames = TickFrames });

    /// <summary>A turning sunburst, to be listed before what it shines behind.</summary>
    public static SceneObject Rays(float size) =>
        Icon("rays", size).At(Anchor.Center).With<Image>(image => image.Color = Palette.Gold.Light).With<Spinner>();

    public static SceneObject Busy(out LoadingAnimation animation, float size = 160)
    {
        var ring = Icon("loading", size);
        return Overlay(ring)
            .Named("Busy")
            .Size(size)
            .Hidden()
            .With(animation = new LoadingAnimation { loadingGO = ring });
    }

    /// <summary>A cream pill of the HUD, with an icon that overhangs its left end.</summary>
    public static SceneObject HudPill(SceneObject icon, SceneObject content, float trailing = 14)
    {
        var iconWidth = icon.Rect.Size.X;
        var pill = Node("Pill")
            .Fill(iconWidth / 3, 0, 0, 0)
            .With(Surface(Palette.Cream, Shape.Round, PanelLip, Palette.Tan, shadow: 7));
        return Row(pill, content, icon.At(Anchor.Left, iconWidth / 2, 4).Pivot(Anchor.Center))
            .Named("HudPill")
            .Pad(iconWidth + 14, 0, trailing, PanelLip)
            .Height(HudPillHeight);
    }

    /// <summary>The green plus of a counter; only a look, since the whole counter is the button.</summary>
    public static SceneObject PlusMark() =>
        Overlay(Icon("icon_plus", 48))
            .Align(Alignment.Center)
            .Pad(0, 0, 0, 7)
            .Size(66, 70)
            .With(Surface(Palette.Go.Mid, Rounding.Small, 7, Palette.Go.Dark))
            .With<Shape>(shape => shape.GlossColor = Palette.Go.Light.WithAlpha(0.5f));

    /// <summary>A white speech bubble; add a <see cref="Tail"/> and a <see cref="NameTag"/> as rows.</summary>
    public static SceneObject Bubble(params SceneObject?[] rows) =>
        Boxed("Bubble", Surface(Color.White, Rounding.Popup, PanelLip, Palette.Tan, shadow: 8), 56, 44, rows);

    /// <summary>A bubble's tail, pointing down and left from so far along its bottom edge.</summary>
    public static SceneObject Tail(float fromLeft) =>
        Picture("ui_tail").Size(143, 117).At(Anchor.BottomLeft, fromLeft, PanelLip + 2).Pivot(Anchor.TopLeft);

    const float NextMarkSize = 56;

    /// <summary>How far in from its bubble's right edge the <see cref="NextMark"/> reaches.</summary>
    public const float NextMarkReach = 94;

    /// <summary>The bobbing green arrow that says a tap leads on.</summary>
    public static SceneObject NextMark() =>
        Slot(
                NextMarkSize,
                NextMarkSize,
                Icon("icon_arrow_down", NextMarkSize)
                    .With<Image>(image => image.Color = Palette.Go.Mid)
                    .With<FloatAnimation>()
            )
            .At(Anchor.BottomRight, -(NextMarkReach - NextMarkSize / 2), 58)
            .Pivot(Anchor.Center);

    /// <summary>How far a <see cref="NameTag"/> stands out above the top edge of its bubble.</summary>
    public const float NameTagRise = 52;

    /// <summary>The speaker's name, over the top left edge of a bubble.</summary>
    public static SceneObject NameTag(out Label name) =>
        Row(Text(out name, Lettering.Heading.In(Color.Hex("#5B3A14"))))
            .Named("NameTag")
            .Pad(50, 12, 50, 22)
            .With(Surface(Palette.Gold.Mid, Rounding.Cell, PanelLip, Palette.Gold.Dark, shadow: 5))
            .With<Shape>(shape => shape.GlossColor = Palette.Gold.Light.WithAlpha(0.5f))
            .At(Anchor.TopLeft, 44, NameTagRise);

    /// <summary>A balloon, white or gold for quests, whose tip is its origin; see <see cref="InTown"/>.</summary>
    public static SceneObject Balloon(bool gold, params SceneObject?[] content)
    {
        var (face, lip) = gold ? (Palette.Gold.Mid, Palette.Gold.Dark) : (Color.White, Palette.Tan);
        var body = Row(content)
            .Gap(Spacing.Tight)
            .Pad(18, 10, 18, 18)
            .MinSize(104, 96)
            .With(Surface(face, 40, 8, lip, shadow: 6));
        body.Holding(Pointer(lip, 2), Pointer(face, 10));
        return Overlay(body).Named("Balloon").Pad(0, 0, 0, 24).At(Anchor.Center).Pivot(Anchor.Bottom);

        static SceneObject Pointer(Color colour, float y) =>
            Picture("ui_pointer")
                .Size(44, 26)
                .With<Image>(image => image.Color = colour)
                .At(Anchor.Bottom, 0, y)
                .Pivot(Anchor.Top);
    }
}
