using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The holy title (20) and the ancient titles its holder hands out (the other rows of "ancient_holy_title"): one
/// office for the realm; every lord whose title changes is told so on his socket (1220).
/// </summary>
public static class AncientTitleActions
{
    public const string AncientOffices = "ancient_office";
    private const string HolyTitle = "20";
    private const string TitleTable = "ancient_holy_title";

    // a reign the DevServer sets itself when a holy lord has no end recorded
    private const long ReignSeconds = 7 * 86400;

    private static JsonObject OfficeOf(DevStore s)
    {
        var office = s.Get(AncientOffices, "realm") ?? new JsonObject();
        ItemTables.Obj(office, "titles");
        ItemTables.Obj(office, "titleCDs");
        return office;
    }

    private static JsonObject Lord(DevStore s, string account) => s.Get(StoreSeed.Accounts, account)?["lord"] as JsonObject;

    private static long ReignEnd(JsonObject lord, long now)
    {
        long end = ItemTables.Num(lord?["ancientTitleEndTime"]);
        return end > now ? end : now + ReignSeconds;
    }

    private static JsonObject Holder(JsonObject lord, string account, long now) => new()
    {
        ["uid"] = (string)lord["uidk"] ?? account, ["name"] = (string)lord["name"] ?? "", ["gSN"] = "", ["head"] = (string)lord["head"] ?? "H21",
        ["time"] = now,
    };

    /// <summary>Sets a lord's ancient title on his record and tells his client; 0 takes it away.</summary>
    private static void Entitle(ActionContext ctx, DevStore s, string account, int titleId, long end)
    {
        var doc = s.Get(StoreSeed.Accounts, account);
        if (doc == null) return;
        var lord = ItemTables.Obj(doc, "lord");
        lord["ancientTitle"] = titleId;
        lord["ancientTitleEndTime"] = titleId == 0 ? 0 : end;
        s.Put(StoreSeed.Accounts, account, doc);
        ctx.PushTo(account, RynMsgNo.ACK_ANCIENT_TITLE_ID, new JsonObject
        {
            ["ancientTitleId"] = titleId.ToString(CultureInfo.InvariantCulture), ["endTime"] = titleId == 0 ? 0 : (int)Math.Min(end, int.MaxValue),
        }.ToJsonString());
    }

    /// <summary>The holy lord asking, with his lord record; null for anyone else.</summary>
    private static JsonObject HolyLord(DevStore s, ActionContext ctx) =>
        Lord(s, ctx.AccountId) is { } lord && ItemTables.Num(lord["ancientTitle"]) == 20 && ReignEnd(lord, ctx.Clock.UnixSeconds) > ctx.Clock.UnixSeconds ? lord : null;

    /// <summary>Hands the holy title on to another lord: the giver's ends, the receiver reigns until the giver would have.</summary>
    [DevAction("AncientAction.transferHoly")]
    public static JsonObject AncientTransferHoly(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        long now = ctx.Clock.UnixSeconds;
        if (HolyLord(s, ctx) is not { } giver) return ActionContext.Error("ancient_not_holy");
        var to = AllianceSettingsActions.AccountOfUidk(s, ctx.Param("uid"));
        if (to == null || to == ctx.AccountId || Lord(s, to) is not { } receiver) return ActionContext.Error("param_error");
        long end = ReignEnd(giver, now);
        var office = OfficeOf(s);
        var titles = (JsonObject)office["titles"]!;
        // the new holy lord gives up an ancient title he held
        foreach (var (held, t) in titles.ToList())
            if (held != HolyTitle && (string)t?["uid"] == (string)receiver["uidk"]) titles.Remove(held);
        titles[HolyTitle] = Holder(receiver, to, now);
        s.Put(AncientOffices, "realm", office);
        Entitle(ctx, s, ctx.AccountId, 0, 0);
        Entitle(ctx, s, to, 20, end);
        return ActionContext.Ok();
    });

    /// <summary>The realm's titles and their cool-downs; the holy lord is listed under "20".</summary>
    [DevAction("AncientAction.ancientTitleView")]
    public static JsonObject AncientTitleView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var office = OfficeOf(s);
        if (office["titles"]![HolyTitle] == null && HolyLord(s, ctx) is { } lord) office["titles"]![HolyTitle] = Holder(lord, ctx.AccountId, ctx.Clock.UnixSeconds);
        return ActionContext.Ok(new JsonObject { ["titles"] = office["titles"]!.DeepClone(), ["titleCDs"] = office["titleCDs"]!.DeepClone() });
    });

    /// <summary>The holy lord gives a vacant, cooled-down title to a lord; it lasts as long as his reign.</summary>
    [DevAction("AncientAction.setAncientTitle")]
    public static JsonObject AncientSetTitle(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        long now = ctx.Clock.UnixSeconds;
        if (HolyLord(s, ctx) is not { } holy) return ActionContext.Error("ancient_not_holy");
        var id = ctx.Param("id");
        if (id == HolyTitle || ItemTables.Row(TitleTable, id) == null) return ActionContext.Error("param_error");
        var to = AllianceSettingsActions.AccountOfUidk(s, ctx.Param("uid"));
        if (to == null || to == ctx.AccountId || Lord(s, to) is not { } lord) return ActionContext.Error("param_error");
        var office = OfficeOf(s);
        var titles = (JsonObject)office["titles"]!;
        if (titles[id] != null || ItemTables.Num(office["titleCDs"]![id]) > now) return ActionContext.Error("kingdom_title_busy");
        foreach (var (held, t) in titles.ToList())
            if (held != HolyTitle && (string)t?["uid"] == (string)lord["uidk"]) titles.Remove(held);
        var holder = Holder(lord, to, now);
        holder["by"] = (string)holy["name"] ?? "";
        titles[id] = holder;
        s.Put(AncientOffices, "realm", office);
        Entitle(ctx, s, to, int.Parse(id, CultureInfo.InvariantCulture), ReignEnd(holy, now));
        return ActionContext.Ok();
    });

    /// <summary>The holy lord takes a held title back; it cools down for an hour.</summary>
    [DevAction("AncientAction.cancelAncientTitle")]
    public static JsonObject AncientCancelTitle(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        if (HolyLord(s, ctx) == null) return ActionContext.Error("ancient_not_holy");
        var id = ctx.Param("id");
        var office = OfficeOf(s);
        var titles = (JsonObject)office["titles"]!;
        if (id == HolyTitle || titles[id] is not JsonObject held) return ActionContext.Error("param_error");
        var from = AllianceSettingsActions.AccountOfUidk(s, (string)held["uid"]);
        titles.Remove(id);
        office["titleCDs"]![id] = ctx.Clock.UnixSeconds + 3600;
        s.Put(AncientOffices, "realm", office);
        if (from != null) Entitle(ctx, s, from, 0, 0);
        return ActionContext.Ok();
    });
}
