/*
 * Runs a tip panel with two blocks: a newer kingdom with a button to go there, and a button to the
 * returning-player gifts. Show puts the kingdom's data and the caller's flag in one tree, which
 * OnShow reads into world and m_fromClickIcon; the click handlers bound in OnStart use those
 * fields later. IsNewestKingdom and the castle level then decide which blocks stay visible, and
 * when neither would, the panel closes itself and logs why.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.commerce;
using Game.gameplay.activity.welfare.returning;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"NewServerTipsUI": recommends the newest kingdom to a returning player and points to the returning-player gifts.</summary>
public partial class UINewServerTips : XUI
{
    public const string UI_NAME = "NewServerTipsUI";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    /// <summary>
    /// Id of the recommended kingdom as text, set by OnShow from "kid"; while it is empty the okBtn
    /// handler does nothing.
    /// </summary>
    public string world = string.Empty;
    private bool m_fromClickIcon;

    public UINewServerTips() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree newServer, bool fromClickIcon)
    {
        // A null tree becomes an empty one, which OnShow treats as having no kingdom to name. The
        // flag is written into the caller's own tree, not into a copy.
        var t = newServer ?? new JsonTree();
        t.SetBool("fromClickIcon", fromClickIcon);
        UIMgr.ShowUI(UI_NAME, t);
    }

    /// <summary>The lord's home kingdom is the newest one (merged kingdoms count as the one they merged into; ancient ones not at all).</summary>
    public static bool IsNewestKingdom()
    {
        var servers = Props.GetSubJsonTreeList("serverInfo.server") ?? new List<JsonTree>();
        JsonTree best = null;
        // Starts below zero so that an entry with start time 0 can still be picked.
        long bestStart = -1;
        foreach (var s in servers)
        {
            if (s.GetInt("ancient_kid") != 0) continue;
            var e = s;
            // A merged kingdom is judged by the entry it merged into: if 7 has combine_k 3, the
            // start time and id of 3 are used. When no target is named, or the list lacks it, the
            // entry is skipped.
            if (s.GetInt("combine") == 1 && s.GetString("combine_k") != s.GetString("kid"))
            {
                var into = s.GetString("combine_k");
                e = into.Length == 0 ? null : servers.FirstOrDefault(x => x.GetString("kid") == into);
                if (e == null) continue;
            }
            // Strictly greater, so among equal start times the first one in the list stays.
            if (e.GetInt64("start_time") > bestStart)
            {
                bestStart = e.GetInt64("start_time");
                best = e;
            }
        }
        // With no usable entry the answer is false, and OnShow then shows the kingdom block.
        return best != null && best.GetInt("kid") == Props.GetInt("lord.k");
    }

    protected override void OnStart()
    {
        base.OnStart();
        var ok = xButton("okBtn");
        if (ok != null) SetClick(ok, () =>
        {
            if (world.Length == 0) return;
            GlobalManager.GotoState("UserPlatformLogin", JsonTree.Create("world", world, "switch_server", true));
        });
        var gift = xButton("giftBtn");
        if (gift != null) SetClick(gift, () =>
        {
            UIComeBackActivity.Show("Login");
            CloseUI();
        });
        var close = xButton("Close");
        if (close != null) SetClick(close, () =>
        {
            CloseUI();
            // shown by the login flow, it stood in front of the post-login offer
            if (!m_fromClickIcon) Game.gameplay.castle.scene.CityMgr.PaymentPopUp(Props.GetString("payment_first.pop_type"));
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = e?.ps ?? JsonTree.Empty;
            m_fromClickIcon = ps.GetBool("fromClickIcon");
            world = ps.GetString("kid");
            var server = xLabel("serverLab");
            var time = xLabel("timeLab");
            var ok = xSubObject("okBtn");
            if (world.Length == 0)
            {
                if (server != null) server.Text = string.Empty;
                if (time != null) time.Text = string.Empty;
                if (ok != null)
                {
                    WidgetEx.SetGrey(ok, true);
                    var b = ok.GetComponent<UIButton>();
                    if (b != null) b.Enabled = false;
                }
            }
            else
            {
                if (server != null) server.Text = Localize("recommand_s") + ": K" + world;
                // The date is the server's, not the device's: the offset is in minutes and is
                // added before formatting, so an opening at 23:30 UTC with an offset of 60 shows
                // the next day.
                if (time != null) time.Text = Localize("date_new_s") + ": " + DateTimeOffset.FromUnixTimeSeconds(ps.GetInt64("t")).UtcDateTime.AddMinutes(TimeMgr.utcOffsetServer).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                if (ok != null)
                {
                    WidgetEx.SetGrey(ok, false);
                    var b = ok.GetComponent<UIButton>();
                    if (b != null) b.Enabled = true;
                }
            }
            var newest = IsNewestKingdom();
            var castle = m_rynCityCtrl?.castleLevel ?? Props.GetInt("maincity.building_list.1.build_lv");
            // Below level 10 the gift block is hidden, and in the newest kingdom the other one is
            // too, so the panel would stand empty.
            if (castle < 10 && newest)
            {
                CloseUI();
                GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture, "NewServerTipsUI close; data: curServer:{0},castleLevel:{1}", Props.GetInt("lord.k"), castle)));
                return;
            }
            xSubObject("CreateView")?.SetActive(!newest);
            xSubObject("BuyView")?.SetActive(castle >= 10);
            // the gifts alone stand under the title, not where the kingdom's lines would have been
            if (xSubObject("Grid") is { } grid) grid.Transform.LocalPosition = new System.Numerics.Vector3(0f, newest ? 120f : 20f, 0f);
            // Must follow both SetActive calls, since the column closes up around the hidden
            // block, and precede the fit, which needs the final places.
            xSubObject("Grid")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
            // the frame ends under the last view shown
            UIFrameFit.Fit(Owner, "UI", 30f);
        }
        catch (Exception ex)
        {
            CloseUI();
            GlobalManager.LogException(new Exception(string.Format("error from {0}; error:{1}", "NewServerTipsUI", ex.Message), ex));
        }
    }
}
