namespace Zedezir.Game.Players.Shortcuts;

/// <summary>
/// Keeps the HUD's bottom row of shortcuts centred on those that it shows. It centres itself only as it comes back
/// from showing none of its buttons, as it does when a screen over the town leaves: a shortcut that joins or leaves
/// while the row is up, or while a press waits for the row to come back, lengthens or shortens it to the right and
/// moves none of the others from where the player saw them. One that is up only in passing, for a reward to fly to
/// over a screen, is not the row come back: the row centres again on the buttons that return with the town.
/// </summary>
public sealed class ShortcutBar(IReadOnlyList<BuildingShortcut> shortcuts) : Behaviour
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
        if (width > 0 && wasEmpty && !Pointers.IsHoldingAPress)
            Rect.AnchoredPosition = new(-width / 2, Rect.AnchoredPosition.Y);
        // A press held over the row's return keeps the place it was made for; the row centres at its next return.
        wasEmpty = !ShowsAButton;
    }
}
