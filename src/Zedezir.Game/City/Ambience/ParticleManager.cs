/*
 * Spawns a throwaway scene object for each puff, plays one burst of smoke on it and destroys it on
 * a timer.
 */
namespace Zedezir.Game.City.Ambience;

/// <summary>Plays short effects in the town.</summary>
public static class ParticleManager
{
    /// <summary>
    /// Serves as both the longest particle lifetime and the delay before the object goes; a shorter
    /// delay would cut off the last smoke.
    /// </summary>
    const float PuffSeconds = 0.9f;
    static readonly ParticleRecipe smokePuff = new()
    {
        Sprite = "town_smoke",
        Burst = 14,
        Duration = 0,
        Lifetime = (0.5f, PuffSeconds),
        Speed = (1.5f, 3.5f),
        Drag = 3,
        Gravity = -1,
        Size = (0.6f, 1.1f),
    };

    public static void AnimateSmokePuffInPosition(Vec3 position, float scale = 1)
    {
        var puff = Scene.Add(new SceneObject("SmokePuff"));
        (puff.Transform.Position, puff.Transform.LocalScale) = (position, Vec3.One * scale);
        puff.Add(new ParticleEmitter(smokePuff) { SortingLayer = "Plant" }).Play();
        Tween.After(puff, PuffSeconds, puff.Destroy);
    }
}
