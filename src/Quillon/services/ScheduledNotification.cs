using Quillon.Engine;

namespace Quillon;

/// <summary>One reminder: shown <see cref="Delay"/> after it is scheduled, with the
/// application icon and the given small icon and its colour.</summary>
public sealed record ScheduledNotification(TimeSpan Delay, string Title, string Text, string SmallIcon, Color SmallIconColor, bool Silent);
