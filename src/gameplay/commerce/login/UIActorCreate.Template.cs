using Game.gameplay.hero;
using Game.ui;
using System.Numerics;
using Engine;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.commerce.login;

public partial class UIActorCreate
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildActorCreate(SceneObject o)
    {
        Frame(o, 640, 1024);
        FrameTitle(o, 1024, "dialog_title_actorCreate");
        var images = Child(o, "actorImages", new Vector2(0f, 0f));
        for (var i = 0; i < Looks.Length; i++)
        {
            var look = Child(images, Looks[i], new Vector2(i == 0 ? -160f : 160f, 0f));
            var preview = look.AddComponent<XModelPreviewer>();
            // a face each, square, side by side in the middle of the screen
            preview.SetDimensions(290, 290);
            preview.Depth = 3;
            preview.AddCollider();
        }
        Btn(o, "create", 0f, -460f, "caption_create", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIActorCreate>();
    }
}
