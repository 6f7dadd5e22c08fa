using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>"AttackAlertUI": a sprite that swings between half and full opacity once a second until a time, then closes.</summary>
public partial class UIAttackAlert : XUI
{
    public const string UI_NAME = "AttackAlertUI";

    private ValueTweenHandle m_tween;

    public UIAttackAlert()
    {
        m_clickThrough = true;
        m_uiType = UI_TYPE.TOP;
    }

    // without data the alert flashes once
    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, data == null ? new JsonTree() : JsonTree.Create("data", data));

    /// <summary>Swings until the time: one a second, ties to even; a time not in the future closes at once.</summary>
    public static int Loops(JsonTree ps, long now)
    {
        float seconds = ps?.GetSubJsonTree("data", null) is { } d ? d.GetInt64("time") - now : 1f;
        return (int)Math.Round(seconds, MidpointRounding.ToEven);
    }

    public int LoopsLeft { get; private set; }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        LoopsLeft = Loops(viewData, ServerNow);
        var alert = xSubObject("Alert")?.GetComponent<UIWidget>();
        if (alert != null) alert.Alpha = 0.5f;
        m_tween?.Kill();
        if (LoopsLeft < 1 || alert == null)
        {
            CloseUI();
            return;
        }
        Swing(alert, 0.5f, 1f);
    }

    private void Swing(UIWidget alert, float from, float to)
    {
        m_tween = ValueTween.Float(from, to, 1f, v => alert.Alpha = v, alert).SetEase(UITweenMethod.OutQuad).OnComplete(() =>
        {
            if (--LoopsLeft <= 0) CloseUI();
            else Swing(alert, to, from);
        });
    }

    public override void OnClose(XEvent e)
    {
        m_tween?.Kill();
        m_tween = null;
        base.OnClose(e);
    }
}
