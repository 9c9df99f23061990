using SkiaSharp;

namespace Zedezir.Engine.Drawing;

/// <summary>What a material does to colours at this moment: greys them, scales them, then lifts them towards white.</summary>
readonly record struct Recolouring(float Grey, float Brightness, float Lift)
{
    const float Red = 0.3f,
        Green = 0.59f,
        Blue = 0.11f;
    const int FiltersKept = 512;

    public static readonly Recolouring None = new(0, 1, 0);

    static Dictionary<(Recolouring, SKColor), SKColorFilter> filters => Ours.filters;

    public static Recolouring Of(Material? material)
    {
        if (material == null)
            return None;
        var pulse = material.Glow > 0 ? 0.22f + 0.18f * MathF.Sin((float)Frame.RealTime * 5) : 0;
        var lift = Math.Max(0, material.Brightness) + material.Glow * pulse;
        return new(Step(material.Grey), Step(1 + material.Brightness), Step(lift));
    }

    public Color Apply(Color color)
    {
        if (this == None)
            return color;
        var shared = Grey * (color.R * Red + color.G * Green + color.B * Blue);
        return new Color(Channel(color.R, shared), Channel(color.G, shared), Channel(color.B, shared), color.A);
    }

    /// <summary>The filter that tints a picture and then recolours it; null if it would change nothing.</summary>
    public SKColorFilter? FilterFor(SKColor tint)
    {
        if (this == None && tint == SKColors.White)
            return null;
        if (filters.TryGetValue((this, tint), out var filter))
            return filter;
        if (filters.Count >= FiltersKept)
        {
            foreach (var old in filters.Values)
                old.Dispose();
            filters.Clear();
        }

        ReadOnlySpan<float> weights = [Red, Green, Blue];
        ReadOnlySpan<float> tints = [tint.Red / 255f, tint.Green / 255f, tint.Blue / 255f];
        Span<float> matrix = stackalloc float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                matrix[row * 5 + column] =
                    (Grey * weights[column] + (row == column ? 1 - Grey : 0)) * tints[column] * Brightness * (1 - Lift);
            matrix[row * 5 + 4] = Lift;
        }
        matrix[18] = 1;
        return filters[(this, tint)] = SKColorFilter.CreateColorMatrix(matrix);
    }

    // Coarse steps let a running tween reuse its filters.
    static float Step(float value) => MathF.Round(Calc.Clamp01(value) * 64) / 64;

    float Channel(float own, float shared) => (own * (1 - Grey) + shared) * Brightness * (1 - Lift) + Lift;

    /// <summary>
    /// Compares the keys of the filters. The default comparer of a tuple is made at run time, and compiled on the frame
    /// that first draws a tint; this one is compiled ahead with the engine.
    /// </summary>
    sealed class FilterKey : IEqualityComparer<(Recolouring Recolouring, SKColor Tint)>
    {
        public bool Equals((Recolouring Recolouring, SKColor Tint) x, (Recolouring Recolouring, SKColor Tint) y) =>
            x.Recolouring == y.Recolouring && x.Tint == y.Tint;

        public int GetHashCode((Recolouring Recolouring, SKColor Tint) key) =>
            key.Recolouring.GetHashCode() * 397 ^ (int)(uint)key.Tint;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<(Recolouring, SKColor), SKColorFilter> filters;

        public InContext()
        {
            filters = new(new FilterKey());
        }
    }
}
