namespace MonsterDepths.Game.Play;

/// <summary>
/// What saving has cost so far, for the frame-time report: seconds the saving thread spent (serialising and
/// handing the snapshot over; with inline writes, the whole write), seconds spent on the file work, and how
/// many saves were taken. A copy: reading it never races the writer.
/// </summary>
public readonly record struct SaveTimings(double game_thread_seconds, double writer_seconds, int count);
