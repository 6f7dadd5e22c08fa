using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.globe;

public partial class UIEarthSearch
{
    // "Info/NumBtn/Num" opens the keypad, "Hint" tells a kingdom that is not found, "SearchBtn" searches.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIEarthSearch>(o, s =>
        {
            Frame(s, 460, 280);
            FrameTitle(s, 280, "earth_search");
            var info = Child(s, "Info", new Vector2(0f, 40f));
            var num = Button(info, "NumBtn", "input_bg", 220, 48, 3);
            Label(num.Owner, "Num", 4, default, 24, 200);
            // the box is empty until a number is typed: its glass says what it is for
            Sprite(num.Owner, "Glass", "search_box_glass", 28, 28, 4, new Vector2(-88f, 0f));
            Label(num.Owner, "Prompt", 4, new Vector2(16f, 0f), 18, 160).Text = KeyText("earth_search_prompt");
            Button(s, "Close", "btn_close", 44, 44, 6, new Vector2(206f, FrameTitleY(280)));
            var hint = Label(s, "Hint", 4, new Vector2(0f, -20f), 18, 400);
            hint.Text = KeyText("earth_search_none");
            Btn(s, "SearchBtn", 0f, -90f, KeyText("earth_search"));
        });
    }
}
