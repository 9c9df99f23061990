using SkiaSharp;

namespace Zedezir.Engine.Tests;

public class WorldTests : ScreenTest
{
    static readonly Sprite halves = Sprite.FromBytes(
        "halves",
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" data-ppu="10">
        <rect width="100" height="50" fill="#f00"/><rect y="50" width="100" height="50" fill="#00f"/></svg>
        """u8.ToArray()
    )!;

    sealed class Witness : Behaviour, IVisibilityListener
    {
        public string Heard { get; private set; } = "";

        public void OnBecameVisible() => Heard += "+";

        public void OnBecameInvisible() => Heard += "-";
    }

    static SpriteRenderer Place(string name, float z, int order = 0, SceneObject? parent = null)
    {
        var obj = parent == null ? Scene.Add(new SceneObject(name)) : new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vec3(0, 0, z);
        return obj.Add(new SpriteRenderer { SortingOrder = order });
    }

    static string Order()
    {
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
        Assert.Equal("house door roof walker sign plant", Order());

        walker.Transform.Position = new Vec3(0, 0, 3);
        Assert.Equal("walker house door roof sign plant", Order());
    }

    [Fact]
    public void Sprites_stand_upright_take_their_material_and_sort_among_screens()
    {
        var renderer = Place("sprite", 0);
        renderer.Sprite = halves;
        Assert.Equal((SKColors.Red, SKColors.Blue), (PixelAt(1024, 700), PixelAt(1024, 800)));

        renderer.Material = new Material { Grey = 1 };
        Assert.True(PixelAt(1024, 700) is { Red: > 70 and < 80 } grey && grey.Red == grey.Blue);

        renderer.Material = null;
        renderer.Object.SetParent(Screen);
        renderer.Transform.LocalScale = Vec3.One * 50;
        Show(Box(Color.White).Fill());
        Assert.Equal(SKColors.White, PixelAt(1024, 700));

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
        parent.Play();
        Run(20);
        Assert.Equal(5, parent.Count);
        Assert.InRange(child.Count, 11, 13);

        Run(30);
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }
}
