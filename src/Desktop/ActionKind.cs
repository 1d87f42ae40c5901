/*
 * Names the kinds that ActionSchedule.TakeDue picks due actions by.
 */
namespace Desktop;

internal enum ActionKind { Screenshot, Tap, DumpScene }
