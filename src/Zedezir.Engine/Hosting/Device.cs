using System.Globalization;
using System.Runtime.InteropServices;

namespace Zedezir.Engine.Hosting;

/// <summary>Facts about the machine that the game runs on.</summary>
public static class Device
{
    const int Megabyte = 1 << 20;

    public static ref string Id => ref Ours.Id;
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);
    public static ref int MaxTextureSize => ref Ours.MaxTextureSize;
    public static ref bool IsReachable => ref Ours.IsReachable;

    /// <summary>The user's own culture, whatever culture the game's threads run under.</summary>
    public static ref CultureInfo Culture => ref Ours.Culture;

    /// <summary>The English name of the user's language.</summary>
    public static string Language => Culture.Name == "" ? "English" : Culture.EnglishName.Split(" (")[0];

    public static long FreeDiskBytes =>
        new DriveInfo(Directory.CreateDirectory(App.DataFolder).FullName).AvailableFreeSpace;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public string Id;
        public int MaxTextureSize;
        public bool IsReachable;
        public CultureInfo Culture;

        public InContext()
        {
            Id = Guid.NewGuid().ToString("N");
            MaxTextureSize = 8192;
            IsReachable = true;
            Culture = CultureInfo.InvariantCulture;
        }
    }
}
