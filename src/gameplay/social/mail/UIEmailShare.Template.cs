using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIEmailShare
{
    // A small box with one button per chat channel.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIEmailShare>(o, s =>
        {
            Ink(Frame(s, 520, 340));
            Text(s, "title", 3, 0f, 130f, 24).Text = KeyText("word_share");
            Button(s, "Close", "btn_close", 44, 44, 6, new Vector2(232f, 142f));
            var grid = Child(s, "Toggle", new Vector2(0f, -10f));
            grid.AddComponent<UIWidget>().SetDimensions(460, 200);
            // two buttons a row; the ancient realm's button only shows inside it
            var layout = grid.AddComponent<Game.ui.layout.UIGridEx>();
            layout.m_columns = 2;
            layout.x_padding = 20;
            layout.y_padding = 30;
            Btn(grid, "world", -110f, 50f, KeyText("word_KINGDOM"), 200, 70, "btn_shijiepindao");
            Btn(grid, "union", 110f, 50f, KeyText("word_union"), 200, 70, "btn_union");
            Btn(grid, "local", -110f, -50f, KeyText("word_local"), 200, 70, "btn_lanse");
            Btn(grid, "ancient", 110f, -50f, KeyText("word_ANCIENT"), 200, 70, "button_yuanguzhanchang");
        });
    }
}
