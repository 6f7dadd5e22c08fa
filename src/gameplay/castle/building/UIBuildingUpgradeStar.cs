using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The star step: the stars before and after, the strength gained, and the confirmation to the server.</summary>
public partial class UIBuildingUpgradeStar : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "BuildingUpgradeStarUI";

    public string build_idu = string.Empty;
    public string build_id = string.Empty;
    public string uiName_ = string.Empty;

    public UIBuildingUpgradeStar() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int tips, string build_idu, string id, string uiName) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("tips", tips, "build_idu", build_idu, "build_id", id, "uiName", uiName ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.CommonUi.OnClick(Owner, "btn", Confirm);
    }

    /// <summary>The strength a star step adds: "strength" of the level minus that of the level below (0 for a missing row).</summary>
    public static long StrengthGain(string buildId, int tips)
    {
        var cfg = BuildingCfg(buildId);
        return Long(Row(cfg, tips), "strength") - Long(Row(cfg, tips - 1), "strength");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        int tips = ps.GetInt("tips");
        build_idu = ps.GetString("build_idu");
        build_id = ps.GetString("build_id");
        uiName_ = ps.GetString("uiName");
        int star1 = (tips - 30) / 10;
        SetText(Owner, "star1", T(star1));
        SetText(Owner, "star2", T(star1 + 1));
        // the number goes in after the translation, so a brace in a translation is only text
        SetText(Owner, "StrengthG/Label", "[E1B000]" + L("word_ff") + "[-] [FFE5C4]+" + T(StrengthGain(build_id, tips)) + "[-]");
    }

    private void Confirm()
    {
        var city = s_city.Value;
        city?.DelBuildingTips(build_idu, () =>
        {
            UIMgr.CloseUI(uiName);
            if (uiName_.Length > 0)
            {
                var target = uiName_.EndsWith(UIMgr.UpgradePostfix, StringComparison.Ordinal) ? UIMgr.TwinName(uiName_) : uiName_;
                ActorServices.OnUIEvent(target, "RefreshView");
            }
        });
    }
}
