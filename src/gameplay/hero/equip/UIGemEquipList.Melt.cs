/*
 * Runs the gem melting tab, where two gems and a soldier type are sent off for one resulting gem.
 * The slot ids, the result id and selectGemState are shared fields: handlers change them first and
 * UpdateMeltView then redraws the tab from them. A tap on a slot goes to SelectGem, which lists
 * the MeltCandidates; a tap on a listed gem opens its detail popup, and the button there puts the
 * gem in the slot. Melt checks the choices and may ask for confirmation, then BeginMelt plays the
 * flight, sends the request after a delay and has OnMelted take the reply.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

// The melt tab: two gems of nearly one level and a troop type give one random gem of that type.
public partial class UIGemEquipList
{
    public const string MeltConfirmPref = "gemMeltConfirm";
    /// <summary>
    /// In seconds. The flight and the send delay run one after the other, so the request leaves
    /// about 1.8 s after BeginMelt.
    /// </summary>
    public const float MeltFlyTime = 1f, MeltEffectTime = 1f, MeltSendDelay = 0.8f;

    /// <summary>
    /// Indexed by dropdown position, not by type: position 4 gives type 5. The 0 at the front
    /// stands for the prompt entry, meaning nothing chosen.
    /// </summary>
    private static readonly int[] s_soldierTypes = { 0, 1, 2, 3, 5 };
    /// <summary>
    /// Number of the latest melt. Delayed steps compare it with the number they started with and
    /// stop if a newer melt has begun.
    /// </summary>
    private int m_meltRun;

    private void InitSoldierList()
    {
        // A filled dropdown is left alone, so calling this again does not double its entries.
        if (m_selectSoldierBtn == null || m_selectSoldierBtn.Items.Count > 0) return;
        m_selectSoldierBtn.AddItem(L("chooseSoldierType"));
        // Starts at 1 because the prompt already took position 0; this keeps dropdown positions in
        // step with s_soldierTypes.
        for (int i = 1; i < s_soldierTypes.Length; i++) m_selectSoldierBtn.AddItem(L("soldier_type_" + T(s_soldierTypes[i])));
        m_selectSoldierBtn.Set(L("chooseSoldierType"), false);
    }

    public int GetSelectSoldierType()
    {
        // A missing dropdown, the prompt or a position outside the table all come out as 0, which
        // Melt refuses.
        int i = m_selectSoldierBtn?.SelectedIndex ?? 0;
        return i >= 1 && i < s_soldierTypes.Length ? s_soldierTypes[i] : 0;
    }

    private SceneObject MeltView => Find(Owner, "MeltView");

    private XRynViewBox2 Box(string name) => Find(MeltView, name)?.GetComponent<XRynViewBox2>();

    private static void Plain(XRynViewBox2 box, string icon, int w, int h)
    {
        if (box == null) return;
        box.Clear();
        box.SetIcon(icon);
        IconSize(box, w, h);
    }

    /// <summary>
    /// The same box alternates between a small placeholder and a gem, so whoever changes the icon
    /// also sets its size, after the icon is in place.
    /// </summary>
    private static void IconSize(XRynViewBox2 box, int w, int h)
    {
        if (box?.Owner.FindChild("Icon")?.GetComponent<UIWidget>() is { } icon) icon.SetDimensions(w, h);
    }

    private void Slot(XRynViewBox2 box, string id, int n)
    {
        if (box == null) return;
        if (string.IsNullOrEmpty(id)) Plain(box, "btn_huangjiahao", 40, 40);
        else
        {
            box.SetItem(id, 1, true);
            IconSize(box, 80, 80);
        }
        // The slot number travels with the listener, which is how the shared SelectGem handler
        // knows which box was tapped.
        box.SetListener(JsonTree.Create("slot", n), SelectGem);
    }

    /// <summary>A gem's level from its id; an id of another form is logged and kept out (level −1).</summary>
    private static int MeltLv(string id)
    {
        int lv = GemController.GetLvById(id);
        if (lv > 0) return lv;
        Log.Error("gem id is not GEM<type>_<level>: " + id);
        return -1;
    }

    public void UpdateMeltView()
    {
        var view = MeltView;
        if (view == null) return;
        Slot(Box("GemSlot1"), meltItemID1, 1);
        Slot(Box("GemSlot2"), meltItemID2, 2);
        var result = Box("GemComposeResult");
        if (string.IsNullOrEmpty(meltResultItemID)) Plain(result, "btn_huangsewenhao", 40, 51);
        else
        {
            result?.SetItem(meltResultItemID, 1, true);
            IconSize(result, 80, 80);
        }
        int t = GetSelectSoldierType();
        // Needs both gems and a type. Levels 3 and 3 use the one-level text with 3; levels 4 and 3
        // use the range text with 3 and 4, lower first.
        if (meltItemID1.Length > 0 && meltItemID2.Length > 0 && t != 0)
        {
            int a = GemController.GetLvById(meltItemID1), b = GemController.GetLvById(meltItemID2);
            var kind = L("soldier_type_" + T(t));
            SetText(view, "MeltTip", a == b ? Fill("randomGem", kind, a) : Fill("randomGem2", kind, Math.Min(a, b), Math.Max(a, b)));
        }
        CommonUi.OnClick(Owner, "MeltView/MeltBtn", Melt);
        Active(view, "RulePanel", !selectGemState);
        Active(view, "GemListPanel", selectGemState);
        if (m_select_bar != null)
        {
            // The bar's visibility is changed here only while the melt tab is current, so a redraw
            // from elsewhere leaves it as it is.
            if (CurrentTab == "MeltBtn") m_select_bar.Owner.SetActive(selectGemState);
            Active(m_select_bar.Owner, "checkbox_bg", false);
            Active(m_select_bar.Owner, "Sprite", false);
        }
        SetText(view, "RulePanel/SubPanel/Content", Fill("gemMeltRule", gemMeltingLvlimit, gemMeltingLvlimit));
    }

    public void SelectGem(JsonTree userdata)
    {
        selectSlot = userdata?.GetInt("slot") ?? -1;
        // Tapping a filled slot empties it. This has to come before the list is built, so that the
        // freed gem counts as available again.
        if (selectSlot == 1 && meltItemID1.Length > 0) meltItemID1 = string.Empty;
        else if (selectSlot == 2 && meltItemID2.Length > 0) meltItemID2 = string.Empty;
        selectGemState = true;
        meltResultItemID = string.Empty;
        Plain(Box("GemComposeResult"), "btn_huangsewenhao", 40, 51);
        m_select_bar?.Owner.SetActive(true);
        // Level 0 means no level filter. Both filters are reset before UpdateMeltGemList reads
        // them, so each choice starts from the full list.
        m_select_lv = 0;
        SetText(Owner, "SelectLvBtn/SelectTip", L("word_all"));
        if (m_select_bar != null)
        {
            m_select_bar.SetSelectType(0);
            Active(m_select_bar.Owner, "checkbox_bg", false);
        }
        Active(MeltView, "RulePanel", false);
        Active(MeltView, "GemListPanel", true);
        UpdateMeltGemList(selectSlot);
        UpdateMeltView();
    }

    /// <summary>The gems that may go into a slot beside the other slot's gem, highest level first, with what is left of each.</summary>
    public List<(string id, long available)> MeltCandidates(int slot)
    {
        var other = slot == 1 ? meltItemID2 : meltItemID1;
        int otherLv = string.IsNullOrEmpty(other) ? -1 : GemController.GetLvById(other);
        // Largest level gap allowed between the two gems. With 1 and a level 5 gem in the other
        // slot, levels 4 to 6 pass; a missing setting gives 0, so just equal levels pass.
        int reduce = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("melting_reduce") ?? 0;
        int type = m_select_bar?.m_select_type ?? 0;
        var r = new List<(string, long)>();
        foreach (var row in RynItemController.GetBagItemsByType((int)enItemType.GEM, null))
        {
            var id = row.GetString("id");
            long n = row.GetInt64("count");
            if (n < 1) continue;
            int lv = MeltLv(id);
            if (lv < 0 || lv > gemMeltingLvlimit) continue;
            if (id == other && n == 1) continue;
            if (m_select_lv != 0 && (RynItemController.GetItemCfg(id)?.GetInt("lv") ?? 0) != m_select_lv) continue;
            if (!XSelectGemTypeBar.Passes(type, id)) continue;
            if (otherLv >= 0 && Math.Abs(otherLv - lv) > reduce) continue;
            // Each slot holding this gem takes one off the bag count, since the bag is not reduced
            // until the melt: 3 held with one in each slot leaves 1.
            long avail = n - (id == meltItemID1 ? 1 : 0) - (id == meltItemID2 ? 1 : 0);
            if (avail <= 0) continue;
            r.Add((id, avail));
        }
        // The sort is stable, so gems of equal level keep their bag order.
        return r.OrderByDescending(x => GemLv(x.Item1)).ToList();
    }

    public void UpdateMeltGemList(int slot)
    {
        var list = Find(Owner, "GemListPanel/SubPanel/gemList")?.GetComponent<XList>();
        if (list == null) return;
        // Taken once, while the value is still negative, and before Clear below empties the list;
        // it is the least number of cells shown from then on.
        if (m_initMeltCount < 0) m_initMeltCount = Math.Max(list.m_initCount, list.Count());
        var gems = MeltCandidates(slot);
        list.Clear();
        // With a minimum of 12 and 5 gems, 12 cells are made and the last 7 are cleared in the
        // loop.
        list.Resize(Math.Max(m_initMeltCount, gems.Count));
        var scroll = Find(Owner, "GemListPanel/SubPanel")?.GetComponent<UIScrollView>();
        for (int i = 0; i < list.Count(); i++)
        {
            var cell = list[i].Owner;
            var box = Find(cell, "vb")?.GetComponent<XRynViewBox>();
            Active(cell, "Point", false);
            if (i >= gems.Count)
            {
                box?.Clear();
                continue;
            }
            var (id, avail) = gems[i];
            box?.SetItem(id, (int)Math.Min(int.MaxValue, avail), true);
            if (box == null) continue;
            // id, avail, cell and box are declared inside the loop, so each listener keeps those
            // of its own cell.
            WidgetEx.SetListener(box.Owner, () =>
            {
                WidgetEx.SetSceneObjectToTop(scroll, cell, -8f);
                PopGemDetail(slot, RynItemController.GetItemCfg(id), box);
            });
        }
        scroll?.ResetPosition();
    }

    public void PopGemDetail(int soltIndex, JsonTree gemCfg, XRynViewBox vb)
    {
        if (m_gemPopDetailObj == null || gemCfg == null) return;
        var pop = m_gemPopDetailObj.Owner;
        var id = gemCfg.GetString("id");
        m_gemPopDetailObj.PopEquipDetail(vb?.Owner, () =>
        {
            SetText(pop, "Name", L(gemCfg.GetString("name") ?? id));
            UpdateGemPopEffect(Find(pop, "Attribute")?.GetComponent<XList>(), GemController.GetGemEffect(id));
            Active(pop, "GemSelectBtn", true);
            SetBgBottom(pop, -59);
            CommonUi.OnClick(pop, "GemSelectBtn", () =>
            {
                // Any index other than 1 fills the second slot. The field is set first because
                // both refreshes read it, and the list then shows one fewer of this gem.
                // selectGemState is untouched, so the list stays open.
                if (soltIndex == 1) meltItemID1 = id;
                else meltItemID2 = id;
                UpdateMeltView();
                UpdateMeltGemList(soltIndex);
                m_gemPopDetailObj.CloseEquipDetail();
            });
        }, 0);
    }

    private void Melt()
    {
        if (meltItemID1.Length == 0 || meltItemID2.Length == 0)
        {
            ActorServices.ShowMessage(L("setMeltGem"));
            return;
        }
        if (GetSelectSoldierType() == 0)
        {
            ActorServices.ShowMessage(L("chooseSoldierType"));
            return;
        }
        // A non-zero value means the player ticked the box in an earlier confirmation, and the
        // melt starts at once.
        if (PlayerPrefsManager.GetInt(MeltConfirmPref, 0) != 0)
        {
            BeginMelt();
            return;
        }
        UIMgr.ShowOKCancelMessageBox3(L("continueGem"), r =>
        {
            if (r?.GetBool("check_box") ?? false) PlayerPrefsManager.SetInt(MeltConfirmPref, 1);
            BeginMelt();
        }, null, string.Empty, false, new List<string> { "word_ok", "word_cancel" }, null, true, false, string.Empty, 1);
    }

    public void BeginMelt()
    {
        // The choices are copied now, so the delayed request sends what was in the slots at the
        // start even if the fields change during the flight.
        string a = meltItemID1, b = meltItemID2;
        int t = GetSelectSoldierType();
        int run = ++m_meltRun;
        var s1 = Box("GemSlot1");
        var s2 = Box("GemSlot2");
        var result = Box("GemComposeResult");
        var flying = new List<SceneObject>();
        if (s1 != null) flying.Add(s1.Owner);
        if (s2 != null) flying.Add(s2.Owner);
        var to = result?.Owner.Transform.Position ?? Vector3.Zero;
        // Waits a frame so that the slots still show their gems when FlyToClone is called below;
        // the flying objects are also looked up then to get their effect.
        NextFrame(_ =>
        {
            if (run != m_meltRun) return;
            Plain(s1, "btn_huangjiahao", 40, 40);
            Plain(s2, "btn_huangjiahao", 40, 40);
            foreach (var c in UIFlySceneObjectList.GetChildren() ?? new List<SceneObject>()) PlayFx(c, "UI_baoshironglian_01");
        });
        UIFlySceneObject.FlyToClone(flying, to, MeltFlyTime, 0f, 1f, () =>
        {
            if (run != m_meltRun || !Owner.IsAlive) return;
            if (result != null) PlayFx(result.Owner, "UI_baoshironglian_02");
            DelayCall(MeltSendDelay, _ =>
            {
                // Checked again because the screen can close, or another melt begin, during the
                // delay as well as during the flight.
                if (run != m_meltRun || !Owner.IsAlive) return;
                RynItemController.GemSmelt(a, b, t, OnMelted);
            }, "gem melt");
        });
    }

    /// <summary>Plays a named effect under an object for a second; objects without it play nothing.</summary>
    private void PlayFx(SceneObject o, string name)
    {
        var fx = o == null ? null : Find(o, name)?.GetComponent<ParticleEffect>();
        if (fx == null) return;
        fx.Duration = MeltEffectTime;
        fx.Play();
    }

    public void OnMelted(JsonTree r)
    {
        // The reply can arrive after the screen is gone, and then there is nothing to redraw.
        if (!Owner.IsAlive) return;
        ActorServices.ShowMessage(L("GEM_tips4"));
        meltItemID1 = meltItemID2 = string.Empty;
        m_selectSoldierBtn?.Set(L("chooseSoldierType"), true);
        // A reply without a gem id gives an empty string: the result box goes back to its
        // placeholder and no reward is shown.
        meltResultItemID = r?.GetString("gemID") ?? string.Empty;
        selectGemState = false;
        XRynViewBox2.s_current = null;
        UpdateMeltView();
        if (meltResultItemID.Length > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create(meltResultItemID, 1), null, null, null);
    }

    /// <summary>
    /// Leaves the gem list and returns to the rules panel; the gems already in the slots stay
    /// there.
    /// </summary>
    public void EndGemChoice()
    {
        XRynViewBox2.s_current = null;
        selectGemState = false;
        UpdateMeltView();
    }
}
