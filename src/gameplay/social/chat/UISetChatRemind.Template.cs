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
    public const float RowHeight = 43f;
    public const float SectionGap = 17f;
    public const float SectionsTop = 330f;

    /// <summary>The sections top to bottom: the channel switches, their all-switch, the categories, theirs, the colours, the info.</summary>
    public static readonly string[] Sections =
        { "Container", "ContainerRemindSet", "ContainerSystem", "ContainerSystemRemindSet", "ContainerColor", "ContainerInfo" };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSetChatRemind(SceneObject o) => Screen<UISetChatRemind>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 3, 0f, 415f, 26).Text = KeyText("chat_remind_title");
        Btn(f, "close", 280f, 420f, null, 48, 48, CloseSprite);
        var c = Child(f, "Container", new Vector2(0f, 330f));
        for (var i = 0; i < Rows.Length; i++) Row(c, Rows[i], "word_chat_" + Rows[i], -43f * i);
        Row(Child(f, "ContainerRemindSet", new Vector2(0f, 150f)), null, "word_all", 0f);
        var sys = Child(f, "ContainerSystem", new Vector2(0f, 90f));
        for (var n = 6; n <= 10; n++) Row(sys, N(n), "chat_system_remind_" + N(n), -43f * (n - 6));
        Row(Child(f, "ContainerSystemRemindSet", new Vector2(0f, -140f)), null, "word_all", 0f);
        var color = Child(f, "ContainerColor", new Vector2(0f, -200f));
        for (var i = 0; i < Rows.Length; i++)
        {
            var r = Child(color, Rows[i], new Vector2(0f, -43f * i));
            Text(r, "name", 4, -150f, 0f, 18).Text = KeyText("word_chat_" + Rows[i]);
            Btn(r, "arrow", 200f, 0f, null, 40, 40, "btn_jiantou");
        }
        Child(f, "ContainerInfo", new Vector2(0f, -400f));
    });

    private static void Row(SceneObject parent, string name, string key, float y)
    {
        var row = name == null ? parent : Child(parent, name, new Vector2(0f, y));
        Text(row, "name", 4, -150f, 0f, 18).Text = KeyText(key);
        var sw = TabGroup(row, "SwitchOnTime", 170f, 0f, "ON", "OFF");
        sw.Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }
}
