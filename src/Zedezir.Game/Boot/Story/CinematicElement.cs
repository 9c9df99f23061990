/*
 * Moves the pieces of a cinematic page from an offset, scaled or transparent pose to their resting
 * place. Play and Skip both work through Pose, where 0 is the start and 1 the rest, and pass the
 * call on to any CinematicSubElement beneath.
 */
namespace Zedezir.Game.Boot.Story;

public enum HorizontalMoveDirection
{
    None,
    Left,
    Right,
}

public enum VerticalMoveDirection
{
    None,
    Up,
    Down,
}

public enum ScaleType
{
    None,
    Up,
    Down,
}

/// <summary>A picture or text of a cinematic's page, which slides, fades or scales into its place.</summary>
public sealed class CinematicElement : Behaviour
{
    /// <summary>
    /// The resting place, cached on first read. Pose reads it before moving the element; read any
    /// later, it would record an offset position.
    /// </summary>
    Vec2? place;

    public float Delay { get; init; }
    public float Time { get; init; } = 0.7f;
    public HorizontalMoveDirection Horizontal { get; init; }
    public VerticalMoveDirection Vertical { get; init; }
    public float Distance { get; init; } = 260;
    public ScaleType Scaling { get; init; }
    public bool UseFade { get; init; } = true;
    public Ease Ease { get; init; } = Ease.OutCubic;

    public Vec2 InitialPosition => place ??= Rect.AnchoredPosition;

    public void Play()
    {
        Tween.Cancel(Object);
        // Applied at once, so that the element waits out its Delay in the starting pose instead of
        // showing at rest.
        Pose(0);
        Tween.Value(Object, 0, 1, Time, Pose).Delay(Delay);
        GetAllInChildren<CinematicSubElement>().ForEach(part => part.Play());
    }

    public void Skip()
    {
        Tween.Cancel(Object);
        Pose(1);
        GetAllInChildren<CinematicSubElement>().ForEach(part => part.Skip());
    }

    /// <summary>
    /// The direction names the side it comes from. With Right, Distance 260 and OutCubic, progress
    /// 0.5 gives a share of 0.875, leaving the element 32.5 to the right.
    /// </summary>
    void Pose(float progress)
    {
        var side = new Vec2(
            Horizontal switch
            {
                HorizontalMoveDirection.Left => -1,
                HorizontalMoveDirection.Right => 1,
                _ => 0,
            },
            Vertical switch
            {
                VerticalMoveDirection.Up => 1,
                VerticalMoveDirection.Down => -1,
                _ => 0,
            }
        );
        // Up begins enlarged and shrinks to 1; Down begins at half size and grows.
        var startScale = Scaling switch
        {
            ScaleType.Up => 1.5f,
            ScaleType.Down => 0.5f,
            _ => 1,
        };
        var share = Ease.At(progress);
        Rect.AnchoredPosition = InitialPosition + side * Distance * (1 - share);
        // Unclamped, so an ease such as OutBack can overshoot the final size; the fade below uses
        // the plain progress and stays within 0 to 1.
        Transform.LocalScale = Vec3.One * Calc.LerpUnclamped(startScale, 1, share);
        Object.GetOrAdd<CanvasGroup>().Alpha = UseFade ? progress : 1;
    }
}

/// <summary>A part of an element that plays a clip of its own, a little later.</summary>
public sealed class CinematicSubElement(Clip clip, float delay) : Behaviour
{
    Animator Animator => field ??= Object.GetOrAdd<Animator>().Add(clip);

    public void Play() => Tween.After(Object, delay, () => Animator.Play(clip.Name));

    public void Skip()
    {
        // Without this, a start still waiting would replay the clip from its beginning after the
        // skip.
        Tween.Cancel(Object);
        Animator.Play(clip.Name, startAt: clip.Length);
    }
}
