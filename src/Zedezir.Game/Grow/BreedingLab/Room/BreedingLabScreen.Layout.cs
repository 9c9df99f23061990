namespace Zedezir.Game.Grow.BreedingLab.Room;

// The room and its movements: the machine makes way for the shelf, and the console rises to bare its buttons.
public sealed partial class BreedingLabScreen
{
    const float PanelAway = -680;
    const float PanelResting = 35;
    const float PanelRaised = 200;
    const float TubeSpacing = 420;
    const float TubeY = 34;
    const float TubeWidth = BreedingLabSocket.Width;
    const float TubeHeight = BreedingLabSocket.Height;
    const float RemoveSize = 84;
    const float RemoveInset = RemoveSize / 2 + Spacing.Tight;

    // While the machine works the result tube grows by a fifth from its lower left corner, which stays put: it stands
    // on the machine as the parents do and keeps clear of the equals sign, where grown from its middle or its top it
    // hung over the timer below it.
    const float ResultScale = 1.2f;
    static readonly Vec2 ResultShift = new((ResultScale - 1) * TubeWidth / 2, (ResultScale - 1) * TubeHeight / 2);

    // The mutagen's port hangs from the pipe where it runs down into the father's tube, whose gift the mutagen raises,
    // just clear of the star headers and between the pipe's two gauges, which it would otherwise hide.
    const float PortY = TubeY + TubeHeight / 2 + MutagenSocket.Size / 2 + Spacing.Tight;

    /// <summary>The faces of the gauges on the machine's pipe, as its picture draws them above the gaps between the tubes.</summary>
    static readonly Vec2[] Gauges = [new(-TubeSpacing / 2, 340), new(TubeSpacing / 2, 340)];
    const float GaugeRadius = 52;

    static readonly Vec2 MachineAside = new(370, 540);
    static readonly Vec2 MachineCentred = new(0, 560);

    static readonly ParticleRecipe Steam = new()
    {
        Sprite = "town_smoke",
        Burst = 22,
        Duration = 0,
        Area = new(1100, 40),
        Direction = (30, 150),
        Speed = (120, 380),
        Drag = 1.5f,
        Size = (110, 200),
        SizeOverLife = new((0, 0.4f), (1, 1.6f)),
        Lifetime = (0.8f, 1.4f),
        FadeOut = 0.7f,
    };

    static readonly ParticleRecipe Fizz = new()
    {
        Sprite = "lab_bubble",
        Rate = 2.5f,
        Direction = (75, 105),
        Speed = (60, 110),
        Size = (20, 46),
        Lifetime = (1.4f, 2.2f),
    };

    /// <summary>The mouths of the open flasks in the room's picture.</summary>
    static readonly Vec2[] Flasks = [new(-1290, 70), new(-1100, 160), new(1090, 46)];

    SceneObject panelMount = null!;
    SceneObject socketPanel = null!;
    SceneObject shelf = null!;
    SceneObject parentsGlass = null!;
    SceneObject equalSignImage = null!;
    SceneObject idleResult = null!;
    SceneObject timerContainer = null!;
    SceneObject frontLayer = null!;
    BreedingLabPanel breedingLabPanel = null!;
    BreedingLabEpicBuds breedingLabEpicBuds = null!;
    BreedingLabSocket motherSocket = null!;
    BreedingLabSocket fatherSocket = null!;
    BreedingLabSocket resultSocket = null!;
    MutagenSocket mutagenSocket = null!;
    MutagenDraggableItem mutagenDraggableItem = null!;
    MultiColorButton startBreedingButton = null!;
    Button removeMotherButton = null!;
    Button legendaryBudStoreButton = null!;
    Button mutagenInfoButton = null!;
    Button strainBookButton = null!;
    Label timeText = null!;
    ParticleEmitter smokeParticleSystem = null!;

