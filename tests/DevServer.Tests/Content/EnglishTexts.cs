using System.Text.Json.Nodes;

namespace DevServer.Tests.Content;

/// <summary>The game's English text table: a refusal code the server answers is what the player reads in the toast.</summary>
internal static class EnglishTexts
{
    static readonly Lazy<JsonObject> s_texts = new(() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(DevServer.Content.ContentFolder.Locate(), "localization", "English.json")))!.AsObject());

    public static bool Has(string key) => s_texts.Value.ContainsKey(key);

    /// <summary>The refusal code itself, after checking that the player reads it in words.</summary>
    public static string Refusal(string code)
    {
        Assert.True(code is null or "ok" || Has(code), "no English text for " + code);
        return code;
    }
}
