using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class RigTests : CoreFixture
{
    // Event names are read in lower case, so a bone named with capitals, like one not exposed, carries nothing.
    [Fact]
    public void A_clips_effects_hang_from_the_exposed_bones_alone_and_stop_when_told()
    {
        var rig = Place<ZedezirSkeletonController>();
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
        Assert.False(effect.IsEmitting);

        static SceneObject Puppet()
        {
            var root = new SceneObject("Puppet");
            foreach (var bone in new[] { "exposed_head", "hat", "exposed_Cap" })
                new SceneObject(bone, root).Add<SpriteRenderer>();
            return root;
        }
    }
}
