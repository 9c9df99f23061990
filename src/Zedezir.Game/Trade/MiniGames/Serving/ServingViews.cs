/*
 * Puts stations, jar places, customers and the bin on the screen and ties them to the objects that
 * hold their state. Each view's Create builds the scene nodes, and OnCreate subscribes to the
 * events of its station, slot, seat or bin. The views for stations, seats and the bin also
 * register themselves as drop targets through MinigameTargetView. Control runs the other way in
 * two places: ProcessingStationView ticks its station every frame, and CustomerSeatView calls
 * Deliver on its seat once the customer has walked off.
 */
namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>A processing station on the screen: its machine, the strain on it, the time left and the mark when done.</summary>
public sealed class ProcessingStationView : Behaviour
{
    public const float Width = 330;
    const float CompletionClipSeconds = 0.5f;

    MinigameProcessingStep station = null!;
    PlantMiniGameStepHighlight highlights = null!;
    MinigameDraggableItem draggable = null!;
    ProgressBar progressSlider = null!;
    SceneObject checkImage = null!;
    SceneObject m_labelGO = null!;
    SceneObject machine = null!;
    SceneObject pointer = null!;
    ParticleEmitter puff = null!;

    public MinigameProcessingStep Station => station;
    public MinigameDraggableItem Draggable => draggable;

    public static SceneObject Create(
        out ProcessingStationView view,
        MinigameProcessingStep station,
        PlantMiniGameStepHighlight highlights,
        CustomerController customers
    )
    {
        view = new ProcessingStationView { station = station, highlights = highlights };
        var name = station.Step.ToString().ToLowerInvariant();
        var picture = station.Step switch
        {
            ProcessingStep.Drying => "minigame_dryer",
            ProcessingStep.Grinding => "minigame_grinder",
            _ => "minigame_roller",
        };
        // The station is passed to the draggable as its home, so a strain dropped back on the same
        // machine is left alone instead of being refused.
        var area = Node(
                $"Station{station.Step}",
                Picture(out var glow, "glow", 420).At(Anchor.Center, 0, 40),
                Picture(picture, 300).Size(Width, 300).At(Anchor.Center, 0, -10).As(out view.machine),
                MinigameDraggableItem
                    .Create(out view.draggable, 190, null, highlights, customers, station)
                    .At(Anchor.Center, 0, 90),
                Kit.Icon("icon_done", 80).At(Anchor.Center, 120, 150).As(out view.checkImage),
                Kit.Pill($"screen.mini_game.{name}", Tone.Secondary).At(Anchor.Bottom, 0, 24).As(out view.m_labelGO),
                Kit.Bar(out view.progressSlider, Tone.Gold, 44).Width(260).At(Anchor.Bottom, 0, 20),
                Kit.Icon("arrow_gold", 90).At(Anchor.Top, 0, 30).Pivot(Anchor.Center).As(out view.pointer),
                Node("Puff").At(Anchor.Center, 0, 60).With(view.puff = new ParticleEmitter(MiniGameEffects.Puff))
            )
            .Size(Width, 420);
        view.pointer.Transform.Rotation = -90;
        // 0.5 s × 0.9 = 0.45 s. The station raises CompletionStarted with that much time left and
        // PlayCompletion delays the puff by the same amount, so the two must stay equal for the
        // puff to fall on the end of the step.
        station.StepEndTransitionAnimationLength =
            CompletionClipSeconds * MinigameProcessingStep.ON_STEP_END_NORMALIZED_POOF_TIME;
        return MinigameTargetView.Make(area, station, glow).With(view);
    }

    protected override void OnCreate()
    {
        station.Changed += Refresh;
        station.CompletionStarted += PlayCompletion;
        // Draws a strain that was on the station before this view subscribed.
        Refresh();
    }

    void Refresh()
    {
        // Comes before the punch below, because SetItem sets the icon's scale back to one.
        draggable.SetItem(station.strain, onLeftSide: false);
        // The name makes room for the progress bar, which sits in nearly the same spot at the
        // bottom.
        m_labelGO.Active = station.strain is null;
        // Changed is also raised when a strain is taken or let go. The test on IsDone keeps the
        // sound and the punch for a finished step.
        if (station.strain is not null && station.IsDone)
        {
            SoundManager.PlayOneShot(SoundPaths.MinigameStepDone);
            Tween.Scale(draggable.Icon.Object, Vec3.One * 1.2f, 0.4f).With(Ease.Punch);
        }
    }

