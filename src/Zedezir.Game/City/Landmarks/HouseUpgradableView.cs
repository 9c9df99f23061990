/*
 * Shows a balloon over the house whenever its rent can be collected, checked each frame, and pays
 * the rent out when the balloon is tapped.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>A house to let, with a balloon while its rent is due.</summary>
public sealed class HouseUpgradableView : UpgradableBuildingView
{
    SceneObject collectBalloon = null!;

    /// <summary>
    /// Built on first use and then kept, so callers share one controller per view.
    /// </summary>
    public HouseScreenController HouseScreenController => field ??= new(House);

    HouseBuilding House => (HouseBuilding)building;

    public void OnCollectBalloonClick()
    {
        if (!House.IsReadyToCollectRent())
            return;
        // The balloon stands in the world but the rewards fly across the interface, so its
        // position is converted first.
        var origin = Camera.Main.MainCameraToUICamera(collectBalloon.Transform.Position);
        foreach (var reward in House.GetRewards())
            ObjectAnimationManager.PlayToCounter(reward, origin);
        // The rewards are read and animated before the house is told to collect.
        House.Collect();
        collectBalloon.Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        collectBalloon = ButtonBalloon.Create(Look.Top, Vec2.Zero, "bucks", "RentBalloon", OnCollectBalloonClick);
    }

    protected override void OnFrame()
    {
        collectBalloon.Active = House.IsReadyToCollectRent();
        // It makes room for the countdown of an upgrade.
        if (collectBalloon.Active)
            collectBalloon.Transform.LocalPosition = House.IsUpgrading ? new Vec3(-2, -0.8f) : Vec3.Zero;
    }
}
