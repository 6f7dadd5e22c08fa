/*
 * Draws the returning player's online reward and carries its claim, by button or by rewarded
 * video. UpdateOnlineReward asks for the current state and passes the reply to UpdateOnlineList,
 * which fills the rewards and lets Running set up the take button and the countdown. A claim
 * brings its own reply back into UpdateOnlineList with kind 1, which starts the next wait if there
 * is one. alreadyClickAd links a click on the video button to a later load event.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.returning;

/// <summary>
/// The online reward beside the returning player's pager: its rewards, its countdown and the rewarded video that skips
/// it.
/// </summary>
public sealed class ComeBackOnlineRewardPanel : OwnedPart<UIComeBackStoredValue>
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public ComeBackOnlineRewardPanel(UIComeBackStoredValue owner) : base(owner)
    {
    }

    /// <summary>False once a view reply shows no pending reward; the red-diamond button hides with it.</summary>
    public bool needShowOnline = true;

    /// <summary>The video was asked for before it loaded: it plays when the load completes.</summary>
    public bool alreadyClickAd;

    private MainActorController MainActorCtl => s_mainActor.Value;

    /// <summary>
    /// The reply can arrive after the screen has gone, so it is drawn only while the owner is
    /// active.
    /// </summary>
    public void UpdateOnlineReward() => Owner.Act?.ViewAccumulateReward(reply => { if (Owner.IsActive) UpdateOnlineList(reply, -1); });

    /// <summary>
    /// Draws the online reward from a view reply (-1) or a claim reply (1). A view without a pending reward (no
    /// "online_reward", no "last_time" or no entry for its id) reads as none, and the pager is still shown.
    /// </summary>
    public void UpdateOnlineList(JsonTree reply, int kind)
    {
        // A null reply reads as an empty one: no pending reward for a view, no items and no wait
        // for a claim.
        reply ??= new JsonTree();
        var panel = Owner.Online;
        var rewards = panel?.FindChild("rewards")?.GetComponent<XList>();
        var take = panel?.FindChild("TakeBtn");
        var ad = panel?.FindChild("LookAdBtn");
        var timer = panel?.FindChild("ContainerTimer");
        var cdGo = panel == null ? null : SceneObjectEx.FindSubObjectRecursive(panel, "label_countdown");
        try
        {
            // Everything is put back to its idle look first, with the take button on show and the
            // video and timer hidden, so a branch that starts no countdown leaves nothing over
            // from the last draw.
            rewards?.Clear();
            take?.SetActive(true);
            ad?.SetActive(false);
            WidgetEx.SetListener(ad, OnLookAd);
            timer?.SetActive(false);
            cdGo?.SetActive(true);
            if (cdGo?.GetComponent<UILabel>() is { } cl) cl.Text = string.Empty;
            Owner.Ui.FindChild("pc_countdown")?.SetActive(false);
            if (kind == -1)
            {
                var o = reply.GetSubJsonTree("online_reward");
                // -1 stands for a missing "last_time", kept apart from a real 0, which can still
                // belong to a reward that is ready.
                long last = o != null && o.ContainsKey("last_time") ? o.GetInt64("last_time") : -1;
                string oid = o?.GetString("id") ?? string.Empty;
                var entry = o?.GetSubJsonTree("list." + oid);
                if (last == -1 || entry == null) needShowOnline = false;
                else
                {
                    long got = entry.GetInt64("get");
                    FillOnlineRewards(rewards, OnlineRewards(oid));
                    // With "get" 0 and "last_time" 300 a 300 second countdown runs; with "get" 1
                    // the take button stays on show without one, whatever the time; with both 0
                    // nothing is pending.
                    if (got != 0 || last != 0)
                    {
                        Running(take, ad, timer, cdGo, got != 1, last, true);
                    }
                    else needShowOnline = false;
                }
            }
            else
            {
                FillOnlineRewards(rewards, reply.GetSubJsonTree("item_list") ?? new JsonTree());
                // In a claim reply a time other than 0 is the wait for the next reward, and 0
                // means that none follows.
                long last = reply.GetInt64("last_time");
                if (last != 0) Running(take, ad, timer, cdGo, true, last, false);
                else needShowOnline = false;
            }
        }
        catch (Exception ex)
        {
            // A failure while drawing is logged and ends the call, so the pager, the red mark
            // event and the red-diamond button are not refreshed.
            GlobalManager.LogException(ex);
            return;
        }
        Owner.Info?.SetActive(true);
        Owner.ShowList(1);
        FireEvent("update_recharge_red");
        // Comes last because needShowOnline is settled only by the branches above.
        Owner.UpdateRedDiamond();
    }

    /// <summary>
    /// Arms the take button and, when counting, swaps it for the countdown and the video button.
    /// "last" is a number of seconds, not an end time. "sound" is true from a view and false from a
    /// claim reply, and decides whether the next claim by button plays its sound.
    /// </summary>
    private void Running(SceneObject take, SceneObject ad, SceneObject timer, SceneObject cdGo, bool counting, long last, bool sound)
    {
        if (take?.GetComponent<UIButton>() is { } b) b.IsEnabled = true;
        if (take?.GetComponent<UIWidget>() is { } tw) tw.Color = UIColor.White;
        // Set even when the button is about to be hidden, so the end of the countdown only has to
        // show it again.
        WidgetEx.SetListener(take, () => Owner.Act?.TakeRewards(1, r =>
        {
            if (sound) PlaySound(UICelebration.ClaimSound, "Voice_Sound2");
            if (Owner.IsActive) UpdateOnlineList(r, 1);
        }));
        if (!counting) return;
        timer?.SetActive(true);
        // The clamp turns a negative time into 0 and keeps a very long one within int, so the cast
        // cannot overflow.
        int s = (int)Math.Clamp(last, 0, int.MaxValue);
        var cd = cdGo?.GetComponent<XCountdown>();
        if (cd != null) cd.before_string = Localize("comeBackStoredValue_online_next");
        cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
        {
            take?.SetActive(true);
            ad?.SetActive(false);
        }, true, "D8991B");
        take?.SetActive(false);
        ad?.SetActive(GlobalManager.ShowAdBtn());
    }

    /// <summary>The theme event's online rewards while it runs, else the table's.</summary>
    public static JsonTree OnlineRewards(string id)
    {
        var theme = Props.GetSubJsonTree("themeActivity.reward_online.task." + id);
        // A running theme task without a "reward" gives an empty set; it does not fall back to the
        // table.
        if (theme != null && Props.GetInt64("themeActivity.reward_time") > TimeMgr.GetTimeStamp()) return theme.GetSubJsonTree("reward") ?? new JsonTree();
        return ConfigManager.GetConfig("d_reward_online", id)?.GetSubJsonTree("reward") ?? new JsonTree();
    }

    private static void FillOnlineRewards(XList list, JsonTree rewards)
    {
        if (list == null) return;
        var keys = rewards.GetKeys();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            string id = keys[i];
            var box = list[i].Owner.GetComponentInChildren<XRynViewBox>(true);
            box?.SetItem(id, rewards.GetInt(id));
            // (the box opens the item's tip itself)
        }
        list.Layout(true);
    }

    private void OnLookAd()
    {
        if (MainActorCtl is not { } mac) return;
        // Remembers the click when no video is loaded, so that OnAdLoadComplete can ask for it
        // again.
        if (!mac.CheckHaveAdLoaded()) alreadyClickAd = true;
        mac.ShowAudienceAd(JsonTree.Create("type", UIComeBackStoredValue.UI_NAME));
    }

    public void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        // Cleared before the result is checked, so a failed load drops the request and a new click
        // is needed.
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) MainActorCtl?.ShowAudienceAd(JsonTree.Create("type", UIComeBackStoredValue.UI_NAME));
    }

    public void ClickAudienceAd(XEvent e)
    {
        // The event carries the type of the screen that asked for the video; other types, and an
        // event without data, are ignored.
        if (e?.ps?.GetString("type") != UIComeBackStoredValue.UI_NAME) return;
        Owner.Act?.TakeRewards(1, r =>
        {
            PlaySound(UICelebration.ClaimSound, "Voice_Sound2");
            if (Owner.IsActive) UpdateOnlineList(r, 1);
        }, string.Empty, 1);
    }

    public void OnCLOSE_JINGYINGYUEKA(XEvent e)
    {
        // With the month card bought, the event is fired with the type that ClickAudienceAd
        // accepts, without asking for a video here.
        if (RynActivityController.IsBuyMonthCard(MainActorController.MonthCard))
            GlobalManager.eventService?.FireEvent("ClickAudienceAd", JsonTree.Create("type", UIComeBackStoredValue.UI_NAME));
    }
}
