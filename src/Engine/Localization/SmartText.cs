using System.Globalization;
using SmartFormat;
using SmartFormat.Core.Extensions;
using SmartFormat.Core.Settings;

namespace TabbyTray.Engine.Localization;

/// <summary>
/// Formats smart strings: <c>{NAME}</c> reads a named variable, <c>{0}</c> a positional argument,
/// and SmartFormat's formatters (plural, cond, ...) apply to either.
/// </summary>
internal sealed class SmartText
{
    private readonly SmartFormatter _formatter;
    private readonly List<object?> _args = new();

    public SmartText()
    {
        var settings = new SmartSettings();
        settings.Formatter.ErrorAction = FormatErrorAction.ThrowError;
        settings.Parser.ErrorAction = ParseErrorAction.ThrowError;
        _formatter = Smart.CreateDefaultSmartFormat(settings);
        _formatter.InsertExtension(0, new VariablesSource());
    }

    /// <summary>Throws on a malformed text or a placeholder that names nothing; the caller decides what to show.</summary>
    public string Format(CultureInfo culture, string text, IReadOnlyList<object?>? arguments, IReadOnlyDictionary<string, object> variables)
    {
        _args.Clear();
        if (arguments is not null) _args.AddRange(arguments);
        // The variables ride as a last, hidden argument so that {0}, {1} stay the caller's.
        _args.Add(new Variables(variables, _args.Count));
        try
        {
            return _formatter.Format(culture, text, _args);
        }
        finally
        {
            _args.Clear();
        }
    }

    private sealed record Variables(IReadOnlyDictionary<string, object> Values, int ArgumentCount);

    private sealed class VariablesSource : ISource
    {
        public bool TryEvaluateSelector(ISelectorInfo info)
        {
            if (info.SelectorIndex != 0) return false;
            var args = info.FormatDetails.OriginalArgs;
            if (args.Count == 0 || args[^1] is not Variables vars) return false;

            string name = info.SelectorText;
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            {
                if (index >= vars.ArgumentCount)
                    throw new FormatException($"argument {{{index}}} was not given");
                return false;
            }
            if (!vars.Values.TryGetValue(name, out object? value)) return false;
            info.Result = value;
            return true;
        }
    }
}