    // The machine gives a hop, and the puff comes as the step ends.
    void PlayCompletion()
    {
        Tween.Cancel(machine);
        // A cancelled hop can stop part way, and the next one would then start from the wrong
        // size.
        machine.Transform.LocalScale = Vec3.One;
        Tween.Scale(machine, Vec3.One * 1.08f, CompletionClipSeconds).With(Ease.Punch);
        // Timed on the view's own object and not on the machine, so cancelling the machine's hop
        // does not lose a puff that is still to come.
        Tween.After(Object, station.StepEndTransitionAnimationLength, () => puff.Play());
    }

    protected override void OnFrame()
    {
        // The station has no clock of its own: without this call the completion clip would not
        // start and the strain would not be marked as completed. It runs first so that the lines
        // below show this frame's state.
        station.Tick();
        var holding = station.strain is not null;
        // The mark and the bar exclude each other, and an empty station shows neither.
        checkImage.Active = holding && station.IsDone;
        progressSlider.Object.Active = holding && !station.IsDone;
        if (progressSlider.Object.Active)
        {
            progressSlider.Value = station.Progress;
            // The formatter is given milliseconds, so 12.5 seconds left is passed as 12500.
            progressSlider.Label.Text = ZedezirUtils.FormatTimeWithZeros(station.SecondsLeft * 1000);
        }
        var pointed = highlights.Shown == station.Step;
        // Acts only on a change. The bobbing repeats by itself, and starting it every frame would
        // pile up tweens.
        if (pointed != pointer.Active)
        {
            pointer.Active = pointed;
            if (pointed)
                Tween.MoveLocalY(pointer, pointer.Transform.LocalPosition.Y - 20, 0.4f).With(Ease.InOutSine).PingPong();
            else
                Tween.Cancel(pointer);
        }
    }
}

/// <summary>A jar place on the shelf.</summary>
public sealed class InventorySlotView : Behaviour
{
    InventorySlot slot = null!;
    MinigameDraggableItem draggable = null!;

    public InventorySlot Slot => slot;
    public MinigameDraggableItem Draggable => draggable;

    /// <summary>
    /// There is no home and no MinigameTargetView here: a jar place gives strains out but does not
    /// take drops. Jars come in through the slot's Changed event.
    /// </summary>
    public static SceneObject Create(
        out InventorySlotView view,
        InventorySlot slot,
        PlantMiniGameStepHighlight highlights,
        CustomerController customers
    )
    {
        view = new InventorySlotView { slot = slot };
        return MinigameDraggableItem
            .Create(out view.draggable, 190, "minigame_jar_empty", highlights, customers, home: null)
            .Named($"Jar{slot.SlotIndex}")
            .With(view);
    }

    protected override void OnCreate()
    {
        slot.Changed += () => draggable.SetItem(slot.strain);
        // Shows a jar that was put in before the subscription, or the empty place.
        draggable.SetItem(slot.strain);
    }

    /// <summary>The harvest lands in the jar.</summary>
    public void Land()
    {
        // Has to run after the slot's Changed event, since SetItem would put the scale back to
        // one. MiniInventoryController keeps that order by raising JarFilled once the slot is
        // filled.
        Tween.Cancel(draggable.Icon.Object);
        draggable.Icon.Transform.LocalScale = Vec3.One * 0.6f;
        Tween.Scale(draggable.Icon.Object, Vec3.One, 0.45f).With(Ease.OutBounce);
    }
}

/// <summary>A customer at the counter, with the joint they ask for and what they pay; they walk in and out at the side.</summary>
public sealed class CustomerSeatView : Behaviour
{
    public const float Width = 330;
    const float m_distance = 260;
    const float ServeDelay = 1;

    CustomerTarget seat = null!;
    Image actorImage = null!;
    ItemImage requestImage = null!;
    Label scoreText = null!;
    Label nameText = null!;
    SceneObject body = null!;
    CanvasGroup group = null!;
    ParticleEmitter cheer = null!;
    /// <summary>
    /// A function because the place is looked up when a customer is served, not when the view is
    /// built.
    /// </summary>
    Func<UIRect?> scoreTarget = null!;

    public CustomerTarget Seat => seat;

    public static SceneObject Create(out CustomerSeatView view, CustomerTarget seat, Func<UIRect?> scoreTarget)
    {
        view = new CustomerSeatView { seat = seat, scoreTarget = scoreTarget };
        // The glow and the cheer are placed beside the body and not in it, so they neither slide
        // nor fade as the customer walks.
        var area = Node(
                $"Customer{seat.SlotId}",
                Picture(out var glow, "glow", 460).At(Anchor.Center, 0, -40),
                Node(
                        "Body",
                        Picture(out view.actorImage, null, 330).Size(310, 330).At(Anchor.Bottom, 0, 0),
                        Kit.Bubble(
                                Column(
                                        ItemImage.Create(out view.requestImage, 120),
                                        Kit.Stat("star_full", out view.scoreText, 48)
                                    )
                                    .Gap(0)
                            )
                            .At(Anchor.TopLeft, -10, 20),
                        Kit.Pill(out view.nameText).At(Anchor.Bottom, 0, -10)
                    )
                    .Fill()
                    .As(out view.body),
                Node("Cheer").At(Anchor.TopLeft, 80, -100).With(view.cheer = new ParticleEmitter(MiniGameEffects.Cheer))
            )
            .Size(Width, 560);
        view.group = view.body.GetOrAdd<CanvasGroup>();
        return MinigameTargetView.Make(area, seat, glow).With(view);
    }

