using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UISetChatRemind
{
    // "Container/<channel>/SwitchOnTime", "ContainerRemindSet/SwitchOnTime", "ContainerSystem/<6..10>/SwitchOnTime",
    // "ContainerSystemRemindSet/SwitchOnTime", "ContainerColor/<channel>/arrow", "ContainerInfo" and "close"
    public const float RowHeight = 40f;
    public const float SectionGap = 17f;
    public const float SectionsTop = 360f;
    /// <summary>The height of a group's heading line; the group's rows follow it with no gap.</summary>
    public const float HeadHeight = 34f;

    /// <summary>
    /// The sections top to bottom: each group under its heading ("Head..."), the channel switches and their all-switch,
    /// the categories and theirs, the colours, the info.
    /// </summary>
    public static readonly string[] Sections =
    {
        "HeadChannels", "Container", "ContainerRemindSet", "HeadSystem", "ContainerSystem", "ContainerSystemRemindSet",
        "HeadColor", "ContainerColor", "ContainerInfo",
    };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSetChatRemind(SceneObject o) => Screen<UISetChatRemind>(o, s =>
    {
        var f = Frame(s, 620, 940).Owner;
        Text(f, "title", 3, 0f, 435f, 26).Text = KeyText("chat_remind_title");
        Btn(f, "close", 280f, 440f, null, 48, 48, CloseSprite);
        Head(f, "HeadChannels", "chat_remind_head_channels");
        Head(f, "HeadSystem", "chat_remind_head_system");
        Head(f, "HeadColor", "chat_remind_head_color");
        var c = Child(f, "Container", new Vector2(0f, 330f));
        for (var i = 0; i < Rows.Length; i++) Row(c, Rows[i], "word_chat_" + Rows[i], -43f * i);
        Row(Child(f, "ContainerRemindSet", new Vector2(0f, 150f)), null, "chat_remind_all_channels", 0f);
        var sys = Child(f, "ContainerSystem", new Vector2(0f, 90f));
        for (var n = 6; n <= 10; n++) Row(sys, N(n), "chat_system_remind_" + N(n), -43f * (n - 6));
        Row(Child(f, "ContainerSystemRemindSet", new Vector2(0f, -140f)), null, "chat_remind_all_system", 0f);
        var color = Child(f, "ContainerColor", new Vector2(0f, -200f));
        for (var i = 0; i < Rows.Length; i++)
        {
            var r = Child(color, Rows[i], new Vector2(0f, -43f * i));
            Text(r, "name", 4, -150f, 0f, 18).Text = KeyText("word_chat_" + Rows[i]);
            // the button says what it opens: the colour dialog of that channel
            Btn(r, "arrow", 170f, 0f, "chat_remind_pick_color", 150, 40, "btn_lanse");
        }
        Child(f, "ContainerInfo", new Vector2(0f, -400f));
    });

    // a group's heading, laid by LayoutSections
    private static void Head(SceneObject frame, string name, string key)
    {
        var t = Text(Child(frame, name, Vector2.Zero), "name", 4, 0f, 0f, 20);
        t.Text = KeyText(key);
        t.Color = new UIColor(0.98f, 0.82f, 0.42f);
    }

    private static void Row(SceneObject parent, string name, string key, float y)
    {
        var row = name == null ? parent : Child(parent, name, new Vector2(0f, y));
        Text(row, "name", 4, -150f, 0f, 18).Text = KeyText(key);
        var sw = TabGroup(row, "SwitchOnTime", 170f, 0f, "ON", "OFF");
        sw.Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }
}
