namespace Zedezir.Game.Quests.Board;

public sealed partial class QuestBalloonScreenItem
{
    /// <summary>As big as a character's face in the HUD's list, so that the item can stand on one.</summary>
    public const float FaceRoom = DealShortcutActorIcon.Room;
    const float RimSize = 144;
    const float FaceSize = 124;
    const float BubbleHeight = 92;
    const float TailLength = 26;

    CanvasGroup _content = null!;
    CanvasGroup _avatarContent = null!;
    CanvasGroup _messageContent = null!;

    // The bubble's fades belong to its place, which stays switched on while the tick stands in for the bubble.
    SceneObject _messagePlace = null!;
    bool wasOnFace;
    Image _avatarImage = null!;
    Label _stateText = null!;
    SceneObject _doneIconInQuestComplete = null!;
    SceneObject _doneTickAnimationContainer = null!;
    TickAnimation _doneTickAnimation = null!;

    /// <summary>The face, when no face of the HUD stands in for it, and the gold bubble to its right.</summary>
    public static SceneObject Create(out QuestBalloonScreenItem item)
    {
        item = new();
        var face = Kit.Disc(RimSize, Palette.Cream, Picture(out item._avatarImage, FaceSize))
            .With<Shape>(rim =>
                (rim.Color, rim.Shadow, rim.ShadowColor) = (Palette.Of(Tone.Plain).Mid, 6, Palette.Shadow)
            )
            .At(Anchor.Center);
        var avatar = Kit.Slot(FaceRoom, FaceRoom, face).Named("Avatar").With(out item._avatarContent);

        var words = Kit.Text(out item._stateText, Lettering.Label.Outlined(Palette.Gold.Dark));
        var doneMark = Kit.Icon("icon_done", 52).Named("DoneMark").As(out item._doneIconInQuestComplete);
        var bubble = Row(words, doneMark)
            .Gap(Spacing.Tight)
            .Align(Alignment.Center)
            .Pad(30, 0, 30, 8)
            .Height(BubbleHeight)
            .With(
                new Shape
                {
                    Color = Palette.Gold.Mid,
                    Radius = Rounding.Cell,
                    Lip = 8,
                    LipColor = Palette.Gold.Dark,
                    Shadow = 6,
                    ShadowColor = Palette.Shadow,
                    GlossColor = Palette.Gold.Light.WithAlpha(0.5f),
                    CatchesPointer = false,
                }
            )
            .Holding(Tail(Palette.Gold.Dark, -2), Tail(Palette.Gold.Mid, 6))
            .Named("Bubble")
            .With(out item._messageContent);
        var tick = Kit.Disc(84, Color.White, Kit.Tick(out item._doneTickAnimation, 60))
            .Named("Tick")
            .As(out item._doneTickAnimationContainer);
        var message = Overlay(bubble.At(Anchor.Left), tick.At(Anchor.Left))
            .Size(null, FaceRoom)
            .Pad(TailLength, 0, 0, 0)
            .As(out item._messagePlace);

        return Row(avatar, message)
            .Align(Alignment.Center)
            .Named("QuestBalloonItem")
            .At(Anchor.Center)
            .Pivot(Anchor.Left)
            .With(out item._content)
            .With(item);

        // The bubble speaks to the left, towards the face.
        static SceneObject Tail(Color colour, float x)
        {
            var tail = Picture("ui_pointer")
                .Size(44, TailLength)
                .With<Image>(image => image.Color = colour)
                .At(Anchor.Left, x, 0)
                .Pivot(Anchor.Top);
            tail.Transform.Rotation = -90;
            return tail;
        }
    }

    /// <summary>Speaks from a face of the HUD, at that centre; slid out, it is simply gone.</summary>
    public void StandOnFace(Vec2 centre)
    {
        wasOnFace = true;
        (_avatarContent.Alpha, _content.Alpha) = (0, 1 - Slide);
        Rect.AnchoredPosition = centre - new Vec2(FaceRoom / 2, 0);
    }

    /// <summary>Brings its own face, with that centre when in place, and slides out of the window to the left.</summary>
    public void StandBelowColumn(Vec2 centre)
    {
        // When its face folds or scrolls away between messages, there is nothing to slide: its own face was never seen.
        if (wasOnFace && !_isShowing && ballonState == BallonState.Shown)
        {
            Tween.Cancel(Object);
            (ballonState, Slide) = (BallonState.Hide, 1);
        }
        wasOnFace = false;
        (_avatarContent.Alpha, _content.Alpha) = (1, Slide < 1 ? 1 : 0);
        Rect.AnchoredPosition = centre - new Vec2(FaceRoom / 2 + Slide * ContainerWidthOffset, 0);
    }

    // Far enough that the bubble is gone from the window, whatever it says.
    float ContainerWidthOffset => 2 * Rect.Size.X;
}
