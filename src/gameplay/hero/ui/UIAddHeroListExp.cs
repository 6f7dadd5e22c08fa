/*
 * Hands out a stock of one experience item among the owned heroes and spends it on closing. OnShow
 * resets the stock and records what each hero can take, then UpdateList binds one row per hero. A
 * tap calls StartPreview and then UseExpItem; a hold does the same across its repeats. That order
 * matters, because the tCur fields describe one hero at a time and UseExpItem reads what
 * StartPreview left there. Until OnClose sends the requests, the hand-out lives only in
 * m_itemCount and m_heroUseItemDic.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "AddHeroListExpUI": held hero exp items handed out among the owned heroes by tap or hold, each hero's gained
/// levels previewed; closing spends them, one level-up request per hero that got any.
/// </summary>
public partial class UIAddHeroListExp : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "AddHeroListExpUI";

    public string m_itemId = string.Empty;
    public int m_itemMaxCount;
    /// <summary>
    /// Items still to hand out; it starts equal to m_itemMaxCount, and a difference between the two
    /// tells OnClose there is something to spend.
    /// </summary>
    public int m_itemCount;
    public int m_itemAddExp;
    /// <summary>
    /// Hero id to items given in this showing. Heroes without an item have no entry.
    /// </summary>
    public readonly Dictionary<string, int> m_heroUseItemDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Hero id to the experience that hero could take when the window was shown; not reduced as
    /// items are given, so checks compare it with the whole amount given.
    /// </summary>
    public JsonTree m_heroCanAddExp = new();
    /// <summary>
    /// Level window of the hero being previewed: the experience where the level starts, the number
    /// of the next level, and the experience where that one starts, 0 when it has no row.
    /// </summary>
    public int tCurExp, tCurNextLv, tCurNextExp;
    public HeroController m_heroCtrl;
    public RynItemController m_itemCtrl;

    public UIAddHeroListExp() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree item) => ActorServices.ShowUI(UI_NAME, item ?? new JsonTree());

    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_itemCtrl = s_rynItem.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_itemId = ps.GetString("id") ?? string.Empty;
        // The stock is the count passed in by the caller, not one read from the bag here.
        m_itemMaxCount = m_itemCount = ps.GetInt("count");
        m_itemAddExp = ConfigManager.GetConfig("item", m_itemId)?.GetInt("effect.hero_exp") ?? 0;
        m_heroUseItemDic.Clear();
        m_heroCanAddExp = new JsonTree();
        foreach (var h in Heroes?.GetOwnHeros(_ => true) ?? new List<JsonTree>())
            m_heroCanAddExp.SetInt(h.GetString("id"), Heroes.GetHeroCanAddExp(h), true);
        // Comes last, since the row handlers work on the stock and capacities set above.
        UpdateList();
    }

    /// <summary>The total exp at which a level starts; 0 without its row.</summary>
    public static int Threshold(int lv) => ConfigManager.GetConfig("hero_exp", "herolv_" + N(lv))?.GetInt("exp_need") ?? 0;

    /// <summary>The owned hero records of type "hero", in property-tree order, each over its "hero" row.</summary>
    public static List<JsonTree> HeroEntries(JsonTree had)
    {
        var list = new List<JsonTree>();
        if (had == null) return list;
        foreach (var key in had.GetKeys())
        {
            if (had.GetSubJsonTree(key) is not { } h) continue;
            // A record without its own id is looked up under its key in the tree.
            var row = h.prototype ?? ConfigManager.GetConfig("hero", h.GetString("id").Length > 0 ? h.GetString("id") : key);
            // The record's own type wins; the config row's type stands in when it has none.
            var type = h.GetObject("type", true) != null ? h.GetString("type") : row?.GetString("type");
            if (type != "hero") continue;
            if (h.prototype == null && row != null) h.prototype = row;
            list.Add(h);
        }
        return list;
    }

    // one row per hero: entries of other kinds take no row at all
    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var heroes = HeroEntries(ActorServices.Props.GetSubJsonTree(HeroController.OwnHeroPath));
        // Rows must exist before the loop indexes them, one for each entry of heroes.
        list.Resize(heroes.Count);
        xSubObject("emptyTip")?.SetActive(heroes.Count == 0);
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            // Guards each row by itself, so one bad record is logged and the remaining heroes
            // still get their rows.
            try
            {
                var el = list[i].Owner;
                var vb = CommonUi.Find(el, "vb")?.GetComponent<XRynViewBox>();
                if (vb != null)
                {
                    vb.m_showTip = false;
                    vb.m_showStar = false;
                    vb.SetHero(hero);
                    vb.SetTLLblText(string.Empty);
                    var col = vb.GetComponent<UIBoxCollider>();
                    // The portrait's collider would take the tap and hold meant for the row.
                    if (col != null) col.Enabled = false;
                }
                CommonUi.SetText(el, "name", Localization.Get(hero.GetString("name")));
                CommonUi.SetText(el, "lv", "Lv." + N(hero.GetInt("lv")));
                CommonUi.Find(el, "stars")?.GetComponent<XList>()?.Resize(Math.Max(hero.GetInt("star"), 0));
                var count = CommonUi.Label(el, "useCount");
                if (count != null) count.Text = string.Empty;
                var slider = CommonUi.Find(el, "slider");
                int lv = hero.GetInt("lv"), exp = hero.GetInt("exp");
                SetSlider(slider, exp, Threshold(lv), Threshold(lv + 1));
                // The experience before any hand-out. The handlers keep this base and add all
                // items given so far, so nothing is counted twice.
                var heroExp = exp;
                var repeat = el.GetComponent<XRepeatButton>();
                WidgetEx.SetListener(el, () =>
                {
                    if (repeat?.m_repeated == true) return;   // the release of a hold is no further tap
                    StartPreview(hero, heroExp);
                    UseExpItem(hero, el, count, slider, heroExp);
                });
                repeat?.SetListener(n =>
                {
                    // The first call of a hold only sets up the level window; items are given from
                    // the second call on.
                    if (n == 1) StartPreview(hero, heroExp);
                    else UseExpItem(hero, el, count, slider, heroExp);
                });
            }
            catch (Exception ex)
            {
                Log.Error("AddHeroListExpUI: a row failed: " + JsonTree.Create("hero", hero, "heroExpCfg", ConfigManager.GetConfig("hero_exp")));
                Game.core.root.GlobalManager.LogException(ex);
            }
        }
    }

    /// <summary>
    /// Shows exp within the level running from "from" to "to". With 1400 between 1000 and 2000 the
    /// bar is at 0.4 and the label reads 400/1000. A "to" of 0 means there is no row for a next
    /// level and shows "Max".
    /// </summary>
    private static void SetSlider(SceneObject slider, int exp, int from, int to)
    {
        var bar = slider?.GetComponent<UIProgressBar>();
        var label = slider == null ? null : CommonUi.Label(slider, "Label");
        if (to != 0)
        {
            if (bar != null) bar.Value = to == from ? 1f : Math.Clamp((float)(exp - from) / (to - from), 0f, 1f);
            if (label != null) label.Text = N(exp - from) + "/" + N(to - from);
        }
        else
        {
            if (bar != null) bar.Value = 1f;
            if (label != null) label.Text = "Max";
        }
    }

    private int Capacity(JsonTree hero) => m_heroCanAddExp.GetInt(hero.GetString("id"));

    /// <summary>The preview level from the items this hero already has.</summary>
    public void StartPreview(JsonTree hero, int heroExp)
    {
        var n = m_heroUseItemDic.GetValueOrDefault(hero.GetString("id"));
        // Caps the total at what the hero can take: from 1400 with room for 250, three items of
        // 100 give min(1650, 1700) = 1650. The sums are done in long so that large counts do not
        // overflow.
        var l = HeroController.GetLevelByExp(Math.Min((long)heroExp + Capacity(hero), heroExp + (long)n * m_itemAddExp));
        tCurExp = Threshold(l);
        tCurNextLv = l + 1;
        tCurNextExp = Threshold(l + 1);
    }

    /// <summary>One more item to the hero, within the items held and the hero's capacity at the lord's level.</summary>
    public void UseExpItem(JsonTree hero, SceneObject element, UILabel countLabel, SceneObject slider, int heroExp)
    {
        if (m_itemCount == 0)
        {
            ActorServices.ShowMessage("no_enough_item");
            return;
        }
        var id = hero.GetString("id");
        var n = m_heroUseItemDic.GetValueOrDefault(id);
        var cap = Capacity(hero);
        // Tests what was given before this item, so the last one may overshoot: with room for 250
        // and items of 100, the third passes at 200 and the fourth is refused at 300.
        if (cap == 0 || (long)n * m_itemAddExp >= cap)
        {
            ActorServices.ShowMessage("practice_heroClassMAX");
            return;
        }
        // Both checks have passed, so the stock and the hero's tally change together; their sum
        // must stay at m_itemMaxCount.
        m_itemCount--;
        m_heroUseItemDic[id] = n + 1;
        if (countLabel != null) countLabel.Text = "X" + N(n + 1);
        var a = heroExp + (n + 1) * m_itemAddExp;
        var name = Localization.Get(hero.GetString("name"));
        var lv = hero.GetInt("lv");
        // a total at the next threshold already stands in the next level, as the server counts it
        if (tCurNextExp != 0 && a >= tCurNextExp)
        {
            // The old next level becomes the current one. For a level 15 hero tCurNextLv goes from
            // 16 to 17, and the name shows 17 - 15 - 1 = +1.
            tCurExp = Threshold(tCurNextLv);
            tCurNextLv++;
            tCurNextExp = Threshold(tCurNextLv);
            CommonUi.SetText(element, "name", name + "[36A756] +" + N(tCurNextLv - lv - 1));
        }
        else if (tCurNextLv > lv + 1) CommonUi.SetText(element, "name", name + "[36A756] +" + N(tCurNextLv - lv - 1));
        SetSlider(slider, a, tCurExp, tCurNextExp);
    }

    /// <summary>
    /// Spends the hand-out, one AddHeroExp call per hero in the tally. An untouched stock sends
    /// nothing.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (m_itemCount == m_itemMaxCount) return;
        foreach (var (heroId, count) in m_heroUseItemDic.ToList())
            Heroes?.AddHeroExp(heroId, JsonTree.Create(m_itemId, count), () => { });
        // Clearing the tally and levelling the two counts makes a second close without a new show
        // return early instead of spending again.
        m_heroUseItemDic.Clear();
        m_itemMaxCount = m_itemCount;
    }
}
