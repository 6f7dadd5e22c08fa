using Game.core.localization;

namespace Game.Tests.core.localization;

/// <summary>
/// A language table loaded again gives the texts of the file as it is now: the entries kept from an earlier parse
/// are used only for the same text, never for a changed or broken one.
/// </summary>
[Collection("ConfigStatics")]
public class LanguageTableReloadTests : IDisposable
{
    private readonly string m_root = Directory.CreateTempSubdirectory("lang-reload").FullName;

    public void Dispose() => Directory.Delete(m_root, true);

    private void WriteEnglish(string json)
    {
        Directory.CreateDirectory(Path.Combine(m_root, "localization"));
        File.WriteAllText(Path.Combine(m_root, "localization", "English.json"), json);
    }

    // each load in a fresh world, as each session or test starts over
    private static string LoadAndGet(string root, string key)
    {
        using var world = new TestWorld(contentRoot: root);
        LocalizationMgr.m_curLang = LocalizationMgr.DEFAULT_LANGUAGE;
        LocalizationMgr.instance.LoadDictionary(LocalizationMgr.DEFAULT_LANGUAGE);
        return Localization.Get(key);
    }

    public static TheoryData<string, string, string> Changes => new()
    {
        // the same text twice, then a changed one, a broken one, and the first again
        { "{\"word\": \"one\", \"other\": \"x\"}", "word", "one" },
        { "{\"word\": \"one\", \"other\": \"x\"}", "word", "one" },
        { "{\"word\": \"two\"}", "word", "two" },
        { "{\"word\": \"two\"}", "other", "other" },
        { "{\"word\": ", "word", "word" },
        { "{\"word\": \"one\", \"other\": \"x\"}", "other", "x" },
        { "{\"word\": null}", "word", "word" },
    };

    [Fact]
    public void Each_load_reads_the_text_of_the_file_as_it_is_then()
    {
        foreach (var row in Changes)
        {
            var (json, key, text) = ((string)row[0], (string)row[1], (string)row[2]);
            WriteEnglish(json);
            Assert.True(text == LoadAndGet(m_root, key), json + " then " + key + ": expected " + text);
        }
    }
}
