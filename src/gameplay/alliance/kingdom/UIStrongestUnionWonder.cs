using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The wonders the player's alliance holds (old map): icon, name, the first two title buffs, the contest or peace
/// state with the time to its next change, and a jump to the wonder.
/// </summary>
public partial class UIStrongestUnionWonder : XUI
{
    public const string UI_NAME = "StrongestUnionWonderUI";
    public const string ListPath = "group.wonder";
    public const string ContestIcon = "icon_zhengduozhuangtai";
    public const string PeaceIcon = "icon_hepingzhuangtai";

    public PropController m_propCtrl;
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<TitleController> s_title = new();

    public UIStrongestUnionWonder() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The list of the current map generation, without parameters.</summary>
    public static void Show() => ActorServices.ShowUI(GlobalManager.IS_NEW_MAP ? UIStrongestUnionWonder_new_map.UI_NAME : UI_NAME, new JsonTree());

    public static List<JsonTree> Entries() => ActorServices.Props.GetSubJsonTreeList(ListPath)?.Where(e => e != null).ToList() ?? new List<JsonTree>();

    /// <summary>The row's name: plain for the own kingdom or none, else with the wonder's kingdom and the foreign mark.</summary>
    public static string WonderName(JsonTree entry, int ownK, string name)
    {
        int kid = entry.GetInt("kid");
        if (kid == 0 || kid == ownK) return name;
        // the mark's text ends in a space to stand before a king's name elsewhere; in brackets it stands alone
        return "#" + kid.ToString(CultureInfo.InvariantCulture) + " " + name + " (" + Localization.Get("Maincity_306").Trim() + ")";
    }

    public static string NameOf(JsonTree entry, JsonTree row) =>
        WonderName(entry, ActorServices.Props.GetInt("k"), Localization.Get(row?.GetString("name_key") ?? string.Empty));

    /// <summary>
    /// Whole seconds from now to the entry's next change, negative when past: the contest's end while contested, else
    /// the next opening; on the new map a running connection buff of a wonder not occupied comes first.
    /// </summary>
    public static long LeftTime(JsonTree entry, long now, bool newMap)
    {
        long stamp;
        if (newMap && entry.GetInt("isOccupy") == 0 && entry.GetInt64("connectBuffTime") >= 1) stamp = entry.GetInt64("connectBuffTime");
        else stamp = entry.GetInt("status") == 1 ? entry.GetInt64("pkEndTime") : entry.GetInt64("nextOpenTime");
        return stamp - now;
    }

    /// <summary>Counts the remaining time down in the mode its length asks for; nothing at zero or below.</summary>
    public static void StartTimer(SceneObject row, long left)
    {
        var cd = row.FindDescendant("lb_time")?.GetComponent<XCountdown>();
        if (cd == null) return;
        if (left < 1)
        {
            cd.StopCountDown();
            CommonUi.SetText(row, "lb_time", string.Empty);
            return;
        }
        int s = (int)Math.Min(left, int.MaxValue);
        cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), null, true, ColorConst.WhiteColor);
    }

    /// <summary>The jump to the wonder: the map moves there with an arrow and this list and the alliance screen close.</summary>
    public static void Jump(XUI screen, JsonTree row, int kid)
    {
        int x = row?.GetInt("pos.x") ?? 0, y = row?.GetInt("pos.y") ?? 0;
        WorldEnter.ShowAndMove(x, y, true, kid, null, null, true);
        screen.CloseUI();
        UIMgr.CloseUI("StrongestUnionUI");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_propCtrl ??= s_prop.Value;
        UpdateUI();
    }

    public void UpdateUI()
    {
        FillUI();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void FillUI()
    {
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        var entries = Entries();
        var world = s_world.Value;
        var titles = s_title.Value;
        long now = TimeMgr.GetTimeStamp();
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var el = list[i].Owner;
            var wonderId = entry.GetString("wonderId") ?? string.Empty;
            // the wonder tables are read alike with or without the map's controller
            var row = world?.GetWonderCfg(wonderId) ?? WorldController.FindWonderCfg(wonderId);
            if (el.FindDescendant("icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row?.GetString("pic_key") ?? string.Empty;
            CommonUi.SetText(el, "name", NameOf(entry, row));
            var buffs = entry.GetInt("type") == 1 ? new List<string>() : titles?.GetEffectsDesc(wonderId, entry.GetInt("isAlone")) ?? new List<string>();
            CommonUi.SetText(el, "buff1", buffs.Count > 0 ? buffs[0] : string.Empty);
            CommonUi.SetText(el, "buff2", buffs.Count > 1 ? buffs[1] : string.Empty);
            bool contest = entry.GetInt("status") == 1;
            if (el.FindDescendant("type_icon")?.GetComponent<UISprite>() is { } state) state.SpriteName = contest ? ContestIcon : PeaceIcon;
            CommonUi.SetText(el, "state", Localization.Get(contest ? "union_wonder_contest" : "union_wonder_peace"));
            CommonUi.SetText(el, "holder", Localization.Get(entry.GetInt("isOccupy") == 1 ? "union_wonder_held" : "union_wonder_linked"));
            // a time that has run out is cleared with its caption
            if (el.FindDescendant("lb_time")?.GetComponent<XCountdown>() is { } cd)
                cd.before_string = Localization.Get(contest ? "union_wonder_contest_ends" : "union_wonder_next_contest");
            StartTimer(el, LeftTime(entry, now, false));
            int kid = entry.GetInt("kid");
            var btn = el.FindDescendant("btn");
            if (btn != null) WidgetEx.SetListener(btn, () => Jump(this, row, kid));
        }
        list.Layout(false);
    }
}
