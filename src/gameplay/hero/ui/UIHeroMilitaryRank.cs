/*
 * Lists the military ranks and lights the one a hero holds. OnStart builds the rows from the
 * config table, one per key; OnShow reads the hero's record and only switches row backgrounds. A
 * row's position stands for its rank, so the table's key order must follow the ranks.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroMilitaryRankUI": every military rank with its icon, name and extra soldiers, the hero's own rank lit.</summary>
public partial class UIHeroMilitaryRank : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroMilitaryRankUI";

    public HeroController m_heroCtrl;

    public UIHeroMilitaryRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty));

    private XList List => xSubObject("list")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        var list = List;
        var table = ConfigManager.GetConfig("hero_military_quality");
        if (list == null || table == null) return;
        list.Clear();
        // Counts ranks from 1 for the name colour, while the key picks the icon, the name text and
        // the soldier bonus.
        int n = 1;
        foreach (var key in table.GetKeys())
        {
            var el = list.AddElement(true).Owner;
            var icon = CommonUi.Find(el, "Icon")?.GetComponent<UISprite>();
            if (icon != null) icon.SpriteName = "RK" + key;
            CommonUi.SetText(el, "Extra", "[36A756]" + Localization.Get("army_limit") + " +" + table.GetInt(key + ".extra_soldier_num").ToString(CultureInfo.InvariantCulture) + "[-]");
            CommonUi.SetText(el, "Name", XColorTable.GetHeroMilitaryLvToColor(n) + Localization.Get("rank_name_RK" + key));
            // The first row starts lit and stays so if OnShow finds no hero record.
            SetBg(el, n == 1);
            n++;
        }
    }

    private static void SetBg(Engine.SceneObject el, bool selected)
    {
        var bg = el.GetComponent<UISprite>();
        if (bg != null) bg.SpriteName = selected ? "select_bg" : "default_bg";
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Missing event arguments become an empty tree, and the controller is fetched here if it
        // is still null.
        var rec = (m_heroCtrl ??= s_hero.Value)?.GetHeroSimpleByID((e?.ps ?? new JsonTree()).GetString("heroId"));
        var list = List;
        if (rec == null || list == null) return;
        var rank = rec.GetInt("military_lv");
        // Sets every row, which also clears the previous highlight: rank 3 lights index 2, and
        // rank 0 or one past the list lights none.
        for (int i = 0; i < list.count; i++) SetBg(list[i].Owner, rank == i + 1);
    }
}
