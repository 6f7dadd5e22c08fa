/*
 * Names the languages a device can report. The member names matter: LocalizationMgr turns them
 * into strings to find offered languages and codes, so renaming one changes which language is
 * chosen.
 */
using System.Globalization;

namespace Game.core.localization;

/// <summary>The device's system language, as the platform reports it.</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian,
    Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean,
    Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian,
    Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Unknown,
}
