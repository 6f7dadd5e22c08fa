/*
 * Shows the player's friends as rows with gift buttons, together with the gift counters, and opens
 * only once a friend list reply has arrived. OnShow draws the dots, counters and rows at once;
 * later changes come in through the listeners set in OnStart, which queue UpdateUI for the next
 * frame. The gift buttons send requests with empty callbacks, so a row changes its look only when
 * an event brings a redraw. FillLord also fills the rows of UIFriendMgr, so a change to it shows
 * there too.
 */
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.friend;

/// <summary>"FriendListUI": the friends with their online state, gifts to send and claim, and the daily counters.</summary>
public partial class UIFriendList : XUI
{
    public const string UI_NAME = "FriendListUI";
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<EventController> s_event = new();

    public UIFriendList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens after a fresh friend list arrives; the tab name is not used.</summary>
    public static void Show(JsonTree tab_name)
    {
        if (!FriendController.IsUnlock)
        {
            FeatureController.Of()?.ShowUnlockTip("FRIEND", false);
            return;
        }
        FriendController.GetFriendList(_ => ShowUI(UI_NAME, new JsonTree()));
    }

    private GuideController Guide => s_guide.Value;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("MgrBtn"), () => UIFriendMgr.Show(UIFriendMgr.s_ADD_FIREND));
        WidgetEx.SetListener(xSubObject("SendAndGetBtn"), () => FriendController.GetAndSendGift(_ => { }, true));
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.FRIEND, string.Empty, "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
        var bus = s_event.Value;
        bus?.SetEventListener("property_change." + FriendController.FriendDataPath, this, _ => NextFrameOnce(UpdateUI));
        // The one-key state drives both the dot and the enabled state of SendAndGetBtn, so both
        // are refreshed here. The application event below touches only a dot and needs no redraw
        // of the rows.
        bus?.SetEventListener(GuideController.EventPrefix + FriendController.EVENT_Friend_Onekey, this, _ => { RedPoints(); NextFrameOnce(UpdateUI); });
        bus?.SetEventListener(GuideController.EventPrefix + FriendController.EVENT_Friend_ApplyList, this, _ => RedPoints());
    }

    private bool m_refreshQueued;

    // at most one refresh per frame, at the end of the next one
    private void NextFrameOnce(Action a)
    {
        // A second request is dropped, not kept. That loses nothing while both callers pass
        // UpdateUI, which reads the data when it runs; a different action passed here could be
        // lost.
        if (m_refreshQueued) return;
        m_refreshQueued = true;
        StartTask(Later(a));
    }

    private System.Collections.IEnumerator Later(Action a)
    {
        yield return null;
        // Cleared before the action runs, so a change raised during the redraw can queue another
        // one, and an exception in it cannot leave the flag set and block later refreshes.
        m_refreshQueued = false;
        a();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        RedPoints();
        UpdatLeft();
        UpdateFriendList();
    }

    private void RedPoints()
    {
        // Comparing with true makes a missing guide controller count as nothing to handle, which
        // hides the dot.
        xSubObject("MgrBtn/point")?.SetActive(Guide?.IsNeedHandle(FriendController.EVENT_Friend_ApplyList) == true);
        xSubObject("SendAndGetBtn/point")?.SetActive(Guide?.IsNeedHandle(FriendController.EVENT_Friend_Onekey) == true);
    }

    private static string F(string format, params object[] a) => string.Format(CultureInfo.InvariantCulture, format, a);

    public void UpdatLeft()
    {
        // The localized text is itself the format string, so the count appears only where the
        // translation has {0}.
        Set("friendPoint", F(Localize("word_friendPointHeld"), FriendController.HasFriendPointCount));
        // With 12 friends of 50 this gives the localized label followed by "12/50".
        Set("firendCount", F("{0} {1}/{2}", Localize("word_FriendNum"), FriendController.FriendCount, FriendController.MaxFriendCount));
        Set("dayCount", F("{0}: ({1}/{2})", Localize("word_giftD_num"), FriendController.CurSendFriendPointCount, FriendController.MaxSendFriendPointCount));
    }

    private void Set(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }

    public void UpdateFriendList()
    {
        var list = xSubObject("xList")?.GetComponent<XList>();
        var friends = FriendController.FriendList;
        // Set before the list lookup is tested, so the empty hint is right even when the list is
        // not found.
        xSubObject("Tips")?.SetActive(friends.Count == 0);
        if (list != null)
        {
            list.Resize(friends.Count);
            for (var i = 0; i < friends.Count; i++) FillRow(list[i].Owner, friends[i]);
        }
        // Follows the same guide flag as the button's dot, so the button can be pressed only while
        // there is something to send or claim.
        var all = xButton("SendAndGetBtn");
        if (all != null) all.IsEnabled = Guide?.IsNeedHandle(FriendController.EVENT_Friend_Onekey) == true;
    }

    private static void FillRow(SceneObject row, JsonTree f)
    {
        var uidk = f.GetString("uidk");
        FillLord(row, f, uidk, "lord_sword");
        // A friend who is not online gets the time from the last login up to the server's UTC
        // clock. The device clock plays no part, so a wrong local time does not distort it.
        Label(row, "online", f.GetInt("online", 0) == 1 ? Localize("word_online")
            : RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime((long)f.GetDouble("last_login_time")), TimeMgr.serverUTCTime));
        var send = row.FindChild("sendBtn");
        // A missing canSend counts as 0. The value is captured by the click handler below, so a
        // press on a row already sent to does nothing until the row is filled again.
        var sendable = f.GetInt("canSend", 0) == 1;
        SpriteOf(send, sendable ? "Aixin_zengsongchenggong" : "Aixin_yizengsong");
        WidgetEx.SetListener(send, () => { if (sendable) FriendController.SendFriendGift(uidk, _ => { }, true); });
        var get = row.FindChild("getBtn");
        var canGet = f.GetInt("canGet", 0);
        // 1 is claimable and 0 shows the spent sprite with a click that does nothing; another
        // value, such as 2, hides the button.
        get?.SetActive(canGet is 0 or 1);
        SpriteOf(get, canGet == 1 ? "Aixin_lingquchenggong" : "Aixin_yizengsong");
        WidgetEx.SetListener(get, () => { if (canGet == 1) FriendController.GetFriendGift(uidk, _ => { }, true); });
        WidgetEx.SetListener(row, () => Game.gameplay.hero.lord.UIViewLordInfo.Show(uidk));
    }

    /// <summary>
    /// A lord's row as every friend list shows it: the face, the name with the level when the record has one, the
    /// power (under <paramref name="swordKey"/>) and the kills, each figure behind its icon.
    /// </summary>
    internal static void FillLord(SceneObject row, JsonTree r, string uid, string swordKey)
    {
        // A missing or zero level leaves the suffix out: "Alva" with level 12 reads "Alva Lv.12",
        // with level 0 just "Alva".
        int lv = r.GetInt("lv", 0);
        var name = row.FindChild("name")?.GetComponent<UILabel>();
        if (name != null)
            name.Text = UIText.EscapeMarkup(r.GetString("name") ?? string.Empty)
                + (lv > 0 ? " Lv." + lv.ToString(CultureInfo.InvariantCulture) : string.Empty);
        // The key is passed in because records differ: friends carry "lord_sword", black-list
        // records "sword". 880000 is written as "880,000" in every locale.
        Label(row, "sword", r.GetInt64(swordKey, 0).ToString("N0", CultureInfo.InvariantCulture));
        Label(row, "kill_num", r.GetInt64("kill_num", 0).ToString("N0", CultureInfo.InvariantCulture));
        row.FindChild("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()
            ?.SetHead2(r.GetString("head"), uid, r.GetInt("p_head", 0), r.GetString("headBox"), r.GetString("lordShow"));
    }

    internal static void Label(SceneObject row, string path, string text)
    {
        var l = row.FindChild(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = UIText.EscapeMarkup(text ?? string.Empty);
    }

    private static void SpriteOf(SceneObject o, string sprite)
    {
        var s = o?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite;
    }

    public void UpdateUI()
    {
        UpdatLeft();
        UpdateFriendList();
    }
}
