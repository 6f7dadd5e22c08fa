/*
 * Runs the forge list for special equipment: a strip of kinds, six quality toggles, the matching
 * pieces and a button to a store pack. OnStart loads the kinds and attaches the listeners, then
 * OnShow settles which kind is chosen and rebuilds the strip. Each choice goes through the nested
 * CurSelect, which filters the catalogue by kind and quality and hands the result back to
 * UpdateEquipList. That method fills the rows and then settles the store button, asking for the
 * offers the first time. The chosen kind is held both in m_type, read by the store code, and in
 * CurSelect, read by the filter, so the two must change together.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;
using RynPb3;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The forge list of the special equipment lines ("lord_eq" "show" 2): the lines, six qualities and the line's
/// pieces of that quality; a store button leads to the line's pack while the stored-value centre offers one.
/// </summary>
public partial class UIForgeAllSpecialEquip : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "ForgeAllSpecialEquipUI";

    /// <summary>
    /// Tints for the picture of the chosen kind and of the others; SetType applies them to the
    /// whole strip.
    /// </summary>
    public static readonly UIColor Chosen = new(1f, 1f, 1f, 1f);
    public static readonly UIColor Other = new(0.5566038f, 0.5566038f, 0.5566038f, 1f);

    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public EquipController m_equipCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    public CurSelect m_curSelect;
    /// <summary>
    /// Config rows by kind id, loaded in OnStart. Their key order is also the row order of the
    /// strip, which CheckKindRed relies on.
    /// </summary>
    public JsonTree m_showKinds;
    public int m_type;
    /// <summary>
    /// Besides going to the store with the click, this decides whether the button shows: empty
    /// means no matching pack.
    /// </summary>
    public string recenterType = string.Empty;
    public string paymentID = string.Empty;
    public string recenterSort = string.Empty;
    /// <summary>
    /// Null means the offers have not been asked for since the window opened; an empty list means
    /// the answer is pending or holds no offers.
    /// </summary>
    public List<JsonTree> m_activity;

    public UIForgeAllSpecialEquip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Type 0 opens the first listed kind.
    /// </summary>
    public static void Show(int type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type));

    private GuideController Guide => m_guideCtrl ?? s_guide.Value;

    /// <summary>
    /// Without a guide controller no red point is lit.
    /// </summary>
    private bool Lit(string node) => Guide?.IsNeedHandle(node) ?? false;

    private XList KindList => Find(Owner, "spacilList")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        // No refresh yet: neither a kind nor a quality is chosen at this point, so there is
        // nothing to list.
        m_curSelect = new CurSelect(UpdateEquipList, false);
        m_showKinds = GetShowEquipKind(m_equipCtrl);
        for (int i = 1; i <= 6; i++)
        {
            // The handler runs long after the loop. It needs its own copy, because the loop
            // variable is shared and would read 7 in each handler.
            int q = i;
            var toggle = Find(Owner, "QualityToggle/" + T(i));
            if (toggle == null) continue;
            WidgetEx.SetListener(toggle, () =>
            {
                m_curSelect.SetQuality(toggle, q, true);
                // The new list may be shorter than the old one, so the scroll returns to its
                // start.
                Find(Owner, "Scroll View")?.GetComponent<UIScrollView>()?.ResetPosition();
            });
        }
        // A payment may change what is on offer, so the offers are requested again even when
        // m_activity is already filled.
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, _ => ReqUpdateGotoStoreBtn());
        var prop = m_propCtrl ?? s_prop.Value;
        // Item and equipment bag changes refill the rows with the same kind and quality, so their
        // figures follow the bag.
        prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => m_curSelect.OnSelectChange());
        prop?.SetPropertyChangeEventListener("lord.equip_bag", this, _ => m_curSelect.OnSelectChange());
        prop?.SetPropertyChangeEventListener("maincity.building_list", this, _ => UpdateTimeProgess());
        // Both nodes queue the same work for the next frame under one key. The rows are refilled
        // along with the red points.
        foreach (var node in new[] { "B22.can_advance.ktq", "B22.can_forge.kt" })
            Guide?.SetEventListener(node, this, _ => NextFrameOnce("CheckKindRed", _ =>
            {
                CheckKindRed();
                CheckQualityRed();
                m_curSelect.OnSelectChange();
            }));
        // The three fields are read at the click, so the pack last found by UpdateGotoStoreBtn is
        // the one opened.
        CommonUi.OnClick(Owner, "GotoStore", () => Wiring.Get<ICommerceForCity>()?.ShowStorePack(paymentID, recenterType, recenterSort));
    }

    /// <summary>
    /// Settles the kind before anything is drawn. m_activity must be cleared before UpdateTypeList,
    /// because the refill that method triggers asks for offers only while the field is null.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        recenterType = ps.GetString("recenterType") ?? string.Empty;
        int type = ps.GetInt("type");
        if (type == 0) type = FirstKind();
        // a kind that is not special falls back to the first one, so highlight, list and store button agree
        else if (!m_showKinds.ContainsKey(T(type)) && m_showKinds.Count > 0) type = FirstKind();
        m_type = type;
        m_activity = null;
        UpdateTypeList();
        UpdateTimeProgess();
    }

    /// <summary>
    /// Takes the first key that parses as a whole number, in table order, and 2 when there is none.
    /// </summary>
    private int FirstKind()
    {
        foreach (var k in m_showKinds.GetKeys())
            if (int.TryParse(k, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)) return n;
        return 2;
    }

    /// <summary>The "lord_eq" rows of the special kinds the forge lists ("show" 2), by kind, in the table's order.</summary>
    public static JsonTree GetShowEquipKind(EquipController equip = null)
    {
        // A kind without a "lord_eq" row is left out, so the result can be shorter than the list
        // of kinds. Without a controller the kinds come from the static lookup.
        var r = new JsonTree();
        var table = ConfigManager.GetConfig("lord_eq");
        var kinds = equip?.ShowInB22SpecialKinds ?? EquipController.GetEquipKindIdsByShow(2);
        foreach (var kind in kinds)
        {
            var k = kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (table?.GetSubJsonTree(k) is { } row) r.SetSubJsonTree(k, row);
        }
        return r;
    }

    /// <summary>
    /// Rebuilds the strip from m_showKinds and selects a row, which in turn fills the equipment
    /// list. Quality goes back to 1 here, so each opening starts at the first toggle.
    /// </summary>
    public void UpdateTypeList()
    {
        var list = KindList;
        if (list == null) return;
        var keys = m_showKinds.GetKeys().ToList();
        list.Resize(keys.Count);
        // The first row is the default; the loop replaces it when a key equals m_type.
        SceneObject chosen = keys.Count > 0 ? list[0].Owner : null;
        for (int i = 0; i < keys.Count; i++)
        {
            var row = list[i].Owner;
            var k = keys[i];
            row.Name = k;
            if (m_type != 0 && k == T(m_type)) chosen = row;
            var cfg = m_showKinds.GetSubJsonTree(k);
            if (CommonUi.Label(row, "name") is { } name)
            {
                WidgetEx.SetTextKey(name, cfg?.GetString("key") ?? string.Empty);
                var p = name.Owner.Transform.LocalPosition;
                // The name normally sits at y -8, as in the template; the rows with this one
                // picture have it at 0.
                name.Owner.Transform.LocalPosition = new System.Numerics.Vector3(p.X, cfg?.GetString("bg") == "paladingxilie" ? 0 : -8, p.Z);
            }
            if (Find(row, "bg")?.GetComponent<UISprite>() is { } bg) WidgetEx.SetSpriteName(bg, cfg?.GetString("bg") ?? string.Empty);
            // A key that is no number becomes kind 0, for which CurSelect gives an empty list.
            int kind = int.TryParse(k, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
            var at = row;
            WidgetEx.SetListener(row, () =>
            {
                // Must come before SetType: its refresh reaches UpdateGotoStoreBtn, which picks
                // the pack by m_type.
                m_type = kind;
                m_curSelect.SetType(list.Owner, at, kind, true);
                CenterOn(at);
                CheckQualityRed();
            });
        }
        var first = Find(Owner, "QualityToggle/1");
        if (first == null || chosen == null)
        {
            // no special kind: the list stays empty, the store button off
            m_curSelect.m_type = m_type;
            Active(Owner, "GotoStoreBg", false);
            Active(Owner, "GotoStoreBg2", false);
            return;
        }
        // Quality is set without a refresh so that SetType, the next call, filters once with both
        // choices in place.
        m_curSelect.SetQuality(first, 1, false);
        m_curSelect.SetType(list.Owner, chosen, m_type, true);
        CenterOn(chosen);
        CheckKindRed();
        CheckQualityRed();
    }

    private void CenterOn(SceneObject row)
    {
        var sv = KindList?.Owner.GetComponentInParent<UIScrollView>();
        if (sv != null) WidgetEx.SetSceneObjectToCenter(sv, row);
    }

    // above the rows: the title, the line strip and the quality toggles; under them: the job bar
    private const int ListChrome = 220 + 140, RowStep = 150 + 8, EmptyFrameH = 320;

    /// <summary>
    /// Receives the filtered pieces from CurSelect. The frame is sized from their number: 3 pieces
    /// give 360 for the fixed parts plus 3 * 158 for the rows, 834 in all, while an empty list uses
    /// a fixed height.
    /// </summary>
    public void UpdateEquipList(List<LordEquipData> list)
    {
        var xl = Find(Owner, "xlist")?.GetComponent<XList>();
        if (xl != null)
        {
            xl.Resize(list.Count);
            Find(Owner, "emptyTip")?.SetActive(list.Count == 0);
            for (int i = 0; i < list.Count; i++) xl[i].Owner.GetComponent<XForgeListItem>()?.SetEquip(list[i]);
            // a quality of few pieces ends the panel under its last row; the job bar keeps its place over the foot
            var frame = Find(Owner, "UI")?.GetComponent<UIWidget>();
            // with none the plate ends a little under the line that says so
            if (list.Count == 0) FrameFit.Height(frame, EmptyFrameH);
            else FrameFit.ToRows(frame, ListChrome, list.Count, RowStep, 0);
        }
        // The pack depends on the kind, so the button is checked after each refill, but offers
        // already held are reused without a new request.
        if (m_activity != null) UpdateGotoStoreBtn();
        else ReqUpdateGotoStoreBtn();
    }

    public void UpdateTimeProgess() => Find(Owner, "ForgeTimeProgress")?.GetComponent<XForgeTimeProgress>()?.UpdateTimeProgress(null, null);

    public void ReqUpdateGotoStoreBtn()
    {
        // an empty list until the answer, so list fills meanwhile do not ask again
        m_activity ??= new List<JsonTree>();
        Wiring.Get<ICommerceForCity>()?.GetStoredValueInfo(r =>
        {
            // The answer can arrive after the window is gone, and touching its nodes then would
            // fail.
            if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
            // Null entries are dropped, and a missing answer counts as no offers, which turns the
            // button off.
            m_activity = r?.GetSubJsonTreeList("activity")?.Where(a => a != null).ToList() ?? new List<JsonTree>();
            UpdateGotoStoreBtn();
        });
    }

    /// <summary>
    /// The pack type that goes with the chosen kind. For the kinds not named here it is empty, and
    /// the store button then stays off.
    /// </summary>
    public string GetGiftType() => m_type switch
    {
        2 => "lord_eq",
        5 or 6 or 7 or 8 => "eq",
        _ => string.Empty,
    };

    /// <summary>
    /// Looks through the offers for the first pack whose type and sort fit the chosen kind.
    /// Clearing recenterType first is what hides the button when none fits.
    /// </summary>
    public void UpdateGotoStoreBtn()
    {
        recenterType = string.Empty;
        var gift = GetGiftType();
        if (m_activity is { Count: > 0 })
        {
            var row = ConfigManager.GetConfig("lord_eq", T(m_type));
            foreach (var entry in m_activity)
            {
                var id = entry.GetString("id");
                if (string.IsNullOrEmpty(id) || ConfigManager.GetConfig("payment_pc_h5", id) is not { } pack) continue;
                // The sort must equal the kind's "payment" value. A kind without a config row
                // compares against int.MinValue, so it does not match a pack whose sort is 0.
                if (pack.GetString("type") != gift || pack.GetInt("sort") != (row?.GetInt("payment") ?? int.MinValue)) continue;
                recenterType = pack.GetString("type");
                paymentID = id;
                recenterSort = T(pack.GetInt("sort"));
                break;
            }
        }
        bool on = !string.IsNullOrEmpty(recenterType);
        Active(Owner, "GotoStoreBg", on);
        Active(Owner, "GotoStoreBg2", on);
    }

    public void CheckKindRed()
    {
        var list = KindList;
        // A guide event can come before the strip is built. Rows and keys are paired by index
        // below, so their counts must agree.
        if (list == null || list.Count() == 0 || list.Count() != m_showKinds.Count) return;
        var keys = m_showKinds.GetKeys().ToList();
        for (int i = 0; i < keys.Count; i++)
            WidgetEx.SetGuidePoint(list[i].Owner, Lit("B22.can_advance.ktq." + keys[i]) || Lit("B22.can_forge.kt." + keys[i]));
    }

    /// <summary>
    /// Lights a toggle when one of six sites has its advance node lit. The last part of the node is
    /// one below the toggle: for kind 5, toggle 3 checks "5.1.2" to "5.6.2".
    /// </summary>
    public void CheckQualityRed()
    {
        int kind = m_curSelect.m_type;
        if (kind < 1 || Find(Owner, "QualityToggle") == null) return;
        for (int q = 1; q <= 6; q++)
        {
            var toggle = Find(Owner, "QualityToggle/" + T(q));
            if (toggle == null) continue;
            bool lit = false;
            for (int site = 1; site <= 6 && !lit; site++) lit = Lit("B22.can_advance.ktq." + T(kind) + "." + T(site) + "." + T(q - 1));
            // Forging a new piece is shown on the first quality, so that toggle also follows the
            // kind's forge node.
            if (q == 1 && !lit) lit = Lit("B22.can_forge.kt." + T(kind));
            WidgetEx.SetGuidePoint(toggle, lit);
        }
    }

    /// <summary>The chosen line and quality, and the list they give.</summary>
    public sealed class CurSelect
    {
        private static readonly Need<EquipController> s_equip = new();

        public SceneObject m_typeGo;
        public int m_type;
        public SceneObject m_qualityGo;
        public int m_quality;
        public Action<List<LordEquipData>> OnSelectChangeCb;
        /// <summary>
        /// One list is reused: each change clears and refills it, and the callback gets this same
        /// instance. A receiver that keeps it will see later selections in it.
        /// </summary>
        public List<LordEquipData> m_select_list;

        public CurSelect(Action<List<LordEquipData>> onSelectChangeCb, bool updateUI)
        {
            OnSelectChangeCb = onSelectChangeCb ?? throw new ArgumentNullException(nameof(onSelectChangeCb));
            m_select_list = new List<LordEquipData>();
            if (updateUI) OnSelectChange();
        }

        /// <summary>
        /// Sets both choices without a refresh and then refreshes once, so the callback does not
        /// see a half-made selection.
        /// </summary>
        public CurSelect(SceneObject parent, SceneObject typeGo, int type, SceneObject qualityGo, int quality, Action<List<LordEquipData>> onSelectChangeCb)
        {
            OnSelectChangeCb = onSelectChangeCb ?? throw new ArgumentNullException(nameof(onSelectChangeCb));
            m_select_list = new List<LordEquipData>();
            SetType(parent, typeGo, type, false);
            SetQuality(qualityGo, quality, false);
            OnSelectChange();
        }

        /// <summary>
        /// Repaints each child of the strip, so the former choice is dimmed without being
        /// remembered. A null parent skips the painting but still changes the kind.
        /// </summary>
        public void SetType(SceneObject parent, SceneObject typeObj, int type, bool updateUI)
        {
            foreach (var child in parent?.Children ?? Enumerable.Empty<SceneObject>())
                if (Find(child, "bg")?.GetComponent<UIWidget>() is { } bg) bg.Color = child == typeObj ? Chosen : Other;
            m_typeGo = typeObj;
            m_type = type;
            if (updateUI) OnSelectChange();
        }

        public void SetQuality(SceneObject qualityObj, int quality, bool updateUI)
        {
            // The old frame goes off before the new one goes on; in the other order, choosing the
            // same toggle again would leave it unmarked.
            if (m_qualityGo != null) Active(m_qualityGo, "select", false);
            Active(qualityObj, "select", true);
            m_qualityGo = qualityObj;
            m_quality = quality;
            if (updateUI) OnSelectChange();
        }

        public void OnSelectChange()
        {
            // Until a toggle has been set, the quality filter is off and pieces of all qualities
            // are listed.
            UpdateSelectList(m_select_list, m_qualityGo != null, false);
            OnSelectChangeCb(m_select_list);
        }

        public void UpdateSelectList(List<LordEquipData> list, bool byQuality, bool bySite)
        {
            list.Clear();
            // Kinds below 1 mean no choice; the list has been cleared already and stays empty.
            if (m_type < 1) return;
            var all = s_equip.Value?.GetAllLordEquipInCfg((EquipController.ELordEquipKind)m_type, null)
                ?? new Dictionary<string, LordEquipData>();
            foreach (var e in all.Values)
                if (!byQuality || e.Quality == m_quality) list.Add(e);
        }

        public void UpdateUI() => OnSelectChange();
    }
}
