namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>One breeding of a mother and a father strain: its wait, its spins and where the last one stopped.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class Breeding
{
    const float HighestRoll = 0.99f;
    const float TutorialRoll = 0.95f;
    const float JustInside = 0.001f;
    const int NoMutagen = -1;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly BreedingDatabase breedingDatabase = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [JsonProperty]
    public int id;

    [JsonProperty]
    public DateTime startTime;

    [JsonProperty]
    public int strainOneId;

    [JsonProperty]
    public int strainTwoId;

    /// <summary>The wait, in milliseconds.</summary>
    [JsonProperty]
    public float duration;

    [JsonProperty]
    public int resultStrainId;

    [JsonProperty]
    public bool instant_finish;

    [JsonProperty]
    public int mutagenId = NoMutagen;

    /// <summary>What the countdown has yet to shed of a speed-up that the duration already holds.</summary>
    float lag;

    public Breeding() => ZedezirInstaller.Inject(this);

    /// <summary>The share of a father's earlier points that counts as given; below 1 while a mutagen is in play.</summary>
    public static ref float FatherResetPercent => ref Ours.FatherResetPercent;

    /// <summary>Forces the next roll, once.</summary>
    public static ref float? DebugResult => ref Ours.DebugResult;

    public static Breeding? BreedingProcess
    {
        get => PersistenceToolbox.Get<BreedingPersistence>()?.breeding.Get();
        set => BreedingPersistence.Instance.breeding.Set(value);
    }

    [JsonProperty("spin")]
    public int Spin { get; set; }

    /// <summary>Where the pointer stops, as a fraction of the bar.</summary>
    [JsonProperty("result")]
    public float Result { get; set; }

    /// <summary>A super spin has been earned and not used yet.</summary>
    [JsonProperty("isSuperSpin")]
    public bool IsSuperSpin { get; set; }

    [JsonProperty("isNextBonusFromSuperSpin")]
    public bool IsNextBonusFromSuperSpin { get; set; }

    public Strain? FirstStrain => strainDatabase.GetStrainById(strainOneId);
    public Strain? SecondStrain => strainDatabase.GetStrainById(strainTwoId);
    public Strain? ResultStrain => strainDatabase.GetStrainById(resultStrainId);
    public Mutagen? Mutagen => itemDatabase.GetItem(mutagenId) as Mutagen;
    public QualityWheel Wheel => new(FirstStrain!, SecondStrain);

    public static Breeding Start(Strain mother, Strain father, Mutagen? mutagen)
    {
        var kind = mother.IsZedezirCupStrain ? AnalyticsProduce.BreedingZedezirCup : AnalyticsProduce.Breeding;
        foreach (var bud in new[] { mother.EpicBud, father.EpicBud }.OfType<EpicBud>())
            ResourceFlow.Sink(bud.AnalyticsCurrency, 1, kind);

        FatherResetPercent = mutagen is { IsFatherReset: true } ? mutagen.FatherResetPercent : 1;
        var breeding = new Breeding
        {
            strainOneId = mother.Id,
            strainTwoId = father.Id,
            duration = MathF.Truncate(ConvertRarityToDuration(mother.Stars)),
            mutagenId = mutagen?.Id ?? NoMutagen,
        };
        breeding.startTime = breeding.timeManager.NowUTC;
        breeding.Reroll();
        return breeding;
    }

    /// <summary>The milliseconds still to wait; negative once overdue.</summary>
    public float GetTimeElapsed() =>
        instant_finish ? 0 : duration + lag - (float)(timeManager.NowUTC - startTime).TotalMilliseconds;

    public bool IsReadyToCollect() => GetTimeElapsed() <= 0;

    public int GetInstantFinishPrice() =>
        Math.Max(1, (int)MathF.Round(INSTANT_FINISH_PRICE_PER_HOUR * GetTimeElapsed() / TimeSpan.MillisecondsPerHour));

    public void InstantFinish() => SetInstantFinish(true);

    public void SetInstantFinish(bool isOver) => instant_finish = isOver;

    /// <summary>Shortens the saved wait at once, and the countdown over a second.</summary>
    public void DecreaseDuration(float milliseconds)
    {
        duration -= milliseconds;
        Tween.Value(null, lag += milliseconds, 0, 1, left => lag = left);
    }

    public void Reroll()
    {
        var isTutorial = tutorialManager.GetCurrentTutorialName() == TutorialName.BREEDING_LAB;
        Result = Math.Clamp(DebugResult ?? (isTutorial ? TutorialRoll : Rng.Range(0, HighestRoll)), 0, HighestRoll);
        DebugResult = null;
        resultStrainId = GetCombinations().FirstOrDefault()?.GetStrain().Id ?? resultStrainId;
    }

    public List<BreedingStrain> GetCombinations() =>
        breedingDatabase.GetPossibleBreedingStrains(FirstStrain!, SecondStrain!);

    /// <summary>The roll that stops at the very end of a property's segment.</summary>
    public float GetResultFromStrainQuality(StrainQuality quality) =>
        Wheel.Segments.First(segment => segment.Quality == quality).EndPoint - JustInside;

    /// <summary>Rolls and counts a spin; the special segment earns a super spin when it holds no strain.</summary>
    public void TakeSpin()
    {
        InstantFinish();
        Reroll();
        Spin++;
        IsNextBonusFromSuperSpin = false;
        IsSuperSpin = Wheel.GetStrainQualityFromResult(Result) == StrainQuality.Special && !Wheel.HasStrainResult;
    }

    /// <summary>Aims at a property that the father can still raise, and has him give his most.</summary>
    public void RollSuperSpin()
    {
        var open = Wheel.Segments.Select(segment => segment.Quality).Where(Wheel.CanRaise).ToArray();
        Result =
            open.Length > 0 ? GetResultFromStrainQuality(open[Rng.Range(0, open.Length)]) : Rng.Range(0, HighestRoll);
        (IsSuperSpin, IsNextBonusFromSuperSpin) = (false, true);
    }

    /// <summary>The points that the present roll would add to the mother.</summary>
    public int GetGain() => Wheel.GainAt(Result, IsNextBonusFromSuperSpin);

    /// <summary>Adds the gain to all that the father has given, also the part that a mutagen let him give again.</summary>
    public void GiveQualityPoints()
    {
        var (gain, quality) = (GetGain(), Wheel.GetStrainQualityFromResult(Result));
        var (mother, father) = (FirstStrain!, SecondStrain!);
        EventController.DispatchEvent(
            ZedezirEvent.ON_STRAIN_QUALITY_INCREASE,
            new EventData
            {
                [EventFields.QUALITY] = gain,
                [EventFields.MOTHER_STRAIN] = mother,
                [EventFields.PROPERTY] = quality,
            }
        );
        FatherResetPercent = 1;
        mother.ReplaceOrAddQualityPoints(gain + mother.GetFatherUsedQualityPoints(father, quality), father, quality);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public float FatherResetPercent;
        public float? DebugResult;

        public InContext()
        {
            FatherResetPercent = 1;
        }
    }
}
