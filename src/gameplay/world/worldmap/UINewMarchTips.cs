/*
 * Steps the player through four picture pages and draws a guide line that follows two marker
 * objects. The pages, markers and button come from the template, which also fills line, arrow and
 * startPos. OnStart wires the button once, while OnShow puts m_step back to 1, so a reopened guide
 * starts at its first page. Each change of m_step must be followed by UpdateUI, which switches the
 * page and refits the frame. The line is independent of the page and is laid anew on each rendered
 * frame.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.gameplay.world.army_line;
using Game.gameplay.world.skin;
using System.Numerics;
using Game.ui;

namespace Game.gameplay.world.worldmap;

/// <summary>"NewMarchTipsUI": a four-page illustrated guide to the free march line display.</summary>
public partial class UINewMarchTips : XUI
{
    public const string UI_NAME = "NewMarchTipsUI";

    public UIWidget line;
    public SceneObject arrow;
    public SceneObject startPos;
    public int m_step = 1;

    public UINewMarchTips() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public static new void Test() => Show();

    protected override void OnStart()
    {
        base.OnStart();
        var ok = xSubObject("btnOK");
        if (ok != null)
            WidgetEx.SetListener(ok, () =>
            {
                // Presses on pages 1 to 3 advance; the press on page 4 closes, so m_step stays
                // within 1 to 4.
                if (m_step < 4)
                {
                    m_step++;
                    UpdateUI();
                }
                else CloseUI();
            });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_step = 1;
        UpdateUI();
    }

    public void UpdateUI()
    {
        FillUI();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void FillUI()
    {
        for (int i = 1; i <= 4; i++)
        {
            var page = Owner.FindDescendant("page" + i.ToString(CultureInfo.InvariantCulture));
            if (page == null) continue;
            page.SetActive(i == m_step);
            page.FindDescendant("army")?.GetComponent<UIArmyLineAnimation>()?.PlayNormal(ArmyLineNew.ArmyAtlas, 6, 6);
            page.FindDescendant("army2")?.GetComponent<UIArmyLineAnimation>()?.PlayNormal(ArmyLineNew.ArmyAtlas, 6, 18);
        }
    }

    /// <summary>The line between two points: its turn (degrees counter-clockwise from +x), centre and width.</summary>
    public static (float angle, Vector2 centre, int width) Stretch(Vector2 from, Vector2 to)
    {
        // From (-120, -70) to (120, -10) d is (240, 60): the centre is (0, -40) and the length
        // 247.39 rounds to a width of 247.
        var d = to - from;
        return (ArmyLineNew.HeadingAngle(d), (from + to) * 0.5f, (int)Math.Round(d.Length(), MidpointRounding.ToEven));
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (line == null || !line.Owner.ActiveInHierarchy || arrow == null || startPos == null) return;
        var a = arrow.Transform.LocalPosition;
        var s = startPos.Transform.LocalPosition;
        var (angle, centre, width) = Stretch(new Vector2(s.X, s.Y), new Vector2(a.X, a.Y));
        // Stretch answers in degrees and the quaternion needs radians, hence the factor pi / 180.
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * 0.017453292f);
        line.Transform.LocalPosition = new Vector3(centre, 0f);
        line.Width = width;
    }
}
