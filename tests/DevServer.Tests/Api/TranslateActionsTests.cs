/*
 * Posts a text and a target language to proxy.php and checks the reply, where the language is put
 * before the text and an empty language leaves the text as it came.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The stand-in translation hands the text back marked with the language asked for.</summary>
public class TranslateActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    [Theory]
    [InlineData("es", "hola", "es: hola")]
    [InlineData("", "hola", "hola")]
    public async Task A_text_comes_back_in_the_language_asked_for(string lang, string content, string expected)
    {
        await using var host = await DevHost.StartAsync();
        // BaseUrl ends in a slash, so the path is added without one.
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=ClientAction2.translateG",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["content"] = content, ["tolang"] = lang, ["msgId"] = "0" }));
        var reply = JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        Assert.Equal(("ok", expected), ((string)reply["msg"]!, (string)reply["info"]!["content"]!));
    }
}
