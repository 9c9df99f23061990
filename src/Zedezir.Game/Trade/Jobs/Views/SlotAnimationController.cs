namespace Zedezir.Game.Trade.Jobs.Views;

/// <summary>Swings a card down from its top edge when it appears, and flips it right round to swap what it shows.</summary>
public sealed class SlotAnimationController : Behaviour
{
    /// <summary>The tilt, in degrees about the card's x axis, at which the swing starts; and how long it lasts.</summary>
    public float rotationFrom = 70;
    public (float Shortest, float Longest) openSeconds = (0.3f, 0.5f);

    /// <summary>The angles, exclusive, at which the card shows its back.</summary>
    public (float From, float To) rotationBackMinMax = (90, 270);
    public (float Shortest, float Longest) refreshSeconds = (0.5f, 0.7f);

    public SceneObject? backDecal;
    CanvasGroup? containersCanvasGroup;

    UIRect Card => Object.Rect;

    protected override void OnCreate() =>
        containersCanvasGroup = Object.Get<CanvasGroup>() ?? Object.Add<CanvasGroup>();

    protected override void OnEnable() => PlayOpenAnimation();

    public void PlayOpenAnimation()
    {
        if (Tween.IsRunning(Object))
            return;
        SetInteractable(false);
        var seconds = Rng.Range(openSeconds.Shortest, openSeconds.Longest);
        Card.SetPivotInPlace(new Vec2(0.5f, 1));
        Transform.TurnX = rotationFrom;
        Tween
            .Value(Object, 0, 1, seconds, t => Transform.TurnX = rotationFrom * (1 - t))
            .With(Ease.OutBack)
            .Then(() =>
            {
                Card.SetPivotInPlace(new Vec2(0.5f, 0.5f));
                Transform.TurnX = 0;
                SetInteractable(true);
            });
    }

    /// <summary>The flip; <paramref name="middle"/> runs once, when the back first faces the viewer.</summary>
    public void PlayRefreshAnimation(Action? middle)
    {
        if (Tween.IsRunning(Object))
        {
            middle?.Invoke();
            return;
        }
        SetInteractable(false);
        var seconds = Rng.Range(refreshSeconds.Shortest, refreshSeconds.Longest);
        var turned = false;
        Transform.TurnX = 0;
        Tween
            .Value(
                Object,
                0,
                1,
                seconds,
                t =>
                {
                    Transform.TurnX = -360 * t;
                    BackTest(Transform.TurnX);
                }
            )
            .Then(() =>
            {
                Transform.TurnX = -360;
                BackTest(-360);
                Transform.TurnX = 0;
                SetInteractable(true);
            });

        void BackTest(float angle)
        {
            var showsBack = ShowsBack(angle, rotationBackMinMax);
            if (showsBack && !turned)
            {
                turned = true;
                middle?.Invoke();
            }
            containersCanvasGroup?.Alpha = showsBack ? 0 : 1;
            backDecal?.Active = showsBack;
        }
    }

    /// <summary>Whether a card turned by that many degrees about its x axis faces away.</summary>
    public static bool ShowsBack(float angle, (float From, float To) back)
    {
        var a = MathF.Abs(angle) % 360;
        return back.From < a && a < back.To;
    }

    void SetInteractable(bool interactable) => containersCanvasGroup?.Interactable = interactable;
}
