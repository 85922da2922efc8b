using System.Buffers;
using System.Globalization;
using System.Text;
using TabbyTray.Engine.Localization;

namespace LocExt;

public static class Extensions
{
    /// <summary>The entry's text in the selected language; arguments fill <c>{0}</c>, <c>{1}</c>, ... and an empty array counts as none.</summary>
    public static string GetLocalizedString(string table, string key, params object?[]? args)
    {
        var reference = new StringReference(table, key);
        if (args is { Length: > 0 }) reference.Arguments = args;
        return reference.GetText();
    }

    /// <summary>The input with its first character in upper case by the current culture's rules.</summary>
    public static string FirstCharToUpper(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length == 0) throw new ArgumentException("input cannot be empty", nameof(input));
        // A character outside the basic plane is two UTF-16 units and is upper-cased whole; a lone surrogate has no case.
        if (Rune.DecodeFromUtf16(input, out var first, out _) != OperationStatus.Done) return input;
        var upper = Rune.ToUpper(first, CultureInfo.CurrentCulture);
        return upper == first ? input : string.Concat(upper.ToString(), input.AsSpan(first.Utf16SequenceLength));
    }
}
