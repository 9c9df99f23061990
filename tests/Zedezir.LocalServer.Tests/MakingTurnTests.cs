using Zedezir.LocalServer.Content;

namespace Zedezir.LocalServer.Tests;

/// <summary>Of the processes that share a folder, one makes what they all need while the others wait for it.</summary>
public sealed class MakingTurnTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("making-turn-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task OneMakesWhileTheOthersWaitForWhatItKeeps()
    {
        var made = Path.Combine(folder, "kept", "bundle");
        var first = MakingTurn.Take(made, () => File.Exists(made));
        Assert.NotNull(first);

        var second = Task.Run(() => MakingTurn.Take(made, () => File.Exists(made)));
        await Task.Delay(300);
        Assert.False(second.IsCompleted, "the second went on while the first was still making");

        File.WriteAllText(made, "made");
        first.Dispose();
        Assert.Null(await second.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void WhatIsMadeAlreadyTakesNoTurn() =>
        Assert.Null(MakingTurn.Take(Path.Combine(folder, "kept"), () => true));

    /// <summary>A maker that gave up leaves the turn to the next, which then makes it itself.</summary>
    [Fact]
    public async Task TheTurnPassesOnWhenTheMakerLeavesNothing()
    {
        var made = Path.Combine(folder, "document");
        var first = MakingTurn.Take(made, () => File.Exists(made));
        var second = Task.Run(() => MakingTurn.Take(made, () => File.Exists(made)));
        await Task.Delay(200);
        first!.Dispose();
        using var taken = await second.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotNull(taken);
    }
}
