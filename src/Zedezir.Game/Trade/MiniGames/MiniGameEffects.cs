namespace Zedezir.Game.Trade.MiniGames;

/// <summary>The particles of the mini-game, in canvas units.</summary>
public static class MiniGameEffects
{
    /// <summary>Drops from the can over a watered pot.</summary>
    public static readonly ParticleRecipe Rain = new()
    {
        Rate = 90,
        Duration = 0.7f,
        Area = new(200, 20),
        Direction = (266, 274),
        Speed = (380, 520),
        Gravity = 900,
        Lifetime = (0.45f, 0.6f),
        Size = (18, 30),
        Sprite = "particle_drop",
        FadeIn = 0.1f,
        FadeOut = 0.2f,
    };

    /// <summary>Leaves that fly off a plant as it is cut, and a jar that is thrown away.</summary>
    public static readonly ParticleRecipe Clippings = new()
    {
        Burst = 14,
        Duration = 0,
        Area = new(120, 80),
        Direction = (30, 150),
        Speed = (200, 420),
        Gravity = 700,
        Spin = (-360, 360),
        Lifetime = (0.6f, 0.9f),
        Size = (26, 44),
        Sprite = "particle_leaf",
        FadeOut = 0.3f,
    };

    /// <summary>The puff as a station finishes its step.</summary>
    public static readonly ParticleRecipe Puff = new()
    {
        Burst = 9,
        Duration = 0,
        Area = new(100, 40),
        Direction = (20, 160),
        Speed = (60, 160),
        Drag = 2,
        Size = (60, 110),
        SizeOverLife = new((0, 0.5f), (1, 1.5f)),
        Lifetime = (0.5f, 0.8f),
        Sprite = "minigame_puff",
        FadeOut = 0.5f,
    };

    /// <summary>Stars around a served customer.</summary>
    public static readonly ParticleRecipe Cheer = new()
    {
        Burst = 16,
        Duration = 0,
        Area = new(60, 60),
        Speed = (220, 480),
        Drag = 2.5f,
        Spin = (-180, 180),
        Size = (26, 48),
        Lifetime = (0.6f, 1),
        Sprite = "star_full",
        FadeOut = 0.4f,
    };

    /// <summary>A little shine on a plant that has just grown a step, or is ripe.</summary>
    public static readonly ParticleRecipe Sparkle = new()
    {
        Burst = 8,
        Duration = 0,
        Area = new(160, 200),
        Direction = (60, 120),
        Speed = (30, 90),
        Size = (24, 44),
        Lifetime = (0.6f, 1),
        Sprite = "sparkle",
        FadeIn = 0.1f,
        FadeOut = 0.4f,
    };
}
