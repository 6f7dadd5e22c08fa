/*
 * Fills one reusable icon box with an item, hero, skill, suit part or plain picture. The content
 * setters for items, heroes, skills, suit parts and experience first call Clear, then SetIcon, and
 * then add mask, background, texts and click listener; SetIcon resets the mask and the effect, so
 * both must be set after it. Pictures come from a loaded atlas or, through s_bundleAtlasLoader,
 * from one that arrives later. Child parts are looked up by name through cached properties, and
 * many may be missing, hence the null checks. The selected box is static state shared by all
 * boxes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.tips;

namespace Game.ui.widgets;

/// <summary>
/// The square icon box: quality background, masked picture, labels at fixed places, corner images, stars,
/// badges, effects and the selection frame all boxes share. Every Set... clears what the last content left.
/// </summary>
public partial class XRynViewBox : XIconBox
{
    private static readonly Need<PropController> s_prop = new();

    public bool m_showDiscount;
    public bool m_showCornerMark;
    /// <summary>
    /// Tells Clear whether to drop the click handlers. SetItem overwrites it with its own
    /// parameter, and the value stays in force for later Clear calls, including those made by
    /// SetHero or SetExp.
    /// </summary>
    public bool clearListener = true;

    public string m_itemId = string.Empty;
    /// <summary>
    /// Written by the SetItem overload that takes an id and zeroed by Clear, so Count reads 0 after
    /// the record overload, even when the box shows a count.
    /// </summary>
    public int m_iCount;
    public string m_fxName;

    public bool showDiscount { get => m_showDiscount; set => m_showDiscount = value; }
    public bool ShowCornerMark { get => m_showCornerMark; set => m_showCornerMark = value; }
    public int Count => m_iCount;

    /// <summary>
    /// Background sprite by item quality; 0 and 1 share the grey one, and 4 and 7 share another.
    /// Readers fall back to entry 0 for a quality outside the table, and SetGray uses entry 1, so
    /// both entries must stay.
    /// </summary>
    public static readonly Dictionary<int, string> s_itemQualityBg = new()
    {
        [0] = "image_80_hui", [1] = "image_80_hui", [2] = "image_80_lv", [3] = "image_80_lan",
        [4] = "image_80_zi", [5] = "image_80_huang", [6] = "image_80_hong", [7] = "image_80_zi",
    };

    /// <summary>
    /// Holds keys 0 to 6. SetHero indexes it directly after clamping to that range, so the clamp
    /// and this range have to change together.
    /// </summary>
    public static readonly Dictionary<int, string> s_heroQualityBorder = Enumerable.Range(0, 7)
        .ToDictionary(i => i, i => "hero_quality_border_" + i);

    public const string PlaceholderIcon = "COMMONITEM";

    /// <summary>Box type to (mask, grey frame); a null mask leaves the picture's mask as it is.</summary>
    public static readonly Dictionary<string, (string mask, string grey)> s_boxTypes = new(StringComparer.Ordinal)
    {
        ["item"] = ("texture/mask/item_frame_mask", s_itemQualityBorderGray),
        ["fragment"] = ("texture/mask/fragment_mask", s_fragmentQualityBorderGray),
        ["hero"] = ("texture/mask/hero_mask", s_heroQualityBorderGray),
        ["hero_circle"] = ("texture/mask/hero_circle_mask", s_heroCircleBorderGray),
        ["hero_memory"] = ("texture/mask/fragment_mask", s_fragmentQualityBorderGray),
        ["sequip"] = ("texture/mask/sequip_mask", s_sEquipQualityBorderGray),
        ["finding"] = (null, s_skillQualityBorderGray),
    };

    /// <summary>Loads a downloaded atlas by name and calls back with it (none when it failed); set by the bundle layer.</summary>
    public static readonly Seam<Action<string, Action<UIAtlas>>> s_bundleAtlasLoader = new((_, done) => done(null));

    private static XRynViewBox s_currentBox;

    // ---------- parts ----------

    private Cached<XTextureWithMaterial> c_iconMat;
    private Cached<UISprite> c_dayLimit, c_cornerMark, c_selected, c_bg;
    private Cached<SceneObject> c_point, c_curOn, c_discount, c_fx, c_star;
    private Cached<UILabel> c_mulLbl, c_dayLimitLbl, c_discountLbl, c_itemName;
    private Cached<XList> c_starList;
    private Cached<PropController> c_props;

    private SceneObject D(string name) => WidgetFind.Deep(Owner, name);

    public XTextureWithMaterial iconMaterial => c_iconMat.Get(() => WidgetFind.PathWidget<XTextureWithMaterial>(Owner, "Icon"));
    public SceneObject iconObject => P("Icon");
    public UILabel MulLbl => c_mulLbl.Get(() => WidgetFind.DeepWidget<UILabel>(Owner, "Multiple"));
    public SceneObject RedPoint => c_point.Get(() => P("point"));
    public SceneObject CurOn => c_curOn.Get(() => P("CurOn"));
    public SceneObject DiscountSp => c_discount.Get(() => P("DiscountSp"));
    public UISprite DayLimit => c_dayLimit.Get(() => WidgetFind.DeepWidget<UISprite>(Owner, "dayLimit"));
    public UILabel DayLimitLal => c_dayLimitLbl.Get(() => WidgetFind.DeepWidget<UILabel>(Owner, "dayLimit"));
    public UISprite CornerMark => c_cornerMark.Get(() => WidgetFind.DeepWidget<UISprite>(Owner, "cornerMark"));
    public UISprite selected => c_selected.Get(() => WidgetFind.DeepWidget<UISprite>(Owner, "selected"));
    public SceneObject m_fx => c_fx.Get(() => D("Fx"));
    public UILabel DiscountLab => c_discountLbl.Get(() => WidgetFind.DeepWidget<UILabel>(Owner, "DiscountLab"));
    /// <summary>The name line a box may carry under itself (see <see cref="AddNameLine"/>); none in the plain box.</summary>
    public UILabel ItemNameLbl => c_itemName.Get(() => WidgetFind.PathWidget<UILabel>(Owner, "ItemName"));
    private UISprite bgSprite => c_bg.Get(() => Owner?.GetComponent<UISprite>());
    private SceneObject StarObj => c_star.Get(() => P("Star"));
    private XList StarList => c_starList.Get(() => WidgetFind.On<XList>(StarObj));

    private PropController props => c_props.Get(() => s_prop.Value);

    // ---------- selection ----------

    /// <summary>The selected box; none when it was destroyed or is not active and enabled.</summary>
    public static XRynViewBox s_current
    {
        // The stored reference is not dropped when the box is hidden: a selected box reads as null
        // while inactive and is the selection again once it is active and enabled, unless another
        // was chosen meanwhile.
        get => s_currentBox != null && s_currentBox.IsActiveAndEnabled ? s_currentBox : null;
        set
        {
            try
            {
                // The old frame is hidden before the new one is shown, so selecting the same box
                // twice leaves its frame on. The existence check is for a former selection that
                // was destroyed while still referenced here.
                if (s_currentBox != null && EngineObject.Exists(s_currentBox)) WidgetFind.Show(s_currentBox.selected, false);
                s_currentBox = value;
                if (value != null && EngineObject.Exists(value)) WidgetFind.Show(value.selected, true);
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e);
            }
        }
    }

    // ---------- reset ----------

    public void Reset() => Clear();

    /// <summary>
    /// Returns the box to an empty state before new content is set. Forgetting the id and the count
    /// also matters to SetItem, whose shortcut would otherwise take a box that has since shown a
    /// hero for one still showing the old item.
    /// </summary>
    public virtual void Clear()
    {
        m_iCount = 0;
        m_itemId = string.Empty;
        WidgetFind.Show(Text, false);
        WidgetFind.Show(Military, false);
        // Has to run after m_itemId is emptied, or it would look up the old item and restore its
        // quality background, and before the icon is hidden, because SetGray shows the icon
        // object.
        SetGray(false);
        WidgetFind.Show(iconObject, false);
        WidgetFind.Show(TopLeftImg, false);
        WidgetFind.Show(TopRightImg, false);
        if (Lbl != null) Lbl.Text = string.Empty;
        if (TMLLbl != null) TMLLbl.Text = string.Empty;
        // a reused cell must not keep naming the item it showed before
        if (ItemNameLbl != null) ItemNameLbl.Text = string.Empty;
        WidgetFind.Show(RedPoint, false);
        WidgetFind.Show(CurOn, false);
        WidgetFind.Show(DiscountSp, false);
        if (clearListener) ClearListener();
        SetBgSpriteByQuality(0);
        SetStar(0);
        // Goes through the property, not the field, so the selection frame is hidden along with
        // the reference. A reused list cell therefore does not stay selected with different
        // content.
        if (ReferenceEquals(s_current, this)) s_current = null;
        WidgetFind.Show(DayLimit, false);
        if (DayLimitLal != null) DayLimitLal.Text = string.Empty;
    }

    // ---------- items ----------

    public void SetItem(string itemID, int count, bool needMask = true, bool needClear = true, bool clearListener = true,
        string fxName = null)
    {
        // Lists refresh their boxes often: the same item and count with counts shown only checks the effect.
        if (m_itemId == itemID && count == m_iCount && m_showCount)
        {
            // On this path the mask, clear and listener arguments have no effect. A box with
            // counts turned off never takes it and is rebuilt on every call.
            UpdateEffect(fxName);
            return;
        }
        m_itemId = itemID ?? string.Empty;
        var record = new JsonTree();
        record.SetInt("count", count);
        var row = string.IsNullOrEmpty(itemID) ? null : ConfigManager.GetConfig("item", itemID);
        // The config row sits behind the record as its prototype, so the record itself needs only
        // the count while name, quality, type and picture come from the row.
        if (row != null) record.prototype = row;
        SetItem(record, needMask, needClear, clearListener, fxName);
        // Set last because the overload above calls Clear, which zeroes it; stored earlier, it
        // would be lost and the shortcut would not recognise the same item next time.
        m_iCount = count;
    }

    /// <summary>
    /// Shows the item a record describes; a null record counts as an empty one. The order matters:
    /// Clear empties the labels, the picture step sets the default mask and ends the running
    /// effect, and only then come the mask, the quality background and the texts. The effect is
    /// applied at the very end.
    /// </summary>
    public void SetItem(JsonTree item, bool needMask = true, bool needClear = true, bool clearListener = true, string fxName = null)
    {
        item ??= new JsonTree();
        this.clearListener = clearListener;
        Clear();
        m_itemId = item.GetString("id");
        SetItemPicture(item, needClear);
        var type = item.GetInt("type");
        if (UiFeatures.IsSoulstone(type)) SetTopLeftImg("icon_hunshi");
        if (needMask) SetMaskTexture("item", m_itemId);
        var quality = item.GetInt("quality");
        quality = UiFeatures.ItemQualityShown(type, quality);
        SetBgSpriteByQuality(quality);
        if (m_showCount) SetLblText(XUtil.ToFormatString(item.GetInt("count"), 1));
        if (ItemNameLbl != null)
        {
            string name = item.GetString("name");
            ItemNameLbl.Text = name.Length > 0 ? Localization.Get(name) : string.Empty;
        }
        if (m_showTip)
        {
            var tipItem = item;
            // The tip opens with the same record object that was passed in, so changes the caller
            // makes to it later are seen by the tip.
            WidgetEx.SetListener(Owner, () => UiFeatures.ShowRynItemTip(tipItem, false));
        }
        if (m_showDiscount && DiscountSp != null && !string.IsNullOrEmpty(m_itemId))
        {
            var dis = ConfigManager.GetConfig("item_sell", m_itemId)?.GetFloat("ac_item_dis") ?? 0f;
            if (dis != 0f)
            {
                WidgetFind.Show(DiscountSp, true);
                // The discount is stored as a fraction. Converting to decimal before multiplying
                // keeps float noise out of the text: 0.15 gives "15%" and 0.125 gives "12.5%".
                if (DiscountLab != null)
                    DiscountLab.Text = ((decimal)dis * 100m).ToString("0.##", CultureInfo.InvariantCulture) + "%";
            }
        }
        var itemTime = item.GetInt("item_time");
        if (UiFeatures.IsHangupTimeItem(type) && itemTime != 0)
        {
            // Whole hours only, the rest is cut off: 7200 seconds show 2 and 5400 show 1, followed
            // by the localized hour word.
            SetTMLblText((itemTime / 3600).ToString(CultureInfo.InvariantCulture) + Localization.Get("word_hour"));
        }
        else
        {
            WidgetFind.Show(TMLblBg, false);
            WidgetFind.Show(TMLLbl, false);
        }
        WidgetFind.Show(MulLbl, false);
        if (DayLimit != null)
        {
            var has = item.GetObject("day_limit") != null;
            WidgetFind.Show(DayLimit, has);
            if (has)
            {
                // The limit is in seconds, and -1 is a case of its own, with another sprite and no
                // text. Any other value goes through GetHourStr, so 172800 reads "2d".
                var dl = item.GetInt("day_limit");
                WidgetEx.SetSpriteName(DayLimit, dl == -1 ? "cai_yongjiu" : "cai_lvse");
                if (DayLimitLal != null) DayLimitLal.Text = dl == -1 ? string.Empty : GetHourStr(dl);
            }
        }
        if (CornerMark != null)
        {
            var mark = GetCornerMarkIcon(item.GetInt("item_mark"));
            if (!string.IsNullOrEmpty(mark) && m_showCornerMark)
            {
                WidgetFind.Show(CornerMark, true);
                WidgetEx.SetSpriteName(CornerMark, mark);
            }
            else WidgetFind.Show(CornerMark, false);
        }
        UpdateEffect(fxName);
    }

    private void SetItemPicture(JsonTree item, bool needClear)
    {
        var name = item.GetString("iconName");
        // An atlas that may need downloading is tried first and its sprite name is not checked
        // here, since ApplyBundleAtlas has its own fallback. Otherwise a name the style manager
        // does not know becomes the placeholder.
        if (NeedAtlasHotUpdate(item, out var atlas)) SetIcon(name, atlas, needClear);
        else if (XStyleMgr.instance.CheckSpriteName(name)) SetIcon(name, null, needClear);
        else SetIcon(PlaceholderIcon, null, needClear);
    }

    /// <summary>Whether the picture comes from a downloaded atlas, and that atlas's name.</summary>
    public bool NeedAtlasHotUpdate(JsonTree item, out string atlasName)
    {
        // The rules run in order and the first match wins: a hot_update record whose sprite has a
        // known atlas, then the current theme item or PUZZLE, then the item type. A hot_update
        // record without an atlas name falls through to the later rules. The theme rule is skipped
        // when there is no property controller.
        atlasName = null;
        if (item == null) return false;
        if (item.GetInt("hot_update") == 1)
        {
            var n = XStyleMgr.instance.GetAtlasName(item.GetString("iconName"));
            if (!string.IsNullOrEmpty(n))
            {
                atlasName = n;
                return true;
            }
        }
        var id = item.GetString("id");
        var type = item.GetInt("type");
        if (!string.IsNullOrEmpty(id) && props != null &&
            (id == props.GetString("themeActivity.theme_item_id") || id == "PUZZLE"))
        {
            atlasName = "ThemeAtlas";
            return true;
        }
        if (type is 666 or 667 or 668) atlasName = "MarchSkinAtlas";
        else if (type is 700 or 701) atlasName = "heroSkinProfile";
        return atlasName != null;
    }

    public bool NeedAtlasHotUpdate(JsonTree item) => NeedAtlasHotUpdate(item, out _);

    // ---------- picture ----------

    public void SetIcon(string iconname, string hotUpdateAtlasName = null, bool needClear = true)
    {
        WidgetFind.Show(iconObject, true);
        // a picture with no count given shows no count band (a count set later shows it again)
        if (string.IsNullOrEmpty(Lbl?.Text)) SetLblBg(false);
        var tex = icon;
        if (tex != null)
        {
            // The picture takes the size of the box's own background, so boxes built at another
            // size need no separate setting.
            if (bgSprite != null) tex.SetDimensions(bgSprite.Width, bgSprite.Height);
            if (needClear) tex.ClearTexture();
            if (string.IsNullOrEmpty(hotUpdateAtlasName))
            {
                tex.SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(iconname), iconname, true);
            }
            else
            {
                var loaded = XStyleMgr.instance.GetWeakReferenceAtlas(hotUpdateAtlasName);
                if (loaded != null) ApplyBundleAtlas(tex, loaded, iconname, hotUpdateAtlasName);
                else
                {
                    // The placeholder stands in until the loader calls back. The loader's default
                    // calls back at once with null, which leads to the shipped sprite or the
                    // placeholder again.
                    tex.SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(PlaceholderIcon), PlaceholderIcon, true);
                    s_bundleAtlasLoader.Current(hotUpdateAtlasName, a => ApplyBundleAtlas(tex, a, iconname, hotUpdateAtlasName));
                }
            }
            // Each call puts the item mask back, so a caller wanting another shape must call
            // SetMaskTexture afterwards.
            m_maskPath = "texture/mask/item_frame_mask";
            tex.SetMaskTexture(m_maskPath);
        }
        // A new picture ends the effect of the previous one. Callers that want an effect start it
        // after this method, as SetItem does.
        UpdateEffect(null);
    }

    private static void ApplyBundleAtlas(XSpriteTexture tex, UIAtlas atlas, string iconname, string atlasName)
    {
        if (atlas == null) Log.Error(string.Format("Bundle'Atlas:{0} is null,error from XRynViewBox.SetIcon", atlasName));
        // A download can finish after the box is gone, so the texture is checked before it is
        // touched. A null atlas is logged first and then handled like one that lacks the sprite.
        if (!EngineObject.Exists(tex)) return;
        if (atlas != null && atlas.HasSprite(iconname)) tex.SetTextureBySpriteName(atlas, iconname, true);
        // no downloaded picture: the shipped atlas's own, else the crate
        else if (XStyleMgr.instance.CheckSpriteName(iconname)) tex.SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(iconname), iconname, true);
        else tex.SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(PlaceholderIcon), PlaceholderIcon, true);
    }

    /// <summary>
    /// The bool here is adjustSize, not needClear, so SetIcon(name, true) and SetIcon(name, null,
    /// true) are different methods. This one draws into both kinds of icon texture, whichever the
    /// box has, and leaves mask and effect alone.
    /// </summary>
    public void SetIcon(string spriteName, bool adjustSize)
    {
        if (string.IsNullOrEmpty(spriteName)) return;
        WidgetFind.Show(iconObject, true);
        // a picture alone carries no count: its empty band stays hidden
        if (string.IsNullOrEmpty(Lbl?.Text)) SetLblBg(false);
        var atlas = XStyleMgr.instance.GetAtlas(spriteName);
        if (atlas == null)
        {
            Log.Error(spriteName + " atlas not found");
            return;
        }
        foreach (var t in new XSpriteTexture[] { icon, iconMaterial })
        {
            if (t == null) continue;
            t.ClearTexture();
            t.SetTextureBySpriteName(atlas, spriteName, adjustSize);
        }
    }

    public void SetIcon(string iconname, int count)
    {
        SetIcon(iconname, null, true);
        // a box that shows no count hides the count's empty band
        if (m_showCount) SetLblText(XUtil.ToFormatString(count, 1));
        else WidgetFind.Show(Text, false);
    }

    /// <summary>
    /// Changes the picture and the stored id without calling Clear, so background, labels, count
    /// and listeners stay as they were. The flag is passed on as needClear: false keeps the old
    /// texture until the new one is set.
    /// </summary>
    public void SetId(string id, bool adjustSize = true)
    {
        if (string.IsNullOrEmpty(id)) return;
        m_itemId = id;
        var row = ConfigManager.GetConfig("item", id) ?? new JsonTree();
        SetItemPicture(row, adjustSize);
    }

    public void SetMaskTexture(string type, string itemId = null)
    {
        WidgetFind.Show(iconObject, true);
        // The type is stored even when it has no mask or is not in the table, because SetGray
        // later uses it to choose the grey frame. In those cases the current mask stays.
        m_viewboxType = type;
        if (type == null || !s_boxTypes.TryGetValue(type, out var t) || t.mask == null) return;
        var mask = type == "item" && itemId == "TRAIN_DAN" ? "texture/mask/black" : t.mask;
        m_maskPath = mask;
        icon?.SetMaskTexture(mask);
    }

    // ---------- background, frame, grey ----------

    public void SetBgSpriteByQuality(int quality)
    {
        // Qualities outside the table keep the grey background.
        if (!s_itemQualityBg.TryGetValue(quality, out var name)) name = s_itemQualityBg[0];
        // With a button on the box the sprite name is set through the button; the background
        // sprite is written directly only when there is none.
        if (button != null) WidgetEx.SetButtonSpriteName(button, name, false);
        else WidgetEx.SetSpriteName(bgSprite, name);
    }

    /// <summary>
    /// Gives background, border and button the same sprite. A caller that wants a different border
    /// has to set it after this call.
    /// </summary>
    public void SetBg(string spriteName)
    {
        WidgetEx.SetSpriteName(bgSprite, spriteName);
        if (border != null) WidgetEx.SetSpriteName(border, spriteName);
        if (button != null) WidgetEx.SetButtonSpriteName(button, spriteName, false);
    }

    public void SetGray(bool b)
    {
        WidgetFind.Show(iconObject, true);
        icon?.SetGray(b);
        iconMaterial?.SetGray(b);
        // Leaving grey needs the item id: the quality background is read again from the item's
        // config row, and without an id or a row the background is left as it is.
        if (b) SetBg(s_itemQualityBg[1]);
        else if (!string.IsNullOrEmpty(m_itemId))
        {
            var row = ConfigManager.GetConfig("item", m_itemId);
            if (row != null)
            {
                var q = row.GetInt("quality");
                q = UiFeatures.ItemQualityShown(row.GetInt("type"), q);
                SetBgSpriteByQuality(q);
            }
        }
        // Comes after SetBg, which has just given the border the background's sprite; the grey
        // frame for the box type replaces it, but only on a border that is visible.
        if (b && border != null && border.Owner.ActiveInHierarchy && m_viewboxType != null &&
            s_boxTypes.TryGetValue(m_viewboxType, out var t))
            WidgetEx.SetSpriteName(border, t.grey);
    }

    // ---------- texts ----------

    public static string GetHourStr(int sec)
    {
        // Below one day the text is in hours: 7200 gives "2h" and 5400 gives "1.5h". From 86400 on
        // it is in days, counted from whole hours: 129600 is 36 hours and gives "1.5d", while
        // 88200 is cut to 24 hours and gives "1d".
        var h = sec / 3600;
        if (sec < 86400)
            return sec % 3600 == 0
                ? h.ToString(CultureInfo.InvariantCulture) + "h"
                : (sec / 3600f).ToString("F1", CultureInfo.InvariantCulture) + "h";
        return h % 24 == 0
            ? (sec / 86400).ToString(CultureInfo.InvariantCulture) + "d"
            : (h / 24f).ToString("F1", CultureInfo.InvariantCulture) + "d";
    }

    public static string GetCornerMarkIcon(int item_mark) => item_mark switch
    {
        1 => "tedingbiaoshi_new",
        2 => "tedingbiaoshi_hot",
        _ => string.Empty,
    };

    public void SetMultiple(string str)
    {
        if (MulLbl == null) return;
        WidgetFind.Show(Text, true);
        WidgetFind.Show(MulLbl, true);
        SetIcon("image_80fang", null, true);
        MulLbl.Text = str;
    }

    public void SetRedPoint(bool b) => WidgetFind.Show(RedPoint, b);

    // ---------- stars, heroes ----------

    public void SetStar(int star)
    {
        if (StarObj == null) return;
        // Clear passes 0 to hide the row, and a box with m_showStar off keeps it hidden for any
        // count.
        if (star < 1 || !m_showStar)
        {
            WidgetFind.Show(StarObj, false);
            return;
        }
        WidgetFind.Show(StarObj, true);
        StarList?.Resize(star);
    }

    /// <summary>
    /// A null record leaves the box cleared. A record without a prototype gets the hero's config
    /// row attached, and this changes the caller's object, so later reads of it see the row as
    /// well.
    /// </summary>
    public void SetHero(JsonTree heroProp)
    {
        Clear();
        if (heroProp == null) return;
        if (heroProp.prototype == null)
        {
            var row = ConfigManager.GetConfig("hero", heroProp.GetString("id"));
            if (row != null) heroProp.prototype = row;
        }
        m_viewboxType = "hero";
        SetIcon(heroProp.GetString("icon"), null, true);
        var q = heroProp.GetInt("quality");
        // A quality of 0 counts as not given and the grade is used instead. The result is clamped,
        // so 9 takes border 6 and a negative value border 0.
        if (q == 0) q = heroProp.GetInt("grade");
        SetBg(s_heroQualityBorder[Math.Clamp(q, 0, 6)]);
        var lv = heroProp.GetInt("lv");
        if (lv != 0) SetTLLblText("Lv." + lv.ToString(CultureInfo.InvariantCulture));
        SetStar(heroProp.GetInt("star"));
        SetHeroTalent(heroProp);
    }

    public void SetHeroTalent(JsonTree data)
    {
        if (!m_showTalent || data == null) return;
        WidgetFind.Show(info, true);
        WidgetEx.SetSpriteName(WidgetFind.DeepWidget<UISprite>(info, "talent"), UiFeatures.HeroTypeIcon(data.GetInt("hero_type")));
        var level = WidgetFind.DeepWidget<UILabel>(info, "level");
        if (level != null) level.Text = "Lv." + data.GetInt("lv").ToString(CultureInfo.InvariantCulture);
    }

    public void SetHeroMilitary(int military_lv)
    {
        var row = ConfigManager.GetConfig("hero_military_quality", military_lv);
        if (row == null) return;
        var q = row.GetInt("quality").ToString(CultureInfo.InvariantCulture);
        // Replaces the background that SetHero has set, so it must be called after SetHero. An
        // unknown military level returns earlier and changes nothing.
        WidgetEx.SetSpriteName(bgSprite, "military_" + q + "_border");
        var qlv = row.GetInt("quality_lv");
        // The badge appears from quality_lv 2 on: quality 3 with level 1 changes only the border,
        // while level 2 also shows "military_3_bg" and "military_lv_2". It is only switched on
        // here; Clear hides it.
        if (Military != null && qlv >= 2)
        {
            WidgetFind.Show(Military, true);
            WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Military, "bg"), "military_" + q + "_bg");
            WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Military, "lv"), "military_lv_" + qlv.ToString(CultureInfo.InvariantCulture));
        }
    }

    // ---------- skills ----------

    public void SetHeroSkill(JsonTree item, int skillLv, bool show_next_lv_desc = true)
    {
        Clear();
        // The level and the description flag are written to a clone, so the caller's record stays
        // unchanged. The prototype is attached again by hand so that the clone reads the same
        // config values.
        var copy = item?.Clone() ?? new JsonTree();
        if (item?.prototype != null) copy.prototype = item.prototype;
        SetIcon(copy.GetString("icon"), null, true);
        if (skillLv != 0)
        {
            SetLblText(XUtil.ToFormatString(skillLv, 1));
            SetGray(false);
        }
        else
        {
            // Level 0 means the skill is not learned: no number, and the picture and background
            // turn grey.
            SetLblText(string.Empty);
            SetGray(true);
        }
        // Must follow SetLblText, which can bring the count band back; a skill level is shown
        // without it.
        SetLblBg(false);
        copy.SetInt("level", skillLv);
        copy.SetBool("show_next_lv_desc", show_next_lv_desc);
        if (m_showTip) WidgetEx.SetListener(Owner, () => UiFeatures.ShowRynHeroSkillTip(copy));
    }

    public void SetLordSkill(JsonTree item)
    {
        Clear();
        if (item == null) return;
        SetIcon(item.GetString("icon"), null, true);
        if (UiFeatures.IsSoulstone(item.GetInt("type")))
        {
            SetTopLeftImg("hero_stone");
            var id = item.GetString("id");
            // A soulstone's id is its hero's id plus one final character, so "abc1" leads to hero
            // "abc". The item's own picture is already set and stays when no such hero is found.
            var heroId = id.Length > 0 ? id.Substring(0, id.Length - 1) : id;
            var hero = ConfigManager.GetConfig("hero", heroId);
            if (hero != null) SetIcon(hero.GetString("icon"), null, true);
        }
        if (m_showCount) SetLblText(XUtil.ToFormatString(item.GetInt("count"), 1));
        if (ItemNameLbl != null)
        {
            string name = item.GetString("name");
            ItemNameLbl.Text = name.Length > 0 ? Localization.Get(name) : string.Empty;
        }
        if (m_showTip) WidgetEx.SetListener(Owner, () => UiFeatures.ShowRynLordSkillTip(item));
    }

    // ---------- suit parts and others ----------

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
        // Needs and holdings come from the record itself, the picture, name and quality from it or
        // its prototype. A null record shows an empty part with 0 of 0.
        var record = SuitPartCfg ?? new JsonTree();
        var need = record.GetInt("needCount");
        var own = record.GetInt("ownCount");
        Clear();
        SetIcon(record.GetString("iconName"), null, true);
        if (!s_itemQualityBg.TryGetValue(record.GetInt("quality"), out var bg)) bg = s_itemQualityBg[0];
        if (bgSprite != null) bgSprite.SpriteName = bg;
        if (button != null) button.NormalSprite = bg;
        if (m_showCount)
        {
            // The owned number is wrapped in a colour code only while it is short: 3 of 10 is
            // coloured, 10 of 10 is plain. The needed number keeps the label's own colour.
            SetLblText(own < need
                ? "[F07767]" + XUtil.ToFormatString(own, 1) + "[-]/" + XUtil.ToFormatString(need, 1)
                : XUtil.ToFormatString(own, 1) + "/" + XUtil.ToFormatString(need, 1));
        }
        // a box with a name line names the part it counts, as an item box does
        if (ItemNameLbl != null)
        {
            var name = record.GetString("name");
            ItemNameLbl.Text = name.Length > 0 ? Localization.Get(name) : string.Empty;
        }
        if (m_showTip) WidgetEx.SetListener(Owner, () => UiFeatures.ShowRynSuitPartTip(record));
    }

    public void SetExp(int count, string icon = "exp")
    {
        Clear();
        SetIcon(icon, null, true);
        // Sets the box type to "item" as well as the mask, so a later SetGray does not use the
        // frame of whatever the box showed before.
        SetMaskTexture("item", null);
        if (m_showCount) SetLblText(XUtil.ToFormatString(count, 1));
    }

    // ---------- effects ----------

    public void SetEffect(string fxName)
    {
        var fx = m_fx;
        if (fx == null) return;
        m_fxName = fxName;
        // Effects are children of Fx, matched by object name, and at most the named ones stay
        // visible. Null or an unknown name hides them all.
        foreach (var c in fx.Children) WidgetFind.Show(c, fxName != null && c.Name == fxName);
    }

    public void UpdateEffect(string fxName)
    {
        // Skips the walk over the children when the name is unchanged, which keeps a frequently
        // refreshed list from switching its effects again. Call SetEffect directly to force it.
        if (m_fxName == fxName) return;
        m_fxName = fxName;
        SetEffect(fxName);
    }

    // ---------- clicks ----------

    public void SetListener(JsonTree userdata, UIEventCallback cb)
    {
        WidgetEx.SetListener(Owner, () =>
        {
            // The selection moves before the callback runs, so the callback can already read this
            // box from s_current. A null callback still selects the box.
            s_current = this;
            cb?.Invoke(userdata);
        });
    }

    public void ClearListener()
    {
        // Clicks can be held in two places, the button's own list and the event listener, and both
        // are emptied. The listener component stays on the object and can be filled again.
        button?.OnClick.Clear();
        if (Owner == null) return;
        var l = Owner.GetComponent<UIEventListener>();
        if (l == null) return;
        l.OnClick = null;
        l.OnDoubleClick = null;
        l.OnHover = null;
        l.OnPress = null;
        l.OnDragStart = null;
        l.OnDrag = null;
        l.OnDragEnd = null;
        l.OnDrop = null;
        l.OnScroll = null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Clears the field directly, since the property's setter would reach into a box that may
        // no longer exist.
        s_currentBox = default;
    }
}
