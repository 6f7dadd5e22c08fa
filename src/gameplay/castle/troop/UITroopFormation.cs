using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TroopFormationUI": the march formations, their locks by research, and the choice reported as {"f_id"} to the
/// army selection. The list's records and rows are shared with the troop detail's formation tab.
/// </summary>
public partial class UITroopFormation : XUI
{
    public const string UI_NAME = "TroopFormationUI";

    public List<JsonTree> marchDatas;
    public int soldier_formation;
    public UIEventCallback m_cb;

    public UITroopFormation() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int soldier_formation, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("soldier_formation", soldier_formation, "cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        soldier_formation = ps.GetInt("soldier_formation");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        UpdateMarchList();
    }

    public void UpdateMarchData()
    {
        marchDatas ??= BuildMarchDatas();
        UpdateMarchData(marchDatas, soldier_formation);
    }

    public void UpdateMarchList()
    {
        UpdateMarchData();
        DrawMarchList(xSubObject("marchList")?.GetComponent<XList>(), marchDatas, f =>
        {
            soldier_formation = f;
            UpdateMarchList();
            m_cb?.Invoke(JsonTree.Create("f_id", f));
        });
    }

    private static readonly string[][] s_relationship =
    {
        new[] { "bubing_biao", "qibing_biao", "qiangbing_biao", "gongbing_biao", "fashibing_biao" },
        new[] { "qibing_biao", "bubing_biao", "qiangbing_biao", "gongbing_biao", "fashibing_biao" },
        new[] { "qiangbing_biao", "qibing_biao", "bubing_biao", "gongbing_biao", "fashibing_biao" },
    };

    private static JsonTree Record(int slot)
    {
        bool open = slot <= 3;
        int formation = open ? slot : 0;
        var title = open ? RynCityController.GetFormationName(formation) : string.Empty;
        var r = ActorServices.Change("open", open, "formation", formation, "detail", open ? L("queue_Advantage_tips" + T(formation)) : string.Empty,
            "title", title, "icon", open ? "HS" + T(2 * formation - 1) : string.Empty,
            "unlockDes", formation >= 2 ? Fill("unlock_need_tec", "\n" + title) : string.Empty, "select", false, "unlock", false);
        r.SetStringList("relationship", open ? s_relationship[formation - 1].ToList() : Enumerable.Repeat(string.Empty, 5).ToList());
        return r;
    }

    /// <summary>The three formations and the closed fourth slot.</summary>
    public static List<JsonTree> BuildMarchDatas() => Enumerable.Range(1, 4).Select(Record).ToList();

    /// <summary>The choice and the locks: 1 always open, 2 and 3 once their research reaches the last level of its row.</summary>
    public static void UpdateMarchData(List<JsonTree> datas, int current)
    {
        var levels = ActorServices.Props.GetSubJsonTree("techView.tech");
        var table = TroopUi.Table("vorn_keld_technology");
        foreach (var r in datas)
        {
            int f = Int(r, "formation");
            r["select"] = f == current;
            bool unlock = f == 1;
            var tech = f == 2 ? "BTCM5" : f == 3 ? "BTCM6" : null;
            if (tech != null && table != null)
            {
                var rec = JsonTreeEx.GetJsonRecursive(table, tech);
                unlock = rec != null && !rec.IsEmpty() && levels != null && Int(levels, tech) >= rec.Count - 1;
            }
            r["unlock"] = unlock;
        }
    }

    /// <summary>Draws the formation rows; a tap on an unlocked formation other than the chosen one calls <paramref name="pick"/>.</summary>
    public static void DrawMarchList(XList list, List<JsonTree> datas, Action<int> pick)
    {
        if (list == null) return;
        list.Resize(datas.Count);
        for (int i = 0; i < datas.Count; i++)
        {
            var r = datas[i];
            var el = list.children[i].Owner;
            bool open = r.GetBool("open");
            TroopUi.Show(el, "lock", !open);
            var btn = el.GetComponent<UIButton>();
            if (btn != null) btn.IsEnabled = open;
            var sprite = el.GetComponent<UISprite>();
            if (sprite != null) WidgetEx.SetGrey(sprite, !open);
            TroopUi.Show(el, "soldierInfo", open);
            if (!open)
            {
                WidgetEx.SetListener(el, () => { });
                continue;
            }
            bool select = r.GetBool("select"), unlock = r.GetBool("unlock");
            TroopUi.Show(el, "tick", select);
            TroopUi.Show(el, "shine", select);
            SetText(el, "soldierName", r.GetString("title"));
            var detail = r.GetString("detail");
            var d = CommonUi.Find(el, "btnDetail");
            if (d != null) WidgetEx.SetListener(d, () => UIRule.Show((UIRule.RULE_TYPE)(-1), detail, "word_prompt"));
            TroopUi.Show(el, "soldierFlags", unlock);
            TroopUi.Show(el, "unlockDes", !unlock);
            var tex = CommonUi.Find(el, "soldierIcon")?.GetComponent<UITexture>();
            if (tex != null) tex.TextureName = "texture/soldier/" + r.GetString("icon");
            int f = Int(r, "formation");
            if (unlock)
            {
                var flags = CommonUi.Find(el, "soldierFlags");
                var rel = r.GetStringList("relationship");
                for (int k = 0; flags != null && k < flags.ChildCount && k < rel.Count; k++)
                {
                    var s = flags.GetChild(k).GetComponent<UISprite>();
                    if (s != null) s.SpriteName = rel[k];
                }
                WidgetEx.SetListener(el, () =>
                {
                    if (r.GetBool("select")) return;
                    pick(f);
                });
            }
            else
            {
                var des = r.GetString("unlockDes");
                SetText(el, "unlockDes", des);
                WidgetEx.SetListener(el, () => UIMgr.ShowMessage(des.Replace("\n", string.Empty), true));
            }
        }
        list.Layout(true);
    }
}
