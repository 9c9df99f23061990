namespace Zedezir.Game.Events.Trains.Cars;

public sealed partial class TrainCar
{
    const float WagonSize = 240;
    const float CargoWidth = 230;
    const float CargoHeight = 90;
    const float ButtonRow = 84;

    /// <summary>The height of the wagon's body, from its roof to the rail; its wheels hang below, over the buttons.</summary>
    const float WagonBody = 142;

    /// <summary>How far the wagon's roof stands below the top of its picture.</summary>
    const float RoofInset = 33;

    /// <summary>A wagon with its cargo window, whose door slides up into the roof, and its three buttons below.</summary>
    internal static SceneObject Create(int trackId, int carId, out TrainCar car)
    {
        var cargo = Row(ItemImage.Create(out var icon, 76), Kit.Text(out var amount, Lettering.Label))
            .Gap(Spacing.Tight)
            .Align(Alignment.Center)
            .Justify(Alignment.Center);
        var root = Column(
                Kit.Slot(
                        CargoWidth,
                        CargoHeight,
                        Kit.Well().Fill(),
                        cargo.Fill().As(out var container),
                        Picture(out var slats, "train_door").Fill().Named("Door").With(out TrainCarDoor door)
                    )
                    .With<RectMask>(),
                // The roof meets the cargo window's lower edge, so nothing in the window hides behind it.
                Overlay(Kit.Icon("train_wagon", WagonSize).At(Anchor.Top, 0, RoofInset)).Height(WagonBody),
                Overlay(
                        Kit.SmallButton(out var load, Tone.Primary, "screen.train.load").Named($"Load{trackId}{carId}"),
                        Kit.SmallPriceButton(out var buy, Tone.Premium).Named($"Buy{trackId}{carId}"),
                        Kit.SmallButton(out var claim, Tone.Gold, "screen.train.claim").Named($"Claim{trackId}{carId}")
                    )
                    .Height(ButtonRow)
            )
            .Gap(0)
            .Align(Alignment.Center)
            .Width(WagonSize)
            .Named($"Car{trackId}{carId}")
            .With(out car);
        ZedezirInstaller.Inject(car);
        ZedezirInstaller.Inject(door);
        slats.Fit = ImageFit.Tile;
        // The third track's trains wear the other door.
        door.SetDoorTextureOffset(trackId == 2 ? TrainCarDoor.OtherLook : 0);
        (car._Door, car.cargoContainer, car._ItemIcon, car._ItemText) = (door, container, icon, amount);
        (car._BtnLoad, car._BtnBuy, car._BtnClaim) = (load, buy, claim);
        var self = car;
        load.SetListener(self.OnLoadItem);
        buy.SetListener(self.OnBuyItem);
        claim.SetListener(self.OnClaimItem);
        load.Object.Active = buy.Object.Active = claim.Object.Active = false;
        return root;
    }
}
