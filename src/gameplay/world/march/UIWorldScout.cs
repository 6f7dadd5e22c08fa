/*
 * Shows what scouting a map tile costs and how long the march takes, then sends the scout. Show
 * refuses to open when the city cannot start another march. OnShow stores the tile in m_data,
 * derives m_cost through Cost and fills the labels, and OnScout checks the gold and sends the
 * march from that same stored tile. Tapping the position leaves the dialog and moves the map to
 * the target instead.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"WorldScoutUI": the position, gold cost and travel time of scouting a tile, and the scout march.</summary>
public partial class UIWorldScout : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldScoutUI";

    public JsonTree m_data = new();
    public int m_cost;

    public UIWorldScout() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data)
    {
        // CheckMarch guards the opening: when it fails, its tip appears in place of the dialog.
        // With no city controller the check is skipped.
        var city = s_city.Value;
        if (city != null && !city.CheckMarch())
        {
            city.CheckShowMarchFullTip();
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "ScoutBtn", OnScout);
    }

    /// <summary>The gold a scout costs: flat for wonders and alliance buildings, else the target's level times "consume_r".</summary>
    public static int Cost(JsonTree tile)
    {
        int tp = tile.GetInt("tp");
        if (tp is (int)MAP_TP.WONDER or (int)MAP_TP.GUILD_BASE or (int)MAP_TP.GUILD_FLAG or (int)MAP_TP.MAP_TP_EVENT_BUILDING) return GetRule("wonder_consume", 0);
        // The level sits in a different sub-object for each tile type, reached by a dotted path. A
        // level 12 castle with "consume_r" at 100 would cost 12 * 100 = 1200; a type not listed
        // has level 0 and so costs 0.
        int lv = tp switch
        {
            (int)MAP_TP.CITY or (int)MAP_TP.HOLD => tile.GetInt("mapCityDetail.lv"),
            (int)MAP_TP.RES => tile.GetInt("mapResDetail.lv"),
            (int)MAP_TP.BOSS => tile.GetInt("mapBossDetail.lv"),
            _ => 0,
        };
        return lv * GetRule("consume_r", 0);
    }

    /// <summary>A castle's or station's owner and level; other tiles name nothing here.</summary>
    public static string TargetLine(JsonTree tile)
    {
        int tp = tile.GetInt("tp");
        if (tp is not ((int)MAP_TP.CITY or (int)MAP_TP.HOLD)) return string.Empty;
        string name = tile.GetString("mapCityDetail.name");
        // The name is escaped so that markup characters in it are not read as label formatting. A
        // nameless castle gives an empty line.
        return name.Length == 0 ? string.Empty : Game.core.localization.Localization.Get("scout_target_castle", CommonUi.EscapeMarkup(name), tile.GetInt("mapCityDetail.lv"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_cost = Cost(m_data);
        // A cost of 0 is shown as a word, not a number, which OnScout has to allow for when it
        // reads this label back.
        CommonUi.SetText(Owner, "ConsumeRes", m_cost > 0 ? m_cost.ToString(CultureInfo.InvariantCulture) : Localize("word_free"));
        int k = m_data.GetInt("k"), x = m_data.GetInt("x"), y = m_data.GetInt("y");
        CommonUi.SetText(Owner, "pos", UISelectArmyToMarch.Fmt("Maincity_147", k, x, y));
        CommonUi.SetText(Owner, "pos/tip", Localize("march_function_1"));
        CommonUi.SetText(Owner, "target", TargetLine(m_data));
        void GoThere()
        {
            CloseUI();
            WorldEnter.ShowAndMove(x, y, true, k);
        }
        // The position and its tip have separate colliders in the template, so each needs the
        // listener for the whole text to answer a tap.
        WidgetEx.SetListener(xSubObject("pos"), GoThere);
        WidgetEx.SetListener(xSubObject("pos/tip"), GoThere);
        var wc = s_world.Value;
        int dis;
        // On the new map the distance comes with the tile data. Otherwise it is computed from the
        // lord's position with the y difference halved: 6 cells in x and 16 in y give sqrt(36 +
        // 64) = 10. The cast drops any fraction.
        if (GlobalManager.IS_NEW_MAP) dis = m_data.GetInt("distance");
        else
        {
            double dx = x - Props.GetInt("x"), dy = (y - Props.GetInt("y")) * 0.5;
            dis = (int)Math.Sqrt(dx * dx + dy * dy);
        }
        // Without a world controller the time is shown as zero.
        int seconds = wc == null ? 0 : wc.GetMarchTime(dis, wc.GetMarchSpeed(MARCH_TP.MARCH_TP_SCOUT, null, false), MARCH_TP.MARCH_TP_SCOUT, k, x, y, string.Empty, null, false, -1);
        CommonUi.SetText(Owner, "ScoutTimeBg/Label", XCountdown.GetTimeString(XCountdown.MODE.H_M_S, seconds));
    }

    private void OnScout()
    {
        // The amount is parsed from the label written by OnShow, in the same invariant format.
        // When the label holds the word for free, parsing fails and m_cost is used.
        int cost = int.TryParse(CommonUi.Label(Owner, "ConsumeRes")?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : m_cost;
        var mac = s_mainActor.Value;
        if (mac != null && !mac.checkMoney("G", cost, true))
        {
            // When the gold check fails, the resource items dialog opens for the same cost and
            // this dialog stays open, so the player can press scout again.
            UIUseResourceItems.ShowUI("G", cost, null, false);
            return;
        }
        PlaySound("sound/click_scout", "Voice_Sound2");
        s_world.Value?.ReqMarchOut(m_data.GetInt("k"), m_data.GetInt("x"), m_data.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT,
            string.Empty, null, null);
        CloseUI();
    }
}
