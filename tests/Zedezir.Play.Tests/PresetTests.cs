using Zedezir.Workbench.Commands;
using Zedezir.Workbench.Presets;

namespace Zedezir.Play.Tests;

public sealed class PresetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zedezir-preset-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A preset that hands out money and stock goes onto a new save only; a save is launched or taken to town.</summary>
    [Theory]
    [InlineData(Starts.Rich, true)]
    [InlineData(Starts.Busy, true)]
    [InlineData(Starts.Everything, true)]
    [InlineData(Starts.FreePlay, true)]
    [InlineData(Starts.Launch, false)]
    [InlineData(Starts.Town, false)]
    public void APresetIsNotPlayedOntoASave(string preset, bool refused)
    {
        Starts.RefuseOnASave(preset, folder);
        Starts.RefuseOnASave(preset, null);
        File.WriteAllText(Path.Combine(folder, "device.db"), "");

        var refusal = Record.Exception(() => Starts.RefuseOnASave(preset, folder));

        Assert.Equal(refused, refusal != null);
        if (refused)
            Assert.Contains($"--from {folder}", Assert.IsType<CheckFailed>(refusal).Message);
    }
}
