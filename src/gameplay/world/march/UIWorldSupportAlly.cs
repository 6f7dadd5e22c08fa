/*
 * Shows how full an ally's reinforcement room is and leads on to army selection. OnShow resets the
 * numbers and requests them for the target; UpdateUI takes the answer and fills the bar and label.
 * OnSupport uses the stored numbers to refuse, or to pass the remaining room on as the limit for
 * the army.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"WorldSupportAllyUI": an ally's castle and how much of its reinforcement room is used, before reinforcing it.</summary>
public partial class UIWorldSupportAlly : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldSupportAllyUI";

    public JsonTree data = new();
    public int now, max;

    public UIWorldSupportAlly() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data)
    {
        var wc = s_world.Value;
        // The kingdom is checked before opening, and a null target is checked as kingdom 0.
        if (wc != null && !wc.CheckIsSameKingdom(data?.GetInt("k") ?? 0, true)) return;
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "SupportBtn", OnSupport);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        // Clearing the numbers keeps a previous castle's room from being used; until an answer
        // arrives, max stays 0 and OnSupport refuses.
        now = max = 0;
        if (xSubObject("supportPro")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = 0f;
        CommonUi.SetText(Owner, "pos", UISelectArmyToMarch.Fmt("Maincity_147", data.GetInt("k"), data.GetInt("x"), data.GetInt("y")));
        s_world.Value?.ReqFriendsHelp(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"));
    }

    /// <summary>The reinforcement room of the target castle arrived.</summary>
    public void UpdateUI(object answer)
    {
        if (answer is not JsonTree t) return;
        now = t.GetInt("now");
        max = t.GetInt("max");
        // The cast prevents integer division, which would give 0 for any partly filled room. A max
        // of 0 is handled apart to avoid dividing by zero.
        if (xSubObject("supportPro")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = max == 0 ? 0f : (float)now / max;
        CommonUi.SetText(Owner, "SupportLimit", Game.core.util.XUtil.ToFormatString(now, 1) + "/" + Game.core.util.XUtil.ToFormatString(max, 1));
    }

    private void OnSupport()
    {
        int remaining = max - now;
        // This test must come before the one on remaining: with both numbers at 0, remaining is 0
        // too, and the player would get the message for a full room.
        if (max == 0)
        {
            ShowMessage("Maincity_204");
            return;
        }
        if (remaining <= 0)
        {
            ShowMessage("rally_function_48");
            return;
        }
        // The coordinates are copied so that the later callback does not depend on the closed
        // dialog's data.
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        CloseUI();
        UISelectArmyToMarch.ShowSupport(JsonTree.Create("k", k, "x", x, "y", y), remaining, formation =>
            s_world.Value?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_HELP, string.Empty, formation, null));
    }
}
