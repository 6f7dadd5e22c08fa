/*
 * Decides from the publisher, channel and language whether a word counts as bad. The one-argument
 * call looks those three up, with empty text for a missing publisher or channel, and hands over to
 * the four-argument one, whose checks run from the cheapest to the regex.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.localization;
using Game.core.resource;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.social.chat;

/// <summary>Tests a word against the bad-word pattern of the editions that have one. No chat path calls it.</summary>
public sealed class BadWordManager
{
    public static BadWordManager Instance => XSmartSingleton<BadWordManager>.Held(() => new BadWordManager());

    public string filterWords = string.Empty;
    public Regex filter;

    private static readonly HashSet<string> s_listedChannels = new(StringComparer.Ordinal) { "brusk", "morvi", "zorpel", "parvek" };

    /// <summary>The edition's publisher, sign-in platform and language; read from the settings unless a caller gives them.</summary>
    public bool isBadWord(string word) =>
        isBadWord(word, ResourceManager.serverConfig?.GetString("publisher_name") ?? string.Empty, Wiring.Get<ICommerceForSocial>()?.LoginChannelId ?? string.Empty, LocalizationMgr.m_curLang);

    public bool isBadWord(string word, string publisher, string channel, string language)
    {
        word ??= string.Empty;
        // For this publisher an empty word is bad, as is one with a single character from U+4E00
        // to U+9FBB; other words go on to the channel checks.
        if (publisher == "brusk")
        {
            if (word.Length == 0) return true;
            foreach (var c in word)
                if (c >= '\u4E00' && c <= '\u9FBB') return true;
        }
        if (!s_listedChannels.Contains(channel)) return false;
        if (channel == "morvi" && language != "Chinese-S") return false;
        // The pattern is read and compiled on the first call that gets this far, then kept in the
        // two fields.
        if (filter == null)
        {
            filterWords = ConfigManager.GetConfig("bad_word", "bad_word")?.GetString("words") ?? string.Empty;
            try
            {
                filter = new Regex(filterWords, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
            }
            catch (ArgumentException ex)
            {
                Log.Error("BadWordManager: the bad-word pattern does not compile: " + ex.Message);
                // This pattern matches nothing, and being non-null it stops another compile
                // attempt.
                filter = new Regex("(?!)", RegexOptions.CultureInvariant);
            }
        }
        // An empty regex matches every string, so the length test keeps a missing pattern from
        // condemning all words.
        return filterWords.Length > 0 && filter.IsMatch(word);
    }

}
