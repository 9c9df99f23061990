namespace Zedezir.Game.Grow.BreedingLab.Panel;

// The pointer sweeps from the middle to the right end, back to the left one and to the middle again: one cycle.
public sealed partial class BreedingLabPanel
{
    const float NUMBER_OF_CICLES = 3;
    const float NUMBER_OF_CICLES_SUPER_SPIN = 12;
    const float SPIN_DURATION = 5;
    const float PopSeconds = 0.7f;
    const float SuperSpinScale = 1.33f;
    const float Middle = 0.5f;
    const string PointerPreference = "SpinPointerPosition";

    int reSpinValue;

    float PointerPoint => pointer.Rect.AnchoredPosition.X / BarWidth + Middle;

    static float GetPointerX(float point) => (Calc.Clamp01(point) - Middle) * BarWidth;

    static float PhaseOf(float point) => (point - Middle) / 2;

    static float PointAt(float phase) => 1 - MathF.Abs(1 - 2 * ((phase + 1.25f) % 1));

    void PlacePointer(float point) => pointer.Rect.AnchoredPosition = new(GetPointerX(point), 0);

    // After a super spin the pointer is still where the spin before it left it.
    void SetPointerOnResultStrain(Breeding breeding) =>
        PlacePointer(Preferences.GetFloat(PointerPreference, GetPointerX(breeding.Result)) / BarWidth + Middle);

    void OnSpinButtonClick(bool useHardCurrency)
    {
        if (Process is not { } breeding || isAdPending)
            return;

        tutorialManager.OnBreedingLabSpinClicked();
        if (useHardCurrency)
            breeding.BuyRespin(ShowPaid(reSpinButton), () => OnSpin(breeding));
        else
            OnSpin(breeding);
    }

    // A spin that a video paid for turns once the video has made way, where it can be seen.
    void OnSpin(Breeding breeding)
    {
        var isFirst = breeding.Spin == 0;
        breeding.TakeSpin();
        Preferences.SetFloat(PointerPreference, GetPointerX(breeding.Result));
        advertisingManager.AfterVideo(() =>
        {
            if (isFirst)
                soundManager.PlayBreedEpicBud();
            else
                soundManager.PlayBreedReSpin();
            AnimateSpin(breeding, isSuper: false);
        });
    }

    void OnSuperSpinButtonClick()
    {
        if (Process is not { IsSuperSpin: true } breeding)
            return;

        breeding.RollSuperSpin();
        soundManager.PlayBreedMaxBonusSpin();
        AnimateSpin(breeding, isSuper: true);
    }

    /// <summary>
    /// In a super spin the pointer stands still and only the light runs along the bar, over what each segment would give
    /// at its most; a spin's pointer sweeps a bar without promises, and the segment it stops on tells what it won.
    /// </summary>
    void AnimateSpin(Breeding breeding, bool isSuper)
    {
        BreedingPersistence.Instance.Save();
        HideButtons();
        UpdateBonuses(isSuper);
        if (!isSuper)
            ClearBonusesText();
        var result = BreedingLabScreen.GetResultSocket();
        result.SetStrain(breeding.FirstStrain!, isKnownQuality: false, playSound: false);
        result.AnimateGlow();

        var end = PhaseOf(breeding.Result) + (isSuper ? NUMBER_OF_CICLES_SUPER_SPIN : NUMBER_OF_CICLES);
        Tween
            .Value(Object, PhaseOf(PointerPoint), end, SPIN_DURATION, phase => Sweep(PointAt(phase)))
            .With(Ease.OutQuart)
            .Then(OnCompleteSpinAnimation);

        void Sweep(float point)
        {
            SetSelectedBreedingItem(point, keepSpecial: isSuper);
            if (!isSuper)
                PlacePointer(point);
        }
    }

    void OnCompleteSpinAnimation()
    {
        if (Process is not { } breeding)
            return;

        soundManager.StopAllowFadeOutEnviroment();
        var quality = wheel!.GetStrainQualityFromResult(breeding.Result);
        var isWin = quality == StrainQuality.Special || breeding.GetGain() > 0;
        if (quality == StrainQuality.Special)
            soundManager.PlayBreedBonusQuestionMark();
        else if (isWin)
            soundManager.PlayBreedSpinStopGeneric();
        else
            soundManager.PlayBreedSpinNobonus();
        if (isWin)
            ItemOf(quality).Celebrate();

        ShowOutcome(breeding);
        buttons.Interactable = false;
        Tween
            .Value(Object, 0, 1, PopSeconds, scale => buttons.Object.Scaled(scale))
            .With(Ease.OutCubic)
            .Then(() =>
            {
                buttons.Interactable = true;
                soundManager.PlayAmbientLabEnviromentSound();
                tutorialManager.OnBreedingLabSpinFinishedAnimation();
            });
        buttons.Object.Scaled(0);
    }

    void ShowOutcome(Breeding breeding)
    {
        UpdateBonuses(breeding.IsNextBonusFromSuperSpin);
        SetSelectedBreedingItem(breeding.Result);
        AnimateSelectedItem(breeding);
        ShowSuperSpinEffect(breeding.IsSuperSpin);
        if (wheel!.NewStrainAt(breeding.Result) is { } newStrain)
            BreedingLabScreen.GetResultSocket().SetStrain(newStrain, newStrain: true);

        reSpinValue = Breeding.GetRespinPrice(breeding.Spin);
        reSpinButton.SetValueText(reSpinValue);
        reSpinButton.SetIconImageActive(reSpinValue > 0);
        if (breeding.IsSuperSpin)
            ShowButtons(superSpinButton);
        else
            ShowButtons(
                reSpinButton,
                collectButton,
                Breeding.IsRespinAdsAvailable(breeding.Spin) ? IfAdsWork(reSpinADSButton) : null
            );
    }

    void ShowSuperSpinEffect(bool on)
    {
        // The picture swells alone: swollen with it, the segment's name would spill over the bar's frame.
        Tween.Scale(ItemOf(StrainQuality.Special).Emblem, on ? SuperSpinScale : 1, PopSeconds).With(Ease.OutBounce);
        if (on)
            superSpinGlitter.Play();
        else
            superSpinGlitter.Stop();
    }
}
