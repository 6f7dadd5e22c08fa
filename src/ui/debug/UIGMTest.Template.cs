using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.debug;

public partial class UIGMTest
{
    // Five switch buttons and three test buttons on top, four to a row, the pasted battle field, then the time log, the analytics
    // log and the log lines with the schema check.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 620, 960).Owner;
        Text(frame, "title", 3, 0f, 440f, 24, 500).Text = KeyText("gm_test_title");
        string[] names = { "btnOpenTree", "btn_open_hero", "btnWorldEnter", "btnOpenMove", "btnMoveAsync", "auto_battle", "check_battle", "btnTestMarch" };
        string[] captions = { "gm_open_tree", "gm_open_hero", "", "gm_open_move", "gm_move_async", "gm_auto_battle", "gm_check_battle", "gm_test_march" };
        for (int i = 0; i < names.Length; i++)
        {
            bool isSwitch = i < 5;
            var b = Button(frame, names[i], isSwitch ? "btn_lvse" : "btn_chengse", 142, 64, 4, new Vector2(-222f + i % 4 * 148f, 360f - i / 4 * 84f)).Owner;
            // the world switch shows its state in its caption ("WorldEnter:" and 0 or 1)
            var caption = Text(b, "Label", 5, 0f, isSwitch && captions[i].Length > 0 ? 8f : 0f, 16, 134);
            if (captions[i].Length > 0) caption.Text = KeyText(captions[i]);
            if (isSwitch && captions[i].Length > 0) Text(b, "value", 5, 0f, -16f, 16, 134);
        }
        XTextInput.Build(frame, "check_battle_data_input", -125f, 190f, false, 300).Hint = KeyText("gm_check_battle_hint");
        // the city camera's pan factor, typed in hexadecimal, beside the pasted battle
        XTextInput.Build(frame, "camera_factor_input", 112f, 190f, false, 130).Hint = KeyText("gm_camera_factor_hint");
        Btn(frame, "btnCameraFactor", 243f, 190f, KeyText("gm_camera_factor"), 104, 40, "btn_chengse");
        Text(frame, "timeLogTitle", 3, -290f, 140f, 20, 300, UIPivot.Left).Text = KeyText("gm_time_log");
        Btn(frame, "btnTestMarchOut", 215f, 140f, KeyText("gm_test_march_out"), 150, 36, "btn_chengse");
        var listObj = Child(frame, "timeLog", new Vector2(0f, 45f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 150);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", 580, 44, r =>
        {
            Ink(Sprite(r, "bg", "image_80_lan", 580, 44, 4)).Type = UISpriteType.Sliced;
            Text(r, "Label", 5, -280f, 0f, 16, 560, UIPivot.Left);
        });
        Text(frame, "funnelLogTitle", 3, -290f, -50f, 20, 300, UIPivot.Left).Text = KeyText("gm_funnel_log");
        Btn(frame, "btnTestu", 215f, -50f, KeyText("gm_capture_check"), 150, 36, "btn_chengse");
        // the capture check's picture at its own pixel size, shrunk over the analytics log; hidden until one is taken
        var shot = UITools.AddWidget<Game.ui.helpers.AutoSizeTexture>(frame, "testSp", 8);
        shot.Transform.LocalPosition = new Vector3(0f, -135f, 0f);
        shot.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        shot.Enabled = false;
        var funnelObj = Child(frame, "funnelLog", new Vector2(0f, -135f));
        funnelObj.AddComponent<UIWidget>().SetDimensions(580, 140);
        var funnel = funnelObj.AddComponent<XList>();
        funnel.m_columns = 1;
        funnel.y_padding = 2;
        funnel.m_element = ElementTemplate("row", 580, 24, r => Text(r, "Label", 5, -285f, 0f, 13, 570, UIPivot.Left));
        Text(frame, "logTitle", 3, -290f, -225f, 20, 300, UIPivot.Left).Text = KeyText("gm_log_lines");
        // the schema check writes its outcome to the log, so it stands over the log lines
        Btn(frame, "btnTestProto3", 215f, -225f, KeyText("gm_test_proto3"), 150, 36, "btn_chengse");
        var logs = Text(frame, "logLines", 5, -290f, -248f, 13, 580, UIPivot.TopLeft);
        logs.Overflow = UILabelOverflow.ClampContent;
        logs.Height = 210;
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(278f, 448f));
        o.AddComponent<UIGMTest>();
    }
}
