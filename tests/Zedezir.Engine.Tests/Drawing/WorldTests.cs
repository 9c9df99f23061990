/*
 * Puts sprites, groups, a camera and particles into a scene, runs it for some frames and checks
 * what is seen, in which order and in which colours. Place builds the renderers, Order runs a
 * frame and lists the sorted names from back to front, and PixelAt captures the painted picture.
 * Several tests walk through a table of changes in which each step builds on the state the one
 * before it left, so steps cannot be moved or dropped alone.
 */
using SkiaSharp;

namespace Zedezir.Engine.Tests.Drawing;

public class WorldTests : ScreenTest
{
    /// <summary>
    /// Ten units square, with red above and blue below, so a picture drawn upside down shows at
    /// once.
    /// </summary>
    static readonly Sprite halves = Sprite.FromBytes(
        "halves",
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" data-ppu="10">
        <rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#00f"/></svg>
        """u8.ToArray()
    )!;

    /// <summary>
    /// Keeps the whole history as text, one sign for each change, so a call too many is caught as
    /// well as one missing.
    /// </summary>
    sealed class Witness : Behaviour, IVisibilityListener
    {
        public string Heard { get; private set; } = "";

        public void OnBecameVisible() => Heard += "+";

        public void OnBecameInvisible() => Heard += "-";
    }

    /// <summary>
    /// The renderer gets no sprite, which is enough for sorting and culling. The depth is local, so
    /// under a parent it counts from the parent's own.
    /// </summary>
    static SpriteRenderer Place(string name, float z, int order = 0, SceneObject? parent = null)
    {
        var obj = parent == null ? Scene.Add(new SceneObject(name)) : new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vec3(0, 0, z);
        return obj.Add(new SpriteRenderer { SortingOrder = order });
    }

    static string Order()
    {
        // Sorting reads what the last frame gathered, so a change made just before needs a frame
        // to show.
        Run(1);
        return string.Join(' ', Culling.Sorted().Select(entry => entry.Item.Object.Name));
    }

    static SKColor PixelAt(int x, int y)
    {
        using var image = Painter.Capture();
        using var pixels = SKBitmap.FromImage(image);
        return pixels.GetPixel(x, y);
    }

    [Fact]
    public void A_renderer_without_a_sprite_hears_when_it_or_the_camera_moves()
    {
        var parent = Scene.Add(new SceneObject("Parent"));
        var witness = Place("pot", 0, parent: parent).Object.Add<Witness>();
        (Action Change, string Heard)[] steps =
        [
            (() => { }, "+"),
            (() => parent.Transform.Position = new Vec2(100, 0), "+-"),
            (() => Camera.Main.Transform.Position = new Vec2(95, 0), "+-+"),
            (() => Camera.Main.Size = 2, "+-+-"),
            (() => Camera.Main.Size = 10, "+-+-+"),
            (() => parent.Active = false, "+-+-+-"),
        ];
        // The pot ends up at 100 and the camera at 95: five units apart is outside a view of size
        // 2 and inside one of size 10. Hiding the parent counts as going out of view.
        foreach (var (change, heard) in steps)
        {
            change();
            Run(2);
            Assert.Equal(heard, witness.Heard);
        }
    }

    [Fact]
    public void The_world_sorts_by_layer_order_and_depth_with_groups_as_one()
    {
        Place("plant", 9, order: -5).SortingLayer = "Plant";
        var walker = Place("walker", 1);
        var house = Place("house", 2).Object.With<SortGroup>();
        Place("roof", 0, order: 50, house);
        Place("door", 0, parent: house);
        Place("sign", 9, order: 1);
        // The layer decides first, so the plant is last despite its order of -5. Then comes the
        // order, which puts the sign after the house, and then depth, the greater one further
        // back. The roof's 50 counts only inside the house's group.
        Assert.Equal("house door roof walker sign plant", Order());

        walker.Transform.Position = new Vec3(0, 0, 3);
        Assert.Equal("walker house door roof sign plant", Order());
    }

    [Fact]
    public void A_renderer_sorts_with_the_groups_above_it_as_it_moves_between_them()
    {
        var back = Place("back", 5).Object.With<SortGroup>();
        var front = Place("front", 1).Object.With<SortGroup>();
        Place("door", 0, parent: front);
        Place("sign", 3);
        var walker = Place("walker", 4);
        (Action Change, string Order)[] steps =
        [
            (() => { }, "back walker sign front door"),
            (() => walker.Object.SetParent(front), "back sign walker front door"),
            (() => walker.Object.SetParent(back), "walker back sign front door"),
            (() => front.Get<SortGroup>()!.SortingOrder = -1, "front door walker back sign"),
            (() => walker.Object.SetParent(null), "front door back walker sign"),
            (() => walker.Object.With<SortGroup>(group => group.SortingOrder = -2), "walker front door back sign"),
            (() => walker.Get<SortGroup>()!.Enabled = false, "front door back walker sign"),
            (() => walker.Object.SetParent(back), "front door walker back sign"),
            (
                () => (back.Get<SortGroup>()!.Enabled, walker.Get<SortGroup>()!.Enabled) = (false, true),
                "walker front door back sign"
            ),
        ];
        // The walker's depth of 4 puts it between back at 5 and sign at 3 while it is free. Inside
        // the back group it counts from there, 5 + 4 = 9, and so comes before back itself.
        // Disabling a group gives its members back to the group above or to the world.
        foreach (var (change, order) in steps)
        {
            change();
            // Each step moves it too, as a walker does in every frame.
            walker.Transform.LocalPosition += new Vec3(0.01f, 0, 0);
            Assert.Equal(order, Order());
        }
    }

    /// <summary>
    /// An unstable sort may leave ties alone among a few items and shuffle them among many, so
    /// forty pairs are tried besides one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void Renderers_on_one_object_keep_the_order_they_came_into_view_in_however_many_come(int count)
    {
        List<(Renderer First, Renderer Second)> pairs = [];
        for (var i = 0; i < count; i++)
        {
            // Depths repeat every three pairs, so there are ties between objects as well as within
            // each pair.
            var first = Place($"pair{i}", i % 3);
            pairs.Add((first, first.Object.Add(new SpriteRenderer())));
        }
        Run(1);
        var drawn = Culling.Sorted().Select(entry => entry.Item).ToList();
        Assert.All(pairs, pair => Assert.True(drawn.IndexOf(pair.First) < drawn.IndexOf(pair.Second)));
    }

    [Fact]
    public void A_renderer_far_out_of_view_is_seen_while_a_screen_holds_it()
    {
        var renderer = Place("far", 0);
        renderer.Transform.Position = new Vec2(100_000, 0);
        // Going in and out twice checks that neither state sticks from the time before.
        foreach (
            var (parent, isSeen) in new (SceneObject?, bool)[]
            {
                (null, false),
                (Screen, true),
                (null, false),
                (Screen, true),
            }
        )
        {
            renderer.Object.SetParent(parent);
            renderer.Transform.LocalPosition += new Vec3(0.01f, 0, 0);
            Run(1);
            Assert.Equal(isSeen, renderer.IsVisible);
        }
    }

    [Fact]
    public void Sprites_stand_upright_take_their_material_and_sort_among_screens()
    {
        var renderer = Place("sprite", 0);
        renderer.Sprite = halves;
        // The seam between the halves lies between these two rows, so one point falls in each
        // half.
        Assert.Equal((SKColors.Red, SKColors.Blue), (PixelAt(1024, 700), PixelAt(1024, 800)));

        renderer.Material = new Material { Grey = 1 };
        // Pure red becomes a grey of between 70 and 80, so the channels are weighted; a plain
        // average would give 85.
        Assert.True(PixelAt(1024, 700) is { Red: > 70 and < 80 } grey && grey.Red == grey.Blue);

        renderer.Material = null;
        renderer.Object.SetParent(Screen);
        // Units are smaller on a screen than in the world, so the sprite is enlarged to still
        // cover the point that is read.
        renderer.Transform.LocalScale = Vec3.One * 50;
        Show(Box(Color.White).Fill());
        Assert.Equal(SKColors.White, PixelAt(1024, 700));

        // At equal order the white box covers the sprite; a higher order lifts it above the
        // screen's own content.
        renderer.SortingOrder = 1;
        Assert.Equal(SKColors.Red, PixelAt(1024, 700));
    }

    [Fact]
    public void A_burst_plays_with_its_children_and_ends_by_itself()
    {
        var parent = Scene
            .Add(new SceneObject("Parent"))
            .Add(new ParticleEmitter(new() { Burst = 5, Lifetime = 0.5f }));
        var child = new SceneObject("Child", parent.Object).Add(
            new ParticleEmitter(
                new()
                {
                    Rate = 60,
                    Duration = 0.2f,
                    Lifetime = 0.5f,
                }
            )
        );
        // Only the parent is told to play, so the child's particles show that the call reaches
        // children.
        parent.Play();
        Run(20);
        Assert.Equal(5, parent.Count);
        // 60 a second for 0.2 seconds makes 12, with one either way for where the frames fall.
        Assert.InRange(child.Count, 11, 13);

        Run(30);
        // The child's last particle is gone by 0.2 + 0.5 = 0.7 seconds, and nothing has called for
        // a stop.
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }
}
