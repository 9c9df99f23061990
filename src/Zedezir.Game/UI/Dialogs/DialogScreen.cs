namespace Zedezir.Game.UI.Dialogs;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IDialogScreenContainer : IScreenController;

/// <summary>Plays the dialog queue: the speaker's bust beside a bubble, and a tap anywhere for the next line.</summary>
public sealed class DialogScreen : UIScreen<IDialogScreenContainer>
{
    const float BustHeight = 980;
    const float BackdropSeconds = 0.4f;
    const float EntranceSeconds = 0.5f;

    CanvasGroup boxText = null!;
    CanvasGroup nextMark = null!;
    UIRect avatarContainer = null!;
    UIRect nameTag = null!;
    Image avatarCenter = null!;
    Image gradientBackground = null!;
    Label message = null!;
    Label speakerName = null!;
    Button confirmButton = null!;
    bool disableGradientBg;
    Vec2 bubbleHome;
    Actor? speaker;
    readonly List<Rect> inSight = [];

    public static DialogScreen Instance => ScreenManager.GetScreen<DialogScreen>();
    public Canvas Canvas => canvas;

    public Button GetConfirmButton() => confirmButton;

    /// <summary>Where the speech bubble stands in the interface's world while it shows.</summary>
    public static Rect? Covers =>
        ScreenManager.IsShown<DialogScreen>() && Instance.boxText.Alpha > 0 ? Instance.boxText.Rect.WorldBounds : null;

    /// <summary>
    /// Escape reads on, as a tap on the dialog does, since its one way out is through its lines; a line still coming in
    /// keeps the press, as it keeps a tap. Answers whether the dialog is the screen on top, and so took the key.
    /// </summary>
    public static bool TakeBack()
    {
        if (!ScreenManager.IsOpen<DialogScreen>() || !ScreenManager.IsOnTop(Instance))
            return false;
        Instance.confirmButton.Click();
        return true;
    }

    public void SetOrderInLayer(int order) => SetSortingOrder(order);

    public void DisableGradientBg(bool disable) => disableGradientBg = disable;

    public void OnConfirmButtonClick()
    {
        DialogManager.GetCurrentDialog()?.ExecuteClickCallback();
        if (DialogManager.GetNextMessage() is { } line)
            ShowLine(line);
        else
            DialogManager.ExecuteCallback();
    }

    public void ExecuteAvatarAnimation()
    {
        Tween.Cancel(avatarContainer.Object);
        avatarContainer.AnchoredPosition = new(-BustHeight, 0);
        Tween.MoveAnchored(avatarContainer.Object, Vec2.Zero, EntranceSeconds).With(Ease.OutQuad);
    }

    public void ExecuteTextBoxAnimation(float delay)
    {
        Tween.Cancel(boxText.Object);
        boxText.Alpha = 0;
        Tween.Fade(boxText, 1, EntranceSeconds).With(Ease.OutQuad).Delay(delay);
    }

    /// <summary>
    /// Brings in the arrow that invites a tap as the line finishes coming in, after <paramref name="delay"/>; until it
    /// is in, the screen takes no tap, so that the second half of a quick double click cannot throw away a line that
    /// has not yet been read.
    /// </summary>
    public void ExecuteButtonAnimation(float delay = EntranceSeconds)
    {
        Tween.Cancel(nextMark.Object);
        nextMark.Alpha = 0;
        confirmButton.Interactable = false;
        Tween
            .Fade(nextMark, 1, EntranceSeconds)
            .With(Ease.OutQuad)
            .Delay(delay)
            .Then(() => confirmButton.Interactable = true);
    }

    public void ClearAvatarPosition() => avatarContainer.AnchoredPosition = Vec2.Zero;

    protected override SceneObject Layout()
    {
        var bust = Kit.Slot(BustHeight, BustHeight, CharacterRigs.Bust(out avatarCenter, BustHeight))
            .At(Anchor.BottomLeft);
        var tag = Kit.NameTag(out speakerName);
        nameTag = tag.Rect;
        var bubble = Kit.Bubble(
                Kit.Text(out message, Lettering.Dialog),
                tag,
                Kit.Tail(fromLeft: 70),
                Kit.NextMark().With(out nextMark)
            )
            .Pad(60, 76, 100, 66)
            .Width(1180)
            .MinSize(height: 330)
            .At(Anchor.BottomLeft, 810, 620)
            .With(out boxText);
        var backdrop = Picture(out gradientBackground, "ui_fade").Fill();
        gradientBackground.Fit = ImageFit.Stretch;

        // It ignores the groups above it, so that a lock on the screen never traps the player in a dialog.
        var confirm = Box(Color.Clear)
            .Named("Continue")
            .Fill()
            .WithButton(out confirmButton, ButtonSound.ARROW)
            .With<CanvasGroup>(group => group.IgnoresParents = true);
        var stage = Kit.Layer(bust, bubble);
        (avatarContainer, screenContainer, screenType) = (bust.Rect, stage.Rect, ScreenType.POP_UP);
        return Kit.Layer(backdrop, stage, confirm);
    }

