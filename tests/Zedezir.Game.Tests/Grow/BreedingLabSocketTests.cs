/*
 * Checks the hint animations of a breeding lab tube by stepping the game loop and reading the
 * scale and opacity they leave. The constructor puts one socket on a fresh screen manager; each
 * test starts an animation, lets frames pass through Play and then asserts.
 */
namespace Zedezir.Game.Tests.Grow;

public sealed class BreedingLabSocketTests : TestGame
{
    readonly BreedingLabSocket socket;

    public BreedingLabSocketTests() =>
        ScreenManager
            .Create()
            .Object.Holding(BreedingLabSocket.Create(out socket, "MotherSocket", "screen.breeding_lab.mother"));

    float Alpha => socket.Object.Get<CanvasGroup>()!.Alpha;

    static void Play(double seconds)
    {
        // Sixty steps count as a second: 0.1 runs 6 frames, 0.6 runs 36.
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    // A bud dropped in mid-hint stays where the hint had got to, until the shelf lets the tube go back.
    [Fact]
    public void A_strain_put_in_stops_the_hint_where_it_was()
    {
        socket.AnimateToSelect();
        Play(0.1);
        socket.SetStrain(StrainById(1), playSound: false);
        var grown = socket.Object.Transform.LocalScale;
        Assert.InRange(grown.X, 1.01f, 1.19f);

        // A hint still running would change the scale during these frames.
        Play(0.6);
        Assert.Equal(grown, socket.Object.Transform.LocalScale);

        socket.AnimateBackToNormal();
        Play(0.6);
        Assert.Equal(Vec3.One, socket.Object.Transform.LocalScale);
    }

    [Fact]
    public void A_tube_closed_to_a_bud_fades_to_three_quarters_and_comes_back_within_half_a_second()
    {
        socket.AnimateDisabledToSelect();
        Play(0.6);
        Assert.Equal(0.75f, Alpha, 3);

        socket.AnimateBackToNormal();
        Play(0.5);
        Assert.Equal(1, Alpha, 3);
    }
}
