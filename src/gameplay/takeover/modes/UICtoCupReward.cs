/*
 * Shows the player's cups against the next stage, with that stage's items and a note. OnShow takes
 * the count from "my_num", lets UICtoCupRankReward.FillStage draw the bar and items, then writes
 * the note itself. Both steps look the stage up with the same number.
 */
using Game.core.localization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoCupRewardUI": the bar toward the next cup stage and its reward.</summary>
public partial class UICtoCupReward : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoCupRewardUI";

    public UICtoCupReward() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(JsonTree tree) => ActorServices.ShowUI(UI_NAME, tree?.Clone() ?? new JsonTree());

    public static JsonTree GetCfg(int num) => s_cto.Value?.GetCupStage(num);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var num = (viewData ?? new JsonTree()).GetInt("my_num");
        UICtoCupRankReward.FillStage(Owner, num);
        var need = GetCfg(num)?.GetInt("time_limit") ?? 0;
        // With 12 cups and a time_limit of 20 the note is given 20, the stage's total, not the 8
        // still missing. When no stage is found, need is 0 and a count of zero or more gets the
        // reached text.
        CommonUi.SetText(Owner, "labNote", need > num
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("weekcup_stage_need"), need)
            : Localization.Get("weekcup_stage_reached"));
        UIFrameFit.Fit(Owner, "UI", 24f);
    }
}
