using System.Globalization;
using System.Runtime.InteropServices;

namespace Zedezir.Engine.Hosting;

/// <summary>Facts about the machine that the game runs on.</summary>
public static class Device
{
    const int Megabyte = 1 << 20;

    public static string Id { get; set; } = Guid.NewGuid().ToString("N");
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);
    public static int MaxTextureSize { get; set; } = 8192;
    public static bool IsReachable { get; set; } = true;

    /// <summary>The user's own culture, whatever culture the game's threads run under.</summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>The English name of the user's language.</summary>
    public static string Language => Culture.Name == "" ? "English" : Culture.EnglishName.Split(" (")[0];

    public static long FreeDiskBytes =>
        new DriveInfo(Directory.CreateDirectory(App.DataFolder).FullName).AvailableFreeSpace;
}
