/*
 * Shows the battle's remaining time at a start position, then shrinks it while it flies to a
 * target object. Show passes the target through the view data; OnShow resets the prompt and starts
 * a TimeSequence, which calls UpdateUI after 1.5 s. UpdateUI builds a half-second tween whose end
 * closes the screen, so a full run takes about 2 s.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.ui.tips;

/// <summary>"CountDownPromptUI": the battle's remaining time, held 1.5 s, then flown to a target and closed.</summary>
public partial class UICountDownPrompt : XUI
{
    public const string UI_NAME = "CountDownPromptUI";

    public int m_seconds;
    public SceneObject m_flyToGo;

    public static void Show(int seconds, SceneObject flyToGo)
    {
        var ps = new JsonTree();
        ps.SetInt("seconds", seconds);
        ps.SetObject("flyToGo", flyToGo);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_seconds = ps.GetInt("seconds");
        m_flyToGo = ps.GetObject("flyToGo") as SceneObject;
        var begin = WidgetFind.Deep(Owner, "beginPos");
        var cd = WidgetFind.Deep(Owner, "countDown");
        if (cd != null)
        {
            // An earlier flight leaves this object at 0.3 scale and at its target, so both scale
            // and position are put back first.
            cd.Transform.LocalScale = Vector3.One;
            if (begin != null) cd.Transform.LocalPosition = begin.Transform.LocalPosition;
            var label = cd.GetComponentInChildren<XBattleTimeCountDown>(true);
            if (label != null)
            {
                label.StartCountdown(XCountdown.MODE.M_S);
                label.before_string = Localization.Get("s_battle_count_down_prompt");
            }
        }
        var seq = Owner.GetComponent<TimeSequence>() ?? Owner.AddComponent<TimeSequence>();
        // The sequence component is reused between shows; clearing it drops the steps of an
        // earlier one.
        seq.Clear();
        seq.AddDelayedAction(1.5f, null, (_, _) => UpdateUI(null));
        seq.Begin();
    }

    public void UpdateUI(JsonTree cfg)
    {
        // With a null or destroyed target no tween starts, and so CloseUI is not called from here.
        if (!EngineObject.Exists(m_flyToGo)) return;
        var cd = WidgetFind.Deep(Owner, "countDown");
        if (cd == null) return;
        // Read once, so the flight heads for where the target stands now and does not follow it
        // afterwards.
        var target = m_flyToGo.Transform.Position;
        var ts = cd.GetComponent<UITweenSequence>() ?? cd.AddComponent<UITweenSequence>();
        ts.Clear();
        // One "group" step holds the move and the scale under "value"; both last 0.5 s, so they
        // end together.
        var step = new JsonTree();
        step.SetString("type", "group");
        var value = new JsonTree();
        var move = new JsonTree();
        move.SetString("type", "position");
        move.SetFloat("duration", 0.5f);
        move.SetObject("position", target);
        // The target is a world position, and the prompt has a different parent, so local space
        // would miss it.
        move.SetBool("world_space", true);
        var scale = new JsonTree();
        scale.SetString("type", "scale");
        scale.SetFloat("duration", 0.5f);
        scale.SetObject("scale", new Vector3(0.3f));
        value.SetSubJsonTree("1", move);
        value.SetSubJsonTree("2", scale);
        step.SetSubJsonTree("value", value);
        ts.AddTweener(step);
        ts.SetOnFinished(CloseUI);
        ts.Begin();
    }

    public override IEnumerator Test()
    {
        Show(3, WidgetFind.Deep(Owner, "endPos"));
        yield break;
    }
}
