using System.Globalization;

namespace Game.gameplay.activity;

/// <summary>Text helpers the activities' screens share.</summary>
public static class ActivityTexts
{
    /// <summary>
    /// <paramref name="text"/> with its "{n}" marks filled, invariantly; a text whose marks do not fit the arguments
    /// (a table's typo) is shown as it stands rather than failing the screen.
    /// </summary>
    public static string FormatText(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text ?? string.Empty, args);
        }
        catch (FormatException)
        {
            return text ?? string.Empty;
        }
    }
}
