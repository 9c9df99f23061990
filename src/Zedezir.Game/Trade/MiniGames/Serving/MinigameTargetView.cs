namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>The place on the screen where a drop target can be hit, and the glow it shows while a strain hovers over it.</summary>
public sealed class MinigameTargetView : Behaviour, IPointerHandler
{
    static readonly Color HoverColour = new(1, 0.92156863f, 0.015686275f, 1);

    public IMinigameDraggableTarget Target { get; private set; } = null!;
    Image? highlight;
    (bool Hovered, bool Wanted) shown;

    /// <summary>Makes an object a drop target, glowing through <paramref name="highlight"/>.</summary>
    public static SceneObject Make(SceneObject area, IMinigameDraggableTarget target, Image? highlight)
    {
        area.Add(new MinigameTargetView { Target = target, highlight = highlight });
        if (highlight is not null)
            highlight.Object.Active = false;
        return area;
    }

    /// <summary>The drop targets under a point of the window, the topmost first, leaving out what is being carried.</summary>
    public static List<IMinigameDraggableTarget> Under(Vec2 position, SceneObject? carried)
    {
        List<IMinigameDraggableTarget> found = [];
        foreach (var hit in Pointers.HitAll(position))
        {
            if (carried is not null && IsWithin(hit.Object, carried))
                continue;
            if (hit.Object.GetInParents<MinigameTargetView>() is { } view && !found.Contains(view.Target))
                found.Add(view.Target);
        }
        return found;
    }

    static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var at = obj; at is not null; at = at.Parent)
            if (at == root)
                return true;
        return false;
    }

    protected override void OnLateFrame()
    {
        var state = (Target is HoverableTarget { IsHovered: true }, Target is CustomerTarget { IsHighlighted: true });
        if (state == shown || highlight is null)
            return;
        shown = state;
        highlight.Object.Active = state.Item1 || state.Item2;
        // A hovered target glows gold; a customer who wants the strain in hand glows softly.
        highlight.Color = state.Item1 ? HoverColour : Color.White.WithAlpha(0.7f);
        if (highlight.Object.Active)
        {
            highlight.Transform.LocalScale = Vec3.One * 0.9f;
            Tween.Scale(highlight.Object, Vec3.One, 0.25f).With(Ease.OutBack);
        }
    }
}
