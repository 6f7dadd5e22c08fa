/*
 * Loads one hero's record and config row and fills the detail screen from them. Show packs the
 * arguments into an event; OnShow unpacks them, registers the change listeners and calls UpdateUI,
 * which runs UpdateData first because the other update methods read m_hero, m_heroCfg and
 * m_heroIsLock. ChangeHero repeats that path for a neighbour in m_heroIds, moving the listeners to
 * the new id. OnClose stops a held level-up, removes the listeners and may go back to the hero
 * list.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The hero detail screen "HeroUI": one hero, owned or not, with its name, grade, quality, level, power, army limit,
/// stars, soul stones, equipment and the level-up block; previous/next step through the list it was opened with.
/// </summary>
public partial class UIHero : XUI
{
    private static readonly Need<Game.ui.guide.GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "HeroUI";

    public string m_hero_id = string.Empty;
    /// <summary>
    /// The owned record, or an empty tree for a hero not owned; UpdateData does not leave it null,
    /// so getters with defaults work in both cases.
    /// </summary>
    public JsonTree m_hero = new();
    public JsonTree m_heroCfg = new();
    /// <summary>
    /// Null or empty when the screen was opened without a list: paging is then off and the slogan
    /// bubble stays hidden.
    /// </summary>
    public List<string> m_heroIds;
    public bool m_only_close;
    /// <summary>
    /// True when UpdateData found no owned record or no config row; Shown and the army figures
    /// choose their source by it.
    /// </summary>
    public bool m_heroIsLock = true;
    public readonly List<string> m_list_except_ui = new();
    /// <summary>
    /// True while a sub-screen covers this one; SetChangeHeroBtnState sets it and UpdateModeSkin
    /// reads it.
    /// </summary>
    public bool m_isHideSmall;

    private HeroController m_heroCtrl;
    private MainActorController m_mainActor;
    private PropController m_prop;

    // the listeners of the shown hero; each show or change of hero replaces them
    private CsCallbackFunc m_heroListener;
    private CsCallbackFunc m_bagListener;
    private CsCallbackFunc m_skinRedListener;
    /// <summary>
    /// The node the skin listener was registered under. It is kept because m_hero_id already names
    /// the next hero when ChangeHero has the old listener removed.
    /// </summary>
    private string m_skinRedNode;

    public UIHero() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the detail screen on <paramref name="heroId"/>; previous/next step through <paramref name="heroIds"/>.</summary>
    public static void Show(string heroId, List<string> heroIds, bool onlyClose)
    {
        var ps = JsonTree.Create("heroId", heroId ?? string.Empty, "only_close", onlyClose);
        // The ids are copied into a new list, so the caller may change its own list afterwards
        // without disturbing the paging.
        if (heroIds != null) ps.SetObject("heroIds", new List<object>(heroIds));
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// A null lookup is not cached: ??= asks the Need again on the next read. Callers therefore
    /// have to accept null.
    /// </summary>
    internal HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    internal MainActorController Main => m_mainActor ??= s_mainActorCtrl.Value;
    private PropController Prop => m_prop ??= s_prop.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // The names are added just once, even if OnStart should run again on the same instance.
        if (m_list_except_ui.Count == 0)
            m_list_except_ui.AddRange(new[] { "HeroUI", "EquipInfoUI", "EquipListUI", "EnhanceEquipUI", "SelectItemsUI", "AllHeroListUI", "FettersListUI", "FettersInfoUI" });
        WidgetEx.SetListener(xSubObject("nextHeroBtn"), () => ChangeHero(1));
        WidgetEx.SetListener(xSubObject("preHeroBtn"), () => ChangeHero(-1));
        WidgetEx.SetListener(xSubObject("WearEquipBtn"), () => Heroes?.SetAllEquip(m_hero.GetString("id"), _ => UpdateUI()));
        WidgetEx.SetListener(xSubObject("RemoveEquipBtn"), () => Heroes?.DelAllEquip(m_hero.GetString("id"), _ => UpdateUI()));
        WidgetEx.SetListener(xSubObject("btn_collect"), OnCollect);
        WidgetEx.SetListener(xSubObject("btn_soul"), OnSoulStone);
        WidgetEx.SetListener(xSubObject("hero_commander"), () => Game.gameplay.castle.tips.UITip.ShowTextTip(Localization.Get("commandValueCanntOver"), string.Empty, 0));
        WidgetEx.SetListener(xSubObject("cur_lv"), () => Game.gameplay.castle.tips.UITip.ShowTextTip(Localization.Get("word_HG"), string.Empty, 0));
        WidgetEx.SetListener(xSubObject("hero_soldier"), () => Game.gameplay.castle.tips.UITip.ShowTextTip(ArmyLimitTip(), string.Empty, 0));
        LevelUpPanel.StartLevelUp();
        StartPortrait();
        StartEntries();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Game.ui.guide.ArrowManager.RemoveArrow();
        var ps = e?.ps ?? new JsonTree();
        m_hero_id = ps.GetString("heroId") ?? string.Empty;
        // a list that is no list reads empty
        m_heroIds = ps.GetObject("heroIds") is System.Collections.IList ? ps.GetStringList("heroIds").ToList() : null;
        m_only_close = ps.GetBool("only_close");
        LevelUpPanel.m_force_up_lv = 0;
        // The order matters from here: the listeners capture m_hero_id, and SetChangeHeroBtnState
        // needs m_heroIds and sets m_isHideSmall, which UpdateUI reads when it draws the picture.
        SetPropChangeListener();
        SetChangeHeroBtnState(true);
        UpdateUI();
        CheckGuide();
        StartTask(TriggerLater());
        xSubObject("anim_breach")?.SetActive(false);
    }

    private static System.Collections.IEnumerator TriggerLater()
    {
        // The wait stands outside the try because C# allows no yield return in a try block that
        // has a catch.
        yield return new WaitSeconds(0.1f);
        try
        {
            Game.ui.guide.GuideManager.TriggerGuide("EnterView", "view_hero");
        }
        catch (Exception ex)
        {
            // A failing guide is logged and goes no further, so the hero screen stays usable.
            Log.Error("Error From UIHero.OnShow, " + ex);
        }
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        LevelUpPanel.m_force_up_lv = 0;
        LevelUpPanel.StopHold();
        ClearPropChangeListener();
        ActorServices.FireEvent("Show_Level_Arrow", JsonTree.Create("isShow", true));
        var top = UIMgr.instance?.GetCurrentUI();
        // Closing leads back to the hero list unless a guide is running, the opener asked for a
        // plain close, or EmptyUI is on top. No current screen at all also opens the list.
        if (!Guiding && !m_only_close && (top == null || top.uiName != "EmptyUI")) UIAllHeroList.Show(string.Empty);
    }

    /// <summary>
    /// False when the activities service is not wired or has no tasks for the main actor; Guiding
    /// is read only after both checks pass.
    /// </summary>
    private static bool Guiding => Wiring.Get<IActivitiesForCity>() is { } tasks && tasks.HasTasks(ActorServices.MainActor) && tasks.Guiding;

    // ---------- loading ----------

    public void UpdateData(string heroId)
    {
        m_hero_id = heroId ?? string.Empty;
        var cfg = ConfigManager.GetConfig("hero", m_hero_id);
        if (cfg == null) Log.Warning("UIHero: no hero row for " + m_hero_id);
        m_heroCfg?.Clear();
        // A clone, because the id is written into it below and the next load clears it; the shared
        // config row must stay as it is.
        m_heroCfg = cfg?.Clone() ?? new JsonTree();
        m_heroCfg.SetString("id", m_hero_id);
        // Without a config row the owned record is not even looked up, so the hero counts as not
        // owned.
        var rec = cfg == null ? null : Heroes?.GetHeroByID(m_hero_id);
        m_heroIsLock = rec == null;
        m_hero = rec ?? new JsonTree();
        var state = xSubObject("heroState")?.GetComponent<UISprite>();
        // The data is complete at this point; a missing icon widget skips just the icon.
        if (state == null) return;
        string icon = null;
        // Marching wins over the main actor's state icon, which shows only on the owned hero that
        // is the actor's head. With neither, the icon is hidden.
        if (m_hero.GetInt("march") == 1) icon = "image_chuzhan";
        else if (!m_heroIsLock && Main?.head == m_hero_id) icon = Main?.stateIcon;
        state.Owner.SetActive(!string.IsNullOrEmpty(icon));
        if (!string.IsNullOrEmpty(icon)) state.SpriteName = icon;
    }

    /// <summary>The record shown: the owned hero, else its config row.</summary>
    private JsonTree Shown => m_heroIsLock ? m_heroCfg : m_hero;

    public void UpdateUI()
    {
        // Comes before SwitchHeroLockState, which may hide the bubble again when there is no list
        // or another screen is open.
        ShowSlogan();
        UpdateData(m_hero_id);
        UpdateRedPoint();
        SwitchHeroLockState();
        m_frameFit.Fit(Owner, m_heroIsLock);
        UpdateHeroStone(false);
        UpdateHead();
        UpdateMode();
        UpdateAttritube(false);
        UpdateButtons();
        UpdateEquips();
        UpdateStar();
        UpdateArmyLimitCount();
        UpdateEntries();
        UpdateCollectBtn();
        // Last, so that the rows are laid out after the steps above have shown or hidden their
        // buttons.
        LayoutButtonRows();
    }

    private TaskHandle m_slogan;
    private readonly HeroPageFrame m_frameFit = new();

    private void ShowSlogan()
    {
        var bubble = xSubObject("np_btng");
        if (bubble == null) return;
        bubble.SetActive(true);
        // The earlier countdown is stopped so that it cannot cut the new one short: a refresh 4 s
        // after the first show hides the bubble at 9 s, not at 5 s.
        if (m_slogan != null) StopTask(m_slogan);
        m_slogan = StartTask(HideLater(bubble));
    }

    private static System.Collections.IEnumerator HideLater(SceneObject o)
    {
        yield return new WaitSeconds(5f);
        // The screen may have been destroyed during the five seconds.
        if (EngineObject.Exists(o)) o.SetActive(false);
    }

    // ---------- paging ----------

    /// <summary>The index stepped to: wraps at both ends; a hero missing from the list goes to the first or the last.</summary>
    public static int StepIndex(List<string> ids, string current, int step)
    {
        // -1 tells ChangeHero that there is nowhere to go.
        if (ids == null || ids.Count == 0) return -1;
        int n = ids.Count, i = ids.IndexOf(current);
        // With A, B, C: from C, step 1 gives 3, which is past the end, so 0; from A, step -1 gives
        // -1, so 2. A missing hero has index -1, so step 1 gives 0 and step -1 gives -2, then 2.
        // Larger steps past an end also land on the first or last entry, not further round.
        var j = i + step < n ? i + step : 0;
        if (j < 0) j = n - 1;
        return j;
    }

    public void ChangeHero(int step)
    {
        if (string.IsNullOrEmpty(m_hero_id)) return;
        var j = StepIndex(m_heroIds, m_hero_id, step);
        if (j < 0) return;
        // The forced level and the hold belong to the hero being left, so both end before the id
        // changes.
        LevelUpPanel.m_force_up_lv = 0;
        LevelUpPanel.StopHold();
        // Sets m_hero_id before the listeners are registered for it; UpdateUI loads the same hero
        // again.
        UpdateData(m_heroIds[j]);
        SetPropChangeListener();
        UpdateUI();
    }

    public void SetChangeHeroBtnState(bool show)
    {
        // without a list to step through the buttons would page into nothing
        var paging = show && m_heroIds != null && m_heroIds.Count > 0;
        xSubObject("nextHeroBtn")?.SetActive(paging);
        xSubObject("preHeroBtn")?.SetActive(paging);
        xSubObject("Btn_group_bg")?.SetActive(show);
        // while a sub-screen is open the portrait must not be swiped to another skin
        if (xSubObject("bHeroTAM/HeroTexture")?.GetComponent<UIBoxCollider>() is { } touch) touch.Enabled = show;
        // This does not redraw the picture, so UpdateMode or UpdateModeSkin has to run afterwards.
        m_isHideSmall = !show;
    }

    public void SwitchHeroLockState()
    {
        var group = xSubObject("Btn_group_bg");
        group?.FindChild("Btn_group")?.SetActive(!m_heroIsLock);
        group?.FindChild("conditionG")?.SetActive(!m_heroIsLock);
        var bubble = xSubObject("np_btng");
        if (bubble != null && (m_heroIds == null || m_heroIds.Count == 0 || (UIMgr.instance?.CheckUIOpenExceptList(m_list_except_ui, 1) ?? false)))
            bubble.SetActive(false);
    }

    // ---------- head, attributes, stars ----------

    public static string Coloured(int quality, string text) => XColorTable.HeroQualityToBBCode(quality) + text + "[-]";

    public void UpdateHead()
    {
        // a hero not owned is shown at quality and star 1 (its empty record); only its power reads the config row
        var q = Math.Max(1, m_hero.GetInt("quality", 1));
        var g = m_heroCfg.GetInt("grade");
        SetText("HeroName", Coloured(q, HeroController.GetHeroSkinName(m_hero_id, -1)));
        var grade = HeroController.GetHeroGradeName(g, false);
        // Grade 3 takes the colour of quality 4 and the other grades that of quality 6; an empty
        // name stays empty instead of becoming bare colour tags.
        SetText("HeroQuality", grade.Length == 0 ? string.Empty : Coloured(g == 3 ? 4 : 6, grade));
        SetText("hero_type", Coloured(q, Localization.Get("hero_quality_" + N(q))));
        SetText("label_hero_des", Localization.Get("hero_slogan_" + m_hero_id));
        var tip = string.Empty;
        // Without a main actor the hero counts as usable, and the tip keeps its empty start value
        // because the check is not called.
        var usable = Main == null || Main.CheckHeroCanUse(m_hero_id, out tip);
        xSubObject("heroUnlockDesBg")?.SetActive(!usable);
        SetText("hero_unlock_des", usable ? string.Empty : tip);
    }

    /// <summary>The four combat properties summed, each rounded half to even.</summary>
    public static long PowerOf(JsonTree cp)
    {
        if (cp == null) return 0;
        // Rounding comes before adding: two values of 10.5 count as 10 + 10 = 20, not 21.
        long sum = 0;
        foreach (var k in new[] { "max_hp", "attack", "physical_defense", "magical_defense" })
            sum += (long)Math.Round(cp.GetDouble(k), MidpointRounding.ToEven);
        return sum;
    }

    public void UpdateAttritube(bool countUp)
    {
        UpdateArmyLimitCount();
        // the level changes by ones: it is shown at once, the power counts up
        SetAttr(Find("cur_lv/value")?.GetComponent<UILabel>(), m_heroIsLock ? 0 : m_hero.GetInt("lv"), false);
        // The static call is the fallback when there is no controller or it returns null; it lifts
        // the level to at least 1, as a config row need not carry one.
        var props = Heroes?.GetHeroProp(Shown) ?? HeroController.GetHeroProp(Shown, Math.Max(1, Shown.GetInt("lv")), Shown.GetInt("star", 1), Shown.GetInt("quality", 1));
        SetAttr(Find("hero_attr/value")?.GetComponent<UILabel>(), PowerOf(props?.GetSubJsonTree("n_cp")), countUp);
        SetAttr(Find("hero_commander/value")?.GetComponent<UILabel>(), m_heroCfg.GetInt("command"), countUp);
    }

    private int ArmyQuality => Math.Max(1, m_hero.GetInt("quality", 1));
    private int ArmyStar => m_hero.GetInt("star", 1);
    /// <summary>
    /// A hero not owned counts as level 1 for the army limit, although its level label shows 0.
    /// </summary>
    private int ArmyLevel => m_heroIsLock ? 1 : m_hero.GetInt("lv", 1);

    public void UpdateArmyLimitCount()
    {
        var g = m_heroCfg.GetInt("grade");
        // ArmyLimitTip lists these same three parts, so a change to the sum has to be made there
        // too or the tip will no longer add up.
        var total = HeroController.GetHeroLvArmyLimit(ArmyLevel) + HeroController.GetQualityArmyLimit(ArmyQuality, g) + HeroController.GetStarArmyLimit(g, ArmyQuality, ArmyStar);
        SetText("hero_soldier/value", XUtil.ToFormatString(total, 1));
    }

    private string ArmyLimitTip()
    {
        var g = m_heroCfg.GetInt("grade");
        return string.Join("\n", Localization.Get("Hero_Soldier_Number"),
            Localization.Get("Hero_Addition_Star") + ": " + N(HeroController.GetStarArmyLimit(g, ArmyQuality, ArmyStar)),
            Localization.Get("Hero_Addition_Quality") + ": " + N(HeroController.GetQualityArmyLimit(ArmyQuality, g)),
            Localization.Get("Hero_Addition_Lv") + ": " + N(HeroController.GetHeroLvArmyLimit(ArmyLevel)));
    }

    /// <summary>A number into its label: at once, or counted up over 1 s from the number it shows now.</summary>
    public static void SetAttr(UILabel label, long value, bool countUp)
    {
        if (label == null) return;
        // Stops a count still running on this label, which would otherwise overwrite the new
        // value.
        ValueTween.Kill(label.Owner);
        if (!countUp)
        {
            label.Text = XUtil.ToFormatString(value, 1);
            return;
        }
        // a label not yet filled counts from 0
        var from = long.TryParse(label.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n) ? n : 0;
        ValueTween.Float(from, value, 1f, v => label.Text = XUtil.ToFormatString((long)v, 1), label.Owner)
            .SetEase(UITweenMethod.Linear)
            .OnComplete(() => label.Text = XUtil.ToFormatString(value, 1));
    }

    public void UpdateStar()
    {
        var group = xSubObject("StarGroup");
        if (group == null) return;
        var row = group.FindChild("star");
        UpdateHeroStarGroup(m_hero, row?.GetComponentsInChildren<UISprite>().ToList(), group.FindChild("star_quality")?.GetComponent<UISprite>());
    }

    /// <summary>The star row of a hero record: stars beyond max_star hidden, unlit ones grey, the quality badge.</summary>
    public static void UpdateHeroStarGroup(JsonTree hero, List<UISprite> stars, UISprite quality) => HeroStarRow.Update(hero, stars, quality);

    // ---------- soul stones, collect, red points ----------

    public void UpdateHeroStone(bool fresh)
    {
        // a hero not owned has an empty record, so star 1 and quality 1 apply
        var rec = fresh ? Heroes?.GetHeroByID(m_hero_id) ?? m_hero : m_hero;
        // With fresh set, the record comes straight from the controller while m_hero stays as
        // loaded, so the stone count can run ahead of the rest of the screen.
        int s = rec.GetInt("star", 1), q = rec.GetInt("quality", 1), m = rec.GetInt("max_star", 5), g = m_heroCfg.GetInt("grade", 3);
        var maxQ = Heroes?.GetHeroGradeMaxQuality()?.GetInt(N(g)) ?? 0;
        var btn = xSubObject("btn_soul");
        // Nothing is left to raise, so the button goes. Without a limit for the grade maxQ is 0
        // and the stars alone decide.
        if (s >= m && q >= maxQ)
        {
            btn?.SetActive(false);
            UpdateEcChangeStoneBtn(false);
            return;
        }
        btn?.SetActive(true);
        UpdateEcChangeStoneBtn(true);
        var own = RynItemController.GetItemCount(m_heroCfg.GetString("soulstone") ?? string.Empty);
        var need = StoneNeed(m_hero_id, q, s + 1);
        var stones = btn?.GetComponent<XIconButton>();
        // Below 5 stars it shows owned against needed, such as 12/20 for the next star; from 5 on,
        // the breakthrough text and icon take over.
        stones?.SetLabel(s < 5 ? N(own) + "/" + N(need) : Localization.Get("H_Breach_tips6"));
        stones?.SetIcon(s < 5 ? "btn_hunshi" : "btn_pinzhi");
    }

    /// <summary>
    /// The key is quality, dot, star: quality 2 and star 4 read "2.4". A missing row or key gives
    /// 0, which any count satisfies.
    /// </summary>
    public static int StoneNeed(string heroId, int quality, int star) =>
        ConfigManager.GetConfig("hero_soulstone", heroId ?? string.Empty)?.GetInt(N(quality) + "." + N(star)) ?? 0;

    private void OnSoulStone()
    {
        var stone = m_heroCfg.GetString("soulstone") ?? string.Empty;
        int s = m_hero.GetInt("star", 1), q = m_hero.GetInt("quality", 1);
        // Too few stones, or a hero not owned, leads to the sources. Otherwise a hero below 5
        // stars goes to the star screen, and one at 5 to the breakthrough if the controller allows
        // it. At star 5 and quality 2 the need is read from "2.6".
        if (m_heroIsLock || RynItemController.GetItemCount(stone) < StoneNeed(m_hero_id, q, s + 1)) UIGetItem.Show("soulStone", stone, null);
        else if (s < 5) UIHeroUpgradeStar.Show(m_hero_id, null);
        else if (Heroes?.HeroCanUpQuality(m_hero, false) ?? false) UIHeroQualityBreach.Show(m_hero_id, m_heroIds, true);
    }

    public void UpdateCollectBtn()
    {
        var icon = xSubObject("btn_collect")?.FindChild("icon");
        if (icon != null) WidgetEx.SetGrey(icon, !(Heroes?.CheckFagHero(m_hero_id) ?? false));
    }

    private void OnCollect()
    {
        var h = Heroes;
        if (h == null) return;
        // The icon is redrawn in the reply, so it follows the controller's state and not the
        // click.
        if (h.CheckFagHero(m_hero_id)) h.DelFagHero(m_hero_id, _ => { ActorServices.ShowMessage("heroCollCanceled"); UpdateCollectBtn(); });
        else h.FagHero(m_hero_id, _ => { ActorServices.ShowMessage("heroCollSucc"); UpdateCollectBtn(); });
    }

    public void UpdateRedPoint()
    {
        var guide = s_guide.Value;
        // Without a guide controller every node reads false and all the points are hidden.
        bool Need(string node) => guide?.IsNeedHandle("hero." + m_hero_id + "." + node) ?? false;
        xSubObject("btn_soul")?.FindChild("point")?.SetActive(Need("up_star") || Need("brech"));
        xSubObject("btn_exSoul")?.FindChild("point")?.SetActive(Need("exChang"));
        xSubObject("btn_skin")?.FindChild("point")?.SetActive(Need("up_skin"));
        xSubObject("UpgradeBtn")?.FindChild("point")?.SetActive(Need("up_lv"));
        xSubObject("WearEquipBtn")?.FindChild("point")?.SetActive(Need("equip"));
    }

    // ---------- equipment ----------

    public void UpdateEquips()
    {
        var row = xSubObject("HeroNeedItems");
        row?.SetActive(!m_heroIsLock);
        if (row == null || m_heroIsLock) return;
        for (var slot = 1; slot <= 5; slot++)
            row.FindChild("slot" + N(slot))?.GetComponent<XEquipViewBox>()?.SetHeroAndSlot(m_hero, slot, true);
    }

    // ---------- listeners ----------

    public void SetPropChangeListener()
    {
        // Removing the old set first lets this be called again for each hero without stacking
        // listeners.
        ClearPropChangeListener();
        var prop = Prop;
        if (prop == null) return;
        // The handler tests changes against this captured id, not against whatever m_hero_id holds
        // later.
        var id = m_hero_id;
        m_heroListener = e =>
        {
            if (!TouchesEquipment(e?.ps?.GetSubJsonTree("change_set"), id)) return;
            Log.Info("SetPropChangeListener");
            // The equipment red point is recomputed before UpdateUI, which then draws the new
            // state.
            Heroes?.CheckHeroCanEquipRed(Heroes.GetHeroByID(id));
            UpdateUI();
        };
        m_bagListener = _ => UpdateButtons();
        prop.SetPropertyChangeEventListener("heroView.had", this, m_heroListener);
        prop.SetPropertyChangeEventListener("bagView.item_list", this, m_bagListener);
        // the shown hero's skin red point can change under the screen (stones bought, a skin levelled)
        m_skinRedNode = "hero." + id + ".up_skin";
        m_skinRedListener = _ => UpdateRedPoint();
        s_guide.Value?.SetEventListener(m_skinRedNode, this, m_skinRedListener);
    }

    private void ClearPropChangeListener()
    {
        var prop = Prop;
        if (prop == null) return;
        // Removal needs the same delegate that was registered, which is why the listeners are kept
        // in fields.
        if (m_heroListener != null) prop.ClearPropertyChangeEventListener("heroView.had", this, m_heroListener);
        if (m_bagListener != null) prop.ClearPropertyChangeEventListener("bagView.item_list", this, m_bagListener);
        if (m_skinRedListener != null) s_guide.Value?.RemoveEventListener(m_skinRedNode, this, m_skinRedListener);
        // Cleared so that a second call, as when OnClose is followed by another show, removes
        // nothing twice.
        m_heroListener = m_bagListener = m_skinRedListener = null;
    }

    // ---------- helpers ----------

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        var l = Find(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private SceneObject Find(string path) => xSubObject(path);

    /// <summary>Whether a change set holds the equipment of the hero, nested or as a dotted key.</summary>
    public static bool TouchesEquipment(JsonTree changeSet, string heroId)
    {
        if (changeSet == null) return false;
        var path = "heroView.had." + heroId + ".military";
        if (changeSet.GetObject(path) != null) return true;
        // "heroView.had.H13.military.1" counts for H13, while "heroView.had.H13.lv" does not. The
        // added dot keeps out longer names that merely begin with "military".
        foreach (var k in changeSet.Keys)
            if (k == path || k.StartsWith(path + ".", StringComparison.Ordinal)) return true;
        return false;
    }
}
