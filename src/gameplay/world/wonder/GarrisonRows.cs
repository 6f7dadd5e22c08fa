using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.world.march;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

/// <summary>
/// What a garrison screen draws from its view, shared by a wonder's and an alliance building's garrison: the leader's
/// head with the soldiers against the capacity, and one row per march (the leader, the members, the supply marches).
/// The screen says what an arrival and a send-home do.
/// </summary>
public static class GarrisonRows
{
    /// <summary>What a row's buttons and countdown do on one screen.</summary>
    /// <param name="Arrived">A march's countdown ended; true for a supply march.</param>
    /// <param name="SendHome">The publisher sends the member with this uid home.</param>
    public sealed record Hooks(Action<bool> Arrived, bool IsPublisher, string PublisherUid, Action<string> SendHome);

    /// <summary>The shown and total soldiers: the shown sum never passes the total; without a leader the count stands against 0.</summary>
    public static string LimitValue(bool hasPublisher, int current, int supply, int total) =>
        !hasPublisher
            ? current.ToString(CultureInfo.InvariantCulture) + "/0"
            : Math.Min(current + supply, total).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>The leader's head, name and the soldier count; <paramref name="noLeaderName"/> stands in for the name while nobody leads.</summary>
    public static void DrawLeader(XUI ui, JsonTree pub, string limitValue, string noLeaderName)
    {
        SetText(ui.xSubObject("RallyLimit"), Localize("Maincity_128"));
        var head = ui.xSubObject("LordHeadNew")?.GetComponent<XLordHeadIcon>();
        if (pub == null)
        {
            head?.Clear();
            SetText(ui.xSubObject("PublisherName"), noLeaderName);
        }
        else
        {
            head?.SetHead2(pub.GetString("head"), pub.GetString("uid"), 0, pub.GetString("headBox"), 0);
            SetText(ui.xSubObject("PublisherName"), "[" + UIText.EscapeMarkup(pub.GetString("gName")) + "]" + UIText.EscapeMarkup(pub.GetString("name")));
        }
        SetText(ui.xSubObject("RallyLimitValue"), limitValue);
    }

    /// <summary>Whether a march is still on its way at <paramref name="now"/>.</summary>
    public static bool Marching(JsonTree e, long now) => e.GetInt64("endTime") != 0 && now < e.GetInt64("endTime");

    /// <summary>One row per march: the leader first, then the members, then the supply marches.</summary>
    public static void Draw(XList list, JsonTree pub, IEnumerable<JsonTree> members, IEnumerable<JsonTree> supply, Hooks hooks)
    {
        if (list == null) return;
        var rows = new List<(JsonTree e, bool supply)>();
        if (pub != null) rows.Add((pub, false));
        rows.AddRange(members.Select(m => (m, false)));
        rows.AddRange(supply.Where(s => s != null).Select(s => (s, true)));
        list.Resize(rows.Count);
        int i = 0;
        foreach (var w in list)
        {
            if (i >= rows.Count) break;
            var (e, isSupply) = rows[i++];
            FillRow(w.Owner, e, isSupply, hooks);
        }
    }

    private static void FillRow(SceneObject row, JsonTree e, bool supply, Hooks hooks)
    {
        SetText(row.FindChild("name"), UIText.EscapeMarkup(e.GetString("name")));
        SetText(row.FindChild("RallyNum"), e.GetInt("sum").ToString(CultureInfo.InvariantCulture));
        long now = TimeMgr.GetTimeStamp();
        var process = row.FindChild("Process");
        var speed = row.FindChild("SpeedUp");
        var tip = row.FindChild("Tip");
        if (Marching(e, now))
        {
            int left = (int)Math.Min(int.MaxValue, e.GetInt64("endTime") - now);
            process?.SetActive(true);
            process?.GetComponentInChildren<XProgressSlideBar>(true)?.StartProgress(left);
            var cd = process?.GetComponentInChildren<XCountdown>(true);
            if (cd != null)
            {
                cd.stringFormatStr = Localize("rally_function_26");
                cd.StartCountdown(left, XCountdown.MODE.H_M_S, () => hooks.Arrived(supply), true, "636363");
            }
            speed?.SetActive(!supply);
            tip?.SetActive(supply);
            if (supply) SetText(tip, Localize("addSoldier"));
            else if (speed != null)
            {
                string id = e.GetString("marchId");
                int st = e.GetInt("startTime"), et = e.GetInt("endTime"), to = e.GetInt("marchTo"), tp = e.GetInt("marchTp");
                WidgetEx.SetListener(speed, () => UISpeedMarch.Show(id, st, et, to, tp, null));
            }
        }
        else
        {
            process?.SetActive(false);
            speed?.SetActive(false);
            tip?.SetActive(true);
            SetText(tip, Localize("rally_function_45"));
        }
        var withdraw = row.FindChild("Withdraw");
        bool canWithdraw = !supply && hooks.IsPublisher && e.GetString("uid") != hooks.PublisherUid;
        withdraw?.SetActive(canWithdraw);
        if (canWithdraw && withdraw != null)
        {
            string uid = e.GetString("uid");
            WidgetEx.SetListener(withdraw, () => hooks.SendHome(uid));
        }
        if (supply && e.GetSubJsonTree("formation")?.ContainsKey("soldier") != true) return;
        var soldiers = WonderRows.Trees(e, supply ? "formation.soldier" : "soldier");
        var sl = row.FindChild("SoldierList")?.GetComponent<XList>();
        if (sl == null) return;
        sl.Resize(soldiers.Count);
        int j = 0;
        foreach (var w in sl)
        {
            if (j >= soldiers.Count) break;
            var s = soldiers[j++];
            SetText(w.Owner.FindChild("SoldierName"), Localize("arms_name_" + s.GetString("k")));
            SetText(w.Owner.FindChild("SoldierNum"), s.GetInt("v").ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void SetText(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
