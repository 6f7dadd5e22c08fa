using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>Shakes the battle camera and ends in its first step.</summary>
public class ScreenShakeFxEffect : FxEffect
{
    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        if (!BattleMgr.isNoGraphics)
        {
            var t = new JsonTree();
            t.SetObject("intensity", ps.GetObject("intensity"));
            // An fx's keep time of 0 (or none) means "not ended by time", not a shake of no length: the camera then
            // keeps its own default.
            if (m_keep_time > 0f) t.SetFloat("keep_time", m_keep_time);
            BattleHost.Current?.CameraGotoState("Shake", t);
        }
        OnPlayOver();
    }
}
