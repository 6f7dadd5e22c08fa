using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.battleview.avatar;

/// <summary>The HUD over a battle unit's head: its blood and anger bars, name label and floating-text emitter.</summary>
public partial class HudUIBehavior : XUIBehaviour
{
    public XMultiSmoothSlideBar m_bloodBar;
    public XMultiSmoothSlideBar m_angerBar;
    public SceneObject m_followCtrl;
    public FlowTextController m_flowCtrl;
    public UILabel m_nameLbl;
    // the unit the HUD is over: its figure's height lifts the HUD above its head
    private SceneObject m_unit;

    public XMultiSmoothSlideBar bloodBar => m_bloodBar;
    public XMultiSmoothSlideBar angerBar => m_angerBar;
    public FlowTextController flowCtrl => m_flowCtrl;
    public UILabel nameLbl => m_nameLbl;

    public void Init(SceneObject hero)
    {
        Owner.Name = "hud-" + (hero?.Name ?? string.Empty);
        m_unit = hero;
        var anim = hero?.GetComponent<AnimationController>();
        m_followCtrl = anim != null ? anim.attach_top : hero;
        m_bloodBar ??= FindBar("HpBar");
        m_angerBar ??= FindBar("AngerBar");
        m_nameLbl ??= Owner.GetComponentInChildren<UILabel>(true);
        m_flowCtrl ??= Owner.GetComponentInChildren<FlowTextController>(true);
        Follow();
    }

    private XMultiSmoothSlideBar FindBar(string name) =>
        AvatarController.FindChildByName(name, Owner)?.GetComponentInChildren<XMultiSmoothSlideBar>(true);

    public void Reset() { }

    public override void OnLateRenderFrameUpdate() => Follow();

    /// <summary>Keeps the HUD over the followed point as the main camera shows it.</summary>
    public void Follow()
    {
        if (!EngineObject.Exists(m_followCtrl)) return;
        var p = HudMgr.SceneToDesktop(m_followCtrl.Transform.Position);
        Owner.Transform.LocalPosition = new Vector3(p.X, p.Y + Game.gameplay.battleview.view.BattleFigures.HudLift(m_unit), 0f);
    }
}
