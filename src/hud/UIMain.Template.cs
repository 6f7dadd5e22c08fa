using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class UIMain
{
    /// <summary>A list of the HUD: an 80 × 80 widget with an <see cref="XList"/> of <paramref name="element"/>, 4 apart.</summary>
    internal static XList List(SceneObject parent, string name, Vector2 pos, SceneObject element, XList.DIR dir, int columns = 0)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(80, 80);
        var l = o.AddComponent<XList>();
        l.m_element = element;
        l.m_dir = dir;
        l.m_columns = columns > 0 ? columns : dir == XList.DIR.Vertical ? 1 : 0;
        l.x_padding = 4;
        l.y_padding = 4;
        return l;
    }

    /// <summary>A label that counts down.</summary>
    internal static UILabel Countdown(SceneObject parent, string name, Vector2 pos, int size = 16)
    {
        var l = Label(parent, name, 6, pos, size, 100);
        l.Owner.AddComponent<XCountdown>();
        return l;
    }

    /// <summary>The free-march panel's row.</summary>
    public static SceneObject FreeMarchRow() => XHudMarchPanel.FreeMarchRow();

    // Each area's widget builds its objects under "ui", in this order, and sits on its area.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var ui = Child(o, "ui");
        ui.AddComponent<UIWidget>().SetDimensions(640, 1024);

        // the incoming-march flash over the whole screen: off until the first march event, no collider so taps pass
        var alert = Sprite(ui, "EnemyAlert", "liaowangta_hongshan", 640, 1024, 0);
        alert.Enabled = false;
        var flash = alert.Owner.AddComponent<TweenAlpha>();
        flash.From = 1f;
        flash.To = 0.2f;
        flash.Duration = 0.8f;
        flash.Style = UITweenStyle.PingPong;
        flash.Enabled = false;
        alert.Owner.AddComponent<Game.gameplay.world.tile.XEnemyAlert>();

        XHudTopArea.Build(ui);
        var button = UIFunctionButton.Element();
        XHudFunctionButtons.Build(ui, button);
        XHudQueuePanel.Build(ui);
        XHudMarchPanel.Build(ui);
        XHudTaskLine.Build(ui);
        XHudChatLine.Build(ui);
        XMainUIButtom.Build(ui, button);
        XHudTips.Build(ui);
        ui.AddComponent<XHudGuideArrows>();
        ui.AddComponent<XHudOfferTimers>();
        // the city's names stay clear of the HUD's parts
        ui.AddComponent<XHudSceneCover>();

        Sprite(ui, "tcpStatus", "image_xinhao", 30, 30, 4, new Vector2(290, 370)).Owner.SetActive(false);
        Label(ui, "label_fps", 9, new Vector2(250, 500), 14, 80);
        var rage = DrawnSlider(ui, "RageBar", "bar_bg", "bar_fg", 200, 14, 4, new Vector2(0, -300));
        rage.Owner.AddComponent<XProgressSlideBar>();
        rage.Owner.SetActive(false);

        o.AddComponent<UIMain>();
    }
}
