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
    private const float LookY = 60f;

    private static float LookX(int i) => i == 0 ? -150f : 150f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildActorCreate(SceneObject o)
    {
        // the screen's backdrop, and a panel that ends under its button
        ScreenSprite(o, "shade", ShadeSprite, 740, 1124, 0).Color = new Engine.Ui.UIColor(0.03f, 0.04f, 0.06f, 1f);
        Frame(o, 620, 660);
        FrameTitle(o, 660, "dialog_title_actorCreate");
        Text(o, "hint", 3, 0f, 235f, 20, 560).Text = KeyText("actorCreate_hint");
        var images = Child(o, "actorImages", new Vector2(0f, LookY));
        for (var i = 0; i < Looks.Length; i++)
        {
            var x = LookX(i);
            var look = Child(images, Looks[i], new Vector2(x, 0f));
            var preview = look.AddComponent<XModelPreviewer>();
            // a face each, square, side by side in the middle of the screen
            preview.SetDimensions(290, 290);
            preview.Depth = 3;
            preview.AddCollider();
            Text(o, "lookName" + Looks[i], 3, x, LookY - 175f, 22, 260).Text = KeyText("actorCreate_look_" + Looks[i]);
        }
        // under the chosen look; the screen moves it when the choice changes
        var chosen = Text(o, "chosenMark", 3, LookX(0), LookY - 210f, 20, 260);
        chosen.Text = KeyText("word_chosen");
        chosen.Color = new Engine.Ui.UIColor(0.45f, 0.95f, 0.45f, 1f);
        Btn(o, "create", 0f, -260f, "caption_create", 240);
        UseScreenAtlas(o);
        o.AddComponent<UIActorCreate>();
    }
}
