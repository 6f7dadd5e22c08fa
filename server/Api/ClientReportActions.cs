using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// What the client reports without wanting anything back: its errors and its measured network speed (both sent
/// before a sign-in too), its socket ping figures, the text keys it used and its AR counters. Acknowledged and not kept.
/// </summary>
public static class ClientReportActions
{
    [DevAction("ClientAction2.setClientData", Open = true)]
    [DevAction("ClientAction2.setNetworkSpeed", Open = true)]
    [DevAction("ClientAction.pingStat")]
    [DevAction("ClientAction2.sendLangKey")]
    [DevAction("ClientAction.statAr")]
    public static JsonObject Acknowledge(ActionContext ctx) => ActionContext.Ok();
}
