using System.Globalization;
using System.Text;

namespace Quorvane.UI;

/// <summary>
/// What a player's name may be: 3 to 14 UTF-16 units, each a letter or a decimal digit of any script; a mark that
/// joins the letter before it (an accent typed apart, the vowel signs of Devanagari or Thai) counts as part of it.
/// </summary>
public static class NameRule
{
    public const int MinChars = 3;
    public const int MaxChars = 14;

    /// <summary>The name as it is checked and sent: composed, so an accent typed apart joins its letter.</summary>
    public static string Normalize(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return string.Empty;
        try
        {
            return name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            // A broken surrogate pair: left as it is, the check refuses it.
            return name;
        }
    }

    /// <summary>The message of a name that breaks the rule, naming its limits.</summary>
    public static string BadNameMessage() => Backend.LocalizationManager.GetLocalizedStringFormat("DialogsUserNameInputBadNaming", MinChars, MaxChars);

    public static bool IsValidName(string? name)
    {
        var text = Normalize(name);
        if (text.Length is < MinChars or > MaxChars)
            return false;
        var first = true;
        foreach (var rune in text.EnumerateRunes())
        {
            var allowed = Rune.IsLetterOrDigit(rune) || (!first && IsJoiningMark(rune));
            if (!allowed)
                return false;
            first = false;
        }
        return true;
    }

    private static bool IsJoiningMark(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
}
