/*
 * Draws one item, hero, skill, suit part or experience amount into an icon box. SetItem, SetHero,
 * SetHeroSkill, SetLordSkill, SetSuitPart and SetExp start with Clear, so a reused box keeps
 * nothing it resets, then set the picture, frame, labels and tap listener. Clear also drops the
 * listener, so SetListener belongs after them. SetHeroTalent and SetHeroMilitary do not clear and
 * add to a box already filled. The inherited m_show flags decide whether counts, stars, talent and
 * tips appear. One static field holds the selected box for the whole class.
 */
using Game.ui;
using Game.ui.widgets;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui.tips;
using Game.gameplay.castle.item;

namespace Game.gameplay.castle.item;

/// <summary>
/// The plainer icon box: quality background on a child "bg", a picture that may be a plain sprite, numbers
/// without grouping, no badges or effects. Its selection is its own.
/// </summary>
public partial class XRynViewBox2 : XIconBox
{
    /// <summary>
    /// A copy, so adding or replacing entries here does not reach XRynViewBox. Keys 0 and 1 must
    /// exist: 0 is the fallback for unknown qualities and SetGray reads 1.
    /// </summary>
    public static readonly Dictionary<int, string> s_itemQualityBg = new(XRynViewBox.s_itemQualityBg);
    /// <summary>
    /// Needs the keys 0 to 6, the range SetHero clamps to before it indexes.
    /// </summary>
    public static readonly Dictionary<int, string> s_heroQualityBorder = new(XRynViewBox.s_heroQualityBorder);

    private static XRynViewBox2 s_currentBox;

    private Cached<XTextureWithMaterial> c_iconMat;
    private Cached<UISprite> c_iconSprite;

    private XTextureWithMaterial iconMaterial => c_iconMat.Get(() => WidgetFind.PathWidget<XTextureWithMaterial>(Owner, "Icon"));
    private UISprite iconSprite => c_iconSprite.Get(() => P("Icon")?.GetComponent<UISprite>());

