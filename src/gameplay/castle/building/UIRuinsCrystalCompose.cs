/*
 * Turns ruins crystals from the bag into crystals of a higher level. Show opens the screen for a
 * crystal id, OnShow stores it with its default target, and UpdateGemInfo fills the strip and
 * selects a crystal through GemOnClick. The pair m_gem_id and m_gem_nextLv_id is the shared state:
 * UpdateUI redraws places, number, effects and caption from it, so change the pair first and
 * redraw after. Compose sends the request. On the new map OnComposed holds the reply in m_gemAft
 * during the animation, and TakeResult moves it to the bag, from the delayed call or from OnClose.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.heroes;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>
/// Four ruins crystals of a level make one of the next: a strip of the crystals held four times, a target level,
/// a number and the request; an animation shows the result, which then goes into the bag, once.
/// </summary>
public partial class UIRuinsCrystalCompose : XUI
{
    private static IHeroesForCity Heroes => Wiring.Get<IHeroesForCity>();

    /// <summary>
    /// Gives 0 when the heroes service is absent, and Show and FirstTab both rely on real levels
    /// starting at 1.
    /// </summary>
    private static int GemLvById(string id) => Heroes?.GemLv(id) ?? 0;

    private static string NextGem(string id) => Heroes?.NextGemId(id) ?? string.Empty;
    private static readonly Need<MiraclesController> s_miracles = new();

    public const string UI_NAME = "RuinsCrystalComposeUI";

    /// <summary>Seconds from the start of the animation to the moment the result goes into the bag.</summary>
    public const float ResultDelay = 0.75f;

    public string m_gem_id = string.Empty;
    public string m_gem_nextLv_id = string.Empty;
    public XInputNumLrCtrl m_xNumCtrl;
    public JsonTree m_gemAft;
    public SceneObject m_mask;
    public XList m_gemList;
    public UICenterXListExtend m_centerList;
    public SceneObject m_selectLvPanelObj;
    [FromMainActor] public MiraclesController m_miraclesController;
    [FromMainActor] public ItemController m_itemCtrl;
    [FromMainActor] public RynItemController m_rynItemCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    /// <summary>
    /// Number of the current animation run; OnComposed and OnClose raise it, so a delayed call that
    /// remembers an older number does nothing.
    /// </summary>
    private int m_animation;

    public UIRuinsCrystalCompose() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Opens the screen only for a level from 1 to just under MAX_LV. The top level has nothing
    /// above it and gets a message, while a level of 0 or over the maximum is logged, not thrown,
    /// and nothing opens.
    /// </summary>
    public static void Show(string gem_id)
    {
        int lv = GemLvById(gem_id);
        if (lv > MiraclesController.MAX_LV || lv <= 0)
        {
            GlobalManager.LogException(new InvalidOperationException("lv > " + T(MiraclesController.MAX_LV) + " || lv <= 0"));
            return;
        }
        if (lv == MiraclesController.MAX_LV)
        {
            ActorServices.ShowMessage(L("castle_tipsB3"));
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("gem_id", gem_id));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_mask = Find(Owner, "Mask");
        m_xNumCtrl = Find(Owner, "NumCrtl")?.GetComponent<XInputNumLrCtrl>();
        // The product in the centre shows the stepper's number, so it is redrawn on each change of
        // that number.
        if (m_xNumCtrl != null) m_xNumCtrl.OnNumberChanged = _ => UpdateProduct();
        m_gemList = Find(Owner, "GemList")?.GetComponent<XList>();
        m_centerList = Find(Owner, "GemInfo/Scroll View")?.GetComponent<UICenterXListExtend>();
        m_selectLvPanelObj = Find(Owner, "SelectLvPanel");
        m_selectLvPanelObj?.SetActive(false);
        var lvBtn = Find(Owner, "SelectLvBtn");
        var b = lvBtn?.GetComponent<Engine.Ui.UIButton>();
        // A target further up than the next level can be picked only on the new map; elsewhere the
        // button is disabled and its arrow hidden.
        if (b != null) b.IsEnabled = GlobalManager.IS_NEW_MAP;
        Active(Owner, "SelectLvBtn/Sprite", GlobalManager.IS_NEW_MAP);
        if (lvBtn != null) WidgetEx.SetListener(lvBtn, ToggleLevelPanel);
        CommonUi.OnClick(Owner, "ComposeBtn", Compose);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_gemAft = null;
        m_gem_id = (viewData ?? JsonTree.Empty).GetString("gem_id");
        m_gem_nextLv_id = NextGem(m_gem_id);
        m_mask?.SetActive(false);
        UpdateGemInfo();
    }

    /// <summary>
    /// Reads the level from the "ruins_gem" table, where GemLvById asks the heroes service; an id
    /// without a row counts as level 0.
    /// </summary>
    private static int GemLv(string id) => ConfigManager.GetConfig("ruins_gem", id ?? string.Empty)?.GetInt("1.lv") ?? 0;

    /// <summary>The crystals of both ruins held four times or more, below level 9, highest level first.</summary>
    public static List<string> Candidates() =>
        RynItemController.GetBagItemsByType((int)MiraclesController.RuinsStone, null)
            .Where(i => i.GetInt64("count") >= 4 && GemLvById(i.GetString("id")) < 9)
            .Select(i => i.GetString("id"))
            .OrderByDescending(GemLv).ToList();

    public void UpdateGemInfo()
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            // With nothing to compose the strip is emptied, but the rest is still drawn for the
            // crystal the screen was opened with.
            m_gemList?.Resize(0);
            UpdateUI();
            return;
        }
        if (m_gemList != null)
        {
            m_gemList.Resize(candidates.Count);
            for (int i = 0; i < candidates.Count; i++)
            {
                var cell = m_gemList[i].Owner;
                // The cell carries the crystal id as its name, and GemOnClick takes the string it
                // receives as such an id.
                cell.Name = candidates[i];
                if (Find(cell, "vb")?.GetComponent<XRynViewBox>() is { } vb)
                {
                    vb.showCount = true;
                    // a tap on the cell picks the crystal: its box opens no tip
                    vb.showTip = false;
                    vb.SetItem(candidates[i], RynItemController.GetItemCount(candidates[i]));
                }
            }
        }
        var tab = FirstTab(candidates);
        if (m_centerList != null)
        {
            m_centerList.Init(GemOnClick, UICenterXListExtend.Alignment.left, UICenterXListExtend.ToggleType.Toggle);
            m_centerList.SetTab(tab, 3f);
        }
        else GemOnClick(tab);
    }

    /// <summary>
    /// Finds the crystal to select first, climbing from the current one. At each level it prefers
    /// the crystal itself if four are held, then a candidate of the same level, then moves up. With
    /// 2 of level 1, no other level-1 candidate and 5 of level 2, the level-2 crystal is returned.
    /// If the climb finds nothing, the current id stays.
    /// </summary>
    private string FirstTab(List<string> candidates)
    {
        var id = m_gem_id;
        while (GemLvById(id) <= 8 && id.Length > 0)
        {
            if (RynItemController.GetItemCount(id) > 3) return id;
            int lv = GemLvById(id);
            var same = candidates.FirstOrDefault(c => GemLvById(c) == lv);
            if (same != null) return same;
            var next = NextGem(id);
            // A crystal that names itself as its next would otherwise keep the loop running for
            // ever.
            if (next == id) break;
            id = next;
        }
        return m_gem_id;
    }

    /// <summary>
    /// Selects the source crystal and settles the target. A different crystal resets the target to
    /// its next level. The same crystal keeps a higher target while enough are held: from level 1
    /// to level 3 that is 4 x 4 = 16, so with 15 the target drops back to level 2.
    /// </summary>
    public void GemOnClick(string name)
    {
        var next = NextGem(name);
        if (next != m_gem_nextLv_id)
        {
            if (name != m_gem_id) m_gem_nextLv_id = next;
            else if (RynItemController.GetItemCount(name) < MiraclesController.Pow4(GemLvById(m_gem_nextLv_id) - GemLvById(name)))
                m_gem_nextLv_id = next;
        }
        // Set only now, because the checks above compare the new name with the previous selection.
        m_gem_id = name;
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateGemView();
        UpdateNum();
        UpdateAttrView();
        UpdateSelectGemInfo();
    }

    private void UpdateGemView()
    {
        var view = Find(Owner, "GemView");
        if (view == null) return;
        UpdateProduct();
        long held = RynItemController.GetItemCount(m_gem_id);
        for (int i = 1; i <= 4; i++)
        {
            var place = Find(view, "place" + T(i));
            // Shows as many places as crystals are held, up to four: with 2 held, places 3 and 4
            // are hidden.
            place?.SetActive(i <= Math.Min(held, 4));
            if (i <= held) place?.GetComponent<XRynViewBox>()?.SetItem(m_gem_id, 0);
        }
    }

    /// <summary>The product in the centre with the number the stepper makes.</summary>
    private void UpdateProduct()
    {
        if (Find(Owner, "GemView/center")?.GetComponent<XRynViewBox>() is not { } box) return;
        box.showCount = true;
        box.SetItem(m_gem_nextLv_id, m_xNumCtrl?.Number ?? 0);
    }

    /// <summary>
    /// Sets the stepper's range in products, not in crystals used, and starts it at the most that
    /// can be made. With 9 level-1 crystals and a level-2 target, each product takes 4, so the
    /// range is 1 to 2 and starts at 2.
    /// </summary>
    public void UpdateNum()
    {
        var to = ConfigManager.GetConfig("ruins_gem", m_gem_nextLv_id);
        var from = ConfigManager.GetConfig("ruins_gem", m_gem_id);
        if (to == null || from == null || m_xNumCtrl == null) return;
        long per = MiraclesController.Pow4(GemLv(m_gem_nextLv_id) - GemLv(m_gem_id));
        // The quotient is capped before the cast so that a huge count can't overflow an int, and
        // the divisor is kept at 1 or more.
        int max = (int)Math.Min(int.MaxValue, RynItemController.GetItemCount(m_gem_id) / Math.Max(1, per));
        // The lower bound falls to 0 when not even one can be made, and Compose then ignores the
        // tap.
        m_xNumCtrl.SetMinMax(Math.Min(1, max), max);
        m_xNumCtrl.Number = max;
    }

    private void UpdateAttrView()
    {
        SetText(Owner, "AttrView/title/before", L(ConfigManager.GetConfig("item", m_gem_id)?.GetString("name") ?? m_gem_id));
        SetText(Owner, "AttrView/title/after", L(ConfigManager.GetConfig("item", m_gem_nextLv_id)?.GetString("name") ?? m_gem_nextLv_id));
        var list = Find(Owner, "AttrView/content")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        var before = MiraclesController.GetRuinsCrystalProp(m_gem_id);
        var after = MiraclesController.GetRuinsCrystalProp(m_gem_nextLv_id);
        // The source crystal's effects decide the rows; the target's values are looked up under
        // the same keys.
        foreach (var key in before.GetKeys())
        {
            var row = list.AddElement(true).Owner;
            SetText(row, "name", L("buff_name_" + key));
            SetText(row, "before", PropertyFormatMgr.FormatPropValue(key, before.GetFloat(key), false, false));
            SetText(row, "after", PropertyFormatMgr.FormatPropValue(key, after.GetFloat(key), false, false));
        }
    }

    private void UpdateSelectGemInfo()
    {
        if (m_gem_nextLv_id.Length > 0)
            SetText(Owner, "SelectLvBtn/SelectTip", L(ConfigManager.GetConfig("item", m_gem_nextLv_id)?.GetString("name") ?? m_gem_nextLv_id));
    }

    /// <summary>
    /// Builds the list of reachable targets afresh on each tap, since it depends on the selected
    /// crystal. Picking one changes only the target, hides the panel and redraws.
    /// </summary>
    private void ToggleLevelPanel()
    {
        var targets = MiraclesController.GetCurCrystalCanCompliseHighGem(m_gem_id).Select(id =>
            (L(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id), id == m_gem_nextLv_id, (Action)(() =>
            {
                m_gem_nextLv_id = id;
                m_selectLvPanelObj.SetActive(false);
                UpdateUI();
            }))).ToList();
        TogglePanel(m_selectLvPanelObj, targets);
        // the plate rises to just over the last level, and the levels hang from its top
        int h = Math.Max(1, targets.Count) * LevelRowH + 2 * LevelPad;
        // Three targets give 3 x 40 + 2 x 4 = 128, with the list's top at 124; an empty list still
        // gets a plate one row high.
        if (Find(m_selectLvPanelObj, "bg")?.GetComponent<Engine.Ui.UIWidget>() is { } bg) bg.Height = h;
        if (Find(m_selectLvPanelObj, "Container") is { } list) list.Transform.LocalPosition = new System.Numerics.Vector3(0, h - LevelPad, 0);
    }

    /// <summary>
    /// The number counts products. The new map's request takes it with both levels and answers
    /// through OnComposed; the other takes the crystals used, 4 for each product, and closes the
    /// screen on its reply.
    /// </summary>
    public void Compose()
    {
        int n = m_xNumCtrl?.Number ?? 0;
        if (n == 0) return;
        ActorServices.PlaySound("sound/Compose_1", "Voice_Sound2");
        if (GlobalManager.IS_NEW_MAP)
            (m_miraclesController ?? s_miracles.Value)?.GemCompose(m_gem_id, GemLv(m_gem_nextLv_id), n, GemLv(m_gem_id), OnComposed);
        else Heroes?.ComposeGems(4 * n, m_gem_id, _ => UIMgr.CloseUI(uiName));
    }

    /// <summary>Keeps the result until the animation hands it to the bag (or the screen closes first).</summary>
    public void OnComposed(JsonTree r)
    {
        m_gemAft = r?.GetSubJsonTree("gemAft");
        m_mask?.SetActive(true);
        int run = ++m_animation;
        FlyToCenter();
        DelayCall(ResultDelay, _ =>
        {
            // A newer result or a close has raised m_animation, so this call must not touch the
            // mask or the reward.
            if (run != m_animation || !Owner.IsAlive) return;
            m_mask?.SetActive(false);
            var made = TakeResult();
            if (made != null) UITaskReward.ShowGetRewardsFlowToTopLeft(made, null, null, null);
            UpdateGemInfo();
        }, "compose result");
    }

    public const float FlyTime = 0.5f, LightOff = 1.5f;

    // the sources fly into the target, a light shows as they meet, and once it fades they stand at their places again
    private void FlyToCenter()
    {
        var view = Find(Owner, "GemView");
        if (view == null) return;
        var centre = Find(view, "center")?.Transform.LocalPosition ?? System.Numerics.Vector3.Zero;
        var places = new List<(SceneObject o, System.Numerics.Vector3 home)>();
        for (int i = 1; i <= 4; i++)
        {
            if (Find(view, "place" + T(i)) is not { } o) continue;
            // a place's home is where the template put it, kept from the first flight on
            if (!m_placeHome.TryGetValue(i, out var home)) m_placeHome[i] = home = o.Transform.LocalPosition;
            places.Add((o, home));
            var t = o.GetComponent<Engine.Ui.TweenPosition>() ?? o.AddComponent<Engine.Ui.TweenPosition>();
            t.From = home;
            t.To = centre;
            t.Duration = FlyTime;
            t.Enabled = true;
            t.ResetToBeginning();
            t.PlayForward();
        }
        // The light comes on as the flight ends at 0.5 s; the places go home at 1.5 s, after the
        // result was handed over at 0.75 s.
        DelayCall(FlyTime, _ => Active(view, "light", true), "compose light");
        DelayCall(LightOff, _ =>
        {
            if (!Owner.IsAlive) return;
            Active(view, "light", false);
            foreach (var (o, home) in places)
            {
                if (o.GetComponent<Engine.Ui.TweenPosition>() is { } t) t.Enabled = false;
                o.Transform.LocalPosition = home;
            }
        }, "compose light off");
    }

    /// <summary>
    /// Remembered per place number, so that a flight starting while a place is away from home can't
    /// record that spot as its home.
    /// </summary>
    private readonly Dictionary<int, System.Numerics.Vector3> m_placeHome = new();

    private JsonTree TakeResult()
    {
        var made = m_gemAft;
        // Cleared before the result is added, so a second call finds null and the same result
        // can't enter the bag twice.
        m_gemAft = null;
        if (made == null || made.Count == 0) return null;
        RynItemController.AddItemData(made, false);
        return made;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Cancels the pending delayed call; TakeResult then puts a result still waiting into the
        // bag without the reward display.
        m_animation++;
        TakeResult();
    }
}