    protected override void OnCreate()
    {
        seat.Arrived += Arrive;
        seat.Served += Serve;
        // A seat with nobody in it starts hidden until Arrived is raised.
        body.Active = seat.CustomerData is not null;
    }

    void Arrive()
    {
        if (seat.CustomerData is not { } customer)
            return;
        body.Active = true;
        // Stops an earlier walk, and also a departure still waiting from Serve, which is timed on
        // the same body.
        Tween.Cancel(body);
        // Between 0.75 and 1 second, picked anew for each walk, so seats filled together do not
        // move in step. The slide and the fade share it and end together.
        var time = Rng.Range(0.75f, 1f);
        group.Alpha = 0;
        body.Rect.AnchoredPosition = new Vec2(m_distance, 0);
        Tween.MoveAnchored(body, Vec2.Zero, time).With(Ease.InOutQuad);
        Tween.Value(body, 0, 1, time, alpha => group.Alpha = alpha).With(Ease.InOutQuad);
        if (customer.Strain.GetStrain() is { } strain)
            requestImage.SetMiniGameCustomer(strain);
        requestImage.Item.Transform.LocalScale = Vec3.One;
        scoreText.Text = $"{customer.ScoreReward}";
        var actor = Actor.GetActorById(customer.ActorId);
        // An actor that cannot be found gives an empty name and no portrait.
        nameText.Text = actor?.Name ?? "";
        actorImage.Sprite = actor?.GetAvatar();
    }

    void Serve()
    {
        // The customer's data must still be on the seat here, as the score comes from it. Deliver
        // is therefore left until the walk out has ended.
        if (seat.CustomerData is not { } customer)
            return;
        cheer.Play();
        requestImage.SetCustomerDelived();
        ObjectAnimationManager.Play(
            ObjectAnimationType.MINIGAME_SCORE,
            customer.ScoreReward,
            target: scoreTarget(),
            origin: scoreText.Transform.Position
        );
        // The customer stays for 1 second and then walks out for 0.75 to 1, so Deliver comes 1.75
        // to 2 seconds after serving.
        Tween.After(body, ServeDelay, Leave);
    }

    void Leave()
    {
        var time = Rng.Range(0.75f, 1f);
        Tween.MoveAnchored(body, new Vec2(m_distance, 0), time).With(Ease.InOutQuad);
        Tween.Value(body, 1, 0, time, alpha => group.Alpha = alpha).With(Ease.InOutQuad);
        // Timed on the view's object and not on the body, so Tween.Cancel(body) does not stop it.
        // The seat hears of it once the customer has faded out.
        Tween.After(Object, time, seat.Deliver);
    }
}

/// <summary>The bin beside the shelf.</summary>
public sealed class TrashView : Behaviour, IPointerClick
{
    TrashTarget trash = null!;
    ParticleEmitter clippings = null!;
    SceneObject lid = null!;

    public static SceneObject Create(out TrashView view, TrashTarget trash)
    {
        view = new TrashView { trash = trash };
        var area = Node(
                "Bin",
                Picture(out var glow, "glow", 340).At(Anchor.Center),
                Picture("minigame_bin", 260).Size(220, 254).At(Anchor.Center).As(out view.lid),
                Node("Leaves")
                    .At(Anchor.Top, 0, -40)
                    .With(view.clippings = new ParticleEmitter(MiniGameEffects.Clippings))
            )
            .Size(260, 300);
        return MinigameTargetView.Make(area, trash, glow).With(view);
    }

    /// <summary>
    /// The clippings and the hop wait for the Trashed event, so a refused drop shows neither.
    /// </summary>
    protected override void OnCreate() =>
        trash.Trashed += () =>
        {
            clippings.Play();
            Tween.Scale(lid, Vec3.One * 1.1f, 0.4f).With(Ease.Punch);
        };

    /// <summary>
    /// A tap throws nothing away by itself: it is passed to TrashTarget and answered with a shake.
    /// The lid field holds the picture of the whole bin, so all of it moves.
    /// </summary>
    public void OnPointerClick(PointerEvent e)
    {
        TrashTarget.OnTapped();
        Tween.Rotate(lid, 8, 0.4f).With(Ease.Shake);
    }
}
