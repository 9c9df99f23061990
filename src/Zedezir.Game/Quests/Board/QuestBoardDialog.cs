/*
 * Shows the quest's character as a bust with a speech bubble over it. Create builds the nodes,
 * Refresh fills in words, name and picture from a quest, and enabling the object replays the
 * bubble's entrance. Refresh starts no motion, so a refill of an open board changes the words in
 * place.
 */
namespace Zedezir.Game.Quests.Board;

/// <summary>The quest's character beside the board, saying what is wanted or how well it went.</summary>
public sealed class QuestBoardDialog : Behaviour
{
    const float Width = 720;
    const float BustSize = 820;
    const float SlideDistance = 150;

    Image bust = null!;
    Label speaker = null!;
    Label dialogText = null!;
    CanvasGroup bubble = null!;

    /// <summary>The bubble of the character's words.</summary>
    public UIRect Speech => bubble.Rect;

    public static SceneObject Create(out QuestBoardDialog dialog)
    {
        dialog = new();
        var bubble = Kit.Bubble(
                Kit.Text(out dialog.dialogText, Lettering.Dialog with { Size = 42 }),
                Kit.NameTag(out dialog.speaker),
                Kit.Tail(fromLeft: Width - 170)
            )
            .Pad(44, 70, 40, 50)
            .Width(Width)
            .At(Anchor.BottomLeft, 0, BustSize + 20)
            .With(out dialog.bubble);
        return Kit.Slot(Width, BustSize, CharacterRigs.Bust(out dialog.bust, BustSize), bubble)
            .At(Anchor.BottomLeft, 10)
            .With(dialog);
    }

    /// <summary>
    /// A quest without an actor gets an empty name and a null sprite.
    /// </summary>
    public void Refresh(Quest quest)
    {
        var isDone = quest.IsCompleted();
        dialogText.Text = isDone ? quest.GetQuestDoneText() : quest.GetQuestText();
        speaker.Text = quest.GetActor()?.Name ?? "";
        bust.Sprite = quest
            .GetActor()
            ?.GetDialogAvatarAsync(isDone ? Actor.Expression.EXCLAMATION : Actor.Expression.NORMAL);
    }

    protected override void OnEnable()
    {
        // A run left from an earlier enabling would otherwise go on writing the same alpha and
        // position as the new one.
        Tween.Cancel(bubble.Object);
        Tween.Value(bubble.Object, 0, 1, 1, Slide).With(Ease.Spring);
    }

    void Slide(float part)
    {
        // A spring ease can carry the part past 1, so the alpha is clamped while the position may
        // overshoot. The bubble starts 150 to the right, is at 75 when the part is 0.5, and ends
        // at the place Create gave it.
        bubble.Alpha = Calc.Clamp01(part);
        bubble.Rect.AnchoredPosition = new(SlideDistance * (1 - part), BustSize + 20);
    }
}
