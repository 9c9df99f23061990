namespace Zedezir.Game.UI.Rigs;

/// <summary>A cut-out character: how to build its parts, and the clips that move them.</summary>
public sealed class SkeletonData(string name, Func<SceneObject> build, Clip[] clips)
{
    public string Name => name;
    public Clip[] Clips => clips;

    public SceneObject Build() => build();
}

/// <summary>The rigs that all characters share: the small figure of the town, and the bust of the screens.</summary>
public static class CharacterRigs
{
    const string Body = "Body";
    const string Legs = "Legs";
    const string Arm = "Body/Arm";
    const string Head = "Body/exposed_head";
    const string Blink = Head + "/Blink";
    const float BreathSeconds = 3.2f;

    static readonly Clip[] FigureClips =
    [
        new Clip("idle", BreathSeconds, loops: true)
            .Keys(Body, Channel.ScaleY, (0, 1), (1.6f, 1.025f), (3.2f, 1))
            .Keys(Head, Channel.Rotation, (0, -1.5f), (1.6f, 1.5f), (3.2f, -1.5f))
            .Keys(Arm, Channel.Rotation, (0, 0), (1.6f, -4), (3.2f, 0))
            .Keys(Blink, Channel.Active, (0, 0), (2.4f, 1), (2.52f, 0)),
        new Clip("exclamation", 1.6f) { Next = "idle" }
            .Keys("", Channel.Y, Ease.OutQuad, (0, 0), (0.2f, 0.12f), (0.4f, 0))
            .Keys(
                Arm,
                Channel.Rotation,
                (0, 0),
                (0.3f, -115),
                (0.55f, -80),
                (0.8f, -115),
                (1.05f, -80),
                (1.3f, -115),
                (1.6f, 0)
            )
            .Keys(Head, Channel.Rotation, (0, 0), (0.4f, 5), (1.2f, 5), (1.6f, 0)),
        new Clip("walk", 0.6f, loops: true)
            .Keys("", Channel.Y, (0, 0), (0.15f, 0.05f), (0.3f, 0), (0.45f, 0.05f), (0.6f, 0))
            .Keys(Legs, Channel.Rotation, (0, -8), (0.3f, 8), (0.6f, -8))
            .Keys(Body, Channel.Rotation, (0, 2), (0.3f, -2), (0.6f, 2))
            .Keys(Arm, Channel.Rotation, (0, 12), (0.3f, -12), (0.6f, 12)),
    ];

    static readonly Clip[] BustClips =
    [
        Breathing("idle"),
        Breathing("normal").Keys("Excited", Channel.Active, (0, 0)).Keys("Calm", Channel.Active, (0, 1)),
        Breathing("exclamation").Keys("Excited", Channel.Active, (0, 1)).Keys("Calm", Channel.Active, (0, 0)),
    ];

    /// <summary>Stands on its origin, in world units; its clips are idle, exclamation and walk.</summary>
    public static SkeletonData Figure(string actorKey) =>
        new($"{actorKey}_figure", () => BuildFigure(actorKey), FigureClips);

    /// <summary>Fills the rectangle of its controller; its clips are idle (or normal) and exclamation.</summary>
    public static SkeletonData Bust(string actorKey) =>
        new(
            $"{actorKey}_avatar",
            () =>
                Kit.Layer(
                        Picture($"{actorKey}_avatar").Named("Calm").Fill(),
                        Picture($"{actorKey}_avatar_exclamation").Named("Excited").Fill().Hidden()
                    )
                    .Pivot(Anchor.Bottom),
            BustClips
        );

    /// <summary>A gently breathing picture, for a screen that sets the sprite itself.</summary>
    public static SceneObject Bust(out Image image, float size) =>
        Overlay(Picture(out image, size)).Named("Bust").At(Anchor.Bottom).With<BreathingMotion>();

    static Clip Breathing(string name) =>
        new Clip(name, BreathSeconds, loops: true).Keys(
            "",
            Channel.ScaleY,
            (0, 1),
            (BreathSeconds / 2, 1.012f),
            (BreathSeconds, 1)
        );

    static SceneObject BuildFigure(string key)
    {
        var root = new SceneObject("Figure");
        Part(root, Legs, "legs", Vec2.Zero);
        var body = Part(root, Body, "body", Vec2.Zero);
        Part(body, "Arm", "arm", body.Transform.LocalPosition);
        var head = Part(body, "exposed_head", "head", body.Transform.LocalPosition);
        Part(head, "Blink", "blink", body.Transform.LocalPosition + head.Transform.LocalPosition).Active = false;
        return root;

        // All layers share one canvas; each hangs from a bone at its joint, so that it turns about that.
        SceneObject Part(SceneObject parent, string name, string layer, Vec2 parentJoint)
        {
            var sprite = Sprites.Get($"{key}_figure_{layer}");
            var joint = sprite.HasPoint("joint") ? sprite.Point("joint") : Vec2.Zero;
            var bone = new SceneObject(name, parent);
            bone.Transform.LocalPosition = joint - parentJoint;
            new SceneObject(layer, bone).Add(new SpriteRenderer { Sprite = sprite }).Transform.LocalPosition = -joint;
            return bone;
        }
    }

    sealed class BreathingMotion : Behaviour
    {
        protected override void OnCreate() => Object.Add<Animator>().Add(BustClips[0]).Play("idle");
    }
}
