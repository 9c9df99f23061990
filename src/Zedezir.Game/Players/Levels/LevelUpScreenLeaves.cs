namespace Zedezir.Game.Players.Levels;

/// <summary>Two pairs of leaves that spring open on either side of an emblem.</summary>
public sealed class LevelUpScreenLeaves : Behaviour
{
    static readonly (float Degrees, float Size)[] Fan = [(38, 0.8f), (-38, 0.8f), (82, 0.95f), (-82, 0.95f)];

    readonly List<Image> leaves = [];

    /// <summary>The emblem before a sunburst and the leaves.</summary>
    public static SceneObject Create(out LevelUpScreenLeaves fan, SceneObject emblem, float size)
    {
        fan = new();
        var root = Kit.Slot(size * 2, size, Kit.Rays(size * 2.6f)).Named("Leaves").With(fan);
        foreach (var (_, share) in Fan)
        {
            root.Holding(
                Kit.Icon(out var leaf, "icon_leaf", size * share)
                    .At(Anchor.Center, 0, -size * 0.1f)
                    .Pivot(Anchor.Bottom)
            );
            fan.leaves.Add(leaf);
        }
        return root.Holding(emblem.At(Anchor.Center));
    }

    public void Reset()
    {
        Tween.Cancel(Object);
        Pose(0);
    }

    public void Animate() => Tween.Value(Object, 0, 1, 1, Pose).With(Ease.OutBack);

    // A plain loop: pairing the leaves with the fan through the framework's generic code would compile it on the frame
    // that first opens the celebration.
    void Pose(float openness)
    {
        for (var i = 0; i < leaves.Count; i++)
        {
            var (leaf, degrees) = (leaves[i], Fan[i].Degrees);
            leaf.Color = Color.White.WithAlpha(Calc.Clamp01(2 * openness));
            leaf.Transform.Rotation = degrees + MathF.Sign(degrees) * (1 - openness) * 100;
            leaf.Transform.LocalScale = Vec3.One * (0.5f + 0.5f * Calc.Clamp01(openness));
        }
    }
}
