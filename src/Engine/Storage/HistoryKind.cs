namespace Mirrorline.Engine.Storage;

/// <summary>What a history column holds: a whole number (64 bits) or a real one.</summary>
public enum HistoryKind
{
    Integer,
    Real,
}
