/*
 * Turns rewarded videos into stamina, energy or items. ShowAudienceAd plays the video, or with the
 * month card fires "ClickAudienceAd" directly. OnClickAudienceAd maps the screen name in its event
 * to a reward type, and RewardAd sends the request and writes the reply into the properties that
 * LordLevel computes stamina and energy from.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.rewards;

namespace Game.gameplay.player;

/// <summary>Rewarded videos for stamina and energy.</summary>
public partial class MainActorController
{
    public const string MonthCard = "1004";

    private static bool MonthCardBought() => ActorServices.Features?.MonthCardBought(MonthCard) ?? false;

    /// <summary>Plays a rewarded video for the screen named by "type"; with the month card the reward comes at once.</summary>
    public void ShowAudienceAd(JsonTree jt)
    {
        if (MonthCardBought())
        {
            GlobalManager.eventService?.FireEvent("ClickAudienceAd", JsonTree.Create("type", jt?.GetString("type") ?? string.Empty));
            return;
        }
        ActorServices.Features?.ShowRewardedVideo(jt);
    }

    public bool CheckHaveAdLoaded() => ActorServices.Features?.HaveAdLoaded() ?? false;

    public void LoadAudienceAd()
    {
        // Unused resources are released first, and the ad loads only after unload_res_load_ad
        // seconds, so the two steps do not fall together.
        ResourceManager.UnloadUnusedResources(false, false);
        DelayCall(unload_res_load_ad, _ => ActorServices.Features?.LoadRewardedVideo(), "MainActorController.LoadAudienceAd");
    }

    public void VideoAdClick(int type)
    {
        // The month card skips the video, so there is no click to report.
        if (MonthCardBought()) return;
        RynBridgeAsk("LordAction.videoAdClick", JsonTree.Create("type", type));
    }

    private static void RynBridgeAsk(string action, JsonTree req) =>
        Game.net.http.RynBridge.instance?.Request(action, req, null, false, false, true, false, true);

    private void OnClickAudienceAd(XEvent e)
    {
        // A screen name not listed here, or an event without a payload, sends no request.
        switch (e.ps?.GetString("type"))
        {
            case "LordNewUI":
            case "BuyOrLookAdStamina":
            case "BuyStaminaUI":
            case "MiniGamesUI":
                // An empty reward type refreshes stamina only; "action" below makes RewardAd write
                // the energy fields too.
                RewardAd(null, string.Empty);
                break;
            case "BuyEnergyUI":
                RewardAd(null, "action");
                break;
            case "LevelRewardUI":
                RewardAd(r =>
                {
                    var items = SumRewardItems(r);
                    // A reply without positive gains shows no reward flow.
                    if (items.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(items);
                }, "gj");
                break;
        }
    }

    /// <summary>The reply's "syncItem" entries with a positive "diff", summed by "itemId".</summary>
    public static List<JsonTree> SumRewardItems(JsonTree reply)
    {
        var sums = new Dictionary<string, long>(StringComparer.Ordinal);
        // Keeps ids in order of first appearance while sums holds the totals. Entries 7:+5, 8:-2,
        // 7:+3 give a single result, item 7 with 8.
        var order = new List<string>();
        // The type is tested first, so a "syncItem" that is missing or not a list yields an empty
        // result.
        var list = reply?.GetObject("syncItem") is System.Collections.IList ? reply.GetSubJsonTreeList("syncItem") : null;
        foreach (var it in list ?? new List<JsonTree>())
        {
            var diff = it?.GetInt64("diff") ?? 0;
            if (diff <= 0) continue;
            var id = it.GetString("itemId");
            if (!sums.ContainsKey(id)) order.Add(id);
            sums[id] = sums.GetValueOrDefault(id) + diff;
        }
        return order.Select(id => JsonTree.Create("itemId", id, "diff", sums[id])).ToList();
    }

    private void OnPlayAdError(XEvent e) =>
        UIMgr.ShowMessageBox(Localization.Get("quitAd2"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "eliteKard", "word_out" }, r =>
        {
            if (r?.GetInt("btnIndex") == 1) Wiring.Get<IActivitiesForCity>()?.ShowEliteCard();
        }, 0, 0, string.Empty);

    public void RewardAd(UIEventCallback cb, string reward_type) =>
        ActorServices.Request("LordAction.videoAdReward", JsonTree.Create("reward_type", reward_type ?? string.Empty), r =>
        {
            var p = Props2;
            // Stamina and its base time are written for each reward type; they belong together,
            // since CalcStamina counts from "re_st".
            p?.SetInt("stamina", r.GetInt("stamina"));
            p?.SetInt64("re_st", r.GetInt64("re_st"));
            p?.SetInt("ad_get_num", r.GetInt("ad_get_num"));
            // "a_power" becomes the stored energy and "a_power_t" its base time, the pair
            // CalcEnergy regenerates from. A zero time is reported, yet still written.
            if (reward_type == "action")
            {
                if (r.GetInt64("a_power_t") == 0)
                {
                    Log.Error("last_energy_time is 0");
                    ReportClientError(string.Format(CultureInfo.InvariantCulture,
                        "error LordAction.videoAdReward,lastEnergy:{0},last_energy_time:{1}", r.GetInt("a_power"), 0));
                }
                p?.SetInt("last_energy", r.GetInt("a_power"));
                p?.SetInt64("last_energy_time", r.GetInt64("a_power_t"));
                p?.SetInt("ad_action_get_num", r.GetInt("ad_action_get_num"));
                ActorServices.ShowMessage(Localization.Get("enAddSu"));
            }
            // Fired after the writes, so listeners read the new amounts.
            GlobalManager.eventService?.FireEvent("ShowAdAddStaminaAni", new JsonTree());
            cb?.Invoke(r);
        });
}
