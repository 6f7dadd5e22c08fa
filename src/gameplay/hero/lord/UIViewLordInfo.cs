/*
 * Shows a player's profile from one record tree and offers actions such as alliance, mail and
 * interaction. Show requests the record by uid and opens the dialog when the answer arrives;
 * OnShow then clones it into m_record, which the lord, hero and dragon tabs read. SelectTab is the
 * hub: it shows one part, starts or stops the timed update, and calls FillLord, FillHeroes or
 * FillDragon. Setting m_select_hero_id redraws the hero part, and SmartUpdate uses the values
 * FillDragon stored to vary the dragon's idle animation.
 */
using Game.core.behaviour;
using Game.gameplay.castle.tips;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.tips;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>Any player's lord profile: identity, titles, flag, statistics and dragon, with the interaction buttons.</summary>
public partial class UIViewLordInfo : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_rynCity = new();

    public const string UI_NAME = "ViewLordInfoUI";
    /// <summary>
    /// The statistic groups passed to FillStatBlocks, with the ids under which they lie in the
    /// lord's "stat" tree; 4 is not among them.
    /// </summary>
    public static readonly int[] StatGroups = { 1, 2, 3, 5 };

    /// <summary>
    /// Replaced by a clone of the view data on each show, and an empty tree when there is none.
    /// </summary>
    public JsonTree m_record = new();
    /// <summary>
    /// Valid for the lord on show: cleared in OnShow, set in UpdateViewBtn, and read when the
    /// alliance button is pressed.
    /// </summary>
    public bool joinOtherUnion;

    // hero tab
    public List<JsonTree> m_heros = new();
    /// <summary>
    /// Backs m_select_hero_id. Assign through the property, since writing here does not redraw the
    /// hero part.
    /// </summary>
    private string m_selectHero = string.Empty;

    // dragon tab
    public int m_dragonQuality, m_dragonStar, m_dragonLv;
    /// <summary>
    /// Holds the idle that was started last, not the coming one; while it is empty the first switch
    /// goes to "Idle2".
    /// </summary>
    public string m_nextIdle = string.Empty;
    public float m_lastSwitchTime;
    public const float changeStateTime = 20f;
    /// <summary>
    /// Tracks whether OnUIPress is subscribed, so that repeated enabling adds it once and disabling
    /// removes it just when it was added.
    /// </summary>
    private bool m_pressHooked;

    public UIViewLordInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string uid)
    {
        if (string.IsNullOrEmpty(uid))
        {
            Log.Info("UIViewLordInfo uid is null");
            return;
        }
        // The dialog opens from the callback, so nothing appears until the answer arrives, and the
        // answered tree becomes the view data.
        s_rynCity.Value?.UserActionView(uid, r => ActorServices.ShowUI(UI_NAME, r));
    }

    /// <summary>
    /// Looked up anew on each use, so it follows m_record. Without "lord_data" it gives a fresh
    /// empty tree: callers need no null check, but anything written to that tree is lost.
    /// </summary>
    private JsonTree Lord => m_record.GetSubJsonTree("lord_data") ?? new JsonTree();

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private void On(string name, bool on) => xSubObject(name)?.SetActive(on);

    protected override void OnStart()
    {
        base.OnStart();
        // Hooked up once, while the handlers read Lord and joinOtherUnion at the moment of the
        // press, so they stay right when the dialog is shown again for another lord.
        WidgetEx.SetListener(xSubObject("Toggle/LordBtn"), () => SelectTab("LordBtn"));
        WidgetEx.SetListener(xSubObject("Toggle/HeroBtn"), () => SelectTab("HeroBtn"));
        WidgetEx.SetListener(xSubObject("Toggle/DragonBtn"), () => SelectTab("DragonBtn"));
        WidgetEx.SetListener(xSubObject("viewBtn1"), () => Wiring.Get<IAllianceForWorld>()?.ShowOthersUnion(Lord.GetString("gid"), joinOtherUnion, false));
        WidgetEx.SetListener(xSubObject("viewBtn2"), OpenMail);
        WidgetEx.SetListener(xSubObject("Mskill/rule_btn"), ToggleSkills);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        if (m_pressHooked) return;
        m_pressHooked = true;
        // The event reports presses across the interface, so it must be released in OnDisabled or
        // a hidden dialog would go on receiving them.
        GenericMessageHandler.UIPressed += OnUIPress;
    }

    public override void OnDisabled()
    {
        if (m_pressHooked)
        {
            m_pressHooked = false;
            GenericMessageHandler.UIPressed -= OnUIPress;
        }
        base.OnDisabled();
    }

    /// <summary>Any press away from the skill button closes the skill window.</summary>
    private void OnUIPress(SceneObject obj, bool pressed)
    {
        // The skill button is left out because its own click toggles the window: closing it on the
        // press would let the click that follows open it again.
        if (obj != null && obj.Name == "rule_btn") return;
        var win = xSubObject("Mskill/win");
        if (win != null && win.ActiveSelf) win.SetActive(false);
    }

    // ---------- mail ----------

    /// <summary>Opens the last personal mail with the viewed lord, or a new mail to the lord when there is none.</summary>
    private void OpenMail() =>
        Wiring.Get<ISocialForCity>()?.OpenPersonalMail(ActorServices.MainActor, Lord.GetString("uidk"), Lord.GetString("name"),
            Lord.GetString("gshortname"), () => Owner.IsAlive && Owner.ActiveInHierarchy);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Must come before SelectTab, because filling the lord tab may set the flag for the new
        // lord.
        joinOtherUnion = false;
        // Must also precede SelectTab, which draws from m_record. The clone keeps the dialog's
        // tree apart from the view data it came from.
        m_record = viewData?.Clone() ?? new JsonTree();
        SelectTab("LordBtn");
        var dragon = m_record.GetSubJsonTree("dragon_data.dragon");
        // The dragon tab is offered when the record holds a dragon with data in it; a missing or
        // empty tree hides the button.
        On("Toggle/DragonBtn", dragon != null && !dragon.IsEmpty());
        On("Toggle/HeroBtn", false);
        SetFlag();
        On("viewBtn3", ShowsInteraction(Lord));
        WidgetEx.SetListener(xSubObject("viewBtn3"), () => Wiring.Get<IWorldForCity>()?.ShowPlayerInteract(m_record));
    }

    /// <summary>The kingdom number beside the name: the ancient position's, else another kingdom's, else none.</summary>
    public static int ShownKingdom(JsonTree lord, int ownHome)
    {
        // With a home kingdom of 3, an ancient position of 5 gives 5 whatever "k" says. Without
        // one, "k" 7 gives 7 and "k" 3 gives 0, which stands for no number.
        var pre = lord.GetInt("ancient_pre_pos_k");
        if (pre >= 1) return pre;
        var k = lord.GetInt("k");
        return k != ownHome ? k : 0;
    }

    /// <summary>Whether the interaction button shows: a king at home, friends unlocked, or the alliance relation.</summary>
    public static bool ShowsInteraction(JsonTree lord)
    {
        var mac = s_mainActorCtrl.Value;
        if (mac != null && mac.titleID == 1 && lord.GetInt("k") == mac.k) return true;
        if (LordFeatures.IsUnlocked("FRIEND")) return true;
        var theirs = lord.GetString("gshortname").Length > 0;
        var own = ActorServices.OwnGid;
        var ours = own.Length > 0;
        // With exactly one of the two in an alliance the first test is true. With both in one, the
        // alliance ids must match. With neither, the result is false.
        return theirs != ours || (theirs && ours && lord.GetString("gid") == own);
    }

    /// <summary>A statistic: a share strictly between 0 and 1 as a percentage, else a grouped integer.</summary>
    public static string StatValue(JsonTree group, string id)
    {
        if (group == null) return "0";
        var v = group.GetDouble(id);
        // A value of 0.6 gives "60.00%". Both bounds are excluded, so exactly 1 is printed as the
        // integer 1 and not as 100 percent.
        if (v > 0 && v < 1) return (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
        return XUtil.ToFormatString(group.GetInt64(id), 1);
    }

    public void SelectTab(string tab)
    {
        // The three parts are switched by comparing the tab name, so an unknown name hides them
        // all and stops the timed update.
        On("LordInfo", tab == "LordBtn");
        On("DragonInfo", tab == "DragonBtn");
        On("HeroInfo", tab == "HeroBtn");
        if (tab == "DragonBtn")
        {
            // Restarted on entering the tab, so the first idle switch comes a full interval after
            // the dragon appears and not at once.
            m_lastSwitchTime = GetTime();
            StartSmartUpdate();
        }
        else StopSmartUpdate();
        if (tab == "HeroBtn")
        {
            FillHeroes();
            Set("TitleBG/title", Localization.Get("word_HERO"));
        }
        else if (tab == "LordBtn")
        {
            FillLord();
            Set("TitleBG/title", Localization.Get("word_LORD"));
        }
        else if (tab == "DragonBtn")
        {
            FillDragon();
            Set("TitleBG/title", Localization.Get("duoLaGong"));
        }
    }

    private void FillLord()
    {
        var lord = Lord;
        // opened with no lord: a line in place of a blank profile
        var none = lord.GetString("uidk").Length == 0 && lord.GetString("name").Length == 0;
        // Called on each fill with the current state, so the empty line can go away again when a
        // later record does hold a lord. Either a uid or a name is enough to count as one.
        CommonUi.ShowEmpty(Owner, none, "lord_view_none");
        On("LordInfo", !none);
        On("viewBtnG", !none);
        if (none) return;
        var mac = s_mainActorCtrl.Value;
        // Without the player's own controller the home kingdom counts as 0, so a lord's nonzero
        // kingdom is shown.
        var k = ShownKingdom(lord, mac?.k ?? 0);
        // An unknown head id falls back to hero "H21"; the result may still be null, hence the
        // null check on its path below.
        var head = ActorServices.GetConfig("hero", lord.GetString("head")) ?? ActorServices.GetConfig("hero", "H21");
        Preview("ModeView", head?.GetString("res_path"), lord.GetInt("skin_id"));
        // the desktop draws the lord's model as its head hero's portrait, in the skin the lord wears
        var skin = lord.GetInt("skin_id");
        xSubObject("ModeView")?.GetComponent<XModelPreviewer>()?.SetPicture(
            HeroController.GetHeroSkinHeadIcon(MainActorController.GetHeadSpriteName2(lord.GetString("head")), skin));
        var name = lord.GetString("name");
        var gs = lord.GetString("gshortname");
        // Labels read bracket codes as markup, so the name and the alliance's short name, which
        // come with the record, are escaped first. A lord without an alliance passes null for the
        // short name.
        xSubObject("XPlayerName")?.GetComponent<XPlayerName>()?.SetName(CommonUi.EscapeMarkup(name), null,
            gs.Length > 0 ? CommonUi.EscapeMarkup(gs) : null, 0, null, lord.GetString("country_code"), k: k);
        Set("LordLv", Localization.Get("copy_lordUnlock", lord.GetInt("lv")));
        var sex = lord.GetInt("sex");
        var sp = xSubObject("sex")?.GetComponent<UISprite>();
        // The value 0 hides the icon; 1 picks the first sprite and other nonzero values pick the
        // second.
        sp?.Owner.SetActive(sex != 0);
        if (sp != null && sex != 0) sp.SpriteName = sex == 1 ? "icon_nanfuhao" : "icon_nvfuhao";
        var union = lord.GetInt("unionTitle");
        // The tip is built on the press. It takes the text from the alliance service and falls
        // back to the localized title when the service is missing or returns null.
        Title("ContainerUnionTitle", union, "union_title_", () => UITip.ShowTextTip(
            Wiring.Get<IAllianceForWorld>()?.TitleNameAndBuff(union) ?? Localization.Get("union_title_" + union.ToString(CultureInfo.InvariantCulture)), string.Empty, 0));
        var kingdom = lord.GetInt("titleId");
        Title("ContainerKingdomTitle", kingdom, "kingdom_title_", () => UITip.ShowTextTip(UILordNew.KingdomTitleTip(kingdom), string.Empty, 0));
        var holy = lord.GetInt("ancientTitle");
        var holyEnd = lord.GetInt64("ancientTitleEndTime");
        var holyKid = lord.GetInt("ancientTitleKid");
        // An ended title is passed on as 0, which makes Title hide its container. The time left is
        // worked out on the press: an end of 1000 at time 940 gives 60, and a title that ran out
        // while the dialog was open gives 0.
        Title("ContainerHolyTitle", holy >= 1 && holyEnd >= TimeMgr.GetTimeStamp() ? holy : 0, "holy_title_", () => UITip.ShowTextTip(
            Wiring.Get<IWorldForCity>()?.AncientTitleNameAndBuffs(ActorServices.MainActor, holy.ToString(CultureInfo.InvariantCulture), holyKid)
            ?? Localization.Get("holy_title_" + holy.ToString(CultureInfo.InvariantCulture)),
            Localization.Get("word_validityPeriod"), (int)Math.Max(0, holyEnd - TimeMgr.GetTimeStamp())));
        UpdateViewBtn(lord);
        UpdateLordStatistics(lord);
    }

    private void Title(string container, int id, string prefix, Action tip)
    {
        // An id below 1 means no title: the container is hidden and its icon and listener are left
        // untouched.
        On(container, id >= 1);
        if (id < 1) return;
        var s = xSubObject(container + "/title_icon")?.GetComponent<UISprite>();
        if (s == null) return;
        s.SpriteName = prefix + id.ToString(CultureInfo.InvariantCulture);
        // The name goes to the button as well as to the sprite. The button is looked for on the
        // icon first and then among its parents.
        WidgetEx.SetButtonSpriteName(s.Owner.GetComponent<UIButton>() ?? s.Owner.GetComponentInParent<UIButton>(), s.SpriteName, false);
        // The listener belongs on the object that carries the button: the icon when it has one,
        // otherwise the container.
        WidgetEx.SetListener(s.Owner.GetComponent<UIButton>() != null ? s.Owner : xSubObject(container), tip);
    }

    private void UpdateViewBtn(JsonTree lord)
    {
        var gs = lord.GetString("gshortname");
        // A lord without a short name counts as being in no alliance, so there is none to open and
        // viewBtn1 is hidden.
        if (gs.Length == 0)
        {
            On("viewBtn1", false);
            On("viewBtn3", true);
        }
        else if (!LordFeatures.IsUnlocked("UNION")) On("viewBtn1", false);
        else
        {
            On("viewBtn1", true);
            On("viewBtn3", true);
            // Set when the viewer has no alliance of their own; the flag is then handed to
            // ShowOthersUnion with the lord's alliance id.
            if (ActorServices.Props.GetSubJsonTree("group") == null || ActorServices.OwnGid.Length == 0) joinOtherUnion = true;
        }
        if (lord.GetString("uidk") == ActorServices.Props.GetString("lord.uidk")) On("viewBtn3", false);
        // The hallow id serves both as the icon's sprite name and as the key for its tip; an empty
        // id hides the button.
        var hallow = lord.GetString("hallowId");
        On("viewBtn4", hallow.Length > 0);
        if (hallow.Length > 0)
        {
            var btn = xSubObject("viewBtn4");
            var icon = btn?.FindChild("icon")?.GetComponent<UISprite>();
            if (icon != null) icon.SpriteName = hallow;
            WidgetEx.SetListener(btn, () => UITip.ShowHallowTip(hallow));
        }
    }

    private void UpdateLordStatistics(JsonTree lord)
    {
        var blocks = xSubObject("info_list")?.GetComponent<XList>();
        // FillStatBlocks builds the blocks and calls back for their lines: "line" supplies the
        // name key and the statistic's id, and "tree" holds the values StatValue reads. A null
        // tree is printed as "0".
        UILordMainInfoView.FillStatBlocks(blocks, StatGroups, lord.GetSubJsonTree("stat"), "C83B3B", (el, line, tree, _) =>
        {
            var n = el.FindChild("name")?.GetComponent<UILabel>();
            if (n != null) n.Text = "[FFFF00]" + Localization.Get(line.GetString("name_key")) + "[-]";
            var v = el.FindChild("num")?.GetComponent<UILabel>();
            if (v != null) v.Text = StatValue(tree, line.GetString("id"));
        });
        UILordMainInfoView.PlaceBlockRows(blocks);
        // Comes after the rows are filled and placed, so the view goes back to its start with the
        // new content in position.
        xSubObject("LordInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private void SetFlag()
    {
        // The code forms both the sprite name and the localization key: "de" gives "flag_de" for
        // each. Without a code the flag is hidden and nothing more is done.
        var code = Lord.GetString("country_code");
        var flag = xSubObject("TitleBG/nationalFlag")?.GetComponent<UISprite>();
        flag?.Owner.SetActive(code.Length > 0);
        if (flag == null || code.Length == 0) return;
        flag.SpriteName = "flag_" + code;
        WidgetEx.SetListener(flag.Owner, () => UITip.ShowTextTip(Localization.Get("flag_" + code), string.Empty, 0));
    }

    /// <summary>
    /// Shared by the lord and hero parts; the animation prefix is set before the model is
    /// requested. The path is the skin's own path, worked out from the hero's base path and the
    /// skin id.
    /// </summary>
    private void Preview(string path, string resPath, int skinId)
    {
        var p = xSubObject(path)?.GetComponent<XModelPreviewer>();
        if (p == null) return;
        p.prefixAnimName = "Win";
        p.PreviewModel(HeroController.GetHeroSkinPath(resPath, skinId), 1.3f, string.Empty);
    }

    // ---------- hero tab ----------

    /// <summary>The selected hero; setting it redraws the hero part.</summary>
    public string m_select_hero_id
    {
        get => m_selectHero;
        set
        {
            // There is no check for an unchanged id on purpose to rely on: assigning the same hero
            // again still redraws, which FillHeroes needs after loading a new record whose first
            // hero has the same id.
            m_selectHero = value ?? string.Empty;
            OnSelectHeroChange();
        }
    }

    private void FillHeroes()
    {
        var data = m_record.GetSubJsonTree("hero_data");
        if (data == null || data.IsEmpty())
        {
            SelectTab("LordBtn");
            return;
        }
        m_heros = new List<JsonTree>();
        foreach (var id in data.Keys)
        {
            var rec = data.GetSubJsonTree(id);
            if (rec == null) continue;
            // The hero's configuration is cloned before the record's values are laid over it,
            // since writing into the configuration itself would change it for other users. Where a
            // key is in both, the record wins; a hero without configuration starts from an empty
            // tree.
            var hero = ActorServices.GetConfig("hero", id)?.Clone() ?? new JsonTree();
            foreach (var kv in rec) hero[kv.Key] = kv.Value;
            // Set last, because the id is the key in "hero_data" and the selection looks heroes up
            // by it.
            hero["id"] = id;
            m_heros.Add(hero);
        }
        var list = xSubObject("herolist")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            foreach (var hero in m_heros)
            {
                var el = list.AddElement(true).Owner;
                var hid = hero.GetString("id");
                el.Name = hid;
                el.GetComponentInChildren<XHeroHead>(true)?.SetHead(hero, true, false, string.Empty, false, false, false);
                // The id is a local of the loop body, so each button selects its own hero.
                WidgetEx.SetListener(el.FindChild("heroIcon") ?? el, () => m_select_hero_id = hid);
            }
        }
        // Going through the property also draws the first hero, so no separate redraw is needed.
        if (m_heros.Count > 0) m_select_hero_id = m_heros[0].GetString("id");
    }

    public void OnSelectHeroChange()
    {
        // An id that is not in m_heros leaves the hero part as it was.
        var hero = m_heros.FirstOrDefault(h => h.GetString("id") == m_selectHero);
        if (hero == null) return;
        Preview("heroMode", hero.GetString("res_path"), hero.GetInt("skin_id"));
        var quality = hero.ContainsKey("quality") ? hero.GetInt("quality") : 1;
        var grade = hero.GetInt("grade");
        Set("HeroName", XColorTable.HeroQualityToBBCode(quality) + HeroController.GetHeroSkinName(hero.GetString("id"), hero.GetInt("skin_id")) + "[-]");
        Set("HeroQuality", XColorTable.HeroQualityToBBCode(grade == 3 ? 3 : 4) + HeroController.GetHeroGradeName(grade, false) + "[-]");
        Set("hero_type", XColorTable.HeroQualityToBBCode(quality) + Localization.Get("hero_quality_" + quality.ToString(CultureInfo.InvariantCulture)) + "[-]");
        Set("cur_lv/value", hero.GetInt("lv").ToString(CultureInfo.InvariantCulture));
        var heroes = s_hero.Value;
        // The player's hero controller computes the properties when it is present, otherwise the
        // static calculation does. A missing "n_cp" becomes an empty tree, so the lines below need
        // no null check.
        var ncp = (heroes != null ? heroes.GetHeroProp(hero) : HeroController.BattleProp(hero))?.GetSubJsonTree("n_cp") ?? new JsonTree();
        foreach (var (label, prop) in new[] { ("hp", "max_hp"), ("attack", "attack"), ("def", "physical_defense"), ("mdef", "magical_defense") })
            Set(label + "/value", PropertyFormatMgr.FormatPropValue(prop, ncp.GetFloat(prop), false, false));
        Set("hero_power/value", HeroController.GetHeroSword(ncp, hero.GetInt("lv")).ToString(CultureInfo.InvariantCulture));
        Set("hero_soldier", (heroes?.GetHeroArmyLimit(hero) ?? 0).ToString(CultureInfo.InvariantCulture));
        UpdateStars(hero);
        FillSkills(hero);
    }

    private void UpdateStars(JsonTree hero)
    {
        var group = xSubObject("StarGroup");
        var row = group?.FindChild("star");
        if (row == null) return;
        // hidden while the row changes, so no half-drawn row shows
        row.SetActive(false);
        // The search starts at the row and covers inactive children, so the row's own sprite, if
        // it has one, is filtered out to keep the star positions right.
        var stars = row.GetComponentsInChildren<UISprite>(true).Where(sp => sp.Owner != row).ToList();
        // Turned on first so that stars hidden for the hero drawn before take part again.
        foreach (var sp in stars) sp.Owner.SetActive(true);
        HeroStarRow.Update(hero, stars, group.FindChild("star_quality")?.GetComponent<UISprite>());
        row.SetActive(true);
    }

    private void ToggleSkills()
    {
        var win = xSubObject("Mskill/win");
        if (win == null) return;
        win.SetActive(!win.ActiveSelf);
        // ActiveSelf has just been flipped, so this fills the labels on opening and does nothing
        // on closing.
        if (win.ActiveSelf) FillSkills(m_heros.FirstOrDefault(h => h.GetString("id") == m_selectHero));
    }

    /// <summary>The labels "0" to "4": the legion skill names of the hero's "skill_m" keys, empty beyond the last.</summary>
    private void FillSkills(JsonTree hero)
    {
        var skills = hero?.GetSubJsonTree("skill_m");
        if (skills == null) return;
        var keys = skills.Keys.ToList();
        for (var i = 0; i < 5; i++)
            Set("mskill_lbl_list/" + i.ToString(CultureInfo.InvariantCulture), i < keys.Count ? Localization.Get("new_legion_name_" + keys[i]) : string.Empty);
    }

    // ---------- dragon tab ----------

    private void FillDragon()
    {
        var d = m_record.GetSubJsonTree("dragon_data.dragon");
        if (d == null) return;
        // Kept in fields because SmartUpdate needs quality and star later to find the matching
        // sound.
        m_dragonQuality = d.GetInt("eq");
        m_dragonStar = d.GetInt("star");
        m_dragonLv = d.GetInt("lv");
        var star = m_dragonStar;
        var model = DragonController.GetModel(m_dragonQuality, m_dragonStar);
        // The one index picks the background, the preview scene and the sounds, so they match the
        // model.
        var index = DragonController.GetDragonIndex(model);
        var bg = xSubObject("dragonBg")?.GetComponent<XSpriteTexture>();
        if (bg != null) bg.TextureName = "texture/ui_big/julongbeijing" + index;
        var p = xSubObject("dragon")?.GetComponent<XModelPreviewer>();
        if (p != null)
        {
            // The running preview is stopped and the settings are made before PreviewModel starts
            // the new one.
            p.__StopPreview();
            p.isCanRotate = false;
            p.StandPosY = 0f;
            p.prefixAnimName = "jinrujiemian";
            p.m_loadingObject = xSubObject("loading");
            p.PreviewModel("preview_dragon_" + index, model, 1f, string.Empty, true, null);
        }
        ActorServices.PlaySound("sound/dragon_enter_" + index, "Voice_Sound2");
        Set("labName", Localization.Get("dragonNiveau", Localization.Get("TroopsUp_num_" + m_dragonQuality)) + " " + Localization.Get("Lv_tips") + m_dragonLv.ToString(CultureInfo.InvariantCulture));
        var label = xSubObject("labName")?.GetComponent<UILabel>();
        var colour = DragonController.GetQualityColor(m_dragonQuality, m_dragonStar);
        // The colour comes as a code that may be in brackets: "[FFA03C]" becomes "FFA03C". Unless
        // six hex digits remain, the label keeps the colour it has.
        var hex = colour.Trim('[', ']');
        if (label != null && hex.Length == 6 && hex.All(Uri.IsHexDigit)) label.Color = XColorTable.BBCodeToColor(hex);
        for (var i = 1; i <= 5; i++)
        {
            var s = xSubObject("DragonStar" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>();
            // With a star level of 3, stars 1 to 3 get the lit sprite and 4 and 5 the base one.
            // Both cases are written, so an earlier dragon's stars do not linger.
            if (s != null) s.SpriteName = i <= star ? "image_xingxing" : "image_xingxingdi";
        }
    }

    /// <summary>Every 20 s on the dragon tab the dragon switches between its two idles, with their sounds.</summary>
    public override void SmartUpdate()
    {
        base.SmartUpdate();
        // SelectTab runs this update just while the dragon tab is chosen; calls within the
        // interval end here.
        if (GetTime() - m_lastSwitchTime <= changeStateTime) return;
        m_lastSwitchTime = GetTime();
        // Starting from empty the order is Idle2, Idle3, Idle2 and so on. The name also forms part
        // of the sound path below.
        m_nextIdle = m_nextIdle == "Idle2" ? "Idle3" : "Idle2";
        var p = xSubObject("dragon")?.GetComponent<XModelPreviewer>();
        p?.PlayAnimation(m_nextIdle);
        var index = DragonController.GetDragonIndex(DragonController.GetModel(m_dragonQuality, m_dragonStar));
        ActorServices.PlaySound("sound/dragon_" + m_nextIdle + "_" + index, "Voice_Sound2");
        if (m_nextIdle == "Idle3") p?.previewNode?.FindChild("dragonEffect")?.SetActive(true);
    }
}
