/*
 * Shows a temple's daily rewards and sends the player's choice. Show packs the arguments into view
 * data, OnShow unpacks them into the fields, and Draw builds one row per configured item along
 * with the countdown to the daily reset. A row's button leads to Claim, which asks Refusal first
 * and either shows the reason or sends the request. The reply clears the reward flag, then hands
 * the new flag to the caller's callback and closes the panel.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>A held temple's daily reward choices with the time to the next daily reset; one claim a day, at peace only.</summary>
public partial class UITempleReward : XUI
{
    public const string UI_NAME = "TempleRewardUI";

    public string wonder_id = string.Empty;
    /// <summary>
    /// Only 1 lets a claim through; the reply to a claim sets it to 0, so a further click is
    /// refused.
    /// </summary>
    public int temple_reward_get;
    public int status = 1;
    public UIEventCallback cb;
    private static readonly Need<Game.gameplay.alliance.core.RynUnionController> s_union = new();
    private static readonly Need<WorldController> s_world = new();

    public UITempleReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string wonder_id, int temple_reward_get, int status, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("wonder_id", wonder_id ?? string.Empty, "temple_reward_get", temple_reward_get, "status", status, "cb", cb));

    /// <summary>Seconds to the next midnight of the server's zone from its wall-clock seconds since 1970.</summary>
    public static long SecondsToReset(long serverLocalSeconds) => 86400 - ((serverLocalSeconds % 86400) + 86400) % 86400;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        wonder_id = ps.GetString("wonder_id") ?? string.Empty;
        temple_reward_get = ps.GetInt("temple_reward_get");
        // A missing status counts as 1, which Refusal rejects, so claiming needs an explicit 0.
        status = ps.ContainsKey("status") ? ps.GetInt("status") : 1;
        cb = ps.GetUIEventCallback("cb");
        Draw();
    }

    public override void OnClose(XEvent e)
    {
        // A claim's reply that arrives after closing finds no callback and stops before calling
        // out or closing again.
        cb = null;
        base.OnClose(e);
    }

    public void Draw()
    {
        var local = TimeMgr.GetServerLocalTime() - new DateTime(1970, 1, 1);
        // The result runs from 1 to 86400: at 23:59:00 it is 60, and at midnight exactly it is a
        // full day, not 0.
        long left = SecondsToReset((long)Math.Round(local.TotalSeconds));
        if (xSubObject("count_down")?.GetComponent<XCountdown>() is { } cd)
            cd.StartCountdown((int)left, XCountdown.MODE.H_M_S, Draw, true, ColorConst.WhiteColor);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Draw can run again on an open panel, so the old rows go first or they would be doubled.
        list.Clear();
        var rewards = WorldController.GetAncientCfg(wonder_id)?.GetSubJsonTree("daily_reward");
        if (rewards == null) return;
        foreach (var key in rewards.Keys)
        {
            var items = rewards.GetSubJsonTree(key);
            // The key doubles as the index sent with the claim, so a group whose key is no integer
            // is left out.
            if (items == null || !int.TryParse(key, out var index)) continue;
            foreach (var id in items.Keys)
            {
                var o = list.AddElement(false).Owner;
                if (o.FindDescendant("vb")?.GetComponent<XRynViewBox>() is { } vb)
                {
                    vb.showCount = true;
                    vb.SetItem(id, items.GetInt(id), true, true, true);
                }
                CommonUi.SetText(o, "itemName", Localization.Get(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id));
                var btn = o.FindDescendant("btn");
                // Items of one group share its index: with two items under key "2", either button
                // claims 2.
                if (btn != null) WidgetEx.SetListener(btn, () => Claim(index));
            }
        }
        list.Layout(false);
        // a temple with few choices ends the frame under the last one
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>The claim's refusal key, or null when the claim may be sent.</summary>
    public static string Refusal(int status, long now, long joinTime, long minStay, int rewardGet) =>
        status != 0 ? "HolyWarGetReward" : now - joinTime < minStay ? "HolyWarAfterTwCanGet" : rewardGet == 1 ? null : "HolyWarGot";

    public void Claim(int index)
    {
        var union = s_union.Value;
        // Without a union controller the join time is 0, so the stay counts from the epoch. Status
        // is tested before the stay, and the reward flag last.
        var why = Refusal(status, ActorServices.ServerNow, union?.JoinUnionTime ?? 0, ActorServices.GetRule("temple_reward_time", 0), temple_reward_get);
        if (why != null)
        {
            ActorServices.ShowMessage(Localization.Get(why));
            return;
        }
        s_world.Value?.RewardTemple(wonder_id, index, new XUIEventCallback(this, _ =>
        {
            temple_reward_get = 0;
            // With no callback the panel stays open, its flag already cleared.
            if (cb == null) return;
            cb(JsonTree.Create("temple_reward_get", 0));
            CloseUI();
        }));
    }
}
