using Game.ui;

namespace Game.gameplay.activity.theme;

// The stores, packs and panels of the container: their areas are switched here; what they list is not built yet.
public partial class UIThemeActivities
{
    public void UpdateStore(string id)
    {
        ShowActivitiesView(ThemeActivitiesConst.View_Store);
        UIMgr.ShowNotBuilt(UI_NAME + ".store");
    }

    public void UpdateFestivalSpecials(string id)
    {
        ShowActivitiesView(ThemeActivitiesConst.View_FestivalSpecials);
        UIMgr.ShowNotBuilt(UI_NAME + ".festivalSpecials");
    }

    public const string SPECIAL_EVENTS_TEXTURE = "texture/activity/themeActivities/SpecialEvents_";

    /// <summary>The special events panel: picture and text number <c>tp</c> of the entry; 0 leaves the panel as it is.</summary>
    public void UpdateSpecialEvents(string id)
    {
        ShowActivitiesView(ThemeActivitiesConst.View_SpecialEvents);
        int tp = m_data.GetInt("theme_data." + id + ".tp");
        if (tp == 0) return;
        string n = tp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Sub("SpecialEvents/SpecialEventsBG")?.GetComponent<Engine.Ui.UITexture>() is { } tex)
            Game.core.root.GlobalManager.instance?.LoadBundleTexture(tex, "SpecialEvents_" + n, SPECIAL_EVENTS_TEXTURE + n);
        Game.ui.helpers.CommonUi.SetText(Owner, "SpecialEvents/SpecialEventsDes", Game.core.localization.Localization.Get("theme_special_" + n));
    }

    /// <summary>The pair match on the container's own object, added on first use.</summary>
    public games.UIBumpActivity BumpComponent => Owner.GetComponent<games.UIBumpActivity>() ?? Owner.AddComponent<games.UIBumpActivity>();

    public void UpdateBumpEvents()
    {
        ShowActivitiesView(ThemeActivitiesConst.View_BumpEvents);
        BumpComponent.UpdateView();
    }

    public void UpdateSkinPacks(string id)
    {
        ShowActivitiesView(ThemeActivitiesConst.View_Activities);
        TaskList?.Clear();
        UIMgr.ShowNotBuilt(UI_NAME + ".skinPacks");
    }

    /// <summary>
    /// The resource welfare panel: a countdown to the period's start, then to its end, redrawn at each change;
    /// after the end only the caption "ended".
    /// </summary>
    public void UpdateResWelfareEvent()
    {
        if (Sub("ResWelfare/EventsBG")?.GetComponent<Engine.Ui.UISprite>() is { } bg)
            WidgetEx.SetBundleSpriteName(bg, "image_ziyuandafangsong", "ThemeAtlas", "image_ziyuandafangsong", null, null);
        long start = Game.core.time.TimeMgr.GetTimeStamp(m_data.GetInt64("theme_data.30.start_time"));
        long end = Game.core.time.TimeMgr.GetTimeStamp(m_data.GetInt64("theme_data.30.end_time"));
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        var countdown = Sub("ResWelfare/CountDownText")?.GetComponent<Game.ui.widgets.XCountdown>();
        countdown?.StopCountDown();
        Active("ResWelfare/CountDownDes", true);
        if (now >= end)
        {
            Active("ResWelfare/CountDownIcon", false);
            Active("ResWelfare/CountDownText", false);
            Game.ui.helpers.CommonUi.SetText(Owner, "ResWelfare/CountDownDes", Game.core.localization.Localization.Get("activity_alreadyEnd"));
            return;
        }
        bool before = now < start;
        Active("ResWelfare/CountDownIcon", true);
        Active("ResWelfare/CountDownText", true);
        Game.ui.helpers.CommonUi.SetText(Owner, "ResWelfare/CountDownDes", Game.core.localization.Localization.Get(before ? "activity_tips3" : "personal_activity_3"));
        int secs = (int)Math.Clamp((before ? start : end) - now, 0, int.MaxValue);
        countdown?.StartCountdown(secs, Game.ui.widgets.XCountdown.MODE.D_H_M_S, () =>
        {
            if (IsAlive && m_selectName == ThemeActivitiesConst.TASK_RES_WELFARE) UpdateResWelfareEvent();
        }, true, Game.ui.widgets.XCountdown.DefaultResetColor);
    }
}
