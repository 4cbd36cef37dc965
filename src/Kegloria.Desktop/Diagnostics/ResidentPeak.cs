using System.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// The highest resident size of the process: the kernel's high-water mark, or what the process read
/// itself just before it let pages go, if higher. The kernel brings its mark up to date only now and
/// then, from counters that lag by megabytes, so pages let go between two updates would otherwise
/// take a peak with them.
/// </summary>
internal static class ResidentPeak
{
    private static long _noted;

    /// <summary>Called just before pages are let go.</summary>
    public static void Note() => _noted = Math.Max(_noted, Environment.WorkingSet);

    public static long Bytes
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(Math.Max(Environment.WorkingSet, self.PeakWorkingSet64), _noted);
        }
    }
}
