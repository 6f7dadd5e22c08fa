/*
 * Fills one square icon box with an item, hero, skill, piece of soul equipment, monster, reward or
 * currency. Most show methods call Clear, then set the picture, the mask, the border and the texts
 * through the small part setters further down; a few, such as SetTrap and the currency methods,
 * write over what is already there. Parts are looked up by node name on first use and cached.
 * Because Clear also drops the click and press listeners, marks, texts and listeners of the
 * caller's own must be set after the show method, not before it.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui.tips;

namespace Game.ui.widgets;

/// <summary>
/// Tested as a bit mask in Clear; SKIP_TEXT keeps the children of "Text" as they are.
/// </summary>
public enum CLEAR_FLAG { NONE = 0, SKIP_TEXT = 16 }

/// <summary>
/// Matched against the "type" number of an item. A number not listed here is shown as a plain item.
/// </summary>
public enum ITEM_TYPE { HERO_MEMORY = 4, FINDING = 6, FRAGMENT = 8, GEM = 9 }

/// <summary>
/// The older square icon box: items, fragments, heroes, skills, soul equipment, monsters, rewards and
/// currencies, each with its quality border. Show operations reset it first; marks and labels write on top.
/// </summary>
public partial class XViewBox : XUIBehaviour
{
    public CLEAR_FLAG m_clearFlag = CLEAR_FLAG.NONE;
    public bool m_showTip = true;
    /// <summary>
    /// Off by default, so SetItem and SetSuitPartItem write no count until the caller turns it on.
    /// The flag is read while showing, so a change needs another show call.
    /// </summary>
    public bool m_showCount;
    public bool m_showLevel = true;
    public bool m_showStar = true;
    public bool m_showCanUseHero;
    /// <summary>
    /// The box type last given to SetMaskTexture. SetGray uses it to pick the grey border and Clear
    /// does not reset it.
    /// </summary>
    public string m_viewboxType;
    /// <summary>The mask last put on this box's picture.</summary>
    public string m_maskPath;
    public UISprite m_glow;
    public string m_glowName;

    public CLEAR_FLAG clear_flag { get => m_clearFlag; set => m_clearFlag = value; }
    public bool showTip
    {
        get => m_showTip;
        set
        {
            m_showTip = value;
            // Runs for true as well as false, so switching tips on takes effect with the next show
            // call, which installs its listener anew.
            WidgetEx.ClearPressListener(Owner);
        }
    }
    public bool showCount { get => m_showCount; set => m_showCount = value; }
    public bool showLevel { get => m_showLevel; set => m_showLevel = value; }
    public bool showStar { get => m_showStar; set => m_showStar = value; }
    public bool showCanUseHero { get => m_showCanUseHero; set => m_showCanUseHero = value; }

    /// <summary>
    /// Numbers the names upward from the given key: Table(1, "a", "b") gives 1 to "a" and 2 to "b".
    /// Inserting a name in the middle therefore shifts the key of those after it.
    /// </summary>
    private static Dictionary<int, string> Table(int from, params string[] names)
    {
        var d = new Dictionary<int, string>();
        for (var i = 0; i < names.Length; i++) d[from + i] = names[i];
        return d;
    }

    /// <summary>
    /// Keys 1 to 21, the steps of a colour being separate levels: 4 to 6 are blue, 7 to 10 purple.
    /// GetHeroQualityBorder caps at 21, so a longer table needs a new cap there.
    /// </summary>
    public static readonly Dictionary<int, string> s_heroQualityBorders = Table(1,
        "hero_quality_white_1", "hero_quality_green_1", "hero_quality_green_2", "hero_quality_blue_1", "hero_quality_blue_2",
        "hero_quality_blue_3", "hero_quality_purple_1", "hero_quality_purple_2", "hero_quality_purple_3", "hero_quality_purple_4",
        "hero_quality_orange_1", "hero_quality_orange_2", "hero_quality_orange_3", "hero_quality_orange_4", "hero_quality_orange_5",
        "hero_quality_red_1", "hero_quality_red_2", "hero_quality_red_3", "hero_quality_red_4", "hero_quality_red_5",
        "hero_quality_red_6");
    /// <summary>
    /// Keys start at 0 here, with grey first; SetHeroCircle clamps to 1 to 6 before it indexes.
    /// </summary>
    public static readonly Dictionary<int, string> s_heroQualityCircleBorders = Table(0,
        "hero_circle_quality_gray_1", "hero_circle_quality_green_1", "hero_circle_quality_blue_1", "hero_circle_quality_purple_1",
        "hero_circle_quality_orange_1", "hero_circle_quality_red_1", "hero_circle_quality_qianzise");
    /// <summary>
    /// Keys 1 to 10. Rewards, currencies and the like index key 7, the orange frame, directly, so
    /// that key has to exist.
    /// </summary>
    public static readonly Dictionary<int, string> s_itemQualityBorders = Table(1,
        "item_frame_white", "item_frame_green", "item_frame_blue", "item_frame_blue_uncommon", "item_frame_purple",
        "item_frame_purple_uncommon", "item_frame_orange", "item_frame_orange_uncommon", "item_frame_red", "item_frame_red_uncommon");
    public static readonly Dictionary<int, string> s_fragmentQualityBorders = Table(1,
        "fragment_frame_white", "fragment_frame_green", "fragment_frame_blue", "fragment_frame_blue_uncommon",
        "fragment_frame_purple", "fragment_frame_purple_uncommon", "fragment_frame_orange", "fragment_frame_orange_uncommon",
        "fragment_frame_red", "fragment_frame_red_uncommon");
    public static readonly Dictionary<int, string> s_skillQualityBorders = Table(1,
        "skill_quality_white", "skill_quality_green", "skill_quality_blue", "skill_quality_purple", "skill_quality_orange",
        "skill_quality_red");
    /// <summary>
    /// Folds the ten item qualities onto the six skill frames: an uncommon grade shares the frame
    /// of its base colour, so 3 and 4 are both blue and 5 and 6 both purple.
    /// </summary>
    public static readonly Dictionary<int, string> s_findingQualityBorders = Table(1,
        "skill_quality_white", "skill_quality_green", "skill_quality_blue", "skill_quality_blue", "skill_quality_purple",
        "skill_quality_purple", "skill_quality_orange", "skill_quality_orange", "skill_quality_red", "skill_quality_red");
    /// <summary>
    /// Keys 0 to 6, from grey to red; SetNation indexes key 5, orange, directly.
    /// </summary>
    public static readonly Dictionary<int, string> s_soulEquipQualityBorders = Table(0,
        "sequip_quality_gray", "sequip_quality_white", "sequip_quality_green", "sequip_quality_blue", "sequip_quality_purple",
        "sequip_quality_orange", "sequip_quality_red");
    /// <summary>
    /// Star sprite for a group of five enchant levels, keys 0 to 5; SetSoulEquipEnchantLevel works
    /// out the group.
    /// </summary>
    public static readonly Dictionary<int, string> s_soulEquipEnchatStar = Table(0,
        "enchant_level_white", "enchant_level_green", "enchant_level_blue", "enchant_level_purple", "enchant_level_orange",
        "enchant_level_red");
    /// <summary>
    /// Uses the first step of each hero colour, keyed by the artifact's level from 0 to 5.
    /// </summary>
    public static readonly Dictionary<int, string> s_artifactQualityBorders = Table(0,
        "hero_quality_white_1", "hero_quality_green_1", "hero_quality_blue_1", "hero_quality_purple_1", "hero_quality_orange_1",
        "hero_quality_red_1");

    public static readonly string s_heroQualityBorderGray = "hero_quality_gray";
    public static readonly string s_itemQualityBorderGray = "item_frame_gray";
    public static readonly string s_fragmentQualityBorderGray = "fragment_frame_gray";
    public static readonly string s_skillQualityBorderGray = "skill_quality_gray";
    public static readonly string s_heroCircleBorderGray = "hero_circle_quality_gray";
    public static readonly string s_sEquipQualityBorderGray = "sequip_quality_gray";

    /// <summary>Box type to (mask, grey border); a null mask leaves the icon's mask in place.</summary>
    public static readonly Dictionary<string, (string mask, string grey)> s_boxTypes = new(StringComparer.Ordinal)
    {
        ["item"] = ("texture/mask/item_frame_mask", "item_frame_gray"),
        ["fragment"] = ("texture/mask/fragment_mask", "fragment_frame_gray"),
        ["hero"] = ("texture/mask/hero_mask", "hero_quality_gray"),
        ["hero_circle"] = ("texture/mask/hero_circle_mask", "hero_circle_quality_gray"),
        ["hero_memory"] = ("texture/mask/fragment_mask", "fragment_frame_gray"),
        ["sequip"] = ("texture/mask/sequip_mask", "sequip_quality_gray"),
        ["finding"] = (null, "skill_quality_gray"),
    };

    /// <summary>
    /// A level above 21 gets the last red border; one below 1 gives null, which SetBorder ignores.
    /// </summary>
    public static string GetHeroQualityBorder(int index) => s_heroQualityBorders.GetValueOrDefault(Math.Min(index, 21));
    /// <summary>
    /// A quality outside 1 to 10 gives null and not an exception; SetBorder then leaves the border
    /// as it was.
    /// </summary>
    public static string GetItemQualityBorder(int quality) => s_itemQualityBorders.GetValueOrDefault(quality);
    public static string GetFragmentQualityBorder(int quality) => s_fragmentQualityBorders.GetValueOrDefault(quality);
    public static string GetSoulEquipQualityBorder(int star_level) => s_soulEquipQualityBorders.GetValueOrDefault(star_level);
    public static string GetSkillQualityBoder(int quality) => s_skillQualityBorders.GetValueOrDefault(quality);

    // ---------- parts ----------

    public XTextureWithMask m_icon;
    public UISprite m_border, m_frontImg, m_lbBg, m_ltBg, m_rtBg, m_rbBg, m_topLblBg, m_midLblBg, m_bottomLblBg;
    public UILabel m_name, m_num, m_soldierQulity, m_lbLbl, m_rbLbl, m_ltLbl, m_rtLbl, m_topLbl, m_midLbl, m_bottomLbl;
    public UIButton m_button;
    public SceneObject m_selected;
    public XStarLevel m_starLevel;

    /// <summary>
    /// Returns the cached part while it is alive and otherwise looks it up again, so a destroyed
    /// node is replaced by its successor. A part that is missing from the tree stays null and is
    /// searched for on each use, which is why callers test for null.
    /// </summary>
    private T Keep<T>(ref T field, Func<T> lookup) where T : class
    {
        if (!WidgetFind.Alive(field)) field = lookup();
        return field;
    }

    private SceneObject P(string path) => WidgetFind.Path(Owner, path);

    private XTextureWithMask Icon => Keep(ref m_icon, () => WidgetFind.PathWidget<XTextureWithMask>(Owner, "Icon"));
    private UISprite Border => Keep(ref m_border, () => WidgetFind.PathWidget<UISprite>(Owner, "Border"));
    private UISprite FrontImg => Keep(ref m_frontImg, () => WidgetFind.PathWidget<UISprite>(Owner, "FrontImg"));
    private UIButton Button => Keep(ref m_button, () => Owner.GetComponent<UIButton>());
    private SceneObject Selected => Keep(ref m_selected, () => P("selected"));
    private XStarLevel StarLevel => Keep(ref m_starLevel, () => WidgetFind.PathWidget<XStarLevel>(Owner, "StarLevel"));
    private UISprite BgSprite => Owner.GetComponent<UISprite>();
    private UILabel NameLbl => Keep(ref m_name, () => WidgetFind.PathWidget<UILabel>(Owner, "name"));
    /// <summary>
    /// Found by a deep search, unlike the name label, so it may sit further down than directly
    /// under the box.
    /// </summary>
    private UILabel NumLbl => Keep(ref m_num, () => WidgetFind.DeepWidget<UILabel>(Owner, "num"));
    private UILabel SoldierQulityLbl => Keep(ref m_soldierQulity, () => WidgetFind.PathWidget<UILabel>(Owner, "SoldierQulity"));

    private UILabel TextLabel(ref UILabel field, string name) { var n = name; return Keep(ref field, () => WidgetFind.PathWidget<UILabel>(Owner, "Text/" + n)); }
    private UISprite TextBg(ref UISprite field, string name) { var n = name; return Keep(ref field, () => WidgetFind.PathWidget<UISprite>(Owner, "Text/" + n)); }

    // ---------- reset ----------

    public void Clear()
    {
        // Has to come before the icon is hidden, because SetGray switches the icon node on.
        SetGray(false);
        WidgetFind.Show(Border, false);
        WidgetFind.Show(P("Icon"), false);
        WidgetFind.Show(FrontImg, false);
        if ((m_clearFlag & CLEAR_FLAG.SKIP_TEXT) == 0)
        {
            var text = P("Text");
            // Labels and their backgrounds are hidden one by one while "Text" itself stays as it
            // is; WriteText shows the ones it needs again.
            if (text != null) foreach (var c in text.Children) c.SetActive(false);
        }
        WidgetFind.Show(P("StarLevel"), false);
        var img = P("Img");
        if (img != null) foreach (var c in img.Children) c.SetActive(false);
        WidgetFind.Show(P("Star"), false);
        WidgetFind.Show(P("SuperScript"), false);
        WidgetFind.Show(P("Friend"), false);
        if (Button != null) Button.IsEnabled = true;
        EndCD();
        EndGlow();
        WidgetFind.Show(Selected, false);
        // Removes the caller's click handlers too, not just those for tips.
        ClearListener();
    }

    // ---------- items ----------

    private static JsonTree Over(string table, string id, string key, int value)
    {
        var t = new JsonTree();
        if (key != null) t.SetInt(key, value);
        var row = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig(table, id);
        if (row != null) t.prototype = row;
        return t;
    }

    public void SetItem(string itemID) => SetItem(itemID, 1);

    public void SetItem(string itemID, int count) => SetItem(Over("item", itemID, "count", count));

    /// <summary>
    /// A null item counts as an empty one: the box is cleared and shown without picture or border.
    /// </summary>
    public void SetItem(JsonTree item)
    {
        item ??= new JsonTree();
        ShowItemBase(item);
        // A count of 0 or less writes nothing, so the corner stays as Clear left it.
        if (m_showCount && item.GetInt("count") > 0) SetRbText(item.GetInt("count").ToString(CultureInfo.InvariantCulture));
        var type = item.GetInt("type");
        if (m_showTip && type != (int)ITEM_TYPE.GEM &&
            (type == (int)ITEM_TYPE.HERO_MEMORY || item.GetStringList("drop_source_list")?.Count > 0))
            WidgetEx.SetPressListener(Owner, (_, _) => { });
    }

    /// <summary>Steps 1 to 3 of an item: icon, border by type, box type, stars of a hero's item.</summary>
    private void ShowItemBase(JsonTree item)
    {
        // A show call also brings back a box that was switched off; the methods that skip
        // ShowItemBase do not do this.
        if (!Owner.ActiveSelf) Owner.SetActive(true);
        Clear();
        SetIcon(ItemPicture(item));
        var type = item.GetInt("type");
        var q = item.GetInt("quality");
        // Both types use the fragment frame, mask and background, and differ in the mark at the
        // top left.
        if (type == (int)ITEM_TYPE.HERO_MEMORY || type == (int)ITEM_TYPE.FRAGMENT)
        {
            SetLtImg(type == (int)ITEM_TYPE.HERO_MEMORY ? "hero_stone" : "Icon_Fragment");
            // Quality 0 means no quality, so the border stays hidden after Clear.
            if (q != 0) SetBorder(GetFragmentQualityBorder(q));
            SetMaskTexture("fragment");
            SetBg("fragment_bg");
        }
        else if (type == (int)ITEM_TYPE.FINDING)
        {
            if (q != 0) SetBorder(s_findingQualityBorders.GetValueOrDefault(q));
            if (P("Text/TopLbl") != null) SetTopText(Localization.Get("s_finding"));
            // The "finding" type has no mask of its own, so this records the type for SetGray and
            // leaves the icon's mask alone.
            SetMaskTexture("finding");
        }
        else
        {
            if (q != 0) SetBorder(GetItemQualityBorder(q));
            SetMaskTexture("item");
        }
        // An id of "0" counts as no hero, like an empty one. With a valid id but no matching row
        // the star count falls back to 0, which shows an empty row.
        var heroId = item.GetString("hero_id");
        if (type is (int)ITEM_TYPE.HERO_MEMORY or (int)ITEM_TYPE.FRAGMENT or (int)ITEM_TYPE.FINDING &&
            !string.IsNullOrEmpty(heroId) && heroId != "0")
            SetStar(ConfigManager.GetConfig("object", heroId)?.GetInt("star") ?? 0);
    }

    /// <summary>
    /// The picture of an item, as the newer item box draws it: its own "iconName" when the atlases know it, else its
    /// "icon" (a skill row, or a row whose own picture is not shipped), else the "iconName" of a downloaded picture.
    /// The item rows' "icon" is often a shared placeholder, so it only stands in.
    /// </summary>
    public static string ItemPicture(JsonTree item)
    {
        if (item == null) return string.Empty;
        var own = item.GetString("iconName");
        // With iconName "a" and icon "b", an "a" known to the atlases wins. If it is unknown the
        // result is "b", and if icon is empty too it is "a" after all.
        if (!string.IsNullOrEmpty(own) && XStyleMgr.instance.CheckSpriteName(own)) return own;
        var icon = item.GetString("icon");
        return string.IsNullOrEmpty(icon) ? own : icon;
    }

    public void SetSuitPartItem(string need_item, int needCount, JsonTree itemList) =>
        SetSuitPartItem(Over("item", need_item, "needCount", needCount), itemList);

    public void SetSuitPartItem(JsonTree item, JsonTree itemList)
    {
        item ??= new JsonTree();
        // Makes ItemPicture end at iconName whether or not the atlases know it, instead of falling
        // back to the row's own icon. This writes to the tree passed in, so the caller's item
        // changes.
        item.SetString("icon", item.GetString("iconName"));
        ShowItemBase(item);
        // The default of -1 tells a missing needCount from a need of 0; a missing one writes no
        // count.
        var need = item.GetInt("needCount", -1);
        if (m_showCount && need >= 0)
        {
            // The owned amount is stored in itemList under the item's id; a null list counts as 0.
            var owned = itemList?.GetInt(item.GetString("id")) ?? 0;
            item.SetInt("ItemCount", owned);
            // Too few are marked in red: 3 of 5 becomes "[C83B3B]3[-]/5", while 5 of 5 becomes
            // plain "5/5".
            SetRbText(owned < need
                ? "[C83B3B]" + owned.ToString(CultureInfo.InvariantCulture) + "[-]/" + need.ToString(CultureInfo.InvariantCulture)
                : owned.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        }
        // Set after ShowItemBase because the reset inside it clears listeners. m_showTip is read
        // now, but m_showCanUseHero is read when the click comes.
        if (m_showTip) WidgetEx.SetListener(Owner, () => UiFeatures.ShowRynItemTip(item, m_showCanUseHero));
    }

    public void SetSkillItem(string skill) => SetSkillItem(Over("skill", skill, null, 0));

    public void SetSkillItem(JsonTree item)
    {
        item ??= new JsonTree();
        // Skills take the same path as items, so the frame follows the row's "type" and "quality".
        ShowItemBase(item);
        if (m_showTip) WidgetEx.SetListener(Owner, () => UiFeatures.ShowRynItemTip(item, m_showCanUseHero));
    }

    // ---------- heroes ----------

    public void SetHero(JsonTree hero)
    {
        Clear();
        // The reset has already run, so a null hero leaves an empty box and not the previous hero.
        if (hero == null) return;
        SetIcon(hero.GetString("icon"));
        SetBg("hero_quality_white_1");
        // A missing quality_level_show counts as 1, white; a level outside 1 to 21 finds no
        // border, and the frame stays hidden.
        if (hero.GetInt("quality") == 0) SetBorder(s_heroQualityBorders.GetValueOrDefault(hero.GetInt("quality_level_show", 1)));
        var lv = hero.GetInt("level");
        if (lv != 0 && m_showLevel) SetRbText(lv.ToString(CultureInfo.InvariantCulture));
        SetMaskTexture("hero");
        // The stars depend on the main actor; as long as it does not exist, the row stays hidden
        // from Clear.
        if (EngineObject.Exists(GlobalManager.main_actor)) SetStar(UiFeatures.HeroStar(hero));
    }

    public void SetHero(JsonTree hero, string title, JsonTree battleSkill) => SetHero(hero);

    public void SetHeroIcon(string heroID)
    {
        Clear();
        var row = ConfigManager.GetConfig("object", heroID);
        // An unknown id leaves the box blank.
        if (row == null) return;
        SetIcon(row.GetString("icon"));
        // The white border is fixed here, whatever the hero's own quality.
        SetBorder(s_heroQualityBorders[1]);
    }

    /// <summary>The hero's icon with its star row, as the layout rows show it.</summary>
    public void SetHeroIcon(string heroID, int star)
    {
        SetHeroIcon(heroID);
        // Must follow the other overload, whose reset hides the star row.
        SetStar(star);
    }

    public void SetHeroCircle(JsonTree hero)
    {
        Clear();
        if (hero == null) return;
        SetIcon(hero.GetString("icon"));
        // The clamp keeps the direct index inside the table: a quality of 0 becomes 1, green, and
        // 9 becomes 6. A missing quality also counts as 1.
        SetBorder(s_heroQualityCircleBorders[Math.Clamp(hero.GetInt("quality", 1), 1, 6)]);
        var lv = hero.GetInt("level");
        // Shown without regard to m_showLevel, unlike in SetHero.
        if (lv != 0) SetRbText(lv.ToString(CultureInfo.InvariantCulture));
        SetMaskTexture("hero_circle");
    }

    public void SetUnknownHero()
    {
        Clear();
        SetIcon("Tip_Icon_New_Hero");
        SetBg("hero_quality_white_1");
    }

    // ---------- skills ----------

    public void SetSkill(JsonTree skill)
    {
        Clear();
        SetIcon(skill?.GetString("icon"));
        SetMaskTexture("finding");
    }

    public void SetSkillIcon(string skillID)
    {
        Clear();
        var row = ConfigManager.GetConfig("skill", skillID);
        if (row == null) return;
        SetIcon(row.GetString("icon"));
        SetBorder("skill_quality_white");
    }

    public void SetSkillIcon(string skillID, string level) => SetSkillIcon(skillID);

    public void SetSkillDisplay(JsonTree skill, bool isAratifactSkill)
    {
        Clear();
        SetIcon(skill?.GetString("icon"));
    }

    // ---------- soul equipment and the like ----------

    public void SetSoulEquip(JsonTree sEquip, bool showEnchantLevel, int customStarLevel)
    {
        Clear();
        if (sEquip == null) return;
        SetIcon(sEquip.GetString("icon"));
        SetMaskTexture("sequip");
        if (showEnchantLevel) SetSoulEquipEnchantLevel(sEquip.GetInt("enchant_level"));
        SetBg("sequip_bg");
        SetBorder(GetSoulEquipQualityBorder(customStarLevel != -1 ? customStarLevel : sEquip.GetInt("star_level")));
    }

    public void SetSoulEquipEnchantLevel(int enchantLevel)
    {
        // Five levels make a group that shares one star colour. Level 7 gives group 1 and 2 green
        // stars, level 5 gives group 0 and 5 white ones. Level 0 stays in group 0 with no stars,
        // because integer division takes -1 / 5 to 0.
        var group = Math.Max(0, (enchantLevel - 1) / 5);
        var stars = enchantLevel - 5 * group;
        // Past level 30 the group has no sprite name, and SetStarLevel then keeps the sprite the
        // stars already have.
        SetStarLevel(Math.Max(0, stars), s_soulEquipEnchatStar.GetValueOrDefault(group));
    }

    public void SetSoulEquipStarLevel(int starLevel) => SetBorder(GetSoulEquipQualityBorder(starLevel));

    public void SetNation(JsonTree nation)
    {
        Clear();
        SetIcon(nation?.GetString("icon"));
        SetMaskTexture("sequip");
        SetBorder(s_soulEquipQualityBorders[5]);
    }

    public void SetArtifact(JsonTree artifact)
    {
        Clear();
        if (artifact == null) return;
        SetIcon(artifact.GetString("icon"));
        SetBg("hero_quality_white_1");
        // A level outside 0 to 5 finds no name, so the border stays hidden.
        SetBorder(s_artifactQualityBorders.GetValueOrDefault(artifact.GetInt("level")));
    }

    // ---------- monsters, traps, actors ----------

    public void SetMonster(JsonTree monster, int level)
    {
        Clear();
        if (monster == null) return;
        SetIcon(monster.GetString("icon"));
        if (monster.GetInt("quality") == 0) SetBorder("hero_quality_white_1");
        // Other monster types leave the bottom label hidden.
        if (monster.GetString("monster_type") == "boss") SetBottomText("BOSS");
        if (m_showTip) WidgetEx.SetPressListener(Owner, (_, _) => { });
    }

    public void SetMine(JsonTree mine)
    {
        Clear();
        SetIcon(mine?.GetString("icon"));
    }

    public void SetTrap(string trapSum, JsonTree trapInfo)
    {
        // There is no reset here, so the border and marks of an earlier show call remain, and a
        // missing "head" keeps the old picture.
        SetIcon(trapInfo?.GetString("head"));
        var name = trapInfo?.GetString("name");
        if (!string.IsNullOrEmpty(name) && NameLbl != null) NameLbl.Text = Localization.Get(name);
        // trapSum is passed through Localization as a key, as is the trap's name.
        if (NumLbl != null) NumLbl.Text = Localization.Get(trapSum);
    }

    public void SetSoldierQulity(string name, string head, string selfNum, string qulity)
    {
        SetIcon(head);
        // An empty name leaves the previous text standing, whereas an empty qulity blanks its
        // label below.
        if (!string.IsNullOrEmpty(name) && NameLbl != null) NameLbl.Text = Localization.Get(name);
        if (NumLbl != null) NumLbl.Text = Localization.Get(selfNum);
        // The quality is the tail of a text key: "3" looks up "TroopsUp_num_3".
        if (SoldierQulityLbl != null)
            SoldierQulityLbl.Text = string.IsNullOrEmpty(qulity) ? string.Empty : Localization.Get("TroopsUp_num_" + qulity);
    }

    public void SetActor(JsonTree actor)
    {
        Clear();
        if (actor == null) return;
        // The picture belongs to the actor's arena nobility; if that has no row, SetIcon gets null
        // and the icon stays hidden.
        SetIcon(ConfigManager.GetConfig("nobility", actor.GetString("arena.nobility"))?.GetString("icon"));
        SetRbText("Lv " + actor.GetString("level"));
    }

    /// <summary>
    /// A missing object, or one without a PropController, ends as a null tree and so as an empty
    /// box.
    /// </summary>
    public void SetActor(SceneObject actor) => SetActor(EngineObject.Exists(actor) ? actor.GetComponent<PropController>()?.m_jsonTree : null);

    public void SetMainActor(SceneObject actor)
    {
        Clear();
        var t = EngineObject.Exists(actor) ? actor.GetComponent<PropController>()?.m_jsonTree : null;
        // An actor without data gives an empty id, which leaves the lookup without a null
        // argument. Unlike SetActor, this writes no level.
        SetIcon(ConfigManager.GetConfig("nobility", t?.GetString("arena.nobility") ?? "")?.GetString("icon"));
    }

    // ---------- rewards and currencies ----------

    public void SetReward(JsonTree cfg)
    {
        Clear();
        SetMaskTexture("item");
        cfg ??= new JsonTree();
        var list = cfg.GetStringList("item_list");
        if (list != null && list.Count > 0)
        {
            // A list of items wins over the currencies, and just its first entry is shown. SetItem
            // resets the box again, so the mask set above gives way to that item's own.
            SetItem(list[0], 1);
            return;
        }
        string icon;
        // The first amount that is not 0 decides the picture, so the order is a ranking: 10
        // diamonds with 500 money shows the diamond. An explicit "icon" ranks below money but
        // above wood, water, crystal and king_score.
        if (cfg.GetInt("diamond") != 0) icon = "i-301";
        else if (cfg.GetInt("stamina") != 0) icon = "i-311";
        else if (cfg.GetInt("energy") != 0) icon = "icon_energy";
        else if (cfg.GetInt("honor") != 0) icon = "arena_honor";
        else if (cfg.GetInt("e_medal") != 0) icon = "icon_adventure_medal";
        else if (cfg.GetInt("w_boss_score") != 0) icon = "world_boss_score";
        else if (cfg.GetInt("exp") != 0) icon = "EXP";
        else if (cfg.GetInt("money") != 0) icon = "icon_jinbi1";
        else if (!string.IsNullOrEmpty(cfg.GetString("icon"))) icon = cfg.GetString("icon");
        else if (cfg.GetInt("wood") != 0) icon = "chengbao_icon_wood";
        else if (cfg.GetInt("water") != 0) icon = "chengbao_icon_water";
        else if (cfg.GetInt("crystal") != 0) icon = "chengbao_icon_crystal";
        else if (cfg.GetInt("king_score") != 0) icon = "king_score";
        else icon = "MainUI_Icon_Email";
        SetIcon(icon);
        SetBorder(s_itemQualityBorders[7]);
    }

    /// <summary>
    /// Replaces the picture and border without a reset, so texts, marks and listeners from before
    /// stay on the box.
    /// </summary>
    private void Currency(string icon)
    {
        SetIcon(icon);
        SetBorder(s_itemQualityBorders[7]);
    }

    public void SetMoney() => Currency("icon_jinbi1");
    public void SetDiamond() => Currency("i-301");
    public void SetExp() => Currency("EXP");
    public void SetStamina() => Currency("i-311");
    public void SetWood() => Currency("chengbao_icon_wood");
    public void SetWater() => Currency("chengbao_icon_water");
    public void SetCrystal() => Currency("chengbao_icon_crystal");

    // ---------- parts ----------

    public void SetIcon(string spriteName)
    {
        // An empty name keeps the present picture and its visibility; after Clear that means a
        // hidden icon.
        if (string.IsNullOrEmpty(spriteName)) return;
        WidgetFind.Show(P("Icon"), true);
        Icon?.SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(spriteName), spriteName, false);
    }

    public void ShowIcon(bool show) => WidgetFind.Show(P("Icon"), show);

    public void SetMaskTexture(string type)
    {
        m_viewboxType = type;
        WidgetFind.Show(P("Icon"), true);
        // A type missing from s_boxTypes is still recorded above but changes no mask, and SetGray
        // then finds no grey border for it.
        if (type != null && s_boxTypes.TryGetValue(type, out var t) && t.mask != null) { m_maskPath = t.mask; Icon?.SetMaskTexture(t.mask); }
    }

    public void SetGray(bool b)
    {
        WidgetFind.Show(P("Icon"), true);
        Icon?.SetGray(b);
        // Swaps the border for the grey one of the current type, "hero" giving
        // "hero_quality_gray", so call this after the show method has set type and border. A
        // border that is hidden, itself or through a parent, is left alone. Passing false restores
        // the icon but not the border, which needs another SetBorder.
        if (b && Border != null && Border.Owner.ActiveInHierarchy && m_viewboxType != null && s_boxTypes.TryGetValue(m_viewboxType, out var t))
            WidgetEx.SetSpriteName(Border, t.grey);
    }

    public void SetBorder(string spriteName)
    {
        // Ignoring an empty name lets the show methods pass on a failed table lookup without a
        // check; the border then stays as it was.
        if (Border == null || string.IsNullOrEmpty(spriteName)) return;
        WidgetFind.Show(Border, true);
        WidgetEx.SetSpriteName(Border, spriteName);
    }

    public void SetBg(string spriteName)
    {
        WidgetEx.SetSpriteName(BgSprite, spriteName);
        // The button holds a normal sprite name of its own, so both are written to keep it in step
        // with the background.
        if (Button != null) Button.NormalSprite = spriteName;
    }

    public void SetFrontImg(string spriteName)
    {
        if (FrontImg == null) return;
        WidgetFind.Show(FrontImg, true);
        WidgetEx.SetSpriteName(FrontImg, spriteName);
    }

    public void SetStar(int star)
    {
        var o = P("Star");
        if (o == null) return;
        // A negative count hides the row, while 0 leaves it active with no stars in it.
        if (star < 0 || !m_showStar)
        {
            o.SetActive(false);
            return;
        }
        o.SetActive(true);
        WidgetFind.On<XList>(o)?.Resize(star);
    }

    public void SetStarLevel(int n) => SetStarLevel(n, null);

    public void SetStarLevel(int n, string starSpriteName)
    {
        WidgetFind.Show(P("StarLevel"), true);
        if (StarLevel == null) return;
        // An empty name keeps the star sprite in use, so a colour set for enchant levels lasts
        // into later calls that give none.
        if (!string.IsNullOrEmpty(starSpriteName)) StarLevel.SetStarSpriteName(starSpriteName);
        StarLevel.SetStarLevel(n);
    }

    private UILabel WriteText(UILabel l, UISprite bg, string text)
    {
        // Without the label nothing is shown, not even its background; the null result tells the
        // caller that the slot is missing.
        if (l == null) return null;
        // The parent is shown as well as the two children, since a hidden "Text" would keep them
        // out of sight.
        WidgetFind.Show(P("Text"), true);
        WidgetFind.Show(bg, true);
        WidgetFind.Show(l, true);
        l.Text = text;
        return l;
    }

    private UILabel WriteText(UILabel l, UISprite bg, string text, string bgName)
    {
        var r = WriteText(l, bg, text);
        if (bg != null) WidgetEx.SetSpriteName(bg, bgName);
        return r;
    }

    public UILabel SetLtText(string text) => WriteText(TextLabel(ref m_ltLbl, "LtLbl"), TextBg(ref m_ltBg, "LtBg"), text);
    public UILabel SetRtText(string text) => WriteText(TextLabel(ref m_rtLbl, "RtLbl"), TextBg(ref m_rtBg, "RtBg"), text);
    public UILabel SetLbText(string text) => WriteText(TextLabel(ref m_lbLbl, "LbLbl"), TextBg(ref m_lbBg, "LbBg"), text);
    public UILabel SetRbText(string text) => WriteText(TextLabel(ref m_rbLbl, "RbLbl"), TextBg(ref m_rbBg, "RbBg"), text);
    public UILabel SetTopText(string text) => WriteText(TextLabel(ref m_topLbl, "TopLbl"), TextBg(ref m_topLblBg, "TopLblBg"), text);
    public UILabel SetMidText(string text) => WriteText(TextLabel(ref m_midLbl, "MidLbl"), TextBg(ref m_midLblBg, "MidLblBg"), text);
    public UILabel SetBottomText(string text) => WriteText(TextLabel(ref m_bottomLbl, "BottomLbl"), TextBg(ref m_bottomLblBg, "BottomLblBg"), text);
    public UILabel SetLtText(string text, string bgName) => WriteText(TextLabel(ref m_ltLbl, "LtLbl"), TextBg(ref m_ltBg, "LtBg"), text, bgName);
    public UILabel SetRtText(string text, string bgName) => WriteText(TextLabel(ref m_rtLbl, "RtLbl"), TextBg(ref m_rtBg, "RtBg"), text, bgName);
    public UILabel SetLbText(string text, string bgName) => WriteText(TextLabel(ref m_lbLbl, "LbLbl"), TextBg(ref m_lbBg, "LbBg"), text, bgName);
    public UILabel SetRbText(string text, string bgName) => WriteText(TextLabel(ref m_rbLbl, "RbLbl"), TextBg(ref m_rbBg, "RbBg"), text, bgName);

    /// <summary>
    /// Looks the sprite up afresh on each call, and does nothing if the node is missing. Clear
    /// hides the children of "Img", so the sprite is shown before it gets its name.
    /// </summary>
    private void CornerImg(string path, string name)
    {
        var s = WidgetFind.PathWidget<UISprite>(Owner, path);
        if (s == null) return;
        WidgetFind.Show(s, true);
        WidgetEx.SetSpriteName(s, name);
    }

    public void SetLtImg(string name) => CornerImg("Img/LtImg", name);
    public void SetRtImg(string name) => CornerImg("Img/RtImg", name);
    public void SetLbImg(string name) => CornerImg("Img/LbImg", name);
    public void SetRbImg(string name) => CornerImg("Img/RbImg", name);

    /// <summary>
    /// Lock and tick share the one FrontImg sprite: the later call wins, and passing false to
    /// either hides whatever the other had put there.
    /// </summary>
    public void SetLock(bool b) { if (b) SetFrontImg("Icon_Lock2"); else WidgetFind.Show(FrontImg, false); }
    public void SetTick(bool b) { if (b) SetFrontImg("icon_tick"); else WidgetFind.Show(FrontImg, false); }
    /// <summary>
    /// Shares the top right image with SetRTPlusGray and SetRtImg, so false here also hides a mark
    /// set by those.
    /// </summary>
    public void SetRTPlus(bool b) { if (b) SetRtImg("Button_Plus_3"); else WidgetFind.Show(P("Img/RtImg"), false); }
    public void SetRTPlusGray(bool b) { if (b) SetRtImg("Button_Plus_3_Gray"); else WidgetFind.Show(P("Img/RtImg"), false); }

    public void SetName(string name) { if (NameLbl != null) NameLbl.Text = name; }
    public void SetNum(string num) { if (NumLbl != null) NumLbl.Text = num; }
    public void SetQulity(string qulity) { if (SoldierQulityLbl != null) SoldierQulityLbl.Text = qulity; }

    public void SetEnable(bool b) { if (Button != null) Button.IsEnabled = b; }
    public void SetSelected(bool b) => WidgetFind.Show(Selected, b);
    public void SetGuidePoint(bool b) => WidgetFind.Show(P("point"), b);

    public void StartGlow(string glow_effect)
    {
        // A living glow of the same name is used again; another name destroys the old widget
        // first, so a box has one glow at a time. If creation fails, the next call tries again
        // because m_glow is not alive.
        if (m_glowName != glow_effect || !WidgetFind.Alive(m_glow))
        {
            if (WidgetFind.Alive(m_glow)) EngineObject.DestroyNow(m_glow.Owner);
            m_glow = XStyleMgr.instance.AddWidget<UISprite>(Owner, glow_effect);
            m_glowName = glow_effect;
            // Takes the next depth in the box, which puts the glow over the parts present at this
            // moment.
            if (m_glow != null) m_glow.Depth = UITools.CalculateNextDepth(Owner);
        }
        WidgetFind.Show(m_glow, true);
    }

    /// <summary>
    /// Hides the glow but keeps the widget, so a later StartGlow with the same name need not build
    /// it again.
    /// </summary>
    public void EndGlow() => WidgetFind.Show(m_glow, false);

    public void StartCD(int seconds, XCountdown.MODE mode)
    {
        var cd = P("cd");
        if (cd == null) return;
        cd.SetActive(true);
        var c = WidgetFind.On<XCountdown>(cd);
        // EndCD is handed over as the countdown's callback, so the node is stopped and hidden by
        // the same path that Clear uses.
        c?.StartCountdown(seconds, mode, EndCD, true, XCountdown.DefaultResetColor);
    }

    public void EndCD()
    {
        var cd = P("cd");
        // A node that is off, or that lies under a hidden parent, is left untouched.
        if (cd == null || !cd.ActiveInHierarchy) return;
        WidgetFind.On<XCountdown>(cd)?.StopCountDown();
        cd.SetActive(false);
    }

    /// <summary>
    /// Goes on the button's node, or on the box itself if it has no button. userdata is held by the
    /// handler and passed back on the click; a null callback does nothing.
    /// </summary>
    public void SetListener(JsonTree userdata, UIEventCallback cb) =>
        WidgetEx.SetListener(Button != null ? Button.Owner : Owner, () => cb?.Invoke(userdata));

    public void TriggerListener()
    {
        if (Button == null) return;
        // Loops over a copy because a handler may show something new in this box, and the Clear in
        // that call empties OnClick; changing the list during the loop would throw. The handlers
        // run even while the button is disabled.
        foreach (var a in Button.OnClick.ToArray()) a();
    }

    public void ClearListener()
    {
        Button?.OnClick.Clear();
        WidgetEx.ClearPressListener(Owner);
    }
}
