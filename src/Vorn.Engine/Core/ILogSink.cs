/*
 * Receives each log line when written, held ones upon their release.
 */
namespace Vorn.Engine;

public interface ILogSink
{
    void Write(LogLevel level, string line);
}
