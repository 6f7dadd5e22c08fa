using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIUpdateRes
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpdateRes(SceneObject o)
    {
        Frame(o, 520, 320);
        FitLabel(o, "title", 26, 3, 0f, 132f).Text = KeyText("word_update");
        var bar = Slider(o, "progress");
        bar.Owner.AddComponent<XSmoothSlideBar>();
        FitLabel(o, "desc", 20, 3, 0f, 90f, 460);
        FitLabel(o, "num", 18, 3, 0f, -40f);
        Btn(o, "ok", -150f, -110f, "word_ok", 120);
        Btn(o, "back", 0f, -110f, "word_back", 120);
        Btn(o, "close", 150f, -110f, "word_close", 120);
        UseScreenAtlas(o);
        o.AddComponent<UIUpdateRes>();
    }
}
