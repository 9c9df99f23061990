/*
 * Draws one bud as a hidden child object with a picture and a round cut area, and keeps its stage
 * and status. BudView shows it, gives it a status and then a stage; by itself the bud only moves
 * on from stage 1 to stage 2, in OnFrame. SetPosition hangs it on the branch points of the plant's
 * current picture. Strain, progression and close-up state are read through the PlantView.
 */
namespace Zedezir.Game.Grow.Plants;

/// <summary>One place on a plant where a bud swells through its three stages.</summary>
public sealed class Bud : Behaviour
{
    public const int MIN_STAGE = 1,
        MAX_STAGE = 3;
    const float PictureLength = 0.4f;
    const float CutRadius = 0.3f;

    /// <summary>A grown bud swells and yields; a reduced one stays small.</summary>
    public enum STATUS
    {
        grown,
        reduce,
    }

    PlantView plantView = null!;
    SpriteRenderer picture = null!;
    CircleCollider reach = null!;
    STATUS status;
    int place;
    int countStage;
    float startTime;

    /// <summary>How much of the yield comes off with this bud.</summary>
    public int Amount { get; set; }

    public bool IsActive => Object.Active;

    public static Bud Create(PlantView owner, SceneObject parent, int place)
    {
        var root = GrowEffects.Part(parent, $"Bud{place}").Hidden();
        return root.Add(
            new Bud
            {
                plantView = owner,
                place = place,
                picture = GrowEffects.Part(root, "Picture").Drawing(null, PotOrder.Bud),
                reach = root.Add(new CircleCollider { Radius = CutRadius, Offset = new(0, PictureLength / 2) }),
            }
        );
    }

    public PlantView GetPlantView() => plantView;

    public STATUS GetStatus() => status;

    public int GetCountStage() => countStage;

    public Vec3 GetPosition() => reach.WorldBounds.Center;

    public bool Covers(Vec2 townPoint) => IsActive && reach.Contains(townPoint);

    public void SetState(bool active)
    {
        Object.Active = active;
        // Back to 0, which is no real stage, so that the next SetSprite is not skipped as
        // unchanged.
        if (!active)
            countStage = 0;
    }

    /// <summary>
    /// Keeps the progression at this moment as startTime, from which OnFrame measures the swelling.
    /// </summary>
    public void SetStatus(STATUS value) =>
        (status, startTime) = (value, plantView.GetPlant()?.GetCultivationProgression() ?? 0);

    /// <summary>Shows a stage; under the player's eyes it pops.</summary>
    public void SetSprite(int stage)
    {
        if (stage == countStage || plantView.GetPlant() is not { } plant)
            return;
        countStage = stage;
        picture.Sprite = Sprites.Get($"group{plant.strain.BudType}_{stage}");
        if (!plantView.GetPlantSpotView().IsInCloseUp)
            return;
        Tween.Cancel(picture.Object);
        // Scales the picture's object and not the bud's own, whose scale belongs to SetPosition.
        picture.Transform.LocalScale = Vec3.One * (stage == MIN_STAGE ? 0 : 0.4f);
        Tween.Scale(picture.Object, 1, 0.5f).With(Ease.OutElastic);
    }

    /// <summary>Moves to its branch of a growth picture; the young ones have none.</summary>
    public void SetPosition(Sprite frame)
    {
        picture.Enabled = frame.HasPoint($"bud{place}");
        if (!picture.Enabled)
            return;
        var foot = frame.Point($"bud{place}");
        var branch = frame.Point($"tip{place}") - foot;
        Transform.LocalPosition = foot;
        // The angle is measured from straight up: a branch of (0, 1) gives 0 degrees, one of (-1,
        // 0) gives 90.
        Transform.Rotation = MathF.Atan2(-branch.X, branch.Y) / Calc.DegreesToRadians;
        Transform.LocalScale = Vec3.One * (branch.Length / PictureLength);
    }

    public void Enlight(float brightness)
    {
        var shared = plantView.GetSpriteRenderer().Material;
        // A lit bud gets a material of its own, so that the brightness does not spread to the
        // plant's shared one.
        picture.Material = brightness > 0 ? new Material { Brightness = brightness } : shared;
    }

    protected override void OnFrame()
    {
        // A third of the growth that was left at startTime: a bud begun at 0.7 swells once past
        // 0.8. Without a plant the comparison with null is false.
        var hasGrownAThird =
            plantView.GetPlant()?.GetCultivationProgression() - startTime > (1 - startTime) / MAX_STAGE;
        if (status == STATUS.grown && countStage == MIN_STAGE && hasGrownAThird)
            SetSprite(MIN_STAGE + 1);
    }
}
