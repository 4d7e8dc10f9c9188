using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Busline.Desktop.Options;

/// <summary>
/// Options whose value is read and checked as the command line is parsed: a value that cannot be
/// read, or is out of range, becomes one line that names the option, what it takes and the value
/// as it was typed, for example "--level takes a level from 1 to 10, not 'abc'.".
/// </summary>
internal static class CheckedOption
{
    /// <summary>An option taking a whole number that <paramref name="accepts"/>; <paramref name="takes"/> says what it takes.</summary>
    public static Option<int?> WholeNumber(string name, string helpName, string description, string takes, Func<int, bool> accepts) =>
        Create<int?>(name, helpName, description, takes, text =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && accepts(value) ? value : null);

    /// <summary>An option taking a finite number that <paramref name="accepts"/>; <paramref name="takes"/> says what it takes.</summary>
    public static Option<double?> Number(string name, string helpName, string description, string takes, Func<double, bool> accepts) =>
        Create<double?>(name, helpName, description, takes, text =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && accepts(value) ? value : null);

    /// <summary>An option whose value <paramref name="read"/> turns into a <typeparamref name="T"/>, or null when it cannot.</summary>
    public static Option<T> Create<T>(string name, string helpName, string description, string takes, Func<string, T> read)
    {
        var option = new Option<T>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ExactlyOne };
        option.CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;
            var value = read(text);
            if (value is null) result.AddError(Refusal(name, takes, text));
            return value;
        };
        return option;
    }

    /// <summary>The line for a value an option does not take; options of several values (--tap) refuse each one with it.</summary>
    public static string Refusal(string option, string takes, string value) => $"{option} takes {takes}, not '{value}'.";
}
