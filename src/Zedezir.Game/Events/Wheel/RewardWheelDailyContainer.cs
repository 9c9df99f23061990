namespace Zedezir.Game.Events.Wheel;

/// <summary>
/// The week's row of seven lamps over the daily wheel: the days already collected light one after another, today's
/// rocks, and the seventh day's bonus waits at the end.
/// </summary>
public sealed class RewardWheelDailyContainer : Behaviour
{
    public const int Days = 7;
    const float LampStep = 0.3f;
    const float RockDegrees = 10;
    const float BlinkSeconds = 0.2f;

    internal readonly Lamp[] lamps = new Lamp[Days];
    internal Label descriptionText = null!;
    internal ScreenItem seventhDayReward = null!;

    public int CurrentDay { get; private set; }
    public int Week => CurrentDay / Days;

    /// <summary>Today's lamp, 1 to 7.</summary>
    public int Offset => CurrentDay % Days + 1;

    /// <summary>The day numbers of the streak that the lamps show, counted from 1; empty for a lamp that is off.</summary>
    public IEnumerable<string> LampTexts => lamps.Select(lamp => lamp.IsOn ? lamp.Number.Text : "");

    public void SetDailyContainer(int currentDay, RewardItem? reward)
    {
        Stop();
        CurrentDay = currentDay;
        descriptionText.Text = Description(currentDay);
        foreach (var lamp in lamps)
            lamp.Set(false, "");
        StartLampsAnimation();
        StartCurrentDayRotateLampAnimation();
        ShowBonus(reward);
    }

    /// <summary>The week's bonus beside the lamps, or none.</summary>
    public void ShowBonus(RewardItem? reward)
    {
        seventhDayReward.Object.Active = reward?.Item is not null;
        if (reward?.Item is { } item)
            seventhDayReward.SetItem(item, "0");
    }

    /// <summary>
    /// The days still to spin after today's for the week's bonus: the same figure before today's spin and after it,
    /// while today's lamp lights once its wheel has turned.
    /// </summary>
    public static string Description(int currentDay) =>
        currentDay % Days == Days - 1
            ? I18N.GetText("screen.reward_wheel.daily_container_spin_full_description")
            : I18N.GetText("screen.reward_wheel.daily_container_spin_more_description", Days - (currentDay % Days + 1));

    /// <summary>The days before today light one after another, each with a pop.</summary>
    public void StartLampsAnimation()
    {
        if (Offset <= 1)
            return;
        var end = Offset - 1.01f;
        Tween.Value(
            Object,
            0,
            end,
            Offset * LampStep,
            v =>
            {
                var index = (int)v;
                var lamp = lamps[index];
                lamp.Set(true, $"{Week * Days + index + 1}");
                // A slow frame may step past the end of a lamp's pop: the lamps behind the one popping are back at
                // their size whatever fraction of their pop the last frame saw.
                for (var earlier = 0; earlier < index; earlier++)
                {
                    if (!lamps[earlier].IsOn)
                        lamps[earlier].Set(true, $"{Week * Days + earlier + 1}");
                    lamps[earlier].Root.Transform.LocalScale = Vec3.One;
                }
                lamp.Root.Transform.LocalScale = Vec3.One * Pop(v - index);
            }
        );
    }

    public void StartCurrentDayRotateLampAnimation()
    {
        var today = Today.Root;
        Tween
            .Value(today, 0, 1, 1, v => today.Transform.Rotation = MathF.Sin(4 * MathF.PI * v) * RockDegrees)
            .Delay(Offset * LampStep)
            .Loop();
    }

    public void StartCurrentDayLampAnimation()
    {
        CancelCurrentDayLampAnimation();
        var today = Today;
        Tween
            .Value(
                today.Root,
                0,
                1,
                LampStep,
                v =>
                {
                    today.Set(true, $"{CurrentDay + 1}");
                    today.Root.Transform.LocalScale = Vec3.One * Pop(v);
                }
            )
            .With(Ease.InOutSine);
    }

    public void CancelCurrentDayLampAnimation()
    {
        Tween.Cancel(Today.Root);
        Today.Root.Transform.Rotation = 0;
        Today.Root.Transform.LocalScale = Vec3.One;
    }

    public void StartCurrentDayBlinkAnimation()
    {
        CancelCurrentDayLampAnimation();
        var today = Today;
        var on = false;
        today.Set(true, "");
        Tween.Every(
            today.Root,
            BlinkSeconds,
            () =>
            {
                today.Set(on, "");
                on = !on;
            }
        );
    }

    public void Stop()
    {
        Tween.Cancel(Object);
        foreach (var lamp in lamps)
        {
            Tween.Cancel(lamp.Root);
            lamp.Root.Transform.Rotation = 0;
            lamp.Root.Transform.LocalScale = Vec3.One;
        }
    }

    Lamp Today => lamps[Offset - 1];

    // Up to half again as large, and back.
    static float Pop(float fraction) => fraction < 0.5f ? 1 + fraction : 2 - fraction;

    internal sealed record Lamp(SceneObject Root, Image Image, Label Number)
    {
        public bool IsOn { get; private set; }

        public void Set(bool on, string text)
        {
            IsOn = on;
            Image.Sprite = Sprites.Get(on ? "wheel_lamp_on" : "wheel_lamp_off");
            Number.Text = text;
        }
    }
}
