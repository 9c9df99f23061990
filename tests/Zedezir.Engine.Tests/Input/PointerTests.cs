namespace Zedezir.Engine.Tests.Input;

public class PointerTests : ScreenTest
{
    static readonly Vec2 middle = new(1024, 768);

    sealed class Witness : Behaviour, IPointerDown, IPointerUp, IPointerClick, IBeginDrag, IDrag, IEndDrag
    {
        public string Heard { get; private set; } = "";

        public void OnPointerDown(PointerEvent e) => Heard += "down ";

        public void OnPointerUp(PointerEvent e) => Heard += "up ";

        public void OnPointerClick(PointerEvent e) => Heard += "click ";

        public void OnBeginDrag(PointerEvent e) => Heard += "begin ";

        public void OnDrag(PointerEvent e) => Heard += "drag ";

        public void OnEndDrag(PointerEvent e) => Heard += "end ";
    }

    static SceneObject Panel(string name) => Box(Color.White).Size(400).Named(name);

    static SceneObject Solid(string name, float z, int layer = 0)
    {
        var obj = Scene.Add(new SceneObject(name) { Layer = layer }).With<CircleCollider>();
        obj.Transform.Position = new Vec3(0, 0, z);
        return obj;
    }

    static string Hits() => string.Join(' ', Pointers.HitAll(middle).Select(hit => hit.Object.Name));

    [Fact]
    public void Hits_run_from_the_top_screen_down_into_the_world()
    {
        Solid("near", 1);
        Solid("far", 5, layer: 11);
        Solid("ignored", 0, Camera.IgnoredLayer);
        Scene.Add(Canvas.CreateWorld("World").Object.Holding(Panel("bubble")));
        Show(Panel("lifted").With(new Canvas { OverrideSorting = true, SortingOrder = 5 }));
        Show(Panel("parent").Holding(Panel("child"), Words("not a target")));
        Show(Panel("off").With(new Canvas { Enabled = false }));
        Assert.Equal("lifted child parent bubble near far", Hits());

        Screen.Active = false;
        Camera.Main.PointerMask = 1 << 11;
        Assert.Equal("bubble far", Hits());
    }

