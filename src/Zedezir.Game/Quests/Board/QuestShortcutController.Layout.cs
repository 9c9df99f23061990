using State = Zedezir.Game.Quests.Board.QuestShortcutControllerState;

namespace Zedezir.Game.Quests.Board;

public sealed partial class QuestShortcutController
{
    const float HintWidth = 520;
    const float HintSeconds = 10;
    const float HintFadeSeconds = 0.5f;
    const float WordSeconds = 3;
    const float BounceHeight = 50;
    const float BounceSeconds = 0.5f;
    const float ShineSeconds = 2;
    const float FaceSize = 126;
    const float FaceRise = 7;
    const float RestY = 10;
    const float ShineTravel = FaceSize + 2 * 40;
    static readonly Vec2 WordStep = new(150, 84);

    CanvasGroup canvasGroup = null!;
    Button button = null!;
    Image actorAvatarImage = null!;
    SceneObject doneAlert = null!;
    CanvasGroup progressCanvasGroup = null!;
    Label progressText = null!;
    SceneObject hint = null!;
    Label hintText = null!;
    CanvasGroup hintGroup = null!;
    SceneObject shineBand = null!;
    bool isBouncing;
    string? hintSaid;
    float hintSeenSeconds;

    public static SceneObject Create(out QuestShortcutController shortcut)
    {
        shortcut = new();
        var alert = Kit.Corner(Kit.Badge("!", Tone.Gold)).Hidden().As(out shortcut.doneAlert);
        // A pale band, cut to the face's disc, that sweeps across it while a quest waits.
        var shine = Node(
                "Shine",
                Box(Color.White.WithAlpha(0.5f)).Size(34, 2 * FaceSize).At(Anchor.Center).As(out shortcut.shineBand)
            )
            .Size(FaceSize, FaceSize)
            .At(Anchor.Center, 0, FaceRise)
            .With(new ShapeMask());
        shortcut.shineBand.Transform.Rotation = -25;
        var root = Kit.Shortcut(
            out shortcut.button,
            Picture(out shortcut.actorAvatarImage, 128),
            out var label,
            shine,
            alert
        );
        label.Text = I18N.GetText("hud.quests");
        // Pinned where the layout put it, so that it can hop from there.
        shortcut.button.Object.At(Anchor.Center, 0, RestY);
        var hint = Column(Kit.Text(out shortcut.hintText, Lettering.Body with { Size = 31 }))
            .Pad(26, 14)
            .MaxSize(width: HintWidth)
            .With(
                new Shape
                {
                    Color = Palette.Cream.WithAlpha(0.92f),
                    Radius = Rounding.Small,
                    CatchesPointer = false,
                }
            )
            .At(Anchor.Left, Kit.ShortcutRoom.X, 0)
            .With<CanvasGroup>(group => group.BlocksPointer = false)
            .With(out shortcut.hintGroup)
            .As(out shortcut.hint);
        var word = Kit.Pill(out shortcut.progressText, tone: Tone.Rare)
            .At(Anchor.Center)
            .With<CanvasGroup>(group => (group.Alpha, group.BlocksPointer) = (0, false))
            .With(out shortcut.progressCanvasGroup);
        return root.Holding(hint, word)
            .Named("QuestShortcut")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut.canvasGroup)
            .With(shortcut);
    }

    /// <summary>
    /// While a quest waits to be read or collected, and no tutorial speaks, a light sweeps to and fro across the face and
    /// the shortcut hops twice every eight to twelve seconds.
    /// </summary>
    public void PlayBounceAnimation(State state)
    {
        SetShine(0);
        Tween.Cancel(shineBand);
        if (state is not (State.New or State.Done) || tutorialManager.IsAnyTutorialActive())
        {
            StopBouncing();
            return;
        }
        Tween.Value(shineBand, 0, 1, ShineSeconds, SetShine).With(Ease.InOutQuad).PingPong();
        if (!isBouncing)
            Bounce();
    }

    void SetShine(float location) => shineBand.Rect.AnchoredPosition = new((location - 0.5f) * ShineTravel, 0);

    // Two hops, a pause of whole seconds, and again, for as long as the quest still waits.
    void Bounce()
    {
        var body = button.Object;
        if (QuestShortcutControllerState is not (State.New or State.Done) || tutorialManager.IsAnyTutorialActive())
        {
            StopBouncing();
            return;
        }
        isBouncing = true;
        Hop(2, () => Tween.After(body, Rng.Range(8, 13), Bounce));

        void Hop(int hopsLeft, Action then)
        {
            if (hopsLeft == 0)
            {
                then();
                return;
            }
            Tween
                .Value(body, 0, BounceHeight, BounceSeconds, Lift)
                .With(Ease.OutQuad)
                .Then(() =>
                    Tween
                        .Value(body, BounceHeight, 0, BounceSeconds, Lift)
                        .With(Ease.InQuad)
                        .Then(() => Hop(hopsLeft - 1, then))
                );
        }

        void Lift(float height) => body.Rect.AnchoredPosition = new(0, RestY + height);
    }

    void StopBouncing()
    {
        isBouncing = false;
        Tween.Cancel(button.Object);
        Tween.Cancel(shineBand);
        SetShine(0);
        button.Object.Rect.AnchoredPosition = new(0, RestY);
    }

    /// <summary>
    /// Set while a quest bubble speaks from this face, in the hint's place. The bubble says what the floating word
    /// ("Progress!", "Done!") would, so the word gives way to it too.
    /// </summary>
    public bool HintGivesWay
    {
        get;
        set
        {
            field = value;
            if (value && ShowsWord)
                StopWord();
        }
    }

    /// <summary>The face of the current quest's character, while the shortcut shows it.</summary>
    public UIRect? GetVisibleFace(Actor actor) =>
        Object.IsActiveInScene && canvasGroup.Alpha > 0 && currentQuest?.GetActor() == actor
            ? actorAvatarImage.Rect
            : null;

    /// <summary>True while the word that floats off the shortcut ("Progress!", "Done!") can be seen.</summary>
    public bool ShowsWord => progressCanvasGroup.Alpha > 0;

    /// <summary>The hint beside the shortcut, which says what the quest asks.</summary>
    public UIRect HintPanel => hint.Rect;

    /// <summary>How opaque the hint beside the shortcut stands now; 0 while it is not shown.</summary>
    public float HintAlpha => hint.IsActiveInScene ? hintGroup.Alpha : 0;

    // A tutorial has its own way of saying what comes next. The hint stands over the town, so it says each new thing
    // for a while and then fades, rather than hiding a strip of the town for good. Its while counts only the time in
    // which the player can read it: a screen over the town, such as those that greet a returning player, holds it.
    protected override void OnFixedStep()
    {
        var isTutorial = tutorialManager.IsAnyTutorialActive();
        // A quest that came in during a tutorial calls for attention once the tutorial is over.
        if (!isBouncing && !isTutorial && QuestShortcutControllerState is State.New or State.Done)
            PlayBounceAnimation(QuestShortcutControllerState);
        hint.Active = currentQuest is not null && !isTutorial && !HintGivesWay;
        if (!hint.Active)
            return;
        if (hintText.Text != hintSaid)
        {
            (hintSaid, hintSeenSeconds) = (hintText.Text, 0);
            Tween.Cancel(hint);
            hintGroup.Alpha = 1;
        }
        if (hintSeenSeconds >= HintSeconds || ScreenManager.IsAnyScreenVisible())
            return;
        hintSeenSeconds += Frame.FixedDelta;
        if (hintSeenSeconds >= HintSeconds)
            Tween.Fade(hintGroup, 0, HintFadeSeconds);
    }

    void ShowState(State state)
    {
        (canvasGroup.Alpha, canvasGroup.Interactable) = state == State.None ? (0, false) : (1, true);
        if (currentQuest is { } quest)
            (actorAvatarImage.Sprite, hintText.Text) = (quest.GetActor()?.GetDealShortcutIcon(), HintFor(quest, state));
        if (GetStateName(state) is { } word && !HintGivesWay)
            PlayProgressAnimation(word);
        PlayDoneAnimation(state == State.Done);
        PlayBounceAnimation(state);
    }

    static string HintFor(Quest quest, State state)
    {
        if (state is State.New or State.Done)
            return I18N.GetText(state == State.New ? "hud.quest_new" : "hud.quest_done", quest.GetActor()?.Name);
        if (quest.GetGoals().Find(goal => goal.GetDoneQuantity() < goal.GetGoalQuantity()) is not { } next)
            return quest.GetTitle();
        return next.GetGoalQuantity() > 1
            ? I18N.GetText("hud.quest_progress", next.GetDescription(), next.GetDoneQuantity(), next.GetGoalQuantity())
            : next.GetDescription();
    }

    static string? GetStateName(State state) =>
        state switch
        {
            State.New => I18N.GetText("screen.balloon.new"),
            State.Progress => I18N.GetText("screen.balloon.progress"),
            State.Done => I18N.GetText("screen.balloon.done"),
            _ => null,
        };

    void PlayProgressAnimation(string word)
    {
        var owner = progressCanvasGroup.Object;
        progressText.Text = word;
        Tween.Cancel(owner);
        Tween
            .Value(owner, 0, 1, 1, Float)
            .With(Ease.OutSine)
            .Then(() => Tween.Value(owner, 1, 2, 1, Float).With(Ease.OutSine).Delay(WordSeconds));

        void Float(float steps) =>
            (owner.Rect.AnchoredPosition, progressCanvasGroup.Alpha) = (WordStep * steps, 1 - MathF.Abs(steps - 1));
    }

    void StopWord()
    {
        Tween.Cancel(progressCanvasGroup.Object);
        progressCanvasGroup.Alpha = 0;
    }

    /// <summary>True while the alert mark says that a quest waits to be collected.</summary>
    public bool ShowsDoneAlert => doneAlert.Active;

    // The mark is for a quest that waits to be collected; a new quest has its word and its bounce.
    void PlayDoneAnimation(bool isDone)
    {
        Tween.Cancel(doneAlert);
        (doneAlert.Active, doneAlert.Transform.LocalScale) = (isDone, Vec3.One);
        if (isDone)
            Tween.Scale(doneAlert, 2, 1).With(Ease.Punch);
    }
}
