/*
 * Checks the sounds that RecipeBook makes from the recipe folder: their loudness, their ends, and
 * when and where they are worked out. Make returns a SoundEvent at once, while its samples are
 * filled in by a worker, so Rendering must have completed before levels are read. Asking for a
 * path again gives the same samples and no second piece of work. A book whose IsHeard is false
 * does the same steps but leaves silence.
 */
namespace Zedezir.Game.Tests.Audio;

public class RecipeTests
{
    static readonly RecipeBook Book = new(SoundManager.RecipeFolder);

    [Fact]
    public async Task EveryEventIsAudibleAndNeitherClipsNorClicks()
    {
        // All are rendered on the workers at once, then heard one by one.
        var sounds = SoundPaths.All.Select(path => (Path: path, Sound: Book.Make(path))).ToList();
        // A path without a recipe gives null. This is checked for all paths first, so that the
        // failure names the path before the null is used below.
        foreach (var (path, sound) in sounds)
            Assert.True(sound != null, $"{path} has no recipe");
        await Task.WhenAll(sounds.Select(entry => entry.Sound!.Rendering));

        foreach (var (path, sound) in sounds.Select(entry => (entry.Path, entry.Sound!)))
        {
            var samples = Levels(sound);
            var peak = samples.Max(MathF.Abs);
            // Levels are fractions of full scale: at least 0.15 can be heard, and staying under
            // 0.8 leaves room before clipping at 1.
            Assert.True(peak is > 0.15f and < 0.8f, $"{path} peaks at {peak}");

            // A loop's seam is no sharper than what leads up to it; anything else starts and ends in silence.
            var sharpest = sound.Loops
                ? Enumerable.Range(2, 2000).Max(i => MathF.Abs(samples[^i] - samples[^(i - 1)]))
                : 0;
            // The jump from the last sample back to the first is what a loop plays at its seam. It
            // is measured against the largest of the 2000 steps before the end, with 0.002 to
            // spare; a sound that does not loop has only the 0.002.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) <= sharpest + 0.002f, $"{path} clicks");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundIsWorkedOutByTheWorkerNotByWhoeverAsksForIt(bool isHeard)
    {
        // This worker only stores the work, so the test decides when it runs. The task completes
        // after the work is done, which is what lets Rendering tell a finished sound from a
        // promised one.
        var queued = new List<Action>();
        var book = new RecipeBook(SoundManager.RecipeFolder)
        {
            IsHeard = isHeard,
            Worker = work =>
            {
                var done = new TaskCompletionSource();
                queued.Add(() =>
                {
                    work();
                    done.SetResult();
                });
                return done.Task;
            },
        };

        var bell = book.Make(SoundPaths.DoorBell01)!;
        Assert.False(bell.Rendering.IsCompleted);
        // A second request before the first is rendered must share its samples and queue nothing
        // more.
        Assert.Same(bell.Samples, book.Make(SoundPaths.DoorBell01)!.Samples);
        Assert.Single(queued);

        queued[0]();
        Assert.True(bell.Rendering.IsCompleted);
        var peak = Levels(bell).Max(MathF.Abs);
        Assert.True(isHeard ? peak > 0.15f : peak == 0, $"peaks at {peak}");
    }

    [Fact]
    public void ThePassingTrainsSoundIsMadeAheadOnAWorker()
    {
        var bank = new SoundBank { Recipes = new RecipeBook(SoundManager.RecipeFolder) { IsHeard = false } };
        // PrepareSound is run on a thread of its own and joined, so the sound is ready before the
        // lookup below. The allocation counter covers only the calling thread and does not see
        // what the worker used.
        var worker = new Thread(() => TrainView.PrepareSound(bank));
        worker.Start();
        worker.Join();

        // The train's first run finds its samples made: the main thread sets aside nothing for them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sound = bank.Find(SoundPaths.Train)!;
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        // More than 10,000 samples could not have been set aside within the 1024 bytes allowed
        // above, so they must have been made earlier.
        Assert.True(sound.Samples.Length > 10_000);
    }

    [Fact]
    public void ThereAreThreeLongTunes()
    {
        var tunes = new[] { SoundPaths.GameGrow, SoundPaths.GameDeal, SoundPaths.MusLoadLoop }
            .Select(path => Book.Make(path)!)
            .ToList();

        Assert.Equal(3, tunes.DistinctBy(tune => tune.Samples).Count());
        // A tune's length is known from the start, so this needs no wait for the rendering. Three
        // different sample arrays show that no two paths share a tune, and 60 * SampleRate frames
        // make at least a minute.
        Assert.All(tunes, tune => Assert.True(tune.Loops && tune.FrameCount >= 60 * Mixer.SampleRate));
    }

    /// <summary>
    /// Divides by full scale, so that 1 and -1 are the loudest levels a sample can hold.
    /// </summary>
    static float[] Levels(SoundEvent sound) => [.. sound.Samples.Select(sample => sample / SoundEvent.FullScale)];
}
