/*
 * Fills the hospital's level table, raising each level's capacity by the player's current buff
 * before it is shown.
 */
using Game.core.behaviour;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The hospital's detail screen; its capacity column carries the player's capacity buff.</summary>
public partial class UIB17BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B17BuildingDetailUI";

    [FromMainActor] public RynBuffController m_rynBuffCtrl;

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        base.OnStart();
    }

    /// <summary>(1 + buff) × n in single precision, rounded half to even.</summary>
    public static int Capacity(int n, float buff) => (int)MathF.Round((1f + buff) * n, MidpointRounding.ToEven);

    public override void UpdateList(string type)
    {
        // Read once for each fill, so all rows use the same buff; a later change shows only at the
        // next fill.
        float buff = RynBuffController.GetBuffValue("10_contain_ws_s");
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            SetText(row, "strength", Stored(e, "strength"));
            // A buff of 0.25 on 10 gives 12.5, which shows as 12 because a half goes to the even
            // number; on 14 it gives 17.5 and shows as 18.
            SetText(row, "contain_ws_num", T(Capacity(Int(e, "contain_ws_num"), buff)));
            SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        });
    }
}
