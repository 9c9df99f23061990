namespace Zedezir.Engine.Tests.Scenes;

public class SceneTests : LoopTest
{
    [Fact]
    public void ABehaviourIsInjectedOnEnteringAndCalledInOrderOnceActive()
    {
        Scene.Injector = behaviour => ((Diary)behaviour).Lines.Add("inject");
        var parent = new SceneObject("parent") { Active = false };
        var diary = new SceneObject("child", parent).Add<Diary>();
        Scene.Add(parent);
        Assert.Equal(["inject"], diary.Lines);

        parent.Active = true;
        GameLoop.Step();
        parent.Active = false;
        parent.Active = true;
        parent.Destroy();
        Assert.True(diary.Exists());
        GameLoop.Step();

        Assert.Equal(
            "inject create enable first frame late disable enable frame late disable destroy",
            string.Join(' ', diary.Lines)
        );
        Assert.False(diary.Exists());
    }

    [Fact]
    public void OnlyKeptObjectsSurviveALoad()
    {
        var kept = Scene.Keep(new SceneObject("kept"));
        var other = Scene.Add(new SceneObject("other"));
        Scene.Register("next", () => Scene.Add(new SceneObject("new")));
        Scene.Load("next");
        GameLoop.Step();

        Assert.Equal(["kept", "new"], Scene.Roots.Select(root => root.Name));
        Assert.True(kept.Exists() && other.IsDestroyed);
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndSharesWhatIsOutside()
    {
        var outside = Scene.Add(new SceneObject("outside"));
        var template = new SceneObject("row", outside) { Active = false };
        var part = new SceneObject("part", template);
        var holder = template.Add(new Holder { Parts = [part, outside] });
        holder.Poked.Add(() => part.Name = "poked");

        var copy = template.Copy(outside);
        copy.Get<Holder>()!.Poked.Invoke();

        Assert.Equal("row(Clone)", copy.Name);
        Assert.Equal([copy.Children[0], outside], copy.Get<Holder>()!.Parts);
        Assert.Equal(("part", "poked"), (part.Name, copy.Children[0].Name));
        Assert.Equal([template, copy], outside.Children);
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsAndKeepTheirPlaceWhenAsked()
    {
        var parent = SceneObject.UI("parent");
        var child = SceneObject.UI("child", parent).Rect;
        (child.AnchorMin, child.AnchorMax) = (Vec2.Zero, new Vec2(1, 0));
        child.SetOffsets(new Vec2(10, 0), new Vec2(-10, 20));
        parent.Rect.Size = new Vec2(200, 100);
        parent.Transform.LocalScale = Vec3.One * 2;
        var expected = new Rect(-180, -100, 360, 40);
        Assert.Equal(expected, child.WorldBounds);

        child.SetPivotInPlace(Vec2.One);
        Assert.Equal(expected, child.WorldBounds);
    }

    [Fact]
    public void AThrowingListenerDoesNotStopTheOthers()
    {
        var signal = new Signal();
        var heard = false;
        signal.Add(() => throw new InvalidOperationException("boom"));
        signal.Add(() => heard = true);
        signal.Invoke();

        Assert.True(heard);
        TakeError("boom");
    }

    sealed class Holder : Behaviour
    {
        public List<SceneObject> Parts { get; init; } = [];
        public Signal Poked { get; } = new();
    }

    sealed class Diary : Behaviour
    {
        public List<string> Lines { get; } = [];

        protected override void OnCreate() => Lines.Add("create");

        protected override void OnEnable() => Lines.Add("enable");

        protected override void OnFirstFrame() => Lines.Add("first");

        protected override void OnFrame() => Lines.Add("frame");

        protected override void OnLateFrame() => Lines.Add("late");

        protected override void OnDisable() => Lines.Add("disable");

        protected override void OnDestroy() => Lines.Add("destroy");
    }
}
