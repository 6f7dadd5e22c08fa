/*
 * Fills a hero head from a record, finding each child by name at the moment it is needed and
 * skipping those that are absent. SetHead is the main entry: it stores whether stars may show,
 * then sets the type, level, stars, icon and lord marks. SetStar can also be called alone and
 * obeys the flag left by the last SetHead. Clear and SetBg touch only their own children and keep
 * no state.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>The head of one of the magic door's strongest heroes: icon, soldier type, level, stars and the lord's marks.</summary>
public partial class XHeroHead2 : XUIBehaviour
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    /// <summary>
    /// Written by SetHead from isUnlock and read by SetStar, so a locked hero shows no stars
    /// whatever its star count.
    /// </summary>
    private bool m_showStar = true;

    private UISprite Spr(string name) => CommonUi.Find(Owner, name)?.GetComponent<UISprite>();

    public void SetHead(JsonTree hero, bool isUnlock, bool show_lord, string lord_hid, bool show_lord_state, bool show_march)
    {
        var icon = CommonUi.Find(Owner, "heroIcon");
        var lvBg = CommonUi.Find(Owner, "lvBg");
        // Without a record the icon and level backing are hidden and the rest of the head is left
        // untouched.
        if (hero == null)
        {
            CommonUi.Show(icon, false);
            CommonUi.Show(lvBg, false);
            return;
        }
        CommonUi.Show(icon, true);
        CommonUi.Show(lvBg, true);
        var lv = hero.GetInt("lv");
        var id = hero.GetString("id");
        var main = s_mainActorCtrl.Value;
        // An empty lord_hid stands for the main actor's own head hero. If main.head is "1001",
        // only the record with id "1001" can get the lord marks.
        if (string.IsNullOrEmpty(lord_hid)) lord_hid = main?.head ?? string.Empty;
        // Has to come before SetStar below, which reads the flag.
        m_showStar = isUnlock;
        var type = Spr("heroType");
        // The type icon is written only while its object is visible; a caller that wants it must
        // activate it before this call.
        if (type != null && type.Owner.ActiveInHierarchy) type.SpriteName = HeroController.GetHeroSoliderTypeIcon(hero.GetInt("soldier_type"));
        // The level label and its backing share this condition, so a locked hero or one of level 0
        // shows neither.
        var showLv = isUnlock && lv > 0;
        var lab = CommonUi.Find(Owner, "lvLab")?.GetComponent<UILabel>();
        if (lab != null)
        {
            lab.Text = Localization.Get("Lv_tips") + lv.ToString(CultureInfo.InvariantCulture);
            lab.Owner.SetActive(showLv);
        }
        CommonUi.Show(lvBg, showLv);
        SetStar(hero.GetInt("star"));
        if (icon?.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = hero.GetString("icon") ?? string.Empty;
            WidgetEx.SetGrey(s, !isUnlock);
        }
        CommonUi.Show(Spr("lord")?.Owner, show_lord && lord_hid == id);
        var state = Spr("lord_state");
        if (state == null) return;
        // The lord's state wins over marching: the march icon is tried only when the lord state is
        // not asked for or this hero is not the lord.
        if (show_lord_state && lord_hid == id)
        {
            state.Owner.SetActive(true);
            state.SpriteName = main?.stateIcon ?? string.Empty;
        }
        else if (show_march && hero.GetInt("march") == 1)
        {
            state.Owner.SetActive(true);
            state.SpriteName = "toplay_icon";
        }
        else state.Owner.SetActive(false);
    }

    public void SetStar(int star)
    {
        var row = CommonUi.Find(Owner, "Star");
        if (row == null) return;
        // Zero or negative counts hide the whole row instead of resizing the list to nothing.
        if (star < 1 || !m_showStar)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        row.GetComponent<XList>()?.Resize(star);
    }

    public void Clear(bool show_head_bg)
    {
        var type = Spr("heroType");
        if (type != null) type.SpriteName = string.Empty;
        var lab = CommonUi.Find(Owner, "lvLab")?.GetComponent<UILabel>();
        if (lab != null) lab.Text = string.Empty;
        CommonUi.Show(CommonUi.Find(Owner, "lvBg"), false);
        CommonUi.Show(CommonUi.Find(Owner, "Star"), false);
        CommonUi.Show(Spr("lord")?.Owner, false);
    }

    public void SetBg(string spriteName)
    {
        var bg = Spr("bg");
        if (bg != null) bg.SpriteName = spriteName;
    }
}
