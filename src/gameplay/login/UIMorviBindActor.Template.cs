/*
 * Builds the bind-actor form from top to bottom as a title, six text inputs and the bind button,
 * then attaches UIMorviBindActor once they exist.
 */
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.login;

public partial class UIMorviBindActor
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMorviBindActor(SceneObject o)
    {
        Frame(o, 560, 640);
        Text(o, "title", 3, 0f, 290f, 26, 400).Text = KeyText("morvi_bind_title");
        // The inputs step down by 70 units, from 240 to -110; only the password passes true as its
        // last argument.
        XTextInput.Build(o, "username", 0f, 240f, false);
        XTextInput.Build(o, "password", 0f, 170f, true);
        XTextInput.Build(o, "actorName", 0f, 100f, false);
        XTextInput.Build(o, "id", 0f, 30f, false);
        XTextInput.Build(o, "level", 0f, -40f, false);
        XTextInput.Build(o, "exp", 0f, -110f, false);
        Btn(o, "bind", 0f, -220f, "Bind", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIMorviBindActor>();
    }
}
