namespace Mirrorline.Engine.Storage;

/// <summary>One value of a history row: a whole number or a real one, as its column holds.</summary>
public readonly record struct HistoryValue
{
    private HistoryValue(HistoryKind kind, long integer, double real) => (Kind, Integer, Real) = (kind, integer, real);

    public HistoryKind Kind { get; }

    /// <summary>The whole number; 0 for a real value.</summary>
    public long Integer { get; }

    /// <summary>The real number; 0 for a whole one.</summary>
    public double Real { get; }

    public static HistoryValue Of(long integer) => new(HistoryKind.Integer, integer, 0.0);

    public static HistoryValue Of(double real) => new(HistoryKind.Real, 0, real);

    public static implicit operator HistoryValue(long integer) => Of(integer);

    public static implicit operator HistoryValue(int integer) => Of(integer);

    public static implicit operator HistoryValue(double real) => Of(real);
}
