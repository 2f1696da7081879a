using System.CommandLine.Parsing;
using System.Globalization;

namespace Mirrorline.Desktop.Launch;

/// <summary>
/// Reads the value of an option that takes a whole number, and says in words what was wrong with one that is
/// not ("--seed needs a whole number, not "abc"."), where the parser alone would name a .NET type.
/// </summary>
public static class WholeNumberOption
{
    /// <summary>The option's value, or an error on <paramref name="result"/> and 0.</summary>
    public static int Parse(ArgumentResult result)
    {
        var name = NameOf(result);
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        result.AddError(long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) || IsDigits(text)
            ? $"{name} needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{text}\"."
            : $"{name} needs a whole number, not \"{text}\".");
        return 0;
    }

    /// <summary>The same, for a value that must also lie from <paramref name="least"/> to <paramref name="most"/>.</summary>
    public static int ParseWithin(ArgumentResult result, int least, int most)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return Parse(result);
        if (value < least || value > most)
            result.AddError($"{NameOf(result)} must be from {least} to {most}, not {value}.");
        return value;
    }

    private static string NameOf(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : "the value";

    private static bool IsDigits(string text) =>
        text.Length > 0 && text.TrimStart('-', '+').Length > 0 && text.TrimStart('-', '+').All(char.IsAsciiDigit);
}