    protected override void OnInit()
    {
        confirmButton.Clicked.Add(OnConfirmButtonClick);
        bubbleHome = boxText.Rect.AnchoredPosition;
    }

    // The camera has often just brought what the dialog is about to the middle of the window, and the bubble's own
    // place lies over it: the bubble moves up or aside from that and from the speaker's figure in the town.
    protected override void OnLateFrame()
    {
        var bubble = boxText.Rect;
        inSight.Clear();
        if (ActorDealManager.GetActorViewByActor(speaker) is { Object.IsActiveInScene: true } figure)
            AddInSight(figure.Object);
        foreach (var hit in Pointers.HitAll(Window.Size / 2))
            if (
                !hit.IsUI
                && (hit.Object.GetInParents<ActorView>() ?? (Behaviour?)hit.Object.GetInParents<PlantView>())
                    is { } there
            )
                AddInSight(there.Object);
        var stage = screenContainer;
        // The bubble's rectangle as it would stand at its own place, with the name tag that stands out above it, so that
        // a move up never pushes the tag out of the window; the layout moves it only later in the frame.
        var home = OnStage(bubble.WorldBounds.Union(nameTag.WorldBounds), Camera.UI);
        home = home with
        {
            X = home.X + bubbleHome.X - bubble.AnchoredPosition.X,
            Y = home.Y + bubbleHome.Y - bubble.AnchoredPosition.Y,
        };
        // It moves within the window's edge margin, as the HUD stands, so the tag never meets the window's top.
        bubble.AnchoredPosition =
            bubbleHome + SpeechRoom.ShiftClearOf(home, stage.Bounds.Inflate(-Spacing.Edge), inSight, Spacing.Row);

        void AddInSight(SceneObject thing)
        {
            foreach (var part in thing.GetAllInChildren<Collider>())
                if (part.IsRunning)
                    inSight.Add(OnStage(part.WorldBounds, Camera.Main));
        }

        Rect OnStage(Rect world, Camera camera) =>
            Engine.Geometry.Rect.Between(Local(world.Min, camera), Local(world.Max, camera));

        Vec2 Local(Vec2 point, Camera camera) =>
            (Vec2)
                screenContainer.ToLocal(
                    camera == Camera.UI ? (Vec3)point : (Vec3)Camera.UI.ScreenToWorld(camera.WorldToScreen(point))
                );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        gradientBackground.Object.Active = !disableGradientBg;
        gradientBackground.Color = Color.White.WithAlpha(0);
        Tween.Cancel(gradientBackground.Object);
        Tween.Tint(gradientBackground, Color.White, BackdropSeconds);
        if (DialogManager.GetNextMessage() is { } line)
            ShowLine(line);
        ExecuteAvatarAnimation();
        ExecuteTextBoxAnimation(EntranceSeconds);
        ExecuteButtonAnimation();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        gradientBackground.Color = Color.White.WithAlpha(0);
        // Swept away with the other screens, a dialog would hold up the queue and whoever waits for its end.
        Coroutiner.WaitOneFrame(DialogManager.Resume);
    }

    void ShowLine(Message line)
    {
        message.Text = line.GetMessageText();
        speaker = line.Actor;
        speakerName.Text = line.Actor?.Name;
        ShowSpeaker(line);
        ExecuteTextBoxAnimation(0);
        ExecuteButtonAnimation(0);
    }

    void ShowSpeaker(Message line)
    {
        avatarCenter.Object.Active = line.Actor?.Key != nameof(ActorKey.dionysis_and_solomon);
        if (!avatarCenter.Object.Active)
            return;

        if (line.Avatar is { } avatar)
            avatarCenter.Sprite = avatar;
        else
            Log.Error($"Avatar sprite is not found, Actor key{line.Actor?.Key} {line.GetMessageText()}");
        avatarCenter.Transform.LocalScale = new(line.Actor?.Key == nameof(ActorKey.solomon) ? -1 : 1, 1, 1);
    }
}
