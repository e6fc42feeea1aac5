/*
 * Sorts log lines: LogCapture keeps Error lines apart from the rest.
 */
namespace Vorn.Engine;

public enum LogLevel
{
    Info,
    Error,
}
