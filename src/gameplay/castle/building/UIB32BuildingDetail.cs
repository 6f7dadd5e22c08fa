/*
 * Lists the star tower's steps without the shared row filler: UpdateList sizes the list from the
 * config, marks the current star and fills each row from its "star" key.
 */
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The star tower's detail screen: star steps only.</summary>
public partial class UIB32BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B32BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void UpdateTitle(string type)
    {
        base.UpdateTitle(type);
        // Hidden after the base title update, so the base cannot leave it showing.
        Active(Owner, "Toggle/level", false);
    }

    public override void UpdateList(string type)
    {
        var cfg = BuildingCfg(build_id);
        var list = TableList();
        if (list == null) return;
        // One row per ten config entries plus one: 30 entries give 4 rows, a missing config gives
        // 1.
        int count = (cfg?.Count ?? 0) / 10 + 1;
        int mStar = CurrentStar(build_lv);
        list.Resize(count);
        for (int i = 1; i <= count; i++)
        {
            var row = list[i - 1].Owner;
            // A row the check turns down gets no text or highlight here.
            if (!Game.gameplay.castle.city.RynCityController.CheckStarEffectShow("star", i, mStar, row)) continue;
            var sub = cfg?.GetSubJsonTree(RowKey("star", i)) ?? new Game.core.data.JsonTree();
            Highlight(row, i == mStar);
            SetText(row, "level", T(i));
            var e = Effect(sub);
            SetText(row, "strength", Digits32(e, "strength"));
            SetText(row, "unlock", Digits32(e, "lock"));
            SetText(row, "effect", Localized(sub, "extra_effect"));
        }
        FitRows(list);
    }
}
