using System.Numerics;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.monster;

/// <summary>"BossAppearPromptUI": the banner that pops up when the army nears a battle's boss and closes itself after a while.</summary>
public partial class UIBossAppearPrompt : XUI
{
    public const string UI_NAME = "BossAppearPromptUI";

    public enum STATE { HIDDEN = 0, SHOW = 1 }

    public float m_hiddenTime;
    public STATE m_state = STATE.HIDDEN;
    /// <summary>When set, how long the banner stays instead of the table's time (the gallery holds it).</summary>
    public float m_galleryHold;

    protected override void OnStart()
    {
        base.OnStart();
        StartSmartUpdate();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var frame = topFrame;
        if (frame != null)
        {
            var seq = frame.GetComponent<UITweenSequence>() ?? frame.AddComponent<UITweenSequence>();
            seq.Clear();
            frame.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            seq.AddTweener(JsonTree.Create("type", "scale", "duration", 0.2f, "scale", Vector3.One));
            seq.Begin();
        }
        m_hiddenTime = m_galleryHold > 0 ? m_galleryHold : ConfigManager.misc?.GetFloat("boss_appear_prompt_keep_time") ?? 0f;
        m_state = STATE.SHOW;
    }

    // steps by the wait interval, whatever time has really passed
    public override void SmartUpdate()
    {
        if (m_state != STATE.SHOW) return;
        m_hiddenTime -= m_waitInterval;
        if (m_hiddenTime > 0f) return;
        m_state = STATE.HIDDEN;
        CloseUI();
    }
}