    /// <summary>A hold answers as the live test does, nested or not, and what it kept goes with the last of it.</summary>
    [Fact]
    public void A_hold_answers_as_the_live_test_until_it_ends()
    {
        Solid("near", 1);
        Scene.Add(Canvas.CreateWorld("World").Object.Holding(Panel("bubble")));
        var lifted = Panel("lifted").With(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        Show(lifted);
        Show(Panel("parent").Holding(Panel("child")));
        Vec2[] places = [middle, middle + new Vec2(0, 300), new Vec2(3, 3), new Vec2(-1, 0)];
        string Tops() => string.Join(' ', places.Select(place => Pointers.PressedAt(place)?.Name ?? "none"));
        var live = Tops();

        string held,
            nested;
        using (Pointers.HoldStill())
        {
            using (Pointers.HoldStill())
                nested = Tops();
            held = Tops();
        }
        lifted.Active = false;

        Assert.StartsWith("lifted ", live);
        Assert.Equal([live, live], [held, nested]);
        Assert.StartsWith("child ", Tops());
    }

    [Fact]
    public void Masks_keep_the_pointer_from_what_they_hide()
    {
        Show(Node("Window", Panel("cut")).At(Anchor.Center, 150).With<RectMask>());
        Show(Node("Hole", Panel("dim")).With(new ShapeMask { IsInverted = true }));
        Assert.Equal("", Hits());
        Assert.Equal(2, Pointers.HitAll(middle + new Vec2(150, 0)).Count);
    }

    [Theory]
    [InlineData(true, true, false, 1, 0)]
    [InlineData(true, false, false, 0, 0)]
    [InlineData(false, false, false, 0, 1)]
    [InlineData(false, false, true, 1, 0)]
    public void Groups_lock_a_button_or_let_taps_through(
        bool blocks,
        bool interactable,
        bool exempt,
        int front,
        int back
    )
    {
        var clicks = (Front: 0, Back: 0);
        Show(Panel("back").With<Button>(button => button.Clicked.Add(() => clicks.Back++)));
        var target = Panel("front")
            .With<Button>(button => button.Clicked.Add(() => clicks.Front++))
            .With(new CanvasGroup { IgnoresParents = exempt });
        Show(Node("Screen", target).With(new CanvasGroup { BlocksPointer = blocks, Interactable = interactable }));

        Tap(target);
        Assert.Equal((front, back), clicks);
    }

    // A button over another, with the gate letting through the one named (or neither), tapped or dragged across.
    [Theory]
    [InlineData("", 0, "", "front")]
    [InlineData("back", 0, "back", "")]
    [InlineData("front", 0, "front", "")]
    [InlineData("", 100, "", "")]
    public void A_tap_that_the_gate_keeps_from_a_button_is_told_as_refused(
        string admitted,
        float drag,
        string clicked,
        string refused
    )
    {
        var heard = (Clicked: "", Refused: "");
        Show(Panel("back").With<Button>(button => button.Clicked.Add(() => heard.Clicked += "back")));
        Show(Panel("front").With<Button>(button => button.Clicked.Add(() => heard.Clicked += "front")));
        Pointers.Gate = hit => hit.Name == admitted;
        Pointers.Refused = obj => heard.Refused += obj.Name;
        try
        {
            Drag(middle, new Vec2(drag, 0));
        }
        finally
        {
            (Pointers.Gate, Pointers.Refused) = (null, null);
        }
        Assert.Equal((clicked, refused), heard);
    }

    [Theory]
    [InlineData(5, "down up click ")]
    [InlineData(100, "down begin drag drag up end ")]
    public void A_drag_never_ends_in_a_click_even_back_at_its_start(float distance, string expected)
    {
        Show(Node("Owner", Panel("child")).With(out Witness witness));
        Drag(middle, new(distance, 0), new(-distance, 0));
        Assert.Equal(expected, witness.Heard);
    }

    [Fact]
    public void Switching_the_pointer_off_releases_a_button_without_a_click()
    {
        Show(Panel("button").With(out Button button).With(out Witness witness));
        List<ControlState> states = [];
        button.StateChanged.Add(states.Add);
        InputState.MovePointer(middle);
        InputState.SetButton(true);
        Run(1);
        Assert.True(Pointers.IsOverTappable);

        Pointers.Enabled = false;
        InputState.SetButton(false);
        Run(1);
        Assert.Equal("down up ", witness.Heard);
        Assert.Equal([ControlState.Hovered, ControlState.Pressed, ControlState.Hovered, ControlState.Normal], states);
    }

    /// <summary>
    /// Clicks that reach the game within one frame, as they do from a window that draws few frames a second; the
    /// pointer may come onto the spot in that same frame.
    /// </summary>
    static void ClickWithinOneFrame(int times, Vec2 from)
    {
        InputState.MovePointer(from);
        GameLoop.Step();
        InputState.MovePointer(middle);
        for (var i = 0; i < times; i++)
        {
            InputState.SetButton(true);
            InputState.SetButton(false);
        }
        GameLoop.Step();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 500)]
    [InlineData(3, 500)]
    public void Every_click_within_one_frame_counts(int times, float comesFrom)
    {
        var heard = 0;
        Show(Panel("button").With<Button>(button => button.Clicked.Add(() => heard++)));
        ClickWithinOneFrame(times, middle + new Vec2(comesFrom, 0));
        Assert.Equal(times, heard);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Taps_within_one_frame_land_on_what_the_player_saw(bool opensPopup, int clicks)
    {
        var heard = (Opener: 0, Overlay: 0);
        var overlay = Panel("overlay").With<Button>(button => button.Clicked.Add(() => heard.Overlay++)).Hidden();
        var opener = Panel("opener")
            .With<Button>(button =>
                button.Clicked.Add(() =>
                {
                    heard.Opener++;
                    overlay.Active = opensPopup;
                })
            );
        Show(opener);
        Show(overlay);
        ClickWithinOneFrame(2, middle);
        Assert.Equal((clicks, 0), heard);
        Assert.Equal(opensPopup, overlay.Active);
    }

    /// <summary>
    /// The second half of a double click whose first half sent a popup away lands nowhere, nor does it while the popup,
    /// still on its way out, has slid from under it or has another come in over it; a press elsewhere, beside it,
    /// later, once the popup is back, or after a popup that no click sent away, lands as ever.
    /// </summary>
    [Theory]
    [InlineData("gone", 0, 0, "none")]
    [InlineData("sliding", 0, 0, "none")]
    [InlineData("covered", 0, 0, "none")]
    [InlineData("sliding", 0.4, 0, "back")]
    [InlineData("gone", 0.4, 0, "back")]
    [InlineData("gone", 0, 150, "back")]
    [InlineData("gone beside", 0, 300, "back")]
    [InlineData("gone unclicked", 0, 0, "back")]
    [InlineData("back", 0, 0, "popup")]
    public void Only_the_second_half_of_a_double_click_is_kept_from_what_a_popup_uncovered(
        string how,
        float after,
        float away,
        string lands
    )
    {
        var clicked = "none";
        Show(Panel("back").Size(2048, 1536).With<Button>(button => button.Clicked.Add(() => clicked = "back")));
        var popup = Show(Panel("popup").With<Button>(button => button.Clicked.Add(() => clicked = "popup")));
        if (how != "gone unclicked")
        {
            Click(middle);
            clicked = "none";
        }
        Pointers.Shelter(popup, 0.3f);
        popup.Active = how is "back" or "sliding" or "covered";
        if (how == "sliding")
            popup.Rect.AnchoredPosition = new Vec2(0, -600);
        if (how == "covered")
            Show(Panel("incoming").With<Button>(button => button.Clicked.Add(() => clicked = "incoming")));
        Play(after);

        var place = middle + new Vec2(away, 0);
        Click(place);
        Assert.Equal(lands, clicked);
        Assert.Equal(lands, Pointers.PressedAt(place)?.Name ?? "none");
    }

    /// <summary>
    /// A press made while something holds presses back waits, with its release, and lands where it was made once the
    /// hold ends, on what has come there meanwhile; a hold that never ends gives it up in time, and in frames too, for
    /// what it waits for comes in frames, which on a slow machine are long.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 1 / 60.0, "button")]
    [InlineData(true, 96, 1 / 60.0, "button")]
    [InlineData(true, Pointers.MostHeldFrames - 2, 0.5, "none")]
    [InlineData(true, Pointers.MostHeldFrames, 0.5, "button")]
    public void A_press_held_back_lands_on_what_has_come_when_the_hold_ends(
        bool holdsOn,
        int frames,
        double frameSeconds,
        string lands
    )
    {
        var clicked = "none";
        Show(Panel("back").Size(2048, 1536).With<Button>(button => button.Clicked.Add(() => clicked = "back")));
        var button = Show(Panel("button").With<Button>(b => b.Clicked.Add(() => clicked = "button")).Hidden());
        var holding = true;
        Pointers.Holding = () => holding;

        Click(middle);
        Assert.Equal("none", clicked);
        Assert.True(Pointers.IsHoldingAPress);

        button.Active = true;
        holding = holdsOn;
        for (var frame = 0; frame < frames; frame++)
            GameLoop.Step(frameSeconds);
        Assert.Equal(lands, clicked);
        Assert.Equal(lands == "none", Pointers.IsHoldingAPress);
    }

    /// <summary>
    /// The second half of a double click, made while the popup that its first half sent away is still leaving and held
    /// back until the town's HUD is there again, lands nowhere once played; a press held beside it lands as ever.
    /// </summary>
    [Theory]
    [InlineData(0, "none")]
    [InlineData(300, "back")]
    public void A_held_second_half_of_a_double_click_is_kept_from_what_a_leaving_popup_uncovers(
        float away,
        string lands
    )
    {
        var clicked = "none";
        Show(Panel("back").Size(2048, 1536).With<Button>(button => button.Clicked.Add(() => clicked = "back")));
        var popup = Show(
            Panel("popup").Size(900, 600).With<Button>(button => button.Clicked.Add(() => clicked = "popup"))
        );
        Click(middle);
        clicked = "none";
        Pointers.Shelter(popup, 0.3f);
        var holding = true;
        Pointers.Holding = () => holding;

        Click(middle + new Vec2(away, 0));
        Assert.True(Pointers.IsHoldingAPress);
        popup.Active = holding = false;
        Run(2);
        Assert.Equal(lands, clicked);
    }

    static void Click(Vec2 place)
    {
        InputState.MovePointer(place);
        InputState.SetButton(true);
        InputState.SetButton(false);
        Run(1);
    }
}
