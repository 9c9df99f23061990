namespace Zedezir.Game.Core.Components;

/// <summary>
/// Lets go of the textures of its object's pictures when the object is destroyed, for a large picture that nothing else
/// needs afterwards. What shows the same picture later has it made again.
/// </summary>
public sealed class UnloadWhenDestroy : Behaviour
{
    SpriteRenderer? spriteRenderer;
    Image? image;

    protected override void OnCreate() => (spriteRenderer, image) = (Get<SpriteRenderer>(), Get<Image>());

    protected override void OnDestroy()
    {
        Release(spriteRenderer?.Sprite);
        Release(image?.Sprite);
    }

    /// <summary>The picture as it is shown now, not as it was when the behaviour was made.</summary>
    internal static void Release(Sprite? shown)
    {
        if (shown is not null)
            SpriteCache.Release(shown);
    }
}

/// <summary>
/// The same for the pictures of its object and of everything beneath it, hidden ones included, as they stood when the
/// behaviour was made; a part destroyed before is passed over.
/// </summary>
public sealed class UnloadChildrenWhenDestroy : Behaviour
{
    List<SpriteRenderer> spriteRenderers = [];
    List<Image> images = [];

    protected override void OnCreate() =>
        (spriteRenderers, images) = (
            GetAllInChildren<SpriteRenderer>(includeInactive: true),
            GetAllInChildren<Image>(includeInactive: true)
        );

    protected override void OnDestroy()
    {
        foreach (var renderer in spriteRenderers.Where(IsStillThere))
            UnloadWhenDestroy.Release(renderer.Sprite);
        foreach (var image in images.Where(IsStillThere))
            UnloadWhenDestroy.Release(image.Sprite);
    }

    // The object's own destruction ends its parts before it marks them gone, so only an earlier one counts.
    static bool IsStillThere(Behaviour part) => part.Object.Exists();
}
