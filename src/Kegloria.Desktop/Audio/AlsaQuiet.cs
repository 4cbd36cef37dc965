using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints straight to stderr (a screenful when there is no sound card); its
/// error handler is replaced by one that drops them. The single "no audio device" warning says what
/// matters. raylib's audio layer opens the same libasound, so the handler reaches it.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to quieten.
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first, and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
