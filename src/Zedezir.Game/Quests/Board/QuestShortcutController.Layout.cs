using State = Zedezir.Game.Quests.Board.QuestShortcutControllerState;

namespace Zedezir.Game.Quests.Board;

public sealed partial class QuestShortcutController
{
    const float HintWidth = 520;
    const float HintSeconds = 10;
    const float HintFadeSeconds = 0.5f;
    const float WordSeconds = 3;
    const float BounceHeight = 26;
    const float BounceSeconds = 0.5f;
    const float BouncePause = 8;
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
    string? hintSaid;

    public static SceneObject Create(out QuestShortcutController shortcut)
    {
        shortcut = new();
        var alert = Kit.Corner(Kit.Badge("!", Tone.Gold)).Hidden().As(out shortcut.doneAlert);
        var root = Kit.Shortcut(out shortcut.button, Picture(out shortcut.actorAvatarImage, 128), out var label, alert);
        label.Text = I18N.GetText("hud.quests");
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

    /// <summary>Hops now and then for as long as a quest waits to be read or collected.</summary>
    public void PlayBounceAnimation(State state)
    {
        var face = actorAvatarImage.Object;
        Tween.Cancel(face);
        Hop(0);
        if (state is State.New or State.Done)
            Tween.Every(
                face,
                BouncePause,
                () =>
                {
                    if (!tutorialManager.IsAnyTutorialActive())
                        Tween.Value(face, 0, 2, 2 * BounceSeconds, Hop);
                }
            );

        void Hop(float hops) =>
            face.Transform.LocalScale = Vec3.One * (1 + BounceHeight / 128 * MathF.Abs(MathF.Sin(hops * MathF.PI)));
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

    // A tutorial has its own way of saying what comes next. The hint stands over the town, so it says each new thing
    // for a while and then fades, rather than hiding a strip of the town for good.
    protected override void OnFixedStep()
    {
        hint.Active = currentQuest is not null && !tutorialManager.IsAnyTutorialActive() && !HintGivesWay;
        if (!hint.Active || hintText.Text == hintSaid)
            return;
        hintSaid = hintText.Text;
        Tween.Cancel(hint);
        hintGroup.Alpha = 1;
        Tween.After(hint, HintSeconds, () => Tween.Fade(hintGroup, 0, HintFadeSeconds));
    }

    void ShowState(State state)
    {
        (canvasGroup.Alpha, canvasGroup.Interactable) = state == State.None ? (0, false) : (1, true);
        if (currentQuest is { } quest)
            (actorAvatarImage.Sprite, hintText.Text) = (quest.GetActor()?.GetDealShortcutIcon(), HintFor(quest, state));
        if (GetStateName(state) is { } word && !HintGivesWay)
            PlayProgressAnimation(word);
        PlayDoneAnimation(state is State.Done or State.New);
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

    void PlayDoneAnimation(bool isWaiting)
    {
        Tween.Cancel(doneAlert);
        (doneAlert.Active, doneAlert.Transform.LocalScale) = (isWaiting, Vec3.One);
        if (isWaiting)
            Tween.Scale(doneAlert, 2, 1).With(Ease.Punch);
    }
}