    /// <summary>The selected box of this class, unchecked: callers test it themselves.</summary>
    public static XRynViewBox2 s_current
    {
        get => s_currentBox;
        set
        {
            try
            {
                // The old marker goes off before the new one goes on, so setting the same box
                // again leaves it marked. A destroyed box is skipped, and null only removes the
                // marker.
                if (s_currentBox != null && EngineObject.Exists(s_currentBox))
                    WidgetFind.Show(WidgetFind.DeepWidget<UISprite>(s_currentBox.Owner, "selected"), false);
                s_currentBox = value;
                if (value != null && EngineObject.Exists(value))
                    WidgetFind.Show(WidgetFind.DeepWidget<UISprite>(value.Owner, "selected"), true);
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e);
            }
        }
    }

    public void Reset() => Clear();

    public virtual void Clear()
    {
        WidgetFind.Show(Text, false);
        WidgetFind.Show(Military, false);
        SetGray(false);
        // Must stay below SetGray, which shows the icon object even when it turns grey off.
        WidgetFind.Show(P("Icon"), false);
        WidgetFind.Show(TopLeftImg, false);
        WidgetFind.Show(TopRightImg, false);
        if (Lbl != null) Lbl.Text = string.Empty;
        if (TMLLbl != null) TMLLbl.Text = string.Empty;
        WidgetFind.Show(TMLblBg, false);
        ClearListener();
        SetBgSpriteByQuality(0);
        SetStar(0);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void SetItem(string itemID, int count, bool needMask = true)
    {
        var record = new JsonTree();
        // The count is the record's own field; name, picture, type and quality come from the
        // config row set as its prototype, so the shared row is not written to.
        record.SetInt("count", count);
        var row = string.IsNullOrEmpty(itemID) ? null : ConfigManager.GetConfig("item", itemID);
        if (row != null) record.prototype = row;
        SetItem(record, needMask);
    }

    public void SetItem(JsonTree item, bool needMask = true)
    {
        item ??= new JsonTree();
        Clear();
        var name = item.GetString("iconName");
        SetIcon(XStyleMgr.instance.CheckSpriteName(name) ? name : XRynViewBox.PlaceholderIcon);
        var type = item.GetInt("type");
        if (type == (int)enItemType.SOULSTONE) SetTopLeftImg("icon_hunshi");
        if (needMask) SetMaskTexture("item");
        var q = item.GetInt("quality");
        // Military equipment has its own quality scale, which is converted before the background
        // lookup.
        if (type == (int)enItemType.EQUIPMENT_MILITARY) q = RynItemController.EquipQualityToItemQuality(q);
        SetBgSpriteByQuality(q);
        if (m_showCount) SetLblText(Num(item.GetInt("count")));
        // only boxes built with a name line carry one
        if (WidgetFind.PathWidget<UILabel>(Owner, "ItemName") is { } itemName)
        {
            string n = item.GetString("name");
            // Written even when empty, because Clear does not touch this label and a reused box
            // would show the previous name.
            itemName.Text = n.Length > 0 ? Localization.Get(n) : string.Empty;
        }
        if (m_showTip) WidgetEx.SetListener(Owner, () => ItemTips.ShowRynItemTip(item, false));
        var t = item.GetInt("item_time");
        // The three type patterns group before the &&, so the time test applies to all of them.
        // Whole hours only: 7200 gives 2 and 5400 gives 1.
        if (type is 306 or 307 or 308 && t != 0) SetTMLblText(Num(t / 3600) + Localization.Get("word_hour"));
    }

    public void SetIcon(string iconname)
    {
        // The Icon object may carry a texture widget or a plain sprite, so whichever is present
        // gets the name.
        WidgetFind.Show(P("Icon"), true);
        if (icon != null)
        {
            icon.ClearTexture();
            icon.SetTextureBySpriteName(iconname);
        }
        if (iconSprite != null) WidgetEx.SetSpriteName(iconSprite, iconname);
    }

    public void SetIcon(string spriteName, bool adjustSize)
    {
        // An empty name leaves the box as it is, unlike the one-argument overload, which passes
        // the name on.
        if (string.IsNullOrEmpty(spriteName)) return;
        WidgetFind.Show(P("Icon"), true);
        var atlas = XStyleMgr.instance.GetAtlas(spriteName);
        if (atlas == null)
        {
            Log.Error(spriteName + " atlas not found");
            return;
        }
        icon?.SetTextureBySpriteName(atlas, spriteName, adjustSize);
        iconMaterial?.SetTextureBySpriteName(atlas, spriteName, adjustSize);
        if (iconSprite != null) WidgetEx.SetSpriteName(iconSprite, spriteName);
    }

    public void SetMaskTexture(string type)
    {
        WidgetFind.Show(P("Icon"), true);
        // Stored even when no mask is found, since SetGray later picks the grey frame by this
        // type.
        m_viewboxType = type;
        if (icon != null && type != null && XRynViewBox.s_boxTypes.TryGetValue(type, out var t) && t.mask != null)
            { m_maskPath = t.mask; icon.SetMaskTexture(t.mask); }
    }

    public void SetBgSpriteByQuality(int quality)
    {
        var bg = WidgetFind.DeepWidget<UISprite>(Owner, "bg");
        if (bg == null) return;
        if (!s_itemQualityBg.TryGetValue(quality, out var n)) n = s_itemQualityBg[0];
        WidgetEx.SetSpriteName(bg, n);
    }

    public void SetItemBg(string spriteName)
    {
        var bg = P("bg")?.GetComponent<UISprite>();
        if (bg != null) WidgetEx.SetSpriteName(bg, spriteName);
    }

    /// <summary>
    /// Writes the border widget; the "bg" child is written by SetItemBg and SetBgSpriteByQuality.
    /// </summary>
    public void SetBg(string spriteName)
    {
        if (border != null) WidgetEx.SetSpriteName(border, spriteName);
    }

    public void SetGray(bool b)
    {
        WidgetFind.Show(P("Icon"), true);
        icon?.SetGray(b);
        iconMaterial?.SetGray(b);
        if (iconSprite != null) WidgetEx.SetGrey(iconSprite.Owner, b);
        // Turning grey off ends here and leaves the border's sprite alone.
        if (!b) return;
        // A general frame first; the box type's own grey frame replaces it below when the border
        // is visible and the type is known.
        SetBg(s_itemQualityBg[1]);
        if (border != null && border.Owner.ActiveInHierarchy && m_viewboxType != null &&
            XRynViewBox.s_boxTypes.TryGetValue(m_viewboxType, out var t))
            WidgetEx.SetSpriteName(border, t.grey);
    }

    public void SetStar(int star)
    {
        var o = P("Star");
        if (o == null) return;
        // Below 1, or in a box without stars, the row is hidden; otherwise a star of 3 resizes the
        // list to 3.
        if (star < 1 || !m_showStar)
        {
            WidgetFind.Show(o, false);
            return;
        }
        WidgetFind.Show(o, true);
        WidgetFind.On<XList>(o)?.Resize(star);
    }

    public void SetHero(JsonTree heroProp)
    {
        Clear();
        if (heroProp == null) return;
        if (heroProp.prototype == null)
        {
            var row = ConfigManager.GetConfig("hero", heroProp.GetString("id"));
            // Attached to the caller's own record, so the caller sees the prototype afterwards.
            if (row != null) heroProp.prototype = row;
        }
        m_viewboxType = "hero";
        SetIcon(heroProp.GetString("icon"));
        var q = heroProp.GetInt("quality");
        if (q == 0) q = heroProp.GetInt("grade");
        // Clamped so the index finds a key: 9 reads 6 and -1 reads 0.
        SetBg(s_heroQualityBorder[Math.Clamp(q, 0, 6)]);
        var lv = heroProp.GetInt("lv");
        if (lv != 0) SetTLLblText("Lv." + Num(lv));
        SetStar(heroProp.GetInt("star"));
        SetHeroTalent(heroProp);
    }

    public void SetHeroTalent(JsonTree data)
    {
        if (!m_showTalent || data == null) return;
        WidgetFind.Show(info, true);
        WidgetEx.SetSpriteName(WidgetFind.DeepWidget<UISprite>(info, "talent"), Wiring.Get<IHeroesForCity>()?.HeroTypeIcon(data.GetInt("hero_type")));
        var level = WidgetFind.DeepWidget<UILabel>(info, "level");
        if (level != null) level.Text = "Lv." + Num(data.GetInt("lv"));
    }

    /// <summary>
    /// Call it after SetHero, whose Clear resets the background and hides the badge. Quality 3 with
    /// quality_lv 2 gives military_3_border, military_3_bg and military_lv_2; with quality_lv 1
    /// only the border sprite is set.
    /// </summary>
    public void SetHeroMilitary(int military_lv)
    {
        var row = ConfigManager.GetConfig("hero_military_quality", military_lv);
        if (row == null) return;
        var q = Num(row.GetInt("quality"));
        SetItemBg("military_" + q + "_border");
        var qlv = row.GetInt("quality_lv");
        if (Military != null && qlv >= 2)
        {
            WidgetFind.Show(Military, true);
            WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Military, "bg"), "military_" + q + "_bg");
            WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Military, "lv"), "military_lv_" + Num(qlv));
        }
    }

    public void SetHeroSkill(JsonTree item, int skillLv, bool show_next_lv_desc = true)
    {
        Clear();
        // The level and the flag below are written to a clone, so the caller's skill record stays
        // unchanged.
        var copy = item?.Clone() ?? new JsonTree();
        if (item?.prototype != null) copy.prototype = item.prototype;
        SetIcon(copy.GetString("icon"));
        // Level 0 draws the skill grey with an empty label.
        if (skillLv != 0)
        {
            SetLblText(Num(skillLv));
            SetGray(false);
        }
        else
        {
            SetLblText(string.Empty);
            SetGray(true);
        }
        SetLblBg(false);
        copy.SetInt("level", skillLv);
        copy.SetBool("show_next_lv_desc", show_next_lv_desc);
        if (m_showTip) WidgetEx.SetListener(Owner, () => ItemTips.ShowRynHeroSkillTip(copy));
    }

    public void SetLordSkill(JsonTree item)
    {
        Clear();
        if (item == null) return;
        SetIcon(item.GetString("icon"));
        if (item.GetInt("type") == (int)enItemType.SOULSTONE)
        {
            SetTopLeftImg("hero_stone");
            var id = item.GetString("id");
            // The hero id is the item id without its last character, so "1203" looks up "120". The
            // length test keeps an empty id from throwing. Without a hero row the item's own icon
            // stays.
            var hero = ConfigManager.GetConfig("hero", id.Length > 0 ? id[..^1] : id);
            if (hero != null) SetIcon(hero.GetString("icon"));
        }
        if (m_showCount) SetLblText(item.GetString("count", "0"));
        if (m_showTip) WidgetEx.SetListener(Owner, () => ItemTips.ShowRynLordSkillTip(item));
    }

    public void SetSuitPart(string SuitPartId, int needCount, int ownCount)
    {
        var record = new JsonTree();
        record.SetInt("needCount", needCount);
        record.SetInt("ownCount", ownCount);
        var row = ConfigManager.GetConfig("item", SuitPartId);
        if (row != null) record.prototype = row;
        SetSuitPart(record);
    }

    public void SetSuitPart(JsonTree SuitPartCfg)
    {
        var record = SuitPartCfg ?? new JsonTree();
        var need = record.GetInt("needCount");
        var own = record.GetInt("ownCount");
        Clear();
        SetIcon(record.GetString("iconName"));
        if (!s_itemQualityBg.TryGetValue(record.GetInt("quality"), out var bg)) bg = s_itemQualityBg[0];
        SetItemBg(bg);
        // Only a short held count is coloured: 2 of 5 gives "[C83B3B]2[-]/5", while 5 of 5 gives
        // plain "5/5".
        if (m_showCount) SetLblText(own < need ? "[C83B3B]" + Num(own) + "[-]/" + Num(need) : Num(own) + "/" + Num(need));
        if (m_showTip) WidgetEx.SetListener(Owner, () => ItemTips.ShowRynSuitPartTip(record));
    }

    /// <summary>
    /// The icon parameter hides the inherited icon widget inside this method.
    /// </summary>
    public void SetExp(int count, string icon = "exp")
    {
        Clear();
        SetIcon(icon);
        SetMaskTexture("item");
        if (m_showCount) SetLblText(Num(count));
    }

    public void SetListener(JsonTree userdata, UIEventCallback cb) =>
        WidgetEx.SetListener(Owner, () =>
        {
            // Selected before the callback runs, so the callback can already read this box from
            // s_current.
            s_current = this;
            cb?.Invoke(userdata);
        });

    public void ClearListener()
    {
        // Taps can hang on the button or on the event listener, so both are emptied.
        button?.OnClick.Clear();
        var l = Owner?.GetComponent<UIEventListener>();
        if (l == null) return;
        l.OnClick = null;
        l.OnPress = null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Sets the field directly, because the property's setter would also touch the old box's
        // widgets.
        s_currentBox = default;
    }
}
