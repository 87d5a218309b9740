/*
 * Grades severity in rising order, from Info (0) to Error (2).
 */
namespace Vantorel.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
