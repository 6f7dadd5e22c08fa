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
            // the channel buttons carry their icon in the middle: the caption stands under each, clear of it
            layout.y_padding = 44;
            Channel(grid, "world", -110f, 57f, "word_KINGDOM", "btn_shijiepindao");
            Channel(grid, "union", 110f, 57f, "word_union", "btn_union");
            Channel(grid, "local", -110f, -57f, "word_local", "btn_LANGUAGE");
            Channel(grid, "ancient", 110f, -57f, "word_ANCIENT", "button_yuanguzhanchang");
        });
    }

    private static void Channel(SceneObject grid, string name, float x, float y, string key, string sprite)
    {
        var b = Button(grid, name, sprite, 200, 70, 4, new Vector2(x, y));
        Text(b.Owner, "Text", 5, 0f, -50f, 20).Text = KeyText(key);
    }
}
