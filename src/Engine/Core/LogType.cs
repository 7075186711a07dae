/*
 * Names the kinds of log message, numbered from 0 in order.
 */
namespace Engine;

public enum LogType { Log, Warning, Error, Exception }
