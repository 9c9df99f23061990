/*
 * Builds the strain's part of the harvest screen and animates its mastery bar. Create lays out the
 * controls; SetDescription has to run before the bar is animated, as it stores the strain with its
 * level and progress and puts the controls at rest. PlayMasterySliderAnimation later moves the bar
 * on from that stored state, and a full bar leads to the flight of the next level's badge. On
 * either path the goal line fades in at the end. The view's own tweens belong to Object, so
 * cancelling on Object ends the chain at whatever step it has reached.
 */
namespace Zedezir.Game.Grow.Harvesting;

/// <summary>The harvested strain and its mastery, as they were when the screen opened.</summary>
public sealed class HarvestScreenDescription : Behaviour
{
    [Inject]
    readonly StrainMasteryManager masteryManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    ItemImage strainIcon = null!;
    StrainTypeText strainTypeText = null!;
    Label strainNameText = null!;
    Label strainMasteryLevelText = null!;
    Label strainNextMasteryLevelText = null!;
    Label masteryGoalText = null!;
    Image nextLevelMasteryImage = null!;
    CanvasGroup nextLevelBadge = null!;
    ProgressBar strainMasterySlider = null!;
    SceneObject levelContent = null!;
    SceneObject levelStarContainer = null!;
    Strain strain = null!;
    /// <summary>
    /// Stored when the screen is set, since the harvest may be counted before the bar moves; a
    /// level read at that time could already be the next one.
    /// </summary>
    int _currentMasteryLevel;
    int _currentMasteryProgress;

    public Vec3 SliderPosition => strainMasterySlider.Transform.Position;

    public static SceneObject Create(out HarvestScreenDescription view)
    {
        // The view has to exist before the layout, because the calls below fill its fields through
        // out parameters.
        view = new();
        var badge = Kit.Icon(out view.nextLevelMasteryImage, "next_level_mastery_off", 110)
            .Holding(Kit.Text(out view.strainNextMasteryLevelText, Lettering.Heading.Outlined(Palette.Pine)).Fill())
            .With(out view.nextLevelBadge);
        return Kit.Inset(
                Row(
                        Kit.Slot(320, 290, Kit.Rays(400), ItemImage.Create(out view.strainIcon, 270)),
                        Column(
                                Kit.Line(
                                    Kit.LevelBadge(out view.strainMasteryLevelText, 110)
                                        .As(out view.levelStarContainer),
                                    Kit.Text(out view.strainNameText, Lettering.Name.Left).Grow(),
                                    StrainTypeText.Create(out view.strainTypeText)
                                ),
                                Kit.Line(
                                        Kit.Text(Lettering.Label, "screen.harvest_screen.mastery"),
                                        Kit.Bar(out view.strainMasterySlider).Grow(),
                                        Kit.Slot(110, 110, badge)
                                    )
                                    .As(out view.levelContent),
                                Kit.Text(out view.masteryGoalText, Lettering.Body.Left)
                            )
                            .Gap(Spacing.Tight)
                            .Grow()
                    )
                    .Gap(Spacing.Cell)
            )
            .With(view);
    }

    /// <summary>Sends a piece on an arc to a place, growing and turning twice on the way.</summary>
    public static Tween Whirl(SceneObject owner, Transform piece, Vec3 to, float seconds, float growth)
    {
        // The start is read once, before the first step overwrites the piece's position.
        var from = piece.Position;
        return Tween.Value(
            owner,
            0,
            1,
            seconds,
            t =>
            {
                // X follows the eased arc while Y and Z follow t, so the path bends, yet all of
                // them reach the target when t is 1. Scale and rotation follow the arc as well:
                // with a growth of 1 the piece ends at scale 2.
                var arc = Ease.OutCirc.At(t);
                piece.Position = Vec3.Lerp(from, to, t) with { X = Calc.Lerp(from.X, to.X, arc) };
                (piece.LocalScale, piece.Rotation) = (Vec3.One * (1 + growth * arc), 720 * arc);
            }
        );
    }

    public void SetDescription(Plant plant)
    {
        strain = plant.strain;
        (_currentMasteryLevel, _currentMasteryProgress) = (
            strain.GetMasteryLevel(),
            strain.GetCurrentMasteryProgress()
        );
        strainIcon.SetItem(strain);
        strainTypeText.SetType(strain.StrainType);
        strainNameText.Text = strain.Name.ToUpperInvariant();
        levelStarContainer.Active = masteryGoalText.Object.Active = !strain.IsNewGreenHouseStrain;
        levelContent.Active = !strain.IsNewGreenHouseStrain && !strain.IsMaxMasteryLevel() && IsMasteryOpen;
        if (strain.IsNewGreenHouseStrain)
            return;
        if (!IsMasteryOpen)
        {
            // A bar that no harvest can move yet would look broken; the line says when it opens.
            (strainMasteryLevelText.Text, masteryGoalText.Alpha) = ($"{_currentMasteryLevel}", 1);
            masteryGoalText.Text = LockedText();
            return;
        }
        // Cancelling comes first, or a running step could write over the values set below.
        // Position, picture, alpha and scale are all put back, because a cancelled animation
        // leaves them wherever it stopped.
        Tween.Cancel(Object);
        PutBadgeBack();
        (nextLevelBadge.Alpha, nextLevelBadge.Transform.LocalScale, masteryGoalText.Alpha) = (1, Vec3.One, 1);
        strainMasterySlider.Value = masteryManager.GetCurrentMasteryProgressInPercetangeByStrain(
            strain,
            _currentMasteryLevel
        );
        MasteryRefresh(_currentMasteryLevel);
    }

