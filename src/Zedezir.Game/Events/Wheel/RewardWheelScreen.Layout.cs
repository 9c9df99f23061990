/*
 * Builds the reward wheel's popup in code: the week's row of lamps, the turning face with its
 * prize slots, the ring of lights, the won prize and the buttons. Layout assembles the tree and,
 * through its helpers and out arguments, fills the fields that the rest of the screen uses, so it
 * has to run before OnInit sets listeners on the buttons and hands the lights to the spin. Prizes,
 * texts and prices are left blank here; Fill and the show and spin handlers set them later.
 */
namespace Zedezir.Game.Events.Wheel;

public sealed partial class RewardWheelScreen
{
    const float WheelSize = 540;
    /// <summary>
    /// A slot reaches 176 + 106 / 2 = 229 from the hub, inside the face's radius of 270.
    /// </summary>
    const float SlotRadius = 176;
    const float SlotSize = 106;
    /// <summary>
    /// The lights ring the face: 286 lies beyond its radius of 270, and a light 30 wide ends at
    /// 301, within the 306 that half the surrounding slot (540 + 72) allows.
    /// </summary>
    const float LightRadius = 286;
    const int LightCount = 16;
    const float LampSize = 96;
    const float SeventhDaySize = 128;
    const float PrizeWidth = 360;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency | InGameElements.SoftCurrency;
        hideOnOverlayClick = false;
        return Kit.Popup(
            this,
            width: 1640,
            Kit.Ribbon(out titleText),
            DayRow().As(out dailyRow),
            // The wheel stands in the middle; the won prize appears beside it, clear of the lamps.
            Kit.Slot(
                WheelSize + 72,
                WheelSize + 72,
                Wheel(),
                Lights(),
                Pointer(),
                Kit.Stack(Kit.Heading("screen.reward_wheel.you_won"), Kit.ItemCell(out rewardReceived, 260).Scaled(1))
                    .Align(Alignment.Center)
                    .Width(PrizeWidth)
                    .At(Anchor.Center, (WheelSize + 72 + PrizeWidth) / 2 + Spacing.Cell, 0)
                    .As(out rewardReceivedView)
            ),
            Kit.Buttons(
                    Kit.Button(out spinButton, Tone.Primary, "screen.reward_wheel.spin").Named("SpinWheel"),
                    Kit.RushButton(out respinButton, out respinPayment, "screen.reward_wheel.respin")
                        .Named("RespinWheel"),
                    Kit.Button(out collectButton, Tone.Primary, "button.collect").Named("CollectWheel")
                )
                // The row keeps its room while the wheel turns without buttons, so the popup and its wheel stand still.
                .MinSize(height: Kit.ButtonHeight)
        );
    }

    /// <summary>
    /// Only the face carries the spin and holds the slots; the lights and the pointer are its
    /// siblings in Layout, so they do not turn with it.
    /// </summary>
    SceneObject Wheel()
    {
        var face = Picture("reward_wheel", WheelSize).At(Anchor.Center).Named("WheelFace");
        var figures = new (SceneObject, float)[BaseWheelReward.Slots];
        for (var i = 0; i < BaseWheelReward.Slots; i++)
        {
            // The fixed step of 45 degrees closes the circle only with eight slots. Slot 0 lands
            // at (0, 176) and slot 2, at 90 degrees, at (176, 0).
            var angle = i * 45f;
            var (x, y) = (
                SlotRadius * MathF.Sin(angle * MathF.PI / 180),
                SlotRadius * MathF.Cos(angle * MathF.PI / 180)
            );
            var cell = new ScreenItem();
            // A slot points out from the hub; on the lower half its figure is turned round, so it reads upright.
            var amount = Kit.Text(
                    out cell.quantityText,
                    Lettering.Counter.Outlined(Palette.Pine) with
                    {
                        Size = 36,
                        Color = Color.White,
                    }
                )
                .Size(SlotSize + 40, 46)
                .At(Anchor.Bottom, 0, -10);
            // The amount is kept with its slot's own angle, so that the spin can tell which half
            // of the wheel it is on as the face turns.
            figures[i] = (amount, angle);
            var slot = Kit.Slot(SlotSize, SlotSize, Kit.ItemPicture(cell, SlotSize), amount)
                .Named($"WheelSlot{i}")
                .With(cell)
                .At(Anchor.Center, x, y);
            slot.Transform.Rotation = -angle;
            // The index is the prize's index in the rewards list, and the slice that the spin
            // stops on.
            slots[i] = cell;
            face.Holding(slot);
        }
        wheelSpin = new RewardWheelSpin { figures = figures };
        face.With(wheelSpin);
        // Sets the figures for the wheel at rest, so it must follow the assignment of figures; the
        // lights are not handed over until OnInit.
        wheelSpin.Turn(0);
        return face;
    }

    SceneObject Lights()
    {
        var ring = Kit.Layer().Named("Lights");
        for (var i = 0; i < LightCount; i++)
        {
            // The half step puts the lights at 11.25, 33.75 degrees and so on, which leaves the
            // top, where the pointer stands, between two of them.
            var angle = (i + 0.5f) * 360f / LightCount * MathF.PI / 180;
            var light = new Shape
            {
                Color = Palette.Gold.Light,
                Radius = Shape.Round,
                Border = 3,
                BorderColor = Palette.Gold.Dark,
            };
            ring.Holding(
                Node($"Light{i}")
                    .With(light)
                    .Size(30)
                    .At(Anchor.Center, LightRadius * MathF.Sin(angle), LightRadius * MathF.Cos(angle))
            );
            lights[i] = light;
        }
        return ring;
    }

    static SceneObject Pointer() => Picture("wheel_pointer", 108).At(Anchor.Top, 0, 27).Named("WheelPointer");

    /// <summary>
    /// The row is one object, which Fill switches off for a wheel that is not daily.
    /// </summary>
    SceneObject DayRow()
    {
        var lampRow = Kit.Line().Align(Alignment.Center);
        for (var i = 0; i < RewardWheelDailyContainer.Days; i++)
        {
            var lamp = Picture(out var image, "wheel_lamp_off", LampSize)
                .Holding(
                    Kit.Text(
                            out var number,
                            Lettering.Counter.Outlined(Palette.Pine) with
                            {
                                Size = 40,
                                Color = Color.White,
                            }
                        )
                        .Fill()
                );
            // Lamps are stored in day order, as the container looks up today's by Offset - 1: a
            // streak of 9 gives Offset 3, so lamps[2], named Lamp3.
            dailyContainer.lamps[i] = new(lamp, image, number);
            lampRow.Holding(lamp.Named($"Lamp{i + 1}"));
        }
        lampRow.Holding(
            Kit.Slot(24, 10),
            Kit.ItemCell(out dailyContainer.seventhDayReward, SeventhDaySize).Named("SeventhDayReward")
        );
        // The streak's line stands beside its lamps, so that the popup stays short enough to keep clear of the wallet.
        return Kit.Inset(
                Kit.Line(
                    Kit.Text(out dailyContainer.descriptionText, Lettering.Body with { Color = Palette.Pine }).Grow(),
                    lampRow
                )
            )
            .With(dailyContainer);
    }
}
