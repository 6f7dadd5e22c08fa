/*
 * Runs the enhancement dialog for the piece a hero wears in one slot. Fill reads the hero, the
 * piece and the bag into fields, clears the choice and draws everything. Every change of choice
 * then goes through AddEquip, which updates the chosen count and the experience total, walks the
 * level table for a new preview and redraws the parts that depend on it. OnEnhance turns the
 * chosen counts into a request, and a successful reply leads back to Fill. The drawing methods
 * only read the preview fields, so these must be recomputed before anything is drawn.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The enhancement of a worn piece "EnhanceEquipUI": bag pieces and experience items are chosen by hand or
/// automatically, the level, stars, attributes and money are previewed, and one request enhances with all of them.
/// </summary>
public partial class UIEnhanceEquip : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "EnhanceEquipUI";

    public string m_heroId = string.Empty;
    public int m_pos;
    /// <summary>
    /// Null when the hero is not found; m_equip is then null as well, and the piece counts as level
    /// 0.
    /// </summary>
    public JsonTree m_hero;
    public JsonTree m_equip;
    public string m_equipId = string.Empty;
    /// <summary>
    /// The order matters: the automatic choice takes groups from the front, so experience items go
    /// before spare pieces.
    /// </summary>
    public List<Equip> m_equipList = new();
    /// <summary>Group TempId to the number chosen from it.</summary>
    public readonly Dictionary<int, int> m_selecetEquipList = new();
    /// <summary>
    /// The base pair is the piece as worn, the cur fields are the preview. Both exp figures count
    /// only what lies inside their level, and m_cur_max_exp is the cost of the level being filled.
    /// </summary>
    public int m_base_lv, m_base_exp, m_cur_lv, m_cur_exp, m_cur_money, m_cur_max_exp;
    /// <summary>
    /// Money for each point of experience in the level the preview walk last looked at.
    /// </summary>
    public float m_coefficient;
    public int m_exp_select_total;
    /// <summary>
    /// Concerns the worn piece itself and is set only in Fill, while m_preview_is_max follows the
    /// choice.
    /// </summary>
    public bool m_cur_level_is_max;
    /// <summary>The preview reached the top level: the bar is full and the automatic choice stops.</summary>
    public bool m_preview_is_max;
    /// <summary>
    /// 0 shows the top-level tip, 1 only the automatic choice, 2 only the enhance button, 3 both
    /// buttons.
    /// </summary>
    public int m_btnState = 1;

    private HeroController m_heroCtrl;
    private MainActorController m_mainActorCtrl;

    public UIEnhanceEquip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id, int pos) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("hero_id", hero_id ?? string.Empty, "pos", pos));

    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private MainActorController Main => m_mainActorCtrl ??= s_mainActorCtrl.Value;
    /// <summary>
    /// Level numbers are keys of the configuration table, so their digits must not depend on the
    /// player's culture.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        _ = Heroes; _ = Main;
        WidgetEx.SetListener(xSubObject("AutoBtn"), () => AotuSelectEquips());
        WidgetEx.SetListener(xSubObject("ChangeBtn"), OnEnhance);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("hero_id") ?? string.Empty;
        m_pos = ps.GetInt("pos");
        // State 1 comes first because Fill changes the buttons only for a piece at its top level;
        // a tip left from such a piece would otherwise remain.
        UpdateBtns(1);
        // Until the next frame the other fields still describe the piece shown before, though the
        // hero and slot are already new.
        NextFrame(_ => Fill());
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UpdateBtns(1);
    }

    /// <summary>
    /// Null means there is no such level; the callers take a missing next row as the sign of the
    /// top level.
    /// </summary>
    private JsonTree LevelRow(int lv) => ConfigManager.GetConfig("hero_eq", m_equipId)?.GetSubJsonTree(N(lv));

    private int MaxLevel
    {
        get
        {
            var row = ConfigManager.GetConfig("hero_eq", m_equipId);
            // Levels count from 0, so a table of 6 rows ends at level 5.
            return row == null ? 0 : row.Count - 1;
        }
    }

    public void Fill()
    {
        m_hero = Heroes?.GetHeroByID(m_heroId);
        m_equip = m_hero == null ? null : HeroController.GetHeroEquip(m_hero, m_pos, true);
        m_equipId = m_equip?.GetString("id") ?? string.Empty;
        m_base_lv = m_equip == null ? 0 : HeroController.GetHeroEquipLv(m_equip);
        // The piece stores its experience as a lifetime total. With 250 stored and 200 needed to
        // reach its level, 50 lie inside the level.
        m_base_exp = (m_equip?.GetInt("exp") ?? 0) - RynItemController.GetCurLvNeedExp(m_equipId, m_base_lv);
        m_cur_exp = m_base_exp;
        m_cur_lv = m_base_lv;
        m_cur_money = 0;
        m_exp_select_total = 0;
        // Group numbers start again at 0 in BuildGroups, so an old choice left here would attach
        // itself to a different group.
        m_selecetEquipList.Clear();
        m_preview_is_max = false;
        BuildGroups();
        var next = LevelRow(m_cur_lv + 1);
        m_cur_level_is_max = next == null;
        // at the top the bar shows the level last filled, never a stale figure of the piece shown before
        var filling = next ?? LevelRow(m_cur_lv);
        m_cur_max_exp = filling?.GetInt("cost_exp") ?? 0;
        m_coefficient = filling?.GetFloat("coefficient") ?? 0f;
        UpdateHead();
        UpdateProgress();
        UpdateList();
        UpdateMoney();
    }

    private void BuildGroups()
    {
        m_equipList = new List<Equip>();
        var items = RynItemController.GetBagItemsByType(enItemType.EQ_EXP, r => RynItemController.GetItemCount(r.GetString("id")) > 0)
            .OrderBy(r => r.GetInt("effect.eq_exp")).ToList();
        foreach (var row in items)
        {
            var id = row.GetString("id");
            // The list's length serves as the group's number and keeps it unique. The null in
            // place of uids marks an item, which Request later relies on.
            m_equipList.Add(new Equip(m_equipList.Count, id, null, row.GetInt("effect.eq_exp"), RynItemController.GetItemCount(id), row));
        }
        // Pieces continue the numbering after the items and are compared by experience, then by
        // id, so that equal groups keep a fixed order.
        m_equipList.AddRange(RynItemController.EquipClassified(m_equipList.Count,
            (a, b) => a.TotalExp != b.TotalExp ? a.TotalExp.CompareTo(b.TotalExp) : string.CompareOrdinal(a.Id, b.Id)));
    }

    public int Chosen(Equip g) => m_selecetEquipList.TryGetValue(g.TempId, out var n) ? n : 0;

    /// <summary>The preview walk: levels passed by the selection, its money summed in single precision, rounded half to even.</summary>
    public void SetCurLvAndCurExpAndMoney()
    {
        // Example: level 2 with 30 inside it, 120 chosen, level 3 costs 100 at 2 money a point,
        // level 4 costs 200 at 3. The walk starts with 150, passes level 3 and stops with 50 in
        // level 4, so the preview is level 3 with 50 of 200.
        int r = m_base_exp + m_exp_select_total;
        int l = m_base_lv + 1;
        // The walk prices the level from its beginning, so the share already inside it is taken
        // off first. In the example: -60 + 200 + 150 = 290.
        float money = -((LevelRow(m_base_lv + 1)?.GetFloat("coefficient") ?? 0f) * m_base_exp);
        m_preview_is_max = false;
        while (true)
        {
            var row = LevelRow(l);
            if (row == null)
            {
                // the top level is reached: nothing beyond it fills or costs
                m_preview_is_max = true;
                // Experience beyond the top is dropped and not charged. m_cur_max_exp keeps the
                // cost of the last level passed, which the bar then shows as full.
                r = 0;
                break;
            }
            int cost = row.GetInt("cost_exp");
            float coef = row.GetFloat("coefficient");
            m_cur_max_exp = cost;
            m_coefficient = coef;
            // An exact fit passes the level: with 100 against a cost of 100 the walk goes on to
            // the next level with 0.
            if (r < cost)
            {
                money += coef * r;
                break;
            }
            money += coef * cost;
            r -= cost;
            l++;
        }
        m_cur_exp = r;
        // l is the level being filled, so the level reached is one below it.
        m_cur_lv = l - 1;
        m_cur_money = (int)Math.Round(money, MidpointRounding.ToEven);
        // A gained level leaves only the enhance button, a choice short of a level keeps both, and
        // no choice leaves only the automatic one.
        UpdateBtns(m_cur_lv > m_base_lv ? 2 : m_exp_select_total != 0 ? 3 : 1);
    }

    /// <summary>
    /// Uses the rate of a single level; an amount that crosses into another level is priced only by
    /// the walk above.
    /// </summary>
    public int GetMoneyByExp(int exp) => (int)Math.Round(m_coefficient * exp, MidpointRounding.ToEven);

    /// <summary>
    /// Moves the preview alone: no group's count changes, so Request does not contain this
    /// experience.
    /// </summary>
    public void AddTotalExp(int exp)
    {
        m_exp_select_total += exp;
        SetCurLvAndCurExpAndMoney();
    }

    public void AddEquip(Equip g, int change, bool tip, SceneObject element = null)
    {
        int chosen = Chosen(g);
        // Keeps the count between none and all held. With 3 of 5 chosen, a change of 4 ends at 5,
        // and at 40 experience each only 2 x 40 = 80 is added.
        int next = Math.Clamp(chosen + change, 0, g.Count);
        int delta = (next - chosen) * g.TotalExp;
        if (tip && delta != 0) UIMgr.ShowMessage(Localization.Get("Hero_inten_equi8") + (delta > 0 ? "+" : string.Empty) + N(delta));
        m_selecetEquipList[g.TempId] = next;
        // The total must be current before the walk, and the walk must run before the redraws,
        // which read its results.
        m_exp_select_total += delta;
        SetCurLvAndCurExpAndMoney();
        if (element != null) FillElement(element, g);
        UpdateHead();
        UpdateProgress();
        UpdateMoney();
    }

    /// <summary>Chooses, from the least experience up, just enough to fill the level being filled; 0 chosen, 1 nothing, 2 at the top.</summary>
    public int AotuSelectEquips()
    {
        if (m_cur_level_is_max)
        {
            UIMgr.ShowMessage("msg_code_118");
            return 2;
        }
        // The single steps below are silent; the difference from this total is announced once at
        // the end.
        int before = m_exp_select_total;
        foreach (var g in m_equipList)
        {
            int left = g.Count - Chosen(g);
            if (left <= 0) continue;
            if (m_preview_is_max) break;
            // Rounded up so the level really fills: 100 needed, 30 there, pieces of 20 give 70 /
            // 20 = 3.5, so 4. The float cast keeps the fraction. The preview fields are read anew
            // for each group because AddEquip has just moved them.
            int need = g.TotalExp <= 0 ? 0 : (int)MathF.Ceiling((float)(m_cur_max_exp - m_cur_exp) / g.TotalExp);
            if (need <= 0) break;
            var el = FindElement(g);
            if (left >= need)
            {
                AddEquip(g, need, false, el);
                break;
            }
            // The whole group is too little, so all of it is taken and the next group covers the
            // remainder.
            AddEquip(g, left, false, el);
        }
        int added = m_exp_select_total - before;
        if (added == 0)
        {
            UIMgr.ShowMessage(Localization.Get("msg_code_202"));
            return 1;
        }
        UIMgr.ShowMessage(Localization.Get("Hero_inten_equi8") + "+" + N(added));
        // Offers only the enhance button, even when everything held did not fill the level and the
        // walk had left both showing.
        UpdateBtns(2);
        return 0;
    }

    /// <summary>The same automatic choice walking the shown elements of "equip_list" by index; it reports nothing.</summary>
    public void AotuSelectEquips2()
    {
        if (m_cur_level_is_max) return;
        var list = xSubObject("equip_list")?.GetComponent<XList>();
        if (list == null) return;
        var elements = list.Select(e => e.Owner).ToList();
        for (var i = 0; i < elements.Count; i++)
        {
            var el = elements[i];
            if (!el.ActiveSelf) continue;
            // An element carries its group's key as its name, so this pairing holds only for names
            // given by UpdateList.
            var g = m_equipList.FirstOrDefault(e => Key(e) == el.Name);
            if (g == null) continue;
            int left = g.Count - Chosen(g);
            if (left <= 0) continue;
            if (m_preview_is_max) break;
            int need = g.TotalExp <= 0 ? 0 : (int)MathF.Ceiling((float)(m_cur_max_exp - m_cur_exp) / g.TotalExp);
            if (need <= 0) break;
            AddEquip(g, Math.Min(left, need), false, el);
            // This group was enough to fill the level; otherwise the next shown element continues.
            if (left >= need) break;
        }
    }

    /// <summary>
    /// A piece group goes by its first uid, an item by its id. UpdateList, both lookups and the
    /// request's keys for pieces depend on the same choice.
    /// </summary>
    private static string Key(Equip g) => g.Uids is { Count: > 0 } ? g.Uids[0] : g.Id;

    /// <summary>
    /// Null when no active element has the name; AddEquip then updates the figures and leaves out
    /// the element.
    /// </summary>
    private SceneObject FindElement(Equip g) =>
        xSubObject("equip_list")?.Children.FirstOrDefault(c => c.ActiveSelf && c.Name == Key(g));

    /// <summary>The request's two trees: first uid of each chosen piece group, and each chosen item id, with their counts.</summary>
    public (JsonTree pieces, JsonTree items) Request()
    {
        var pieces = new JsonTree();
        var items = new JsonTree();
        foreach (var g in m_equipList)
        {
            int n = Chosen(g);
            // Reducing a group to nothing leaves a 0 in the dictionary, which must not be sent.
            if (n == 0) continue;
            if (g.Uids != null) pieces.SetInt(g.Uids[0], n, true);
            else items.SetInt(g.Id, n, true);
        }
        return (pieces, items);
    }

    public void OnEnhance()
    {
        // The choice is read once here, so a confirmation given later sends what was chosen at
        // this press.
        var (pieces, items) = Request();
        if (LevelRow(m_base_lv + 1) == null) { UIMgr.ShowMessage("msg_code_118"); return; }
        if (pieces.IsEmpty() && items.IsEmpty()) { UIMgr.ShowMessage("err_code_no_exp"); return; }
        // The money compared is the preview's sum; a missing actor controller counts as holding 0.
        if ((Main?.M ?? 0) < m_cur_money)
        {
            UIMgr.ShowMessage(Localization.Get("mail_function_365", Localization.Get("item_name_M")));
            return;
        }
        // Only pieces are looked at, through the first uid of each chosen group; experience items
        // have no uids and never raise the question.
        bool topQuality = m_equipList.Where(g => g.Uids != null && Chosen(g) > 0)
            .Any(g => Quality(RynItemController.GetHeroEquip(g.Uids[0])) >= 5);
        const EUseDiamondTipFlag flag = EUseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5;
        if (topQuality && !(Wiring.Get<ICommerceForCity>()?.PromptSilenced(flag) ?? false))
        {
            // The request leaves only from the prompt's callback, hence the return right after it.
            Wiring.Get<ICommerceForCity>()?.ShowPromptCheckBox(Localization.Get("msg_continue_equipe"), flag, _ => Send(pieces, items), null);
            return;
        }
        Send(pieces, items);
    }

    /// <summary>A bag piece's quality: its own member, else its item row's.</summary>
    private static int Quality(JsonTree piece) =>
        piece == null ? 0 : piece.GetObject("quality", true) != null ? piece.GetInt("quality")
            : ConfigManager.GetConfig("item", piece.GetString("id") ?? string.Empty)?.GetInt("quality") ?? 0;

    private void Send(JsonTree pieces, JsonTree items) =>
        Heroes?.HeroEquipUpLv(m_heroId, m_pos, pieces, items, _ =>
        {
            // Runs as the reply's callback. The effects come before Fill because their number is
            // taken from the attribute rows still on screen.
            ActorServices.PlaySound("sound/building_UP_public", "Voice_Sound2");
            PlayEffect();
            UIMgr.ShowMessage(Localization.Get("success"));
            // Must stand before Fill: for a piece that has just reached the top, Fill switches to
            // state 0, and the reverse order would hide the tip again.
            UpdateBtns(1);
            Fill();
        });

    private void PlayEffect()
    {
        // Never more than the four effect objects of the template, and none for attribute rows
        // that are not shown.
        var count = Math.Min(4, xSubObject("ncpG")?.Children.Count(c => c.ActiveSelf) ?? 0);
        PlayParticles(xSubObject("zhuangbeiqianghua01"));
        for (int k = 1; k <= count; k++) PlayParticles(xSubObject("zhuangbeiqianghua02_" + N(k)));
    }

    // every success replays from the start, so the systems are played, not merely switched on
    private static void PlayParticles(SceneObject o)
    {
        if (o == null) return;
        CommonUi.Show(o, true);
        foreach (var c in o.Children)
            c.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
    }

    public void UpdateBtns(int state)
    {
        m_btnState = state;
        CommonUi.Show(xSubObject("max_lv_tip"), state == 0);
        // a piece at its top level costs nothing more: no cost line of 0 beside the maximum tip
        CommonUi.Show(xSubObject("conditionG"), state != 0);
        CommonUi.Show(xSubObject("AutoBtn"), state is 1 or 3);
        CommonUi.Show(xSubObject("ChangeBtn"), state is 2 or 3);
        // Comes last because the layout counts the buttons that are active now.
        LayoutBtns();
    }

    /// <summary>The shown buttons of "btn_g" stand side by side, centred; a lone one stands in the middle.</summary>
    private void LayoutBtns()
    {
        var btns = new[] { xSubObject("AutoBtn"), xSubObject("ChangeBtn") }.Where(b => b != null && b.ActiveSelf).ToList();
        // Two buttons get (0 - 0.5) x 220 = -110 and +110; a single one gets 0.
        for (int i = 0; i < btns.Count; i++)
            btns[i].Transform.LocalPosition = new System.Numerics.Vector3((i - (btns.Count - 1) / 2f) * BtnStep, 0f, 0f);
    }

    // ---------- drawing ----------

    private void UpdateHead()
    {
        var box = xSubObject("view_box")?.GetComponent<XRynViewBox>();
        // Without a piece the box is left as it was, while the name below becomes empty.
        if (m_equip != null)
        {
            box?.SetItem(m_equip);
            box?.SetStar(m_base_lv);
        }
        int quality = m_equip?.GetInt("quality") ?? 0;
        UIEquipInfo.SetQualityLabel(Owner, "label_equip_name", Localization.Get(m_equip?.GetString("name") ?? string.Empty), quality);
        int max = MaxLevel;
        var cur = xSubObject("cur_star")?.GetComponent<XStarLevel>();
        cur?.SetMaxStarLevel(max);
        cur?.SetStarLevel(m_base_lv);
        bool passed = m_cur_lv != m_base_lv;
        CommonUi.Show(xSubObject("Container/arrow"), passed);
        var next = xSubObject("next_star");
        CommonUi.Show(next, passed);
        next?.GetComponent<XStarLevel>()?.SetMaxStarLevel(max);
        next?.GetComponent<XStarLevel>()?.SetStarLevel(m_cur_lv);
        var list = xSubObject("ncpG")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // The rows follow the attributes of the previewed level; one the worn level does not have
        // shows 0 as its old value.
        var cp = LevelRow(m_cur_lv)?.GetSubJsonTree("cp");
        var now = LevelRow(m_base_lv)?.GetSubJsonTree("cp");
        foreach (var k in cp?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var el = list.AddElement(true).Owner;
            el.Name = k;
            CommonUi.SetText(el, "name", Localization.Get(k));
            CommonUi.SetText(el, "old", PropertyFormatMgr.FormatPropValue(k, now?.GetFloat(k) ?? 0f, false, false));
            CommonUi.Show(el.FindChild("arrow"), passed);
            CommonUi.Show(el.FindChild("new"), passed);
            if (passed) CommonUi.SetText(el, "new", PropertyFormatMgr.FormatPropValue(k, cp.GetFloat(k), false, false));
        }
    }

    /// <summary>The bar's fill: full at the top and for a level that costs nothing.</summary>
    public float BarValue() => m_cur_level_is_max || m_preview_is_max || m_cur_max_exp <= 0 ? 1f : (float)m_cur_exp / m_cur_max_exp;

    private void UpdateProgress()
    {
        var caption = Localization.Get("bk_strengthenLv");
        var cur = caption + ": " + N(m_base_lv) + "[-]";
        if (m_cur_lv > m_base_lv) cur += "[0C9B0C](+" + N(m_cur_lv - m_base_lv) + ")[-]";
        CommonUi.SetText(Owner, "cur_level", cur);
        int shown;
        string next;
        if (m_cur_level_is_max || m_preview_is_max)
        {
            next = caption + ": " + N(m_cur_lv);
            // A piece at the top holds only what exceeds its last level, so that level's cost is
            // added: 0 + 500 is shown as 500/500. A preview at the top shows the plain cost.
            shown = m_cur_level_is_max ? m_cur_exp + m_cur_max_exp : m_cur_max_exp;
        }
        else
        {
            next = caption + ": " + N(m_cur_lv + 1);
            shown = m_cur_exp;
        }
        // The label names the level after the previewed one, so it is the last when no row follows
        // it.
        if (LevelRow(m_cur_lv + 2) == null || m_preview_is_max) next += "(Max)";
        CommonUi.SetText(Owner, "next_level", next);
        if (xSubObject("Progress")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = BarValue();
        CommonUi.SetText(Owner, "Progress/Value", N(shown) + "/" + N(m_cur_max_exp));
        // The preview walk may just have set another state, so the tip is restored here on every
        // redraw.
        if (m_cur_level_is_max) UpdateBtns(0);
    }

    public void UpdateList()
    {
        var list = xSubObject("equip_list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var g in m_equipList)
        {
            var el = list.AddElement(true).Owner;
            el.Name = Key(g);
            var box = CommonUi.Find(el, "view_box")?.GetComponent<XRynViewBox>();
            box?.SetItem(g.Item);
            // A group may carry a level below 0; it is drawn without stars.
            box?.SetStar(Math.Max(0, g.lv));
            FillElement(el, g);
            var group = g;
            var element = el;
            WidgetEx.SetListener(CommonUi.Find(el, "view_box"), () => OnIcon(group, element));
            WidgetEx.SetListener(el.FindChild("reduce"), () => OnReduce(group, element));
        }
        // The rebuilt list starts from its top again, not from where the earlier one was scrolled
        // to.
        xSubObject("equipsG/SubPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private void FillElement(SceneObject el, Equip g)
    {
        int n = Chosen(g);
        // the pieces held, or those chosen of them, in words
        CommonUi.SetText(el, "MidLbl", n == 0 ? Localization.Get("enhance_pieces_owned", N(g.Count)) : Localization.Get("enhance_pieces_chosen", N(n), N(g.Count)));
        // With nothing chosen there is nothing to take back, so the reduce button is hidden.
        CommonUi.Show(el.FindChild("reduce"), n > 0);
    }

    private void OnIcon(Equip g, SceneObject el)
    {
        if (m_cur_level_is_max) { UIMgr.ShowMessage("msg_code_118"); return; }
        // A single piece is chosen at once, and a second press does nothing; its reduce button
        // takes it back. Larger groups ask for a number, starting at the present choice or at 1.
        if (g.Count < 2)
        {
            if (Chosen(g) < g.Count) AddEquip(g, 1, true, el);
            return;
        }
        AskCount(g, el, Chosen(g) == 0 ? 1 : Chosen(g));
    }

    private void OnReduce(Equip g, SceneObject el)
    {
        // One chosen piece is taken off without asking; from two upwards the player names the
        // number to keep.
        if (Chosen(g) < 2) AddEquip(g, -1, true, el);
        else AskCount(g, el, Chosen(g));
    }

    /// <summary>
    /// The answer is the full number wanted, while AddEquip expects a change: 3 chosen and 5
    /// answered gives +2. A null answer gives 0 and changes nothing.
    /// </summary>
    private void AskCount(Equip g, SceneObject el, int select) =>
        UISelectItems.Show(JsonTree.Create("cb", (UIEventCallback)(r => AddEquip(g, (r?.GetInt("itemSelectNums") ?? Chosen(g)) - Chosen(g), true, el)),
            "itemId", g.Id, "itemMaxNums", g.Count, "itemSelectNums", select, "TotalExp", g.TotalExp));

    private void UpdateMoney()
    {
        string text;
        // Without a cost the amount held is left out. Otherwise it stands before the cost and
        // turns red when it is too small: 500 held against 800 reads 500/800 with a red 500.
        if (m_cur_money == 0) text = "[FFE5C4]0[-]";
        else
        {
            int own = Main?.M ?? 0;
            text = (own < m_cur_money ? "[EE0000]" : "[FFE5C4]") + N(own) + "[-]/[FFE5C4]" + N(m_cur_money) + "[-]";
        }
        // the figure says what it is: the crystals this enhancement costs
        CommonUi.SetText(Owner, "conditionG/condition", Localization.Get("enhance_cost") + " " + text);
    }
}
