namespace Zedezir.Game.Players.Shortcuts;

/// <summary>
/// Keeps the HUD's bottom row of shortcuts centred on those that it shows. It centres itself only as it comes back
/// from showing none of its buttons, as it does when a screen over the town leaves: a shortcut that joins or leaves
/// while the row is up, or while a press waits for the row to come back, lengthens or shortens it to the right and
/// moves none of the others from where the player saw them. One that is up only in passing, for a reward to fly to
/// over a screen, is not the row come back: the row centres again on the buttons that return with the town.
/// </summary>
/// <remarks>
/// On a narrow window the row would run under the stores' buttons in the corner beside it, so it stands left of them
/// instead, at its return and as a button joins it.
/// </remarks>
public sealed class ShortcutBar(IReadOnlyList<BuildingShortcut> shortcuts, UIRect beside) : Behaviour
{
    bool wasEmpty = true;

    /// <summary>Whether the row shows one of its buttons, beyond those that are up only in passing.</summary>
    bool ShowsAButton
    {
        get
        {
            for (var i = 0; i < shortcuts.Count; i++)
                if (shortcuts[i].IsShown() && !shortcuts[i].IsPassing)
                    return true;
            return false;
        }
    }

    /// <summary>The width of the shortcuts that the row shows, in canvas units.</summary>
    public float ShownWidth
    {
        get
        {
            // Read every frame, so by index, with no enumerator to allocate.
            var width = 0.0;
            for (var i = 0; i < shortcuts.Count; i++)
                if (shortcuts[i].IsShown())
                    width += shortcuts[i].Breadth;
            return (float)width;
        }
    }

    protected override void OnLateFrame()
    {
        var width = ShownWidth;
        if (width > 0 && !Pointers.IsHoldingAPress)
        {
            var left = wasEmpty ? -width / 2 : Rect.AnchoredPosition.X;
            Rect.AnchoredPosition = new(left - Overlap(left, width), Rect.AnchoredPosition.Y);
        }
        // A press held over the row's return keeps the place it was made for; the row centres at its next return.
        wasEmpty = !ShowsAButton;
    }

    /// <summary>How far, in canvas units, a row that starts at <paramref name="left"/> would reach under the stores.</summary>
    float Overlap(float left, float width)
    {
        var scale = Transform.WorldScale.X;
        if (!beside.Object.IsActiveInScene || beside.WorldBounds.Width <= 0 || scale <= 0)
            return 0;
        var right = Rect.WorldBounds.Left + (left - Rect.AnchoredPosition.X + width) * scale;
        return Math.Max(0, (right - (beside.WorldBounds.Left - Spacing.Tight * scale)) / scale);
    }
}
