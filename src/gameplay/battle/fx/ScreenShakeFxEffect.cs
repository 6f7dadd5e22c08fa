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
            t.SetFloat("keep_time", ps.GetFloat("keep_time"));
            CameraController.Main()?.GotoState("Shake", t);
        }
        OnPlayOver();
    }
}
