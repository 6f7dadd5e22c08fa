/*
 * Shows a player's or an alliance's progress in the war. Show requests the data and opens the
 * screen from the reply, handing over the type and the data as view parameters. OnShow then picks
 * the reward track from the war's section and the type, and fills the title, score, phase and
 * rewards. The phase times come from the controller, not from the reply, so the controller has to
 * be set before FillPhase runs. OnStart wires the buttons, which use the type of the last showing.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.crosswar;

/// <summary>
/// The personal or alliance progress of the cross-kingdom war: the score on its reward track, the phase and the step
/// rewards for the winning and the losing side. Filled once per showing from the reply it opened with.
/// </summary>
public partial class UICrossWarRewardInfo : XUI
{
    public const string UI_NAME = "CrossWarRewardInfoUI";

    public CrossWarController crossWarController;
    /// <summary>
    /// The "section" of the war data; with the type it selects the reward track.
    /// </summary>
    public int m_city_type = 1;
    public string m_type = "personal";
    public JsonTree m_params;
    private static readonly Need<CrossWarController> s_crossWar = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UICrossWarRewardInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the personal or the alliance progress and opens with the reply; the alliance one needs an alliance.</summary>
    public static void Show(string type)
    {
        var ctrl = s_crossWar.Value;
        if (ctrl == null)
        {
            Log.Warning("UICrossWarRewardInfo.Show: no cross-war controller");
            return;
        }
        // Runs only when the reply arrives, so the screen does not open before there is data to
        // show.
        void Open(JsonTree info) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "data", info));
        if (type == "personal") ctrl.RequestCrossWarPersonalInfo(Open);
        else if (type == "union")
        {
            var union = s_union.Value;
            if (union != null && union.isJoinUnion) ctrl.RequestCrossWarUnionInfo(Open);
            else ActorServices.ShowMessage(Localization.Get("msg_clan_tips1"));
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        On("DetailBtn", () => ShowRules(m_type));
        On("btn_rankDoor", () => ScreensAbove.ShowRankMain("CrossWar"));
        On("btn_rank", () => UICrossWarRankReward.Show(m_type));
    }

    /// <summary>
    /// A button missing from the template is skipped, so the others still get their listeners.
    /// </summary>
    private void On(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    /// <summary>The rules text of a reward type; nothing for other types.</summary>
    public static void ShowRules(string type)
    {
        string key = type switch { "personal" => "personal_activity_21", "union" => "personal_activity_22", _ => null };
        if (key != null) UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get(key), "word_ruleDescription");
    }

    public static string TitleKey(string type) => type switch
    {
        "personal" => "word_CROSS_PERSONAL",
        "union" => "word_CROSS_UNION",
        _ => null,
    };

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_params = viewData ?? new JsonTree();
        crossWarController ??= s_crossWar.Value;
        // Drives the title, the track and the buttons. A type without a title key leaves the title
        // empty.
        m_type = m_params.GetString("type");
        m_city_type = (int)CrossWarController.Lenient(crossWarController?.GetCrossWarViewData().GetObject("section"));
        var key = TitleKey(m_type);
        SetLabel(xSubObject("TitleBG")?.FindDescendant("title"), key == null ? string.Empty : Localization.Get(key));
        var track = UICrossWarInfo.RewardTrack(m_city_type, m_type);
        // The score lies inside the reply, which Show stored under "data", hence the dotted path.
        UICrossWarInfo.FillScoreTrack(Owner, track, CrossWarController.Lenient(m_params.GetObject("data.score")));
        FillPhase();
        UICrossWarInfo.FillRewardList(xSubObject("ContainerTargetReward"), track);
        // The rewards are laid out one frame after being filled, and the frame is fitted only
        // after that, since its size depends on where they end.
        NextFrame(_ =>
        {
            xSubObject("ContainerTargetReward")?.FindDescendant("reward_list")?.GetComponent<XList>()?.Layout(false);
            // the buttons follow the last step's rewards
            Game.ui.helpers.FrameFit.ToHeld(Owner);
        });
    }

    /// <summary>The phase of the reward screen: no revival time, and it only stops at zero.</summary>
    public static (string caption, long seconds) Phase(long now, long pre, long open, long end) =>
        UICrossWarInfo.Phase(now, pre, open, end, 0, false);

    private void FillPhase()
    {
        var c = crossWarController;
        var root = xSubObject("ContainerRemain");
        if (root == null || c == null) return;
        var (caption, seconds) = Phase(TimeMgr.GetTimeStamp(), c.GetPreTime(), c.GetOpenTime(), c.GetEndTime());
        SetLabel(root.FindDescendant("label_time_state"), Localization.Get(caption));
        var cdObj = root.FindDescendant("label_remain_time");
        var cd = cdObj?.GetComponent<XCountdown>();
        // With less than a second left only the caption remains: the countdown is stopped, and its
        // label and clock are hidden.
        bool run = seconds >= 1;
        if (!run) cd?.StopCountDown();
        cdObj?.SetActive(run);
        root.FindDescendant("Container")?.SetActive(run);
        if (run && cd != null)
        {
            cd.SetLabelColor(ColorConst.BBCodeToColor("00FF00"));
            // The cap comes before the cast because a long above int.MaxValue would wrap, possibly
            // to a negative time. No callback is passed, so the phase is not refreshed when the
            // countdown ends.
            cd.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.MODE.D_H_M_S, null, false);
        }
    }

    /// <summary>
    /// Missing objects or labels are ignored, and null text is shown as empty.
    /// </summary>
    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
