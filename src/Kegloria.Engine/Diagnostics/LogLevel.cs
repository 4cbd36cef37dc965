/*
 * Ranks log lines by severity; Log compares these values and indexes its counts by them, so they
 * must rise from zero without gaps.
 */
namespace Kegloria.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
