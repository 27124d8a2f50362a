/*
 * Severity stored with each log entry; GameLog.Write filters none out.
 */
namespace Gravelock.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
