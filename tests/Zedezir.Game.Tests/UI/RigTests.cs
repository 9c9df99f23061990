/*
 * Checks how a rig plays its clips and obeys the events that they raise. Most tests build a rig
 * with Puppet, whose clips each raise an event bearing their own name shortly after the start, and
 * compare the list of names heard with the clips that should have started. Others hand an event
 * straight to the rig and look in the log for the sound it asked for. Time has to be played after
 * each request, or the start would not be heard.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class RigTests : CoreFixture
{
    // Event names are read in lower case, so a bone named with capitals, like one not exposed, carries nothing.
    [Fact]
    public void A_clips_effects_hang_from_the_exposed_bones_alone_and_stop_when_told()
    {
        var rig = Place<ZedezirSkeletonController>();
        // Only the first event gives an effect. The hat is not exposed, exposed_Cap is sought in
        // lower case, "nothing" names no effect, and the last has a dot where the colon belongs.
        Clip[] clips =
        [
            new Clip("glow", 1)
                .Event(0.1f, "Play.Particle.exposed_head:Sparkles")
                .Event(0.1f, "play.particle.hat:sparkles")
                .Event(0.1f, "play.particle.exposed_Cap:sparkles")
                .Event(0.1f, "play.particle.exposed_head:nothing")
                .Event(0.1f, "play.particle.exposed_head.sparkles"),
            new Clip("dim", 1).Event(0.1f, "stop.particle.exposed_head:sparkles"),
        ];
        rig.SetSkeletonData(new("puppet", Puppet, clips));

        rig.PlayAnimation("glow");
        Play(0.5);
        var effect = Assert.Single(rig.GetAllInChildren<ParticleEmitter>(true));
        Assert.Equal("exposed_head", effect.Object.Parent!.Name);
        Assert.True(effect.IsEmitting);

        rig.PlayAnimation("dim");
        Play(0.5);
        // The emitter is still there, but gives off nothing more.
        Assert.False(effect.IsEmitting);

        // Hides the class's own Puppet within this test, as bones to hang effects from are needed
        // here.
        static SceneObject Puppet()
        {
            var root = new SceneObject("Puppet");
            foreach (var bone in new[] { "exposed_head", "hat", "exposed_Cap" })
                new SceneObject(bone, root).Add<SpriteRenderer>();
            return root;
        }
    }

    [Fact]
    public void A_clip_asked_for_while_hidden_plays_once_shown_and_only_the_last_one_asked()
    {
        var (rig, played) = Puppet();
        rig.Object.Active = false;
        rig.PlayAnimation("wave");
        // Takes the place of the wave asked for before, and is found despite its capital.
        rig.PlayAnimation("Nod");
        Play(0.5);
        Assert.Empty(played);

        rig.Object.Active = true;
        Play(0.2);
        Assert.Equal(["nod"], played);
    }

    [Fact]
    public void The_running_clip_asked_for_again_goes_on_unless_its_looping_changes()
    {
        var (rig, played) = Puppet();
        rig.PlayAnimation("wave", loop: true);
        Play(0.2);
        // Names are matched without regard to case, so this is the clip already running and it is
        // not started over.
        rig.PlayAnimation("WAVE", loop: true);
        Play(0.2);
        Assert.Equal(["wave"], played);

        rig.PlayAnimation("wave", loop: false);
        Play(0.2);
        Assert.Equal(["wave", "wave"], played);
    }

    [Fact]
    public void The_main_clip_is_not_asked_for_twice_until_the_rig_was_hidden()
    {
        var (rig, played) = Puppet();
        rig.PlayAsMainAnimation("nod");
        Play(0.2);
        rig.PlayAsMainAnimation("nod");
        // The nod lasts one second and then leads into the wave, so by now the wave is running.
        // Asking for the nod a third time still does nothing, as it remains the main clip.
        Play(1);
        rig.PlayAsMainAnimation("nod");
        Play(0.2);
        Assert.Equal(["nod", "wave"], played);

        // Hiding makes the rig forget its main clip, so the same request plays again.
        rig.Object.Active = false;
        rig.Object.Active = true;
        rig.PlayAsMainAnimation("nod");
        Play(0.2);
        Assert.Equal(["nod", "wave", "nod"], played);
    }

    // An internal clip is there, but only other clips may lead into it.
    [Theory]
    [InlineData("_secret")]
    [InlineData("dance")]
    public void A_clip_that_may_not_or_cannot_play_plays_nothing(string name)
    {
        var (rig, played) = Puppet();
        rig.PlayAnimation(name);
        Play(0.2);
        Assert.Empty(played);
    }

    /// <summary>
    /// Three parts split by dots are needed, with a known action first: two or four parts are
    /// ignored, as is "sing". Case does not matter.
    /// </summary>
    [Theory]
    [InlineData("play.audio.chime", true)]
    [InlineData("Play.Audio.chime", true)]
    [InlineData("play.audio", false)]
    [InlineData("play.audio.chime.twice", false)]
    [InlineData("sing.audio.chime", false)]
    public void An_event_is_obeyed_only_as_action_kind_and_argument(string eventName, bool obeyed)
    {
        var (rig, _) = Puppet();
        rig.AnimationStateOnEvent(eventName);
        Assert.Equal(obeyed, Logged.Any(entry => entry.Message.Contains("[PlayOneShotEvent]: chime")));
    }

    [Theory]
    [InlineData("play.chance_audio.chime", 0.5)]
    [InlineData("play.low_chance_audio.chime", 0.25)]
    public void A_chance_event_is_obeyed_about_as_often_as_its_kind_says(string eventName, double share)
    {
        const int Times = 2000;
        // A fixed seed gives the same draws in each run, so the result does not vary.
        Rng.Seed(7);
        var (rig, _) = Puppet();
        for (var time = 0; time < Times; time++)
            rig.AnimationStateOnEvent(eventName);
        var obeyed = Logged.Count(entry => entry.Message.Contains("[PlayOneShotEvent]: chime"));
        // A margin of five in a hundred either way: for a share of 0.5, between 900 and 1100 of
        // the 2000.
        Assert.InRange(obeyed, (share - 0.05) * Times, (share + 0.05) * Times);
    }

    // A rig whose clips each raise an event a moment in, so that a test sees every start of a clip.
    (ZedezirSkeletonController Rig, List<string> Played) Puppet()
    {
        var rig = Place<ZedezirSkeletonController>();
        Clip[] clips =
        [
            Started(new Clip("wave", 1, loops: true)),
            Started(new Clip("nod", 1) { Next = "wave" }),
            Started(new Clip("_secret", 1)),
        ];
        rig.SetSkeletonData(new("puppet", () => new SceneObject("Puppet"), clips));
        var played = new List<string>();
        // Listens on the Animator in the rig's children, once the rig has its clips and before a
        // test plays one.
        rig.GetInChildren<Animator>()!.Event.Add(name => played.Add(name));
        return (rig, played);

        // The event comes 0.05 seconds in, so the 0.2 that the tests play is enough to hear it.
        static Clip Started(Clip clip) => clip.Event(0.05f, clip.Name);
    }
}