    protected override SceneObject Layout()
    {
        (screenType, screenAnimation, inGameElements) = (
            ScreenType.FULL_SCREEN,
            ScreenAnimation.FromBottom,
            InGameElements.HardCurrency
        );
        var room = Kit.Layer(
            Box(Palette.Teal.Dark).Named("Backdrop").Fill(),
            Picture("lab_room")
                .Size(3700, 1536)
                .At(Anchor.Center)
                .Holding([
                    .. Flasks.Select(at =>
                        Node("Fizz")
                            .At(Anchor.Center, at.X, at.Y)
                            .With(new ParticleEmitter(Fizz) { PlaysOnEnable = true })
                    ),
                ]),
            Machine().At(Anchor.Bottom, MachineAside.X, MachineAside.Y).As(out socketPanel),
            Shelf().At(Anchor.Bottom, -640, 880).Pivot(Anchor.Center).As(out shelf),
            Overlay(BreedingLabPanel.Create(out breedingLabPanel)).At(Anchor.Bottom).As(out panelMount),
            Kit.BackBar(this, out var title),
            Kit.RoundButton(out strainBookButton, Tone.Plain, "icon_strains")
                .Named("StrainBook")
                .At(Anchor.TopLeft, 700, -34),
            Box(Color.Clear).Named("FrontLayer").Fill().Hidden().As(out frontLayer)
        );
        title.Text = I18N.GetText("building.breeding_lab_name");
        screenContainer = room.Rect;
        return Kit.Layer(room);
    }

    SceneObject Shelf() =>
        BreedingLabEpicBuds.Create(
            out breedingLabEpicBuds,
            LabDraggableItem
                .Create(out mutagenDraggableItem, "strain_icon_hexagon_epic")
                .Holding(
                    Kit.Corner(
                        Kit.RoundButton(out mutagenInfoButton, Tone.Premium, "icon_info", 60).Named("MutagenInfo")
                    )
                ),
            Kit.Corner(
                Kit.RoundButton(out legendaryBudStoreButton, Tone.Primary, "icon_plus", 60).Named("LegendaryBudStore")
            )
        );

    SceneObject Machine() =>
        Picture("lab_machine")
            .Size(1260, 800)
            .Holding(
                Tube(BreedingLabSocket.Create(out motherSocket, "MotherSocket", "screen.breeding_lab.mother"), -1),
                Tube(BreedingLabSocket.Create(out fatherSocket, "FatherSocket", "screen.breeding_lab.father"), 0),
                // The result tube is hidden until a mother is in; an idle tube with its name stands there meanwhile.
                Tube(
                    Kit.Slot(
                            TubeWidth,
                            TubeHeight,
                            Picture("lab_tube_idle").Fill(),
                            Kit.Heading("screen.breeding_lab.result").Size(300, 80).At(Anchor.Bottom, 0, 24)
                        )
                        .As(out idleResult),
                    1
                ),
                Tube(
                    BreedingLabSocket.Create(
                        out resultSocket,
                        "ResultSocket",
                        "screen.breeding_lab.result",
                        "lab_tube_result"
                    ),
                    1
                ),
                Kit.Literal(
                        Lettering.Title with
                        {
                            Size = 130,
                            Color = Palette.Gold.Mid,
                            Outline = Palette.Gold.Dark,
                        },
                        "+"
                    )
                    .At(Anchor.Center, -TubeSpacing / 2, 30),
                Kit.Icon("lab_equals", 100).At(Anchor.Center, TubeSpacing / 2, 24).As(out equalSignImage),
                GlassOfTheParents().As(out parentsGlass),
                MutagenSocket.Create(out mutagenSocket).At(Anchor.Center, 0, PortY),
                // The badge that empties the tubes is the mother's: it stands on her tube's glass, in its top right
                // corner, below her stars.
                Kit.RoundButton(out removeMotherButton, Tone.Danger, "icon_close", RemoveSize)
                    .Named("RemoveBuds")
                    .At(
                        Anchor.Center,
                        -TubeSpacing + TubeWidth / 2 - RemoveInset,
                        TubeY + BreedingLabSocket.Glass.High - RemoveInset
                    ),
                Row(Kit.Icon("time_icon"), Kit.Text(out timeText, Lettering.Price.In(Palette.Go.Light)))
                    .Gap(Spacing.Row)
                    .At(Anchor.Center, 0, -304)
                    .As(out timerContainer),
                Kit.Button(out startBreedingButton, Tone.Primary, "screen.breeding_lab.breed", "icon_lab")
                    .Named("StartBreeding")
                    .Width(520)
                    .At(Anchor.Center, 0, -312),
                Node("Steam").At(Anchor.Center, 0, -220).With(smokeParticleSystem = new ParticleEmitter(Steam))
            );

