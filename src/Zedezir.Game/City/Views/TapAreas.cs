namespace Zedezir.Game.City.Views;

/// <summary>Sizes the colliders of small things in the town.</summary>
public static class TapAreas
{
    const float Share = 0.72f;

    /// <summary>Covers the middle of a picture, so that its empty corners take no taps from its neighbours.</summary>
    public static void FitInside(this BoxCollider reach, SpriteRenderer picture) =>
        reach.Fit(Rect.Around(picture.LocalBounds.Center, picture.LocalBounds.Size * Share));
}
