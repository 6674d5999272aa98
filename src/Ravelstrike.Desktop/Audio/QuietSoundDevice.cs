using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ravelstrike.Desktop.Audio;

/// <summary>
/// Opens the sound device without the sound libraries' own reports: on a machine without a sound
/// card ALSA prints some thirty lines while it looks for one and Raylib a warning, where the game
/// says it in one line of its own.
/// </summary>
internal static unsafe class QuietSoundDevice
{
    private static bool alsaSilenced;

    public static void Open()
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Gives ALSA an error handler that drops its messages (the same library the sound device loads later).</summary>
    private static void SilenceAlsa()
    {
        if (alsaSilenced || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Drop);
            alsaSilenced = true;
        }
    }

    // ALSA's handler is variadic; the arguments past the format are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
