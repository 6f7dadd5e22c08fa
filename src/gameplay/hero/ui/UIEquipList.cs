/*
 * Fills a modal screen for one hero and one equipment position: the piece worn there now, and a
 * scroll list of pieces that could replace it. Show packs the hero id and position into a
 * JsonTree; OnShow reads them back, looks up the hero record and keeps them in fields that
 * UpdateCurrent and UpdateCandidates then read. List rows are filled through a callback to
 * FillCandidate, whose button calls Wear. Wear hands the chosen piece to the hero controller and
 * closes the screen from that call's callback.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>One hero slot's piece and the bag's pieces that fit it, strongest first, each with a wear button: "EquipListUI".</summary>
public partial class UIEquipList : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "EquipListUI";

    public string m_heroId = string.Empty;
    public int m_pos;
    public JsonTree m_hero;
    private HeroController m_heroCtrl;
    private RynItemController m_itemCtrl;

    /// <summary>The candidates as last filled, strongest first.</summary>
    public List<JsonTree> m_candidates = new();

    public UIEquipList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id, int pos) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("hero_id", hero_id ?? string.Empty, "pos", pos));

    /// <summary>
    /// Cached after the first lookup that finds a controller; while the result is null, the next
    /// access tries again.
    /// </summary>
    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;

    protected override void OnStart()
    {
        base.OnStart();
        _ = Heroes;
        m_itemCtrl ??= s_rynItem.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("hero_id") ?? string.Empty;
        m_pos = ps.GetInt("pos");
        m_hero = Heroes?.GetHeroByID(m_heroId);
        // An unknown hero is logged and reported but does not stop the screen: both updates below
        // treat a null m_hero as nothing worn and no candidates, which also clears rows left by an
        // earlier show.
        if (m_hero == null)
        {
            Log.Error("error UIEquipList m_hero is null " + m_heroId);
            GlobalManager.LogException(new Exception("error UIEquipList m_hero is null " + m_heroId));
        }
        UpdateCurrent();
        UpdateCandidates();
    }

    private void UpdateCurrent()
    {
        var cur = m_hero == null ? null : HeroController.GetHeroEquip(m_hero, m_pos, true);
        // A null record and an empty one both mean that nothing is worn: no_equip shows, CurEquip
        // hides, and the method returns before it reads the piece.
        bool empty = cur == null || cur.IsEmpty();
        CommonUi.Show(xSubObject("no_equip"), empty);
        var block = xSubObject("CurEquip");
        CommonUi.Show(block, !empty);
        if (empty) return;
        CommonUi.Find(block, "view_box")?.GetComponent<XEquipViewBox>()?.SetHeroAndSlot(m_hero, m_pos, false);
        int quality = cur.GetInt("quality");
        UIEquipInfo.SetQualityLabel(block, "name", Localization.Get(cur.GetString("name") ?? string.Empty), quality);
        UIEquipInfo.SetQualityLabel(block, "power", UIEquipInfo.QualityName(quality), quality);
        CommonUi.SetText(block, "strength", StrengthText(cur));
    }

    /// <summary>What a piece is chosen by: its power at its own level.</summary>
    public static string StrengthText(JsonTree piece) =>
        Localization.Get("word_power") + " " + SortStrength(piece).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The strength a candidate sorts by: its row at the record's own "lv" member.</summary>
    public static int SortStrength(JsonTree equip) =>
        ConfigManager.GetConfig("hero_eq", equip?.GetString("id") ?? string.Empty)?.GetSubJsonTree((equip?.GetInt("lv") ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetInt("strength") ?? 0;

    private void UpdateCandidates()
    {
        var list = xSubObject("equipList")?.GetComponent<XScrollList>();
        var found = m_hero == null ? new List<JsonTree>() : RynItemController.GetHeroPosCanOnEquipList(m_hero, m_pos, true) ?? new List<JsonTree>();
        // A piece without a hero_eq row for its id and level counts as strength 0. The sort is
        // stable, so equal pieces keep the order they were found in: strengths 40, 0, 75, 40
        // become 75, 40, 40, 0.
        m_candidates = found.OrderByDescending(SortStrength).ToList();
        // m_candidates is already replaced at this point, so it is current even when the list
        // widget is missing.
        if (list == null) return;
        if (m_candidates.Count == 0)
        {
            list.Clear();
            return;
        }
        // The callback holds on to the list of this fill. The field is replaced as a whole by the
        // next fill, so an index is looked up in the list it was counted from.
        var candidates = m_candidates;
        list.SetUpdateItemCallback((i, el, placeholder) =>
        {
            // Placeholder rows and indexes outside the candidates are left as they are.
            if (!placeholder && i >= 0 && i < candidates.Count) FillCandidate(el, candidates[i]);
        });
        list.Resize(candidates.Count);
        xSubObject("SubPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private void FillCandidate(SceneObject el, JsonTree piece)
    {
        var box = CommonUi.Find(el, "view_box")?.GetComponent<XRynViewBox>();
        box?.SetItem(piece);
        box?.SetStar(HeroController.GetHeroEquipLv(piece));
        int quality = piece.GetInt("quality");
        UIEquipInfo.SetQualityLabel(el, "name", Localization.Get(piece.GetString("name") ?? string.Empty), quality);
        UIEquipInfo.SetQualityLabel(el, "power", UIEquipInfo.QualityName(quality), quality);
        CommonUi.SetText(el, "strength", StrengthText(piece));
        // Bound again on each fill, so the button wears the piece the row shows now.
        WidgetEx.SetListener(el.FindChild("button"), () => Wear(piece));
    }

    public void Wear(JsonTree piece)
    {
        ActorServices.PlaySound("sound/click_Wear", "Voice_Sound2");
        // The screen closes only from the callback, so it stays open until the controller answers;
        // without a controller nothing is sent and nothing closes.
        Heroes?.SetEquip(m_heroId, m_pos, piece, _ => CloseUI());
    }
}
