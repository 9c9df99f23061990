/*
 * Checks the life of objects in a scene: the order of a behaviour's hooks, what survives a load,
 * what a copy shares with its template, where anchored rectangles lie, how a signal treats a
 * throwing listener and whether searches stay current. Scene and GameLoop are static, so the tests
 * work on shared state and call GameLoop.Step where a change waits for a frame. The search test
 * compares two helpers: Searched asks the scene, while Walked goes through the tree by hand and
 * serves as the reference. The nested behaviours give the tests something to find, or record what
 * was called.
 */
namespace Zedezir.Engine.Tests.Scenes;

public class SceneTests : LoopTest
{
    [Fact]
    public void ABehaviourIsInjectedOnEnteringAndCalledInOrderOnceActive()
    {
        // The cast throws for a behaviour of another type, so only a Diary may enter the scene in
        // this test. Injection writes to the same list as the hooks, which shows its place in
        // their order.
        Scene.Injector = behaviour => ((Diary)behaviour).Lines.Add("inject");
        var parent = new SceneObject("parent") { Active = false };
        var diary = new SceneObject("child", parent).Add<Diary>();
        Scene.Add(parent);
        // Entering the scene under an inactive parent injects the behaviour but does not create
        // it: the other hooks wait until the object is active.
        Assert.Equal(["inject"], diary.Lines);

        parent.Active = true;
        GameLoop.Step();
        parent.Active = false;
        parent.Active = true;
        // Destroying takes effect during the next step, so the diary still exists here and gets
        // one more frame and late before its disable and destroy. The switch off and on just
        // before brings a second enable, but no second create or first.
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
        // The step after the load must have finished it: the kept root comes first in Roots,
        // followed by the one the registered builder adds.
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
        // The list refers to one object inside the template and one outside it. The listener below
        // holds part as a captured variable, so a copy has to redirect the variables of its
        // listeners as well as its lists.
        var holder = template.Add(new Holder { Parts = [part, outside] });
        holder.Poked.Add(() => part.Name = "poked");

        var copy = template.Copy(outside);
        copy.Get<Holder>()!.Poked.Invoke();

        Assert.Equal("row(Clone)", copy.Name);
        Assert.Equal([copy.Children[0], outside], copy.Get<Holder>()!.Parts);
        // Invoking the copy's signal renames the copy's own child and leaves the template's part
        // alone. Were the captured variable shared, part would be called "poked" instead.
        Assert.Equal(("part", "poked"), (part.Name, copy.Children[0].Name));
        Assert.Equal([template, copy], outside.Children);
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsAndKeepTheirPlaceWhenAsked()
    {
        var parent = SceneObject.UI("parent");
        var child = SceneObject.UI("child", parent).Rect;
        (child.AnchorMin, child.AnchorMax) = (Vec2.Zero, new Vec2(1, 0));
        // The anchors span the parent's bottom edge. With a parent of 200 by 100 around its
        // centre, the child runs from -90 to 90 across and from -50 to -30 upwards; the scale of 2
        // makes that -180, -100, 360 wide and 40 high. The parent is sized only afterwards, so the
        // child has to follow it.
        child.SetOffsets(new Vec2(10, 0), new Vec2(-10, 20));
        parent.Rect.Size = new Vec2(200, 100);
        parent.Transform.LocalScale = Vec3.One * 2;
        var expected = new Rect(-180, -100, 360, 40);
        Assert.Equal(expected, child.WorldBounds);

        // Moves the pivot to the top right corner; the position must be adjusted with it, or the
        // bounds would shift.
        child.SetPivotInPlace(Vec2.One);
        Assert.Equal(expected, child.WorldBounds);
    }

    [Fact]
    public void AThrowingListenerDoesNotStopTheOthers()
    {
        var signal = new Signal();
        var heard = false;
        // The thrower is added first, so the second listener is heard only if the signal goes on
        // after the exception. The exception ends up as a logged error, which TakeError expects
        // below.
        signal.Add(() => throw new InvalidOperationException("boom"));
        signal.Add(() => heard = true);
        signal.Invoke();

        Assert.True(heard);
        TakeError("boom");
    }

    /// <summary>
    /// The searches of the scene keep what they found until the tree changes: each change is seen by the next search,
    /// including one made while the change is told, as a behaviour that is destroyed or moved may search.
    /// </summary>
    [Theory]
    [InlineData("switched off")]
    [InlineData("switched on")]
    [InlineData("moved")]
    [InlineData("moved out as a root")]
    [InlineData("put first")]
    [InlineData("given a marker")]
    [InlineData("its marker taken off")]
    [InlineData("a root destroyed")]
    [InlineData("a root added")]
    [InlineData("renamed")]
    public void ASearchSeesEveryChangeOfTheTree(string change)
    {
        // The tree is town with shop (holding lamp) and yard (holding the inactive hidden), then
        // street as a second root. Markers sit on shop, lamp, hidden and street, and seekers on
        // the four active objects below town or at the root.
        var town = Scene.Add(new SceneObject("town"));
        var (shop, yard) = (new SceneObject("shop", town), new SceneObject("yard", town));
        var hidden = new SceneObject("hidden", yard) { Active = false };
        var lamp = new SceneObject("lamp", shop);
        var marker = lamp.Add<Marker>();
        shop.Add<Marker>();
        shop.Add<Seeker>();
        yard.Add<Seeker>();
        hidden.Add<Marker>();
        lamp.Add<Seeker>();
        var street = Scene.Add(new SceneObject("street"));
        street.Add<Seeker>();
        street.Add<Marker>();
        // Fills whatever the searches keep before the change is made. Without this first call a
        // stale result could not show.
        Searched();

        Action act = change switch
        {
            "switched off" => () => shop.Active = false,
            "switched on" => () => hidden.Active = true,
            "moved" => () => lamp.SetParent(yard),
            "moved out as a root" => () => lamp.SetParent(null),
            "put first" => () => yard.SiblingIndex = 0,
            "given a marker" => () => yard.Add<Marker>(),
            "its marker taken off" => marker.Remove,
            "a root destroyed" => street.DestroyNow,
            "a root added" => () => Scene.Add(new SceneObject("square")).Add<Marker>(),
            "renamed" => () => lamp.Name = "light",
            _ => throw new ArgumentException(change),
        };
        // The seekers also search while this runs, so a result kept halfway through the change
        // would be caught either there or by the comparison below.
        act();

        // Order counts as well as content. With yard put first, the active objects read "town yard
        // shop lamp street", and the markers including inactive ones read "hidden shop lamp
        // street".
        Assert.Equal(Walked(includeInactive: false), Searched());
        Assert.Equal(
            Walked(includeInactive: true).Markers,
            string.Join(' ', Scene.FindAll<Marker>(includeInactive: true).Select(Named))
        );
        // The new name must be found in the one case that renames the lamp, and in the others
        // nothing of that name may turn up.
        Assert.Equal(change == "renamed", Scene.Find("light") == lamp);
    }

    static string Named(Behaviour behaviour) => behaviour.Object.Name;

    /// <summary>What the searches of the active objects find, each asked in turn, the search of all asked too.</summary>
    static (string Objects, string Markers) Searched()
    {
        // The result is dropped on purpose: asking for the inactive ones first would reveal a
        // search that hands its result on to the narrower one below.
        Scene.FindAll<Marker>(includeInactive: true);
        return (
            string.Join(' ', Scene.ActiveObjects().Select(part => part.Name)),
            string.Join(' ', Scene.FindAll<Marker>().Select(Named))
        );
    }

    /// <summary>The same, by a walk of the tree as it stands, of the active objects or of all.</summary>
    static (string Objects, string Markers) Walked(bool includeInactive)
    {
        List<SceneObject> parts = [];
        void Visit(SceneObject part)
        {
            // Returning here leaves out the whole branch, so the children of an inactive object
            // are skipped even if they are switched on themselves.
            if (!includeInactive && !part.Active)
                return;
            parts.Add(part);
            foreach (var child in part.Children)
                Visit(child);
        }
        foreach (var root in Scene.Roots)
            Visit(root);
        return (
            string.Join(' ', parts.Select(part => part.Name)),
            string.Join(' ', parts.SelectMany(part => part.Behaviours.OfType<Marker>()).Select(Named))
        );
    }

    sealed class Marker : Behaviour;

    /// <summary>Searches whenever it is told of a change, and finds what the tree holds at that moment.</summary>
    sealed class Seeker : Behaviour
    {
        protected override void OnDisable() => Check();

        protected override void OnDestroy() => Check();

        protected internal override void OnParentChanged() => Check();

        protected internal override void OnChildrenChanged() => Check();

        // What it throws is logged as an error, which fails the test.
        static void Check() => Assert.Equal(Walked(includeInactive: false), Searched());
    }

    sealed class Holder : Behaviour
    {
        public List<SceneObject> Parts { get; init; } = [];
        public Signal Poked { get; } = new();
    }

    /// <summary>
    /// Writes one word per hook, so that a whole life can be compared as a single sentence.
    /// </summary>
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
