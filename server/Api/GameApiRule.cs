using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>One scripted answer: for a server prefix and an action ("*" for any), a number of times (0 = always).</summary>
public sealed class GameApiRule
{
    public string Server = "";
    public string Action = "*";
    public JsonObject Reply;
    public int Status;
    public string Reason;
    public bool Abort;
    public string Text;
    public int DelayMs;
    public int Times;

    public static GameApiRule From(JsonObject o) => new()
    {
        Server = (string)o["server"] ?? "",
        Action = (string)o["action"] ?? "*",
        Reply = o["reply"]?.DeepClone() as JsonObject,
        Status = (int?)o["status"] ?? 0,
        Reason = (string)o["reason"],
        Abort = (bool?)o["abort"] ?? false,
        Text = (string)o["text"],
        DelayMs = Math.Clamp((int?)o["delay_ms"] ?? 0, 0, 60_000),
        Times = (int?)o["times"] ?? 0,
    };
}
