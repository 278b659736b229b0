/*
 * Grades messages; Log.Write sends Info to standard output and the others to standard error.
 */
namespace Quillon.Engine;

public enum LogLevel { Info, Warning, Error }
