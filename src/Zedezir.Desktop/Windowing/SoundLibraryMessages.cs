using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zedezir.Desktop.Windowing;

/// <summary>
/// Sends what the Linux sound library has to say to the log. Left alone, it prints a screenful to the terminal
/// on a machine without a sound card, where the game has one plain line to say about it.
/// </summary>
static unsafe class SoundLibraryMessages
{
    const string Library = "libasound.so.2";

    // It tries each of its configurations in turn and repeats itself; once is enough for the log.
    static readonly HashSet<string> Said = [];

    /// <summary>Takes the library's messages over, where it is installed; elsewhere there is nothing to take.</summary>
    public static void SendToLog()
    {
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)
        )
            return;

        var handler = (delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&Report;
        _ = (
            (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler
        )(handler);
    }

    // The library calls this with printf arguments after the format, which are left out: the unfilled format still says what went wrong.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Report(byte* file, int line, byte* function, int error, byte* format)
    {
        var message =
            $"The sound library, in {Text(function)}: {Text(format)}"
            + (error != 0 ? $" ({Text(StrError(error))})" : "");
        bool isNew;
        lock (Said)
            isNew = Said.Add(message);
        if (isNew)
            Log.Info(message);
    }

    static string Text(byte* text) => Marshal.PtrToStringUTF8((nint)text) ?? "";

    [DllImport(Library, EntryPoint = "snd_strerror")]
    static extern byte* StrError(int error);
}
