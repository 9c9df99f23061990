namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>A character who stands beside a popup and has a word to say, as large as the window leaves room for.</summary>
public sealed class PopupHost : Behaviour
{
    const float FullWidth = 960;
    const float LeastWidth = 700;
    const float Margin = 90;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    SceneObject figure = null!;
    UIRect popup = null!;
    Image bust = null!;
    Label speech = null!;
    Label speaker = null!;
    ActorKey actor;
    float popupWidth;
    bool isInvited;

    /// <summary>A <see cref="Kit.Popup"/> with the character on its left.</summary>
    public static SceneObject Popup(
        UIScreen screen,
        out PopupHost host,
        ActorKey actor,
        float width,
        params SceneObject?[] rows
    )
    {
        var root = Kit.Popup(screen, width, rows);
        host = new()
        {
            actor = actor,
            popup = screen.ScreenContainer,
            popupWidth = width,
        };
        var bubble = Kit.Bubble(
            Kit.Text(out host.speech, Lettering.Dialog).MinSize(height: 150),
            Kit.NameTag(out host.speaker),
            Kit.Tail(fromLeft: 640)
        );
        bubble.With<Shape>(shape => shape.CatchesPointer = false);
        host.figure = Kit.Slot(
                FullWidth,
                1300,
                Kit.Slot(900, 900, CharacterRigs.Bust(out host.bust, 900)).At(Anchor.BottomLeft, -20),
                bubble.Width(FullWidth - 40).At(Anchor.BottomLeft, 0, 960)
            )
            .Named("Host")
            .At(Anchor.Bottom)
            .With<CanvasGroup>(group => group.BlocksPointer = false);
        return root.Holding(host.figure).With(host);
    }

    /// <summary>The face that the character wears: calm, until a screen has it call out.</summary>
    public Actor.Expression Expression { get; private set; } = Actor.Expression.NORMAL;

    /// <summary>The picture of the character as it stands now.</summary>
    public Sprite? Face => bust.Sprite;

    /// <summary>Gives the character a line that is localised already.</summary>
    public void Say(string text)
    {
        speech.Text = text;
        speaker.Text = Actor.GetActorByKey(actor)?.Name ?? "";
        Express(Expression);
    }

    /// <summary>Changes the character's face, and keeps it for what the character says next.</summary>
    public void Express(Actor.Expression expression)
    {
        Expression = expression;
        bust.Sprite = Sprites.Get(
            expression == Actor.Expression.EXCLAMATION ? $"{actor}_avatar_exclamation" : $"{actor}_avatar"
        );
    }

    protected override void OnEnable()
    {
        // The tutorial brings its own speakers.
        isInvited = !tutorialManager.IsAnyTutorialActive();
        OnFrame();
    }

    protected override void OnFrame()
    {
        var room = Math.Min(ScreenManager.Canvas.Rect.Size.X - popupWidth - Margin, FullWidth);
        figure.Active = isInvited && room >= LeastWidth;
        if (!figure.Active)
            room = 0;
        popup.AnchoredPosition = popup.AnchoredPosition with { X = room / 2 };
        figure.Rect.AnchoredPosition = new(-popupWidth / 2, 0);
        figure.Transform.LocalScale = Vec3.One * (room / FullWidth);
        figure.Get<CanvasGroup>()!.Alpha = ScreenManager.IsOpen<DialogScreen>()
            ? 0
            : Get<UIScreen>()!.OverlayButton!.Get<CanvasGroup>()!.Alpha;
    }
}
