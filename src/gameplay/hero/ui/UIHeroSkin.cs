/*
 * Runs the skin screen from opening to closing: OnShow takes the hero and category from the event,
 * InitToggleBtn measures the strip, and UpdateUI fills it and ends in CelebrationOnClick, the path
 * a tap on a look takes too. There UpdateBtn settles m_skin_state, which UpdateShowBuff and
 * OnConfirm then read. Wear and level requests go through the hero controller, and their replies
 * redraw the sheet only while it is still open. Holding the upgrade button runs two tasks in turn:
 * HoldOn waits out the delay, then HoldOnChangeLv previews level after level before a single
 * request is sent for the last one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The skin screen "HeroSkinUI" over the hero detail: a strip of the hero's looks, the selected one's buffs, the
/// wear/unlock/buy button and the stone-paid level-up that a hold can run over several levels.
/// </summary>
public partial class UIHeroSkin : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "HeroSkinUI";

    /// <summary>
    /// Set by UpdateBtn for the selected look. NONE: to be bought, or the hero is not owned and the
    /// button is disabled. USEING: worn now. HAVE: owned, or its item lies in the bag.
    /// NONE_AND_DEFAULT: not owned, but a table row has default 0, so OnConfirm asks to wear it
    /// without the buying dialog.
    /// </summary>
    public enum HERO_SKIN_STATE { NONE = 0, USEING = 1, HAVE = 2, NONE_AND_DEFAULT = 3 }

    /// <summary>
    /// Takes the place of a category on the element shown when a hero has no skins. A tap on it
    /// brings a message and leaves the selection as it was. UpdateSkinHead matches the same number
    /// as text, so the two must agree.
    /// </summary>
    public const int WAIT_OPEN_SKIN_ID = 99999;

    public string m_hero_id = string.Empty;
    public int m_cate_id = -1;
    /// <summary>
    /// 0 is the normal look, a positive number the cate_id of a row in the hero's skin table.
    /// </summary>
    public int m_select_cate_id;
    public HERO_SKIN_STATE m_skin_state;
    public float hold_on_time;
    /// <summary>
    /// Seconds the button must be held before the levels start to run; lv_up_once_time is the pause
    /// between two previewed levels.
    /// </summary>
    public float lv_up_star_time = 0.5f;
    public float lv_up_once_time = 0.3f;
    public bool is_start_HoldOn_task;
    public int m_toggleCount;
    /// <summary>
    /// The panel's local x at the start and at the end of the strip. Moving towards the end lowers
    /// x, so leftLimitVal is the larger of the two.
    /// </summary>
    public float leftLimitVal, rightLimitVal;
    public float toggleIntervel, toggleSize;
    /// <summary>
    /// Where the arrows last sent the panel; the next arrow step counts from here.
    /// </summary>
    public Vector3 toggleCenter;
    public readonly List<UIWidget> m_toggleItems = new();

    public HeroController m_heroCtrl;
    public RynItemController m_itemCtrl;
    public GuideController m_guideCtrl;
    public PropController m_propCtrl;
    public JsonTree m_skinCfg;

    /// <summary>Level requests sent (0 for a click), for callers that watch them.</summary>
    public event Action<int> LevelAsked;
    /// <summary>Level-up effects played.</summary>
    public int upEffects;

    // a hold that asks for its own level (two or more above the base) swallows the click of its release;
    // a shorter hold leaves the release's click to ask for one level, buy stones or prompt the star-up
    private bool m_holdLevelled;
    /// <summary>
    /// The level at which the hold began and the last one it previewed. OnUpgradeClick compares
    /// them when the click of a release arrives before the hold task has woken to send its request.
    /// </summary>
    private int m_holdBase, m_holdCurrent;
    private TaskHandle m_holdOn, m_holdOnChangeLv;
    private CsCallbackFunc m_redListener;
    private string m_redNode;

    public UIHeroSkin() => m_modal = MODAL_TYPE.NONE;

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fraction as a percentage with two decimals, "0.05" → "5.00%", one format for the hero screens.</summary>
    public static string P2(double v) => Math.Round(v * 100d, 2, MidpointRounding.ToEven).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The hero detail is opened first unless it is already up, because the skin screen lies over
    /// it and passes each selected look on to it. A cate_id of -1 leaves the choice of look to
    /// OnShow.
    /// </summary>
    public static void Show(string heroId, int cate_id)
    {
        if (!ActorServices.IsUIActive(UIHero.UI_NAME)) UIHero.Show(heroId, new List<string> { heroId ?? string.Empty }, true);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty, "cate_id", cate_id));
    }

    /// <summary>Opens the screen on the hero and category a skin item (700) or a skin fragment (701) stands for.</summary>
    public static void ShowBySkinId(string skinId)
    {
        var (heroId, cate) = FindSkinOwner(skinId);
        if (heroId == null) return;
        // Called even when the detail is already up, since it may be showing another hero; Show
        // alone would leave it on that one.
        UIHero.Show(heroId, new List<string> { heroId }, true);
        Show(heroId, cate);
    }

    /// <summary>The first hero and category in table order that an item stands for; null when none.</summary>
    public static (string heroId, int cate) FindSkinOwner(string skinId)
    {
        var item = string.IsNullOrEmpty(skinId) ? null : ConfigManager.GetConfig("item", skinId);
        if (item == null) return (null, 0);
        var type = item.GetInt("type");
        if (type != (int)enItemType.HeroSkin && type != (int)enItemType.HeroSkinFrag) return (null, 0);
        var table = ConfigManager.GetConfig("hero_skin");
        if (table == null) return (null, 0);
        foreach (var heroId in table.GetKeys())
        {
            if (table.GetSubJsonTree(heroId) is not { } skins) continue;
            foreach (var id in skins.GetKeys())
            {
                if (skins.GetSubJsonTree(id) is not { } row) continue;
                // A whole skin is found by its id being the row's key, a fragment by being a key
                // in the row's exchange table.
                bool match = type == (int)enItemType.HeroSkin
                    ? id == skinId
                    : row.GetSubJsonTree("exchange")?.GetKeys().Contains(skinId) == true;
                if (match) return (heroId, row.GetInt("cate_id"));
            }
        }
        return (null, 0);
    }

    /// <summary>
    /// Filled on first use, so a call that comes before OnStart still looks the controller up.
    /// </summary>
    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private GuideController Guide => m_guideCtrl ??= s_guide.Value;
    /// <summary>
    /// Looked up anew at each use; null is taken to mean that the player does not own this hero.
    /// </summary>
    private JsonTree Record => Heroes?.GetHeroSimpleByID(m_hero_id);
    private bool Owned => Record != null;
    private JsonTree HeroSkins => ConfigManager.GetConfig("hero_skin", m_hero_id);
    /// <summary>
    /// The normal look levels by the rows kept under "1", the other looks by those under "2".
    /// </summary>
    private string SkinKind => m_select_cate_id == 0 ? "1" : "2";

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_itemCtrl = s_rynItem.Value;
        m_guideCtrl = s_guide.Value;
        m_propCtrl = s_prop.Value;
        m_skinCfg = ConfigManager.GetConfig("hero_skin");
        WidgetEx.SetListener(xSubObject("confirmBtn"), OnConfirm);
        WidgetEx.SetListener(xSubObject("tipsBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("skinSysDesc"), "word_ruleDescription"));
        var up = UpgradeChild("upgradeBtn");
        WidgetEx.SetListener(up, OnUpgradeClick);
        // Both listeners sit on one button: the press drives the hold, and the release can bring a
        // click as well, which OnUpgradeClick has to tell apart.
        WidgetEx.SetPressListener(up, (_, pressed) => HoldOnUpLv(pressed));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false));
        var ps = e?.ps ?? new JsonTree();
        m_hero_id = ps.GetString("heroId") ?? string.Empty;
        m_cate_id = ps.GetObject("cate_id") == null ? -1 : ps.GetInt("cate_id");
        // Has to come before UpdateUI: the strip's right limit is worked out from the sizes
        // measured here.
        InitToggleBtn();
        // -1 asks for a default: the look the hero wears if he is owned and has skins in the
        // table, otherwise the normal look 0.
        if (m_cate_id != -1) m_select_cate_id = m_cate_id;
        else m_select_cate_id = HeroSkins is { Count: > 0 } && Owned ? Record.GetInt("skin_id") : 0;
        ListenRedPoints();
        UpdateUI();
        // opened for no hero there is no look to show: the name line says so instead of a question-mark look
        var none = string.IsNullOrEmpty(m_hero_id);
        foreach (var part in new[] { "ToggleInfo", "confirmBtn", "buffLabel" }) xSubObject(part)?.SetActive(!none);
        // Written after UpdateUI, which sets the name line itself and would overwrite this
        // message.
        if (none) CommonUi.SetText(Owner, "nameLabel", Localization.Get("hero_skin_no_hero"));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        StopHold();
        if (m_redListener != null) Guide?.RemoveEventListener(m_redNode, this, m_redListener);
        m_redListener = null;
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", true));
    }

    private void ListenRedPoints()
    {
        // OnShow can come again for another hero, so the old listener is removed first, while
        // m_redNode still holds the name it was set under.
        if (m_redListener != null) Guide?.RemoveEventListener(m_redNode, this, m_redListener);
        m_redNode = "hero." + m_hero_id + ".up_skin";
        m_redListener = _ => UpdateRedPoint();
        Guide?.SetEventListener(m_redNode, this, m_redListener);
    }

    private SceneObject Toggle(string path) => CommonUi.Find(xSubObject("ToggleInfo"), path);
    private SceneObject UpgradeChild(string path) => CommonUi.Find(xSubObject("upgradeBox"), path);
    private UIScrollView Panel => Toggle("TogglePanel")?.GetComponent<UIScrollView>();
    private XList Elements => Toggle("TogglePanel/List")?.GetComponent<XList>();

    public void InitToggleBtn()
    {
        // With the template's values a first opening measures leftLimitVal -240, toggleIntervel 10
        // and toggleSize 110. A missing node counts as 0.
        var panel = Toggle("TogglePanel");
        leftLimitVal = panel?.Transform.LocalPosition.X ?? 0f;
        var step = Toggle("List")?.GetComponent<XList>();
        toggleIntervel = step?.x_padding ?? 0;
        toggleSize = step?.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        toggleCenter = panel?.Transform.LocalPosition ?? Vector3.Zero;
        var info = xSubObject("ToggleInfo");
        WidgetEx.SetListener(info?.FindChild("preBtn"), () => StepStrip(+1));
        WidgetEx.SetListener(info?.FindChild("nextBtn"), () => StepStrip(-1));
        var drag = Toggle("Drag");
        if (drag == null) return;
        UIEventListener.Get(drag).OnDrag = (_, _) => OnStripDrag();
        // Drag lies beside the panel, not inside it, so it is told which scroll view to move.
        if (drag.GetComponent<UIDragScrollView>() is { } d) d.ScrollView = Panel;
    }

    public void UpdateUI()
    {
        // The selection comes last in this order because it marks an element of the strip, which
        // must have been built by then.
        FitFrame(HeroSkins is { Count: > 0 });
        UpdateCelebrationList();
        UpdateSkinHead();
        CelebrationOnClick(N(m_select_cate_id));
    }

    // ---------- the strip ----------

    public void UpdateCelebrationList()
    {
        var list = Elements;
        list?.Clear();
        m_toggleItems.Clear();
        m_toggleCount = 0;
        var hero = ConfigManager.GetConfig("hero", m_hero_id);
        var defIcon = "btn_huangsewenhao";
        if (hero != null)
        {
            defIcon = hero.GetString("icon");
            AddElement(list, 0, defIcon, defIcon);
        }
        var skins = HeroSkins;
        if (skins != null)
            foreach (var id in skins.GetKeys())
            {
                // Rows without a positive category are left out; 0 already belongs to the normal
                // look added above.
                var c = skins.GetSubJsonTree(id)?.GetInt("cate_id") ?? 0;
                if (c >= 1) AddElement(list, c, HeroController.GetHeroSkinHeadIcon(defIcon, c), defIcon);
            }
        if (skins == null || skins.Count == 0) AddElement(list, WAIT_OPEN_SKIN_ID, "icon_pfdaikaifang", "icon_pfdaikaifang");
        // Four looks fit in the window. Each further one moves the end by a whole step, and half
        // an element is added as slack. With six looks: -240 - 55 - 2 × 120 = -535.
        rightLimitVal = leftLimitVal - 0.5f * toggleSize - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        var info = xSubObject("ToggleInfo");
        if (m_toggleCount <= 4)
        {
            info?.FindChild("preBtn")?.SetActive(false);
            info?.FindChild("nextBtn")?.SetActive(false);
            return;
        }
        SetArrows(leftLimitVal);
        // A drag that starts on a look reaches that look's own listener, not the one on Drag, so
        // the arrows have to follow it from here too.
        foreach (var el in m_toggleItems) UIEventListener.Get(el.Owner).OnDrag = (_, _) => OnStripDrag();
    }

    private void AddElement(XList list, int cate, string icon, string def)
    {
        if (list == null) return;
        var el = list.AddElement(true);
        var name = N(cate);
        // The object's name is the category as text; CelebrationOnClick, UpdateSkinHead and
        // UpdateRedPoint tell the elements apart by it.
        el.Owner.Name = name;
        var sprite = CommonUi.Find(el.Owner, "heroIcon")?.GetComponent<UISprite>();
        SetIcon(sprite, icon, def);
        WidgetEx.SetListener(el.Owner, () => CelebrationOnClick(name), "sound/click_button2_public");
        CommonUi.Find(el.Owner, "RedPoint")?.SetActive(Guide?.IsNeedHandle("hero." + m_hero_id + ".up_skin." + name) ?? false);
        // A selection still below 0 falls to the first look added.
        if (m_select_cate_id < 0) m_select_cate_id = cate;
        m_toggleItems.Add(el);
        m_toggleCount++;
    }

    // the desktop's art draws every name of the icon table from the screen's own atlas: no bundle to wait for
    internal static void SetIcon(UISprite sprite, string name, string def)
    {
        if (sprite != null) sprite.SpriteName = string.IsNullOrEmpty(name) ? def : name;
    }

    /// <summary>
    /// preBtn shows while looks lie before the window, nextBtn while some lie after it. x is the
    /// panel's position, or the one an arrow step is sending it to. The comparisons are strict:
    /// exactly at a limit that side's arrow goes.
    /// </summary>
    public void SetArrows(float x)
    {
        var info = xSubObject("ToggleInfo");
        info?.FindChild("preBtn")?.SetActive(x < leftLimitVal);
        info?.FindChild("nextBtn")?.SetActive(x > rightLimitVal);
    }

    private void OnStripDrag()
    {
        if (m_toggleCount > 4) SetArrows(Toggle("TogglePanel")?.Transform.LocalPosition.X ?? leftLimitVal);
    }

    /// <summary>One arrow step: +1 towards the start, −1 towards the end, sprung and clamped to the limits.</summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 4) return;
        // With six looks and limits of -240 and -535, steps towards the end give -360, -480, then
        // -600 cut to -535. The way back gives -415, -295, then -175 cut to -240.
        var x = toggleCenter.X + dir * (toggleSize + toggleIntervel);
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        toggleCenter = new Vector3(x, toggleCenter.Y, toggleCenter.Z);
        var panel = Toggle("TogglePanel");
        if (panel != null) SpringPanel.Begin(panel, toggleCenter, 8f);
        // Judged by the target, since the panel itself is still moving under the spring.
        SetArrows(x);
    }

    public void UpdateSkinHead()
    {
        var rec = Record;
        foreach (var el in m_toggleItems)
        {
            // The normal look is grey while the hero is not owned. A skin is grey when the hero is
            // owned but its level in skin_list is 0 or less; for a hero not owned the skins keep
            // their colours.
            bool grey = el.Owner.Name switch
            {
                "0" => rec == null,
                "99999" => false,
                var c => rec != null && rec.GetInt("skin_list." + c) <= 0,
            };
            var icon = CommonUi.Find(el.Owner, "heroIcon");
            if (icon != null) WidgetEx.SetGrey(icon, grey);
        }
    }

    public void CelebrationOnClick(string name)
    {
        if (name == N(WAIT_OPEN_SKIN_ID))
        {
            ActorServices.ShowMessage(Localization.Get("word_stayTuned"));
            return;
        }
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)) return;
        m_select_cate_id = c;
        foreach (var el in m_toggleItems) el.Owner.FindChild("select")?.SetActive(el.Owner.Name == name);
        // UpdateBtn goes first: UpdateShowBuff chooses between level values and ranges by the
        // m_skin_state set there.
        UpdateBtn();
        UpdateShowBuff(0);
        UpdateRedPoint();
        ActorServices.CallUI(UIHero.UI_NAME, nameof(UIHero.UpdateModeSkin), c, (UIHero s, int d) => s.UpdateModeSkin(d));
        ActorServices.CallUI(UIHero.UI_NAME, nameof(UIHero.UpdateModelSkinName), c, (UIHero s, int d) => s.UpdateModelSkinName(d));
    }

    // ---------- the confirm button ----------

    public void UpdateBtn()
    {
        // The cases are tried in order: hero not owned, look worn now, look owned (the normal look
        // counts as owned with the hero), and last a look not owned, where the table and the bag
        // decide.
        var c = m_select_cate_id;
        var rec = Record;
        string text;
        bool enabled = true;
        if (rec == null)
        {
            m_skin_state = HERO_SKIN_STATE.NONE;
            text = "word_ok";
            enabled = false;
        }
        else if (rec.GetInt("skin_id") == c)
        {
            m_skin_state = HERO_SKIN_STATE.USEING;
            text = "word_AlreadyUsed";
            enabled = false;
        }
        else if (c == 0 || rec.GetInt("skin_list." + N(c)) > 0)
        {
            m_skin_state = HERO_SKIN_STATE.HAVE;
            text = "word_use";
        }
        else
        {
            bool byDefault = false, inBag = false;
            if (HeroSkins is { } skins)
                foreach (var id in skins.GetKeys())
                {
                    var row = skins.GetSubJsonTree(id);
                    if (row == null || row.GetInt("cate_id") != c) continue;
                    // More than one row can carry the category. A default of 0 met before the loop
                    // ends wins over an item in the bag, and the first item found ends the loop.
                    if (row.GetInt("default") == 0) byDefault = true;
                    if (RynItemController.GetItemCount(id) > 0)
                    {
                        inBag = true;
                        break;
                    }
                }
            (m_skin_state, text) = byDefault ? (HERO_SKIN_STATE.NONE_AND_DEFAULT, "word_unlock")
                : inBag ? (HERO_SKIN_STATE.HAVE, "word_use") : (HERO_SKIN_STATE.NONE, "word_unlock");
        }
        var btn = xSubObject("confirmBtn");
        CommonUi.SetText(btn, "Label", Localization.Get(text));
        var b = btn?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = enabled;
        WidgetEx.SetGrey(btn, !enabled);
        Log.Info("UIHeroSkin btn state: " + m_skin_state);
    }

    public void OnConfirm()
    {
        if (!Owned) return;
        switch (m_skin_state)
        {
            case HERO_SKIN_STATE.NONE:
                UIBuyHeroSkin.ShowBuySkin(m_hero_id, m_select_cate_id);
                break;
            case HERO_SKIN_STATE.HAVE:
            case HERO_SKIN_STATE.NONE_AND_DEFAULT:
                // Kept in a local so that the reply is booked to the hero it was asked for, even
                // if the screen has moved on to another by then.
                var id = m_hero_id;
                Heroes?.SetHeroSkin(id, m_select_cate_id, reply => OnWear(id, reply));
                break;
        }
    }

    // The wear reply belongs in the stored record itself: every later read of the hero sees the new look.
    private void OnWear(string heroId, JsonTree reply)
    {
        var hid = reply?.GetString("hero_id") is { Length: > 0 } r ? r : heroId;
        // The record is written before the check for an open screen, so the new look counts even
        // when the sheet has closed meanwhile. Fields that the reply leaves out keep their old
        // values.
        var rec = Heroes?.GetHeroSimpleByID(hid);
        if (rec != null && reply != null)
        {
            if (reply.GetObject("skin_id") != null) rec.SetInt("skin_id", reply.GetInt("skin_id"));
            if (reply.GetSubJsonTree("skin_list") is { } list) rec.SetSubJsonTree("skin_list", list.Clone());
        }
        if (!EngineObject.Exists(Owner) || !Owner.ActiveInHierarchy) return;
        UpdateBtn();
        UpdateSkinHead();
        UpdateShowBuff(0);
    }

    // ---------- buffs and the level-up block ----------

    private JsonTree SkinRow()
    {
        var id = HeroController.GetHeroSkinId(m_hero_id, m_select_cate_id);
        return id.Length == 0 ? null : HeroSkins?.GetSubJsonTree(id);
    }

    /// <summary>
    /// A row's need_stone is the price of leaving that level, while its need_hero_lv and
    /// need_hero_star are what the hero must have to enter it. From level 3 to 4 the stones come
    /// from row 3 and the hero check from row 4.
    /// </summary>
    private static JsonTree LvRow(int level, string kind) => ConfigManager.GetConfig("hero_skin_lv", N(level))?.GetSubJsonTree(kind);

    /// <summary>
    /// Gives one line per effect, each ended by a line break, or an empty string without effects.
    /// With target_f "a" and effect key "b" the line's name is the text buff_name_a_b.
    /// </summary>
    private static string EffectLines(JsonTree lv)
    {
        var effect = lv?.GetSubJsonTree("effect");
        if (effect == null) return string.Empty;
        var t = lv.GetString("target_f");
        var s = string.Empty;
        foreach (var k in effect.GetKeys()) s += Localization.Get("buff_name_" + t + "_" + k) + ": " + P2(effect.GetDouble(k)) + "\n";
        return s;
    }

    private static string LevelLines(string buffId, int level) =>
        string.IsNullOrEmpty(buffId) ? string.Empty : EffectLines(ConfigManager.GetConfig("hero_skin_buff", buffId)?.GetSubJsonTree(N(level)));

    private static string RangeLines(string buffId)
    {
        var row = string.IsNullOrEmpty(buffId) ? null : ConfigManager.GetConfig("hero_skin_buff", buffId);
        if (row == null) return string.Empty;
        var first = row.GetSubJsonTree("1");
        // Counts on the rows being keyed by level from 1 without gaps, so that their number is the
        // highest level: with ten rows the range runs from row "1" to row "10".
        var last = row.GetSubJsonTree(N(row.Count));
        if (first == null || last == null) return string.Empty;
        var effect = last.GetSubJsonTree("effect");
        if (effect == null) return string.Empty;
        var t = last.GetString("target_f");
        var s = string.Empty;
        foreach (var k in effect.GetKeys())
            s += Localization.Get("buff_name_" + t + "_" + k) + ": " + P2(first.GetDouble("effect." + k)) + " - " + P2(effect.GetDouble(k)) + "\n";
        return s;
    }

    /// <summary>
    /// v is a previewed level, and 0 stands for the stored one. A preview leaves the upgrade box
    /// alone, because UpdateVirtualIconNum counts the stones down during a hold.
    /// </summary>
    public void UpdateShowBuff(int v)
    {
        var c = m_select_cate_id;
        var nameKey = c == 0 ? Localization.Get("normalSkin") : string.Empty;
        CommonUi.SetText(Owner, "nameLabel", nameKey);
        var row = SkinRow();
        // Nothing to list: a hero without skins, a category without a row, or a row whose three
        // buff ids are empty. The name line then keeps what was set above, which is empty for a
        // look other than the normal one.
        if (HeroSkins is not { Count: > 0 } || row == null
            || (row.GetString("buffID1").Length == 0 && row.GetString("buffID2").Length == 0 && row.GetString("buffID3").Length == 0))
        {
            xSubObject("upgradeBox")?.SetActive(false);
            xSubObject("upgradeMax")?.SetActive(false);
            CommonUi.SetText(Owner, "buffLabel", string.Empty);
            return;
        }
        var skinName = c == 0 ? Localization.Get("normalSkin") : Localization.Get(row.GetString("name"));
        string text;
        const string Head = "[D8991B]", Line = "[636363]";
        // A look at hand shows the values of its one level; a look still to be had shows the span
        // from the first level to the last.
        if (m_skin_state is HERO_SKIN_STATE.USEING or HERO_SKIN_STATE.HAVE)
        {
            var lv = v != 0 ? v : Record?.GetInt("skin_list." + N(c)) ?? 0;
            CommonUi.SetText(Owner, "nameLabel", skinName + " " + Localization.Get("Lv_tips") + N(lv));
            text = Head + Localization.Get("itemUseAttribute") + "[-]\n" + Line
                + LevelLines(row.GetString("buffID1"), lv) + LevelLines(row.GetString("buffID2"), lv)
                + "[-]" + Head + Localization.Get("itemAktiveAttribute") + "[-]\n" + Line
                + LevelLines(row.GetString("buffID3"), lv) + "[-]";
            if (v == 0) UpdateUpgradeBox(row, lv);
        }
        else
        {
            xSubObject("upgradeBox")?.SetActive(false);
            xSubObject("upgradeMax")?.SetActive(false);
            CommonUi.SetText(Owner, "nameLabel", skinName);
            text = Head + Localization.Get("itemUseAttribute") + "[-]\n" + Line
                + RangeLines(row.GetString("buffID1")) + RangeLines(row.GetString("buffID2"))
                + "[-]" + Head + Localization.Get("itemAktiveAttribute") + "[-]\n" + Line
                + RangeLines(row.GetString("buffID3"));
        }
        // Only the range text can end in a line break; the level text closes with [-].
        if (text.EndsWith('\n')) text = text[..^1];
        CommonUi.SetText(Owner, "buffLabel", text);
    }

    /// <summary>Whether (quality, star) reaches a level row: a higher quality, or the same with enough stars.</summary>
    public static bool Reaches(JsonTree hero, JsonTree lvRow)
    {
        // Stars matter only when the quality is equal. If the row asks for quality 3 and 2 stars,
        // (3, 1) fails while (3, 2) and (4, 0) pass. A missing row, as past the last level, counts
        // as not reached.
        if (hero == null || lvRow == null) return false;
        var q = hero.GetInt("quality");
        var need = lvRow.GetInt("need_hero_lv");
        return q > need || (q == need && hero.GetInt("star") >= lvRow.GetInt("need_hero_star"));
    }

    /// <summary>
    /// CounterText(3, 5) gives [EF7865]3[-][40BF21]/5. Only the held number changes colour, when it
    /// falls short of the need.
    /// </summary>
    public static string CounterText(int held, int need) => (held < need ? "[EF7865]" : "[40BF21]") + N(held) + "[-][40BF21]/" + N(need);

    private void UpdateUpgradeBox(JsonTree row, int lv)
    {
        var box = xSubObject("upgradeBox");
        // No row for the next level means that the top is reached, and upgradeMax takes the place
        // of the box.
        var next = LvRow(lv + 1, SkinKind);
        if (next == null)
        {
            box?.SetActive(false);
            xSubObject("upgradeMax")?.SetActive(true);
            return;
        }
        box?.SetActive(true);
        xSubObject("upgradeMax")?.SetActive(false);
        var stone = row.GetString("need_stone_type");
        var need = LvRow(lv, SkinKind)?.GetInt("need_stone") ?? 0;
        var held = RynItemController.GetItemCount(stone);
        var can = Reaches(Record, next);
        var icon = UpgradeChild("icon");
        var sprite = icon?.GetComponent<UISprite>();
        if (sprite != null)
        {
            var name = ConfigManager.GetConfig("item", stone)?.GetString("iconName") ?? string.Empty;
            SetIcon(sprite, name.Length > 0 ? name : stone, stone);
        }
        // While the hero lacks the quality or stars for the next level, the price stays hidden; a
        // click then leads to the star-up, not to a purchase.
        icon?.SetActive(can);
        var num = UpgradeChild("iconNum");
        if (num != null)
        {
            num.SetActive(can);
            var l = num.GetComponent<UILabel>();
            if (l != null) l.Text = CounterText(held, need);
        }
    }

    // ---------- levelling ----------

    private (JsonTree row, JsonTree next, string stone, int need, bool can) LevelState()
    {
        var row = SkinRow();
        var lv = Record?.GetInt("skin_list." + N(m_select_cate_id)) ?? 0;
        var next = LvRow(lv + 1, SkinKind);
        return (row, next, row?.GetString("need_stone_type") ?? string.Empty, LvRow(lv, SkinKind)?.GetInt("need_stone") ?? 0, Reaches(Record, next));
    }

    public void OnUpgradeClick()
    {
        // The click of a release is swallowed if the hold has asked for its level or is about to:
        // after the release its task may still sleep for up to lv_up_once_time.
        if (m_holdLevelled || (m_holdOnChangeLv != null && m_holdCurrent - m_holdBase >= 2))
        {
            m_holdLevelled = false;
            return;
        }
        var (row, next, stone, need, can) = LevelState();
        if (row == null || next == null) return;
        var held = RynItemController.GetItemCount(stone);
        // Three outcomes follow. Hero good enough but stones short: offer to buy them. Both
        // enough: ask for one level. Hero not good enough: propose the star-up, however many
        // stones are held.
        if (can && held < need)
        {
            UIBuyHeroSkin.ShowBuySkinStone(stone, need, _ => RedrawIfOpen());
            return;
        }
        if (can)
        {
            HeroSkinLvUp(0);
            return;
        }
        var id = m_hero_id;
        var text = Localization.Get("up_hero_skin_tips", N(next.GetInt("need_hero_lv")), N(next.GetInt("need_hero_star")));
        ActorServices.ShowOKCancelMessageBox(text, () =>
        {
            UIHero.Show(id, new List<string> { id }, true);
            UIHeroUpgradeStar.Show(id, new List<string> { id });
            UIMgr.CloseUI(UI_NAME, true);
        });
    }

    private void RedrawIfOpen()
    {
        // The purchase can end after the screen has closed or been hidden, when there is nothing
        // left to redraw.
        if (EngineObject.Exists(Owner) && Owner.ActiveInHierarchy) UpdateShowBuff(0);
    }

    public void PlayUpLvEffect()
    {
        upEffects++;
        ActorServices.CallUI<UIHero>(UIHero.UI_NAME, nameof(UIHero.ShowHeroUpEffect), s => s.ShowHeroUpEffect());
        ActorServices.PlaySound("sound/building_UP_public", "Voice_Building_Task2");
    }

    /// <summary>
    /// A click passes 0, a hold the level it has run up to. The success message appears even when
    /// the screen has closed meanwhile; the effect and the redraw need it open, and the redraw
    /// replaces previewed values with those of the stored level.
    /// </summary>
    public void HeroSkinLvUp(int level)
    {
        LevelAsked?.Invoke(level);
        Heroes?.SetHeroSkinLvUp(m_hero_id, m_select_cate_id, level, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("updateSu"));
            if (!EngineObject.Exists(Owner) || !Owner.ActiveInHierarchy) return;
            PlayUpLvEffect();
            UpdateShowBuff(0);
        });
    }

    public void HoldOnUpLv(bool pressed)
    {
        if (pressed && !is_start_HoldOn_task)
        {
            is_start_HoldOn_task = true;
            // Cleared at each new press, so that a mark left by the last hold cannot swallow the
            // click of this one.
            m_holdLevelled = false;
            m_holdOn = StartTask(HoldOn());
            return;
        }
        // A release stops the waiting task but not HoldOnChangeLv, which must wake once more to
        // see the flag lowered and send its request.
        hold_on_time = 0f;
        if (m_holdOn != null) StopTask(m_holdOn);
        m_holdOn = null;
        is_start_HoldOn_task = false;
    }

    private void StopHold()
    {
        // Closing goes further than a release: the level task is stopped as well, so levels
        // previewed but not yet asked for are dropped.
        HoldOnUpLv(false);
        if (m_holdOnChangeLv != null) StopTask(m_holdOnChangeLv);
        m_holdOnChangeLv = null;
        m_holdLevelled = false;
    }

    private IEnumerator HoldOn()
    {
        while (true)
        {
            yield return new WaitRealSeconds(0.1f);
            hold_on_time += 0.1f;
            // Five ticks of 0.1 make the 0.5 seconds; the small tolerance keeps float rounding in
            // the sum from costing a sixth.
            if (hold_on_time + 1e-4f >= lv_up_star_time)
            {
                m_holdOnChangeLv = StartTask(HoldOnChangeLv());
                yield break;
            }
        }
    }

    private IEnumerator HoldOnChangeLv()
    {
        // From level 3, level 4 is previewed at once and level 5 after 0.3 seconds. Let go during
        // 4 and nothing is asked here, as the click will do it; let go during 5 and one request
        // goes out for level 5.
        int @base = Record?.GetInt("skin_list." + N(m_select_cate_id)) ?? 0, current = @base;
        m_holdBase = m_holdCurrent = @base;
        while (true)
        {
            if (!is_start_HoldOn_task)
            {
                m_holdOnChangeLv = null;
                if (current - @base >= 2)
                {
                    m_holdLevelled = true;
                    HeroSkinLvUp(current);
                }
                yield break;
            }
            current++;
            // On false the method has already sent whatever request was due, so the task just
            // ends.
            if (!UpdateLvUpChange(@base, current)) yield break;
            m_holdCurrent = current;
            yield return new WaitRealSeconds(lv_up_once_time);
        }
    }

    /// <summary>One previewed level; false when it ended the hold (and asked for the last level that was paid).</summary>
    public bool UpdateLvUpChange(int @base, int current)
    {
        if (CheckCanUpSkin(@base, current))
        {
            PlayUpLvEffect();
            UpdateShowBuff(current);
            UpdateVirtualIconNum(@base, current);
            return true;
        }
        m_holdOnChangeLv = null;
        // One paid level is enough here, against two on a release, because m_holdLevelled keeps
        // the later click from adding another. From 3, if 4 passes and 5 fails, level 4 is
        // requested. If 4 itself fails, nothing is asked and the click is left to act.
        if (current - 1 > @base)
        {
            // the release's click must not add a level to the one this hold asked for
            m_holdLevelled = true;
            HeroSkinLvUp(current - 1);
        }
        return false;
    }

    private int StoneSum(int from, int to)
    {
        // The level in to is not counted, since a row's price is for leaving its level: from 2 to
        // 4 adds rows 2 and 3.
        int sum = 0;
        for (int l = from; l < to; l++) sum += LvRow(l, SkinKind)?.GetInt("need_stone") ?? 0;
        return sum;
    }

    public bool CheckCanUpSkin(int @base, int target)
    {
        var row = SkinRow();
        var lv = LvRow(target, SkinKind);
        if (row == null || lv == null || !Reaches(Record, lv)) return false;
        // Previewed levels are not paid yet, so the bag must cover the whole climb from the base,
        // not just the last step: with prices of 5 and 8 the second level needs 13.
        return RynItemController.GetItemCount(row.GetString("need_stone_type")) >= StoneSum(@base, target);
    }

    public void UpdateVirtualIconNum(int @base, int current)
    {
        var row = SkinRow();
        // Shows the bag as if the previewed levels were paid: 20 held less 13 leaves 7, set
        // against the price of the step after current.
        var held = RynItemController.GetItemCount(row?.GetString("need_stone_type") ?? string.Empty) - StoneSum(@base, current);
        var need = LvRow(current, SkinKind)?.GetInt("need_stone") ?? 0;
        var l = UpgradeChild("iconNum")?.GetComponent<UILabel>();
        if (l != null) l.Text = CounterText(held, need);
    }

    public void UpdateRedPoint()
    {
        // Each mark has its own node, ending in the category that is also the element's name. The
        // listener from ListenRedPoints calls this again for the node above them; without a guide
        // controller the marks are hidden.
        var g = Guide;
        var pre = "hero." + m_hero_id + ".up_skin.";
        CommonUi.Find(Owner, "upgradeBox/upgradeBtn/RedPoint")?.SetActive(g?.IsNeedHandle(pre + N(m_select_cate_id)) ?? false);
        foreach (var el in m_toggleItems) CommonUi.Find(el.Owner, "RedPoint")?.SetActive(g?.IsNeedHandle(pre + el.Owner.Name) ?? false);
    }
}