    /// <summary>Mastery counts once the first lamps can be hung.</summary>
    public static bool IsMasteryOpen => FeatureManager.IsUnlocked(FeatureType.LIGHTING);

    // The lamps open with the lesson that the first light bulb starts, or else with the rewards of their level.
    static string LockedText() =>
        FeatureManager.GetUnlockLevel(FeatureType.LIGHTING) is > 0 and var level
            ? I18N.GetText("screen.harvest_screen.mastery_locked", level)
            : I18N.GetText("screen.harvest_screen.mastery_locked_later");

    /// <summary>Moves the bar on by the one plant that has just been counted.</summary>
    public void PlayMasterySliderAnimation()
    {
        // Both thresholds are totals of plants, so the stored progress is measured from start, and
        // the 1 adds the plant just counted. With start 10, end 20 and progress 14 the target is
        // (14 - 10 + 1) / 10 = 0.5; with progress 19 it is 1, which leads to the level-up.
        var start = masteryManager.TotalPlantsRequiredByLevel(strain, _currentMasteryLevel);
        var end = masteryManager.TotalPlantsRequiredByLevel(strain, _currentMasteryLevel + 1);
        var target = (float)(_currentMasteryProgress - start + 1) / (end - start);
        // OutBack runs past its target before it settles, so each value is clamped to keep the bar
        // between 0 and 1.
        Tween
            .Value(
                Object,
                strainMasterySlider.Value,
                target,
                1,
                value => strainMasterySlider.Value = Calc.Clamp01(value)
            )
            .With(Ease.OutBack)
            .Then(target >= 1 ? PlayMasteryLevelUpAnimation : PlayMasteryGoalTextAnimation);
    }

    protected override void OnDisable() => Tween.Cancel(Object);

    /// <summary>
    /// The two numbers come from the argument, while the goal line is asked of masteryManager at
    /// the time of the call.
    /// </summary>
    void MasteryRefresh(int level)
    {
        (strainMasteryLevelText.Text, strainNextMasteryLevelText.Text) = ($"{level}", $"{level + 1}");
        masteryGoalText.Text = masteryManager.InformationMasteryTotal(strain);
    }

    /// <summary>
    /// Leaves alpha and scale to the callers: SetDescription sets them at once, and StartNextLevel
    /// brings them in with a tween.
    /// </summary>
    void PutBadgeBack()
    {
        (nextLevelBadge.Rect.AnchoredPosition, nextLevelBadge.Transform.Rotation) = (Vec2.Zero, 0);
        nextLevelMasteryImage.Sprite = Sprites.Get("next_level_mastery_off");
    }

    // The next level's badge flies onto the level's number and bursts.
    void PlayMasteryLevelUpAnimation()
    {
        soundManager.PlayExperienceSound();
        nextLevelMasteryImage.Sprite = Sprites.Get("next_level_mastery");
        var badge = nextLevelBadge.Transform;
        Whirl(Object, badge, strainMasteryLevelText.Transform.Position, seconds: 1, growth: 1)
            .Then(() =>
            {
                MasteryRefresh(_currentMasteryLevel + 1);
                // The flight ended at scale 2, so the burst goes on from there to 4 while the
                // badge fades.
                Stage(0.3f, t => (nextLevelBadge.Alpha, badge.LocalScale) = (1 - t, Vec3.One * (2 + 2 * t)))
                    .Then(StartNextLevel);
            });

        void StartNextLevel()
        {
            // The badge has faded to nothing by now, so its jump back to the slot is not seen.
            PutBadgeBack();
            strainMasterySlider.Value = 0;
            // Asked of the strain afresh, because the counted harvest may have brought it to its
            // last level; the row is then hidden.
            levelContent.Active = !strain.IsMaxMasteryLevel();
            Stage(0.5f, t => (nextLevelBadge.Alpha, badge.LocalScale) = (t, Vec3.One * (2 - t)));
            PlayMasteryGoalTextAnimation();
        }
    }

    void PlayMasteryGoalTextAnimation()
    {
        masteryGoalText.Text = masteryManager.InformationMasteryTotal(strain);
        Stage(0.5f, t => masteryGoalText.Alpha = t);
    }

    Tween Stage(float seconds, Action<float> step) => Tween.Value(Object, 0, 1, seconds, step).With(Ease.OutSine);
}
