using Game.gameplay.battle.units;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fxscript;

/// <summary>Lightning lines from one hero model's two hands to the weapon ball it holds, redrawn every frame.</summary>
public class XieShenBodyLightFx : XSmartBehaviour
{
    public LineRenderer[] m_leftLineRenders = Array.Empty<LineRenderer>();
    public LineRenderer[] m_rightLineRenders = Array.Empty<LineRenderer>();
    public SceneObject m_ball;
    public SceneObject m_leftHand;
    public SceneObject m_rightHand;

    // Replaces the base start: the lines need no battle time.
    protected override void OnBegin()
    {
        if (BattleMgr.isNoGraphics) return;
        var ball = Find("WuQi");
        var leftHand = Find("AP_BCP_1");
        var rightHand = Find("AP_BCP_2");
        var left = Find("xieshen_body_shandian_left");
        var right = Find("xieshen_body_shandian_right");
        // Kept only once all five are found: a model missing one draws no line at all.
        m_leftLineRenders = Lines(left);
        m_rightLineRenders = Lines(right);
        (m_ball, m_leftHand, m_rightHand) = (ball, leftHand, rightHand);
    }

    private SceneObject Find(string name) =>
        AvatarController.FindChildByName(name, Owner) ?? throw new InvalidOperationException("XieShenBodyLightFx: no " + name + " under " + Owner.Name);

    private static LineRenderer[] Lines(SceneObject o)
    {
        var list = o.GetComponentsInChildren<LineRenderer>(true);
        foreach (var l in list)
        {
            l.useWorldSpace = true;
            l.positionCount = 2;
        }
        return list.ToArray();
    }

    public override void OnRenderFrameUpdate()
    {
        if (BattleMgr.isNoGraphics || m_ball == null) return;
        var ball = m_ball.Transform.Position;
        foreach (var l in m_leftLineRenders) Join(l, m_leftHand, ball);
        foreach (var l in m_rightLineRenders) Join(l, m_rightHand, ball);
    }

    private static void Join(LineRenderer l, SceneObject hand, System.Numerics.Vector3 ball)
    {
        l.SetPosition(0, hand.Transform.Position);
        l.SetPosition(1, ball);
    }
}
