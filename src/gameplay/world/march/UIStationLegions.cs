/*
 * Shows the player's troops and heroes stationed with another lord and lets him recall them. The
 * whole reply travels as view data; OnShow hands it to UpdateGarrisonView, which sets the empty or
 * filled state and then passes the lord, soldier and hero parts to their own methods before
 * fitting the frame. Nothing is kept in fields, so each show draws entirely from its data. Closing
 * also closes the reinforcement screen if that is open.
 */
using Game.core.behaviour;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.castle.lord;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"StationLegionsUI": the player's own troops stationed in another lord's castle, with their recall.</summary>
public partial class UIStationLegions : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "StationLegionsUI";

    public UIStationLegions() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null reply opens the screen in its empty state.
    /// </summary>
    public static void Show(JsonTree msg) => ActorServices.ShowUI(UI_NAME, msg ?? new JsonTree());

    private static string Num(long n) => Game.core.util.XUtil.ToFormatString(n, 1);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_back", () =>
        {
            // The argument 2 asks for the player's own stationed troops; UISupportLegion sends 1
            // for the allies' troops in his castle. The screen closes without waiting for an
            // answer.
            s_world.Value?.ReqEmbassyRepatriate(2);
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateGarrisonView(viewData ?? new JsonTree());
    }

    public override void CloseUI()
    {
        // Closes itself before looking at the other screen, because UISupportLegion.CloseUI checks
        // for this one in the same way and would call back here while it still counts as active.
        base.CloseUI();
        if (IsUIActive(UISupportLegion.UI_NAME)) ActorServices.CloseUI(UISupportLegion.UI_NAME);
    }

    public void UpdateGarrisonView(JsonTree data)
    {
        var holdLord = data.GetSubJsonTree("holdLord") ?? new JsonTree();
        // The host's head doubles as a hero id. "-1" stands for a missing head, and with no hero
        // of that id the order stays as received.
        string lordId = holdLord.ContainsKey("head") ? holdLord.GetString("head") : "-1";
        // Null entries are dropped first, so the count alone decides between the empty and the
        // filled state.
        var soldiers = data.GetSubJsonTreeList("holdFormation.soldier")?.Where(s => s != null).ToList() ?? new List<JsonTree>();
        bool any = soldiers.Count > 0;
        var back = xSubObject("btn_back");
        if (back?.GetComponent<UISprite>() is { } sp) sp.Color = any ? UIColor.White : new UIColor(0.5f, 0.5f, 0.5f, 1f);
        // Grey colour alone would still let taps through, so the colliders are switched as well,
        // including those on inactive children.
        foreach (var c in back?.GetComponentsInChildren<UIBoxCollider>(true) ?? new List<UIBoxCollider>()) c.Enabled = any;
        CommonUi.Show(xSubObject("no_info_des"), !any);
        CommonUi.Show(xSubObject("Scroll View"), any);
        UpdateLordInfo(holdLord);
        UpdateSoldierInfo(soldiers);
        UpdateHeroInfo(lordId, data.GetSubJsonTreeList("holdHero") ?? new List<JsonTree>());
        // the heroes and the recall follow the troop lines up, however few
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("ParticipatingHeroes"), xSubObject("HeroList"), back });
    }

    public void UpdateLordInfo(JsonTree holdLord)
    {
        var head = xSubObject("LordHeadNew");
        string heroId = holdLord.ContainsKey("head") ? holdLord.GetString("head") : "-1";
        head?.GetComponent<XLordHeadIcon>()?.SetHead2(heroId, holdLord.GetString("uid"), 0, holdLord.GetString("headBox"), 0);
        // -1 marks a missing k. The head then gets an empty handler in place of one that would
        // move the map, possibly left from an earlier fill.
        int k = holdLord.ContainsKey("k") ? holdLord.GetInt("k") : -1;
        if (head != null)
        {
            if (k != -1) WidgetEx.SetListener(head, () => WorldEnter.ShowAndMove(holdLord.GetInt("x"), holdLord.GetInt("y"), true, k));
            else WidgetEx.SetListener(head, () => { });
        }
        CommonUi.SetText(Owner, "LordName", holdLord.GetString("name"));
    }

    public void UpdateSoldierInfo(List<JsonTree> soldierList)
    {
        var list = xSubObject("LegionsList")?.GetComponent<XList>();
        list?.Resize(soldierList.Count);
        long sum = 0;
        for (int i = 0; i < soldierList.Count; i++)
        {
            var s = soldierList[i];
            sum += s.GetInt64("v");
            // Without the list widget the rows are skipped but the loop goes on, since the total
            // in the title still needs each amount. Amounts of 4200, 2600, 1150 and 800 add up to
            // 8750.
            if (list == null) continue;
            var row = list[i].Owner;
            var cfg = GetConfig("soldier", s.GetString("k"));
            // A soldier without a config row falls back to type 0 and an empty name.
            if (CommonUi.Find(row, "icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "soldier_type_" + (cfg?.GetInt("type") ?? 0);
            CommonUi.SetText(row, "name", "[FFFFFF]" + Localize(cfg?.GetString("name") ?? string.Empty));
            CommonUi.SetText(row, "count", "[FFFFFF]" + Num(s.GetInt64("v")));
        }
        CommonUi.SetText(Owner, "Profile/TitleDes", UISelectArmyToMarch.Fmt("station_function_14", Num(sum)));
    }

    /// <summary>The stationed heroes with the host's own hero (its id equals the host's head) first.</summary>
    public static List<JsonTree> LordFirst(string lordId, List<JsonTree> heroList) =>
        heroList.Where(h => h != null).OrderBy(h => h.GetString("id") == lordId ? 0 : 1).ToList();

    public void UpdateHeroInfo(string lordId, List<JsonTree> heroList)
    {
        // The sort is stable, so only the host's hero moves: H1, H2, H21 with head H2 become H2,
        // H1, H21.
        var heroes = LordFirst(lordId, heroList);
        var list = xSubObject("HeroList")?.GetComponent<XList>();
        list?.Resize(heroes.Count);
        for (int i = 0; list != null && i < heroes.Count; i++)
        {
            var h = heroes[i];
            // Cloned because the next lines write this hero's level, star and quality, which must
            // not end up in the shared config record.
            var rec = GetConfig("hero", h.GetString("id"))?.Clone() ?? new JsonTree();
            foreach (var key in new[] { "lv", "star", "quality" }) rec.SetInt(key, h.GetInt(key));
            rec.SetString("id", h.GetString("id"));
            list[i].Owner.GetComponentInChildren<XHeroHead>()?.SetHead(rec, true, h.GetString("id") == lordId, lordId, false, true, false);
            list[i].Owner.Name = h.GetString("id");
        }
        // Counts the heroes left after null entries were dropped, so the title agrees with the
        // rows.
        CommonUi.SetText(Owner, "ParticipatingHeroes/TitleDes", UISelectArmyToMarch.Fmt("Maincity_47", Num(heroes.Count)));
    }
}
