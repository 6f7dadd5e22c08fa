using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIMorviBindActor
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviBindActor(SceneObject o)
    {
        Frame(o, 560, 640);
        Text(o, "title", 3, 0f, 290f, 26, 400).Text = KeyText("morvi_bind_title");
        FrameClose(o, 560, 640);
        // the fields start under the title band, each naming what it asks for while empty
        XTextInput.Build(o, "username", 0f, 205f, false).Hint = KeyText("morvi_hint_account");
        XTextInput.Build(o, "password", 0f, 140f, true).Hint = KeyText("morvi_hint_password");
        XTextInput.Build(o, "actorName", 0f, 75f, false).Hint = KeyText("morvi_hint_lord");
        XTextInput.Build(o, "id", 0f, 10f, false).Hint = KeyText("morvi_hint_id");
        XTextInput.Build(o, "level", 0f, -55f, false).Hint = KeyText("word_level");
        XTextInput.Build(o, "exp", 0f, -120f, false).Hint = KeyText("s_exp");
        Btn(o, "bind", 0f, -220f, "guide_bind_button", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviBindActor>();
    }
}
