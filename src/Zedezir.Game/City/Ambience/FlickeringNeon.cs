/*
 * Hangs a glow sprite by a building's door and blinks it from an endless routine that starts on
 * the component's first frame, using the renderer and random source that AddTo hands over.
 */
namespace Zedezir.Game.City.Ambience;

/// <summary>A neon sign that stutters in short bursts.</summary>
public sealed class FlickeringNeon : Behaviour
{
    const float minTimeBetweenFlicker = 1,
        maxTimeBetweenFlicker = 4;
    const float FlickerOffTime = 0.1f,
        MinFlickerOnTime = 0.005f,
        MaxFlickerOnTime = 0.1f;
    /// <summary>
    /// The upper bound of random.Next is exclusive, so a burst has one to four flickers, not five.
    /// </summary>
    const int maxNumberOfFlicker = 5;
    Random random = null!;
    SpriteRenderer neonLightOnSprite = null!;

    /// <summary>Lights the sign over a building's door.</summary>
    public static void AddTo(SceneObject building)
    {
        var sign = new SceneObject("Neon", building);
        sign.Transform.LocalPosition = building.Get<BuildingLook>()!.Door + new Vec3(0.3f, 1.9f, -0.01f);
        var glow = new SpriteRenderer
        {
            Sprite = Sprites.Get("glow"),
            Size = new(2.2f, 1.6f),
            Color = Color.Hex("#fff2a8").WithAlpha(0.45f),
        };
        // Each sign keeps its own beat, or two in one view would stutter in step.
        var seed = building.Name.Sum(letter => letter);
        // The seed adds up the name's character codes, so buildings with equal names stutter
        // alike.
        sign.Add(new FlickeringNeon { neonLightOnSprite = sign.Add(glow), random = new Random(seed) });
    }

    protected override void OnFirstFrame() => StartRoutine(Flicker());

    IEnumerator Flicker()
    {
        while (true)
        {
            for (var left = random.Next(1, maxNumberOfFlicker); left > 0; left--)
            {
                neonLightOnSprite.Enabled = false;
                yield return Wait.Seconds(FlickerOffTime);
                neonLightOnSprite.Enabled = true;
                yield return Wait.Seconds(Calc.Lerp(MinFlickerOnTime, MaxFlickerOnTime, random.NextSingle()));
            }
            // A burst ends with the sprite enabled, so the sign stays lit through this pause; a
            // draw of 0.5 gives 2.5 seconds.
            yield return Wait.Seconds(Calc.Lerp(minTimeBetweenFlicker, maxTimeBetweenFlicker, random.NextSingle()));
        }
    }
}
