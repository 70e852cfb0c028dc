namespace Quorvane.Debug;

/// <summary>What a debug entry does once the hub shows: opens a screen or a dialog through the game's own services.</summary>
public delegate Task DebugEntry(DebugEntryContext context);
