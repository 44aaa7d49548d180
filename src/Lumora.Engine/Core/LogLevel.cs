/*
 * Grades log entries; MemoryLog.Errors selects those marked Error.
 */
namespace Lumora.Engine;

public enum LogLevel { Info, Warning, Error }
