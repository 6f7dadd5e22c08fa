using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UISleepSetting
{
    // "des"; "startSetting" and "endSetting" each with "btn", "selectLocalTime", "selectServerTime" and the picker
    // "selectView" (a list of hour rows: "time", "select"); "btn_ok".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 700);
        FrameTitle(frame.Owner, 700, "sleep_setting_title");
        // the length of the chosen quiet hours reads under the title band, over the two hour buttons
        Label(frame.Owner, "des", 3, new Vector2(0, 245), 18, 480);
        var hour = ElementTemplate("hour", 200, 36, r =>
        {
            SpriteOn(r, "image_tiaomu", 200, 34, 8).AddCollider();
            r.AddComponent<UIButton>();
            Label(r, "time", 9, default, 16, 100);
            Sprite(r, "select", "icon_tick", 20, 20, 9, new Vector2(80, 0)).Owner.SetActive(false);
        });
        // between the two columns: which of each pair of hours is the device's and which the server's
        Label(frame.Owner, "localCaption", 3, new Vector2(0, 140), 14, 110).Text = KeyText("sleep_local_time");
        Label(frame.Owner, "serverCaption", 3, new Vector2(0, 116), 14, 110).Text = KeyText("server_time");
        foreach (var (name, x) in new[] { ("startSetting", -140f), ("endSetting", 140f) })
        {
            var s = Child(frame.Owner, name, new Vector2(x, 180));
            Btn(s, "btn", 0, 0, name == "startSetting" ? "word_start" : "caption_end", 160, 44);
            Label(s, "selectLocalTime", 3, new Vector2(0, -40), 18, 120);
            Label(s, "selectServerTime", 3, new Vector2(0, -64), 14, 120);
            // the hour picker scrolls in a window under its button, inside the panel above "btn_ok"
            var pick = UITools.AddPanel(s, "selectView", 7);
            pick.Transform.LocalPosition = new Vector3(0, -92, 0);
            pick.SetClipRegion(0, -160, 210, 320);
            pick.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var view = pick.Owner;
            var lo = Child(view, "list", new Vector2(0, -18));
            lo.AddComponent<UIWidget>().SetDimensions(200, 36);
            var hours = lo.AddComponent<XList>();
            hours.m_columns = 1;
            hours.m_element = hour;
            view.SetActive(false);
        }
        Btn(frame.Owner, "btn_ok", 0, -300, "word_ok");
        FrameClose(frame.Owner, 560, 700);
        o.AddComponent<UISleepSetting>();
    }
}