    // Nothing to see: it marks out the glass of the mother's and the father's tubes, which a tutorial's words may cover
    // while the machine works, when the window has no room beside the stars, the console and the result.
    static SceneObject GlassOfTheParents()
    {
        var (low, high) = BreedingLabSocket.Glass;
        return Kit.Slot(TubeSpacing + TubeWidth - 2 * Spacing.Row, high - low)
            .Named("ParentsGlass")
            .At(Anchor.Center, -TubeSpacing / 2, TubeY + (low + high) / 2);
    }

    /// <summary>Where the gauges of the machine's picture stand in the world.</summary>
    public IEnumerable<Zedezir.Engine.Geometry.Rect> GaugeFaces()
    {
        var machine = socketPanel.Transform;
        var middle = socketPanel.Rect.WorldBounds.Center;
        return Gauges.Select(at =>
            Zedezir.Engine.Geometry.Rect.Around(middle + at * machine.WorldScale, 2 * GaugeRadius * machine.WorldScale)
        );
    }

    static SceneObject Tube(SceneObject socket, int place) => socket.At(Anchor.Center, place * TubeSpacing, TubeY);

    Tween MovePanel(float y)
    {
        Tween.Cancel(panelMount);
        return Tween.MoveAnchored(panelMount, new(0, y), 1).With(Ease.Spring);
    }

    void MoveMachine(Vec2 to)
    {
        Tween.Cancel(socketPanel);
        Tween.MoveAnchored(socketPanel, to, 1).With(Ease.OutBack);
    }

    /// <summary>Previews what comes of the mother, which is also when the breeding can be started.</summary>
    void ShowResultSocket(Strain? mother, bool animate)
    {
        Tween.Cancel(equalSignImage);
        startBreedingButton.Button.Interactable = startBreedingButton.Object.Active = mother is not null;
        equalSignImage.Active = resultSocket.Object.Active = mother is not null && !animate;
        if (mother is null)
        {
            resultSocket.ClearStrain();
            return;
        }

        resultSocket.SetStrain(mother, isKnownQuality: false);
        startBreedingButton.Shake(repeat: 3, delay: 1);
        if (!animate)
            return;

        Tween.After(equalSignImage, 0.2f, () => equalSignImage.Active = true);
        Tween.After(
            equalSignImage,
            0.4f,
            () =>
            {
                resultSocket.Object.Scaled(0.5f).Active = true;
                resultSocket.AnimateBackToNormal();
                soundManager.PlayBreedStrainEqualsSign();
            }
        );
    }

    void ShowAnimation()
    {
        smokeParticleSystem.Play();
        if (IsBreeding)
            return;

        panelMount.Rect.AnchoredPosition = new(0, PanelAway);
        // The shelf comes back once the panel has risen to its place.
        MovePanel(PanelResting).Then(OnCompleteShowAnimation);
        AnimateFinishBreeding();
    }

    void OnCompleteShowAnimation() => breedingLabEpicBuds.SetActive(true);

    void AnimateIntoBreedingProcess()
    {
        breedingLabEpicBuds.SetActive(false);
        removeMotherButton.Object.Active = startBreedingButton.Object.Active = false;
        timerContainer.Active = true;
        MoveMachine(MachineCentred);
        Tween.After(
            socketPanel,
            1,
            () =>
            {
                // The grown tube leaves the idle one's edge beside it.
                idleResult.Active = false;
                resultSocket.AnimateToSelect(ResultScale, ResultShift);
            }
        );
        Tween.After(socketPanel, readyToSpin ? 0 : 0.5f, () => SetGlows(parents: !readyToSpin, result: true));
    }

    void AnimateFinishBreeding()
    {
        timerContainer.Active = false;
        SetGlows(parents: false, result: false);
        resultSocket.AnimateBackToNormal();
        idleResult.Active = true;
        MoveMachine(MachineAside);
    }

    void SetGlows(bool parents, bool result)
    {
        foreach (
            var (socket, glows) in new[] { (motherSocket, parents), (fatherSocket, parents), (resultSocket, result) }
        )
            if (glows)
                socket.AnimateGlow();
            else
                socket.StopGlow();
    }
}
