/*
 * Shows a lord's detail screen: name, level, power, exp, energy, gear, hallow, titles, tabs and
 * the 3D model. Show asks the actor controller for the lord's data and opens the screen with it;
 * OnStart wires the clicks and the change listeners, and OnShow copies the data into m_lordData
 * and draws it through UpdateUI. After that the listeners redraw single parts, or call
 * UpdateLordData to fetch the data anew. Some parts read m_lordData and others read the live
 * properties or the controller, so check a part's source before changing it. The state number
 * steers the layout: 2 on the march, 3 in shelter, 4 dead, 5 a prisoner.
 */
using Game.core.behaviour;
using Game.gameplay.hero;
using Game.gameplay.castle.tips;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.guide;
using Game.ui.tips;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.layout;

namespace Game.gameplay.hero.lord;

/// <summary>The second layout of the own lord view: tabs for genius, gems and the lord's hero, energy, gender and titles.</summary>
public partial class UILordInfo : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<Game.gameplay.hero.collection.HallowController> s_hallow = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_rynCity = new();

    public const string UI_NAME = "LordInfoUI";

    /// <summary>
    /// The snapshot being shown. It starts as an empty tree, so a redraw before OnShow reads
    /// defaults instead of meeting null.
    /// </summary>
    public JsonTree m_lordData = new();
    /// <summary>
    /// The lordState last seen by OnShow or by the lord.lordState listener, which compares against
    /// it to skip repeats.
    /// </summary>
    public int m_last_state;
    public XCounter xCounter;

    public UILordInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only from the reply callback, so without a controller nothing happens.
    /// </summary>
    public static void Show() =>
        s_mainActorCtrl.Value?.ViewLordInfo(r => ActorServices.ShowUI(UI_NAME, JsonTree.Create("lordData", r)));

    private static MainActorController Mac => s_mainActorCtrl.Value;

    /// <summary>
    /// Widgets are found by the names the template gives them. A missing object or label is skipped
    /// silently, so a renamed widget stops updating without an error.
    /// </summary>
    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private void On(string name, bool on) => xSubObject(name)?.SetActive(on);

    protected override void OnStart()
    {
        base.OnStart();
        xCounter = xSubObject("powerValue")?.GetComponent<XCounter>();
        if (xCounter != null) xCounter.before_string = Localization.Get("word_power") + " ";
        // The first count runs from 0 up to the current power in half a second; later changes go
        // through UpdatePower, which starts from the previous target.
        xCounter?.StartCount(0, Mac?.sword ?? 0, 0.5f);
        WidgetEx.SetListener(xSubObject("geniusTab"), () => UILordTech.Show(string.Empty));
        WidgetEx.SetListener(xSubObject("btnAttr"), () => UILordMainInfoView.Show("Attr"));
        WidgetEx.SetListener(xSubObject("gemTab"), () => Game.gameplay.hero.equip.UIGemEquipList.Show("SetBtn"));
        WidgetEx.SetListener(xSubObject("heroTab"), () =>
        {
            // The state is read at the click, not when the listener is wired. A lord on the march
            // (2) or in shelter (3) can't be swapped, so the player gets a message instead.
            var s = Mac?.state ?? 0;
            if (s != 2 && s != 3) UILordHeroChange.Show();
            else ActorServices.ShowMessage(Localization.Get("msg_lord_cant_change"));
        });
        WidgetEx.SetListener(xSubObject("btnChangeName"), UIChangeLordName.Show);
        WidgetEx.SetListener(xSubObject("btnTitle"), () =>
        {
            if (LordFeatures.IsUnlocked("TITLE")) UILordTitle.Show();
            else LordFeatures.ShowUnlockTip("TITLE");
        });
        WidgetEx.SetListener(xSubObject("stateBadge"), () =>
        {
            // The badge is also shown for states 4 and 5, but a tap then does nothing: only the
            // march and the shelter have a screen to open.
            var s = Mac?.state ?? 0;
            if (s == 2) ActorServices.ShowUI("MarchInfoUI", new JsonTree());
            else if (s == 3) Game.gameplay.castle.building.UIRefugeBuildingInfo.Show(s_rynCity.Value?.GetBuildIduById("B1") ?? string.Empty);
        });
        WidgetEx.SetListener(xSubObject("btnAddEnergy"), () => Wiring.Get<ICommerceForCity>()?.ShowBuyEnergy());
        WidgetEx.SetListener(xSubObject("btnAddExp"), UIUseLordExpItems.Show);
        WidgetEx.SetListener(xSubObject("btnSetFlag"), OpenFlag);
        WidgetEx.SetListener(xSubObject("btnFlag"), OpenFlag);
        WidgetEx.SetListener(xSubObject("btnHallow"), () =>
        {
            if (LordFeatures.IsUnlocked("HALLOWS")) Game.gameplay.hero.collection.UIHallow.Show();
            else LordFeatures.ShowUnlockTip("HALLOWS");
        });
        LordStatePanel.Wire(this, () => m_lordData, UpdateLordData);
        var p = s_prop.Value;
        // Everything below hangs on the property controller. Without it the method ends here, the
        // guide and event listeners included, while the clicks above are already wired.
        if (p == null) return;
        // Ignores the changed value and runs the action only while the screen is active. Changes
        // missed while it is inactive are made up for by OnShow, which takes the data again and
        // redraws.
        void L(string path, Action a) => p.SetPropertyChangeEventListener(path, this, _ => { if (IsActive()) a(); });
        L("a_power", UpdateLordStamina);
        L("last_energy", UpdateLordStamina);
        L("lord.sword", SetSword);
        L("lord.sex", UpdateSex);
        L("lord.country_code", UpdateNationalFlag);
        L("stamina", UpdateLordState);
        L("lord", UpdateLordState);
        L("lord.exp", UpdateLordExp);
        L("bagView", UpdateLordExp);
        L("lord.hallows", UpdateHallow);
        L("lord.name", () => CopyOwn("name"));
        L("lord.nickName", () => CopyOwn("nickName"));
        s_event.Value?.SetEventListener("update_ride_resPath", this, _ => { if (IsActive()) UpdateLordState(); });
        L("lord.equip_on", EquipChanged);
        var guide = s_guide.Value;
        guide?.SetEventListener("lord.equip", this, _ => { if (IsActive()) EquipChanged(); });
        // Genius changes can move the lord's power as well as the red points, so both are
        // refreshed.
        guide?.SetEventListener("lord.genius", this, _ => { if (IsActive()) { UpdateToggleRed(); SetSword(); } });
        guide?.SetEventListener("lord.gem", this, _ => { if (IsActive()) UpdateToggleRed(); });
        guide?.SetEventListener("lord.change_name", this, _ => { if (IsActive()) UpdateToggleRed(); });
        L("lord.equip_bag", () =>
        {
            // The property belongs to the player's own lord, so it is copied only when the uid
            // shows that this lord is on screen.
            if (m_lordData.GetString("uid") != ActorServices.Props.GetString("lord.uid")) return;
            m_lordData["equip_bag"] = ActorServices.Props.GetSubJsonTree("lord.equip_bag")?.Clone();
            SetSword();
            UpdateUI();
        });
        L("lord.lordState", () =>
        {
            var s = ActorServices.Props.GetInt("lord.lordState");
            // Only a real change asks for new data: going from 2 to 4 fetches, a second 4 does
            // not. The new state is stored before the fetch, so a repeat during the wait is
            // dropped too.
            if (s == m_last_state) return;
            m_last_state = s;
            UpdateLordData();
        });
    }

    /// <summary>
    /// Copies one field of the player's own lord into the snapshot, for instance lord.nickName into
    /// nickName, then redraws. UpdateLordState reads the nickname from the snapshot, so a redraw
    /// without the copy would show the old one.
    /// </summary>
    private void CopyOwn(string key)
    {
        if (m_lordData.GetString("uid") != ActorServices.Props.GetString("lord.uid")) return;
        m_lordData[key] = ActorServices.Props.GetString("lord." + key);
        UpdateUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Data handed over by the caller wins; next comes the player's own lord, and last an empty
        // tree. The clone matters because the listeners write into m_lordData, and those writes
        // must stay out of the source tree.
        m_lordData = (viewData?.GetSubJsonTree("lordData") ?? ActorServices.Props.GetSubJsonTree("lord"))?.Clone() ?? new JsonTree();
        m_last_state = m_lordData.GetInt("lordState");
        On("btnTitle", LordTitleController.OPEN);
        UpdateUI();
        UpdateToggleRed();
        // Puts the tiled background one unit under the tab row, a frame after UpdateUI may have
        // moved that row. With the tabs at -300 it goes to -301; in the dead layout the row stands
        // at -460, so it goes to -461.
        NextFrame(_ =>
        {
            var tiled = xSubObject("BgTiled");
            var tab = xSubObject("TabBg");
            if (tiled == null || tab == null) return;
            var p = tiled.Transform.LocalPosition;
            tiled.Transform.LocalPosition = new System.Numerics.Vector3(p.X, tab.Transform.LocalPosition.Y - 1f, p.Z);
        });
    }

    public void UpdateLordData() => NextFrameOnce("UpdateLordData", _ => Mac?.ViewLordInfo(r =>
    {
        // The reply may arrive after other listeners have written to the snapshot; it replaces the
        // whole tree, so those writes are lost unless the reply holds them.
        m_lordData = r.Clone();
        UpdateUI();
    }));

    public void UpdateUI()
    {
        // Exp and energy are missing from this list because UpdateLordState fills them for a lord
        // who is present. The red points are refreshed separately by UpdateToggleRed.
        UpdateNationalFlag();
        UpdateLeftLordState();
        UpdateLordState();
        UpdateSex();
        UpdatePower();
        UpdateEquipListInfo();
        UpdateHallow();
        UpdateTitleInfo();
    }

    /// <summary>Only the general set, always; an empty slot shows its icon at alpha 0.4.</summary>
    public void UpdateEquipListInfo() =>
        UILordNew.FillEquipSet(this, s_guide.Value, "EquipList", "equip_on", "lord.equip.", "EQ0_", 0.4f, "LordEquipBagUI");

    private void EquipChanged() => NextFrameOnce("UpdateEquipListInfo", _ =>
    {
        UpdateEquipListInfo();
        UpdateToggleRed();
        SetSword();
    });

    public void UpdateLordExp() => LordExpBar.Fill(this, m_lordData, Mac);

    /// <summary>The hallow icon: the worn hallow once unlocked, else the plain icon; never greyed.</summary>
    private void UpdateHallow()
    {
        var icon = xSubObject("btnHallow/icon")?.GetComponent<XSpriteTexture>();
        if (icon == null) return;
        icon.TextureName = string.Empty;
        // Set first as the fallback: it stays when the feature is locked, the controller is
        // missing or no hallow is worn.
        icon.TextureName = "btn_chaojishengqi";
        var worn = s_hallow.Value?.getCurHallow()?.GetString("hallow_id");
        if (LordFeatures.IsUnlocked("HALLOWS") && !string.IsNullOrEmpty(worn)) icon.TextureName = worn;
    }

    /// <summary>
    /// The model and picture come from the actor controller, not from the snapshot. An empty ride
    /// string means no mount.
    /// </summary>
    private void PreviewLord(float scale, string ride)
    {
        var p = xSubObject("ModelView")?.GetComponent<XModelPreviewer>();
        if (p == null) return;
        p.Color = Engine.Ui.UIColor.White;
        p.ModelRotation = new System.Numerics.Vector3(0f, -30f, 0f);
        p.PreviewModel(MainActorController.lordResPath, scale, ride);
        p.SetPicture(MainActorController.LordPicture(Mac));
    }

    /// <summary>The shared state panel, with the lord model shown again and the time bar left in place.</summary>
    public void UpdateLordNoExistInfo(SceneObject panel)
    {
        PreviewLord(1.5f, string.Empty);
        LordStatePanel.Fill(this, m_lordData, false, UpdateLordData);
    }

    public void UpdateNationalFlag()
    {
        var code = ActorServices.Props.GetString("lord.country_code");
        // The two buttons share one place in the template, so exactly one may show: the setter
        // while no country is chosen, else the flag. Code cn gives the sprite flag_cn.
        On("btnSetFlag", code.Length == 0);
        On("btnFlag", code.Length > 0);
        if (code.Length > 0) WidgetEx.SetButtonSpriteName(xSubObject("btnFlag")?.GetComponent<UIButton>(), "flag_" + code, false);
    }

    private static void OpenFlag() => Wiring.Get<IAllianceForCity>()?.ShowNationalFlag(2);

    private void UpdateLeftLordState()
    {
        // An error here is logged and kept inside, so the remaining steps of UpdateUI still run.
        try
        {
            var s = m_lordData.GetInt("lordState");
            On("PrisonInfo", s == 5);
            if (s == 5) LordStatePanel.ShowCaptor(this, m_lordData);
            // A prisoner keeps only the genius tab and a dead lord has none. The grid is laid out
            // after the three switches, so that a lone tab moves to the middle.
            On("heroTab", s != 4 && s != 5);
            On("geniusTab", s != 4);
            On("gemTab", s != 4 && s != 5);
            xSubObject("TabBg")?.GetComponent<UIGridEx>()?.Reposition();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    // a dead lord has no bars and no tabs under the revive row: the frame ends below the attribute and title
    // buttons, which come up under that row, and keeps its top where it was
    private const int DeadShrink = 320;
    private const float ButtonsY = -380f, DeadButtonsY = -100f;
    /// <summary>
    /// Tells which layout the frame has now. The moves below are relative, so applying the same
    /// layout twice would shift the children twice.
    /// </summary>
    private bool m_deadFit;

    private void FitFrameToDead(bool dead)
    {
        if (dead == m_deadFit) return;
        var frame = Owner?.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        // Set only once the frame is found, so a call that misses it leaves the next one free to
        // try again.
        m_deadFit = dead;
        // Half the height change, because the children are placed from the frame's centre. Going
        // dead, 960 becomes 640 and the shift is 160: the close button moves from 450 to 290,
        // still 30 below the top edge.
        var shift = dead ? DeadShrink / 2f : -DeadShrink / 2f;
        frame.SetDimensions(frame.Width, frame.Height - (dead ? DeadShrink : -DeadShrink));
        foreach (var c in frame.Owner.Children)
        {
            // The two buttons get a fixed base before the common shift. Dead, they land at -100 -
            // 160 = -260; on the way back the shift is -160, and adding it first cancels the
            // subtraction below, giving -380 again.
            var p = c.Transform.LocalPosition;
            if (dead && c.Name is "btnAttr" or "btnTitle") p.Y = DeadButtonsY;
            else if (!dead && c.Name is "btnAttr" or "btnTitle") p.Y = ButtonsY + shift;
            c.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y - shift, p.Z);
        }
    }

    private void UpdateLordState()
    {
        var nick = m_lordData.GetString("nickName") ?? string.Empty;
        On("nickName", nick.Length > 0);
        Set("nickName", nick);
        // Must follow the nickname's switch, so that the name takes the middle when the nickname
        // is hidden.
        xSubObject("LordInfoBg")?.GetComponent<UIGridEx>()?.Reposition();
        xSubObject("lordName")?.GetComponent<XPlayerName>()?.SetSelfName(flag_code: true);
        var lv = m_lordData.GetInt("lv");
        var lvl = xSubObject("lvLabel")?.GetComponent<UILabel>();
        if (lvl != null)
        {
            lvl.Text = lv.ToString(CultureInfo.InvariantCulture);
            // One digit gets a width of 20 and two or more get 40: level 9 is 20 wide, level 10 is
            // 40.
            lvl.Width = lv < 10 ? 20 : 40;
        }
        var s = m_lordData.GetInt("lordState");
        var badge = xSubObject("stateBadge")?.GetComponent<UISprite>();
        // Any other state gives null, which hides the badge.
        var sprite = s switch { 2 or 3 => "image_chuzhan", 4 => "image_yisiwang", 5 => "image_qiujin", _ => null };
        badge?.Owner.SetActive(sprite != null);
        if (badge != null && sprite != null) badge.SpriteName = sprite;
        var away = s == 4 || s == 5;
        On("LordPresent", !away);
        On("MainInfo", !away);
        On("StatePanel", away);
        FitFrameToDead(s == 4);
        // A dead or captive lord has the state panel in place of the bars, so exp, energy and the
        // mount are skipped.
        if (away)
        {
            UpdateLordNoExistInfo(xSubObject("StatePanel"));
            return;
        }
        UpdateLordExp();
        UpdateLordStamina();
        var ride = Game.gameplay.hero.collection.RynMountController.mountResPath ?? string.Empty;
        var preview = xSubObject("ModelView")?.GetComponent<XModelPreviewer>();
        if (preview != null) preview.randomPreAnim = true;
        // A mounted lord is drawn at 1.3 instead of 1.5.
        PreviewLord(ride.Length == 0 ? 1.5f : 1.3f, ride);
    }

    public void UpdateSex()
    {
        var sex = ActorServices.Props.GetInt("lord.sex");
        var sp = xSubObject("sex")?.GetComponent<UISprite>();
        sp?.Owner.SetActive(sex != 0);
        // 0 means no sex is set and hides the icon; 1 picks the first sprite and any other value
        // the second.
        if (sp != null && sex != 0) sp.SpriteName = sex == 1 ? "icon_nanfuhao" : "icon_nvfuhao";
    }

    public void SetSword()
    {
        m_lordData["sword"] = ActorServices.Props.GetInt64("lord.sword");
        UpdatePower();
    }

    private void UpdatePower()
    {
        var sword = Mac?.sword ?? 0;
        // Counts from the old target, and only when the power differs, so the frequent redraws
        // don't restart the animation.
        if (xCounter != null && xCounter.m_targetValue != sword) xCounter.StartCount(xCounter.m_targetValue, sword, 1f);
    }

    private void UpdateTitleInfo()
    {
        var union = ActorServices.Props.GetInt("lord.unionTitle");
        On("unionTitle", union >= 1);
        if (union >= 1)
        {
            var s = xSubObject("unionTitle")?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = "union_title_" + union.ToString(CultureInfo.InvariantCulture);
            // The handler keeps the title number it was made with, so it is wired again on each
            // refresh. Without the alliance service, or when that gives null, the tip falls back
            // to the localized title, such as union_title_3.
            WidgetEx.SetListener(xSubObject("unionTitle"), () => UITip.ShowTextTip(
                Wiring.Get<IAllianceForWorld>()?.TitleNameAndBuff(union) ?? Localization.Get("union_title_" + union.ToString(CultureInfo.InvariantCulture)), string.Empty, 0));
        }
        var kingdom = ActorServices.Props.GetInt("lord.titleId");
        On("kingdomTitle", kingdom >= 1);
        if (kingdom >= 1)
        {
            var s = xSubObject("kingdomTitle")?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = "kingdom_title_" + kingdom.ToString(CultureInfo.InvariantCulture);
            WidgetEx.SetListener(xSubObject("kingdomTitle"), () => UITip.ShowTextTip(UILordNew.KingdomTitleTip(kingdom), string.Empty, 0));
        }
    }

    public void UpdateLordStamina()
    {
        var e = MainActorController.energy;
        var m = Mac?.maxEnergy ?? 0;
        var bar = xSubObject("energyBar")?.GetComponent<UIProgressBar>();
        // A maximum of 0 gives an empty bar instead of a division by zero. The bar is capped but
        // the label is not: 120 of 100 fills the bar and reads 120/100.
        if (bar != null) bar.Value = m <= 0 ? 0f : Math.Clamp((float)e / m, 0f, 1f);
        Set("energyLabel", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e, m));
    }

    public void UpdateToggleRed()
    {
        var guide = s_guide.Value;
        // The path names the parent because several buttons have a child called point. Comparing
        // with true turns a missing guide controller into a hidden point.
        On("geniusTab/point", guide?.IsNeedHandle("lord.genius") == true);
        On("gemTab/point", guide?.IsNeedHandle("lord.gem") == true);
        On("btnChangeName/point", guide?.IsNeedHandle("lord.change_name") == true);
    }
}
