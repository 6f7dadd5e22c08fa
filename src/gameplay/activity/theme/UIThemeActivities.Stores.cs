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

    public void UpdateSpecialEvents(string id) => ShowActivitiesView(ThemeActivitiesConst.View_SpecialEvents);

    /// <summary>The pair match on the container's own object, added on first use.</summary>
    public games.UIBumpActivity BumpComponent => Owner.GetComponent<games.UIBumpActivity>() ?? Owner.AddComponent<games.UIBumpActivity>();

    public void UpdateBumpEvents()
    {
        ShowActivitiesView(ThemeActivitiesConst.View_BumpEvents);
        _ = BumpComponent;
        UIMgr.ShowNotBuilt(UI_NAME + ".pairMatch");
    }

    public void UpdateSkinPacks(string id)
    {
        ShowActivitiesView(ThemeActivitiesConst.View_Activities);
        TaskList?.Clear();
        UIMgr.ShowNotBuilt(UI_NAME + ".skinPacks");
    }

    public void UpdateResWelfare() => UIMgr.ShowNotBuilt(UI_NAME + ".resWelfare");
}
