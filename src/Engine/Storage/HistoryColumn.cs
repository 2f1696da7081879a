namespace Mirrorline.Engine.Storage;

/// <summary>One column of a <see cref="HistoryTable"/>: its name in the file and what it holds.</summary>
public readonly record struct HistoryColumn(string Name, HistoryKind Kind);
