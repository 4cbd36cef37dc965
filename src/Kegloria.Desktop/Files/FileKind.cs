namespace Kegloria.Desktop.Files;

internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A FIFO, a device, a socket: written in place, never replaced.</summary>
    Other,
}
