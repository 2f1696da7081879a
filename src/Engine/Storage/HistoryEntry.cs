namespace Mirrorline.Engine.Storage;

/// <summary>A row on its way into a history table.</summary>
internal readonly record struct HistoryEntry(HistoryTable Table, HistoryRow Row);
