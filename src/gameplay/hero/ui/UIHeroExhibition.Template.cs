using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.ui;

public partial class UIHeroExhibition
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildExhibition(SceneObject o) => Screen<UIHeroExhibition>(o, s =>
    {
        var f = Ink(Frame(s, 620, 880)).Owner;
        Label(f, "HeroName", 6, new Vector2(0f, 390f), 28, 400);
        var model = XModelPreviewer.AddTo(f, "heroMode", 400, 420);
        model.Owner.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        // over the frame: the hero's portrait stands here
        model.Depth = 4;
        Sprite(model.Owner, "HeroOutline", "hero_icon_a", 180, 180, 4).Owner.SetActive(false);
        var info = Child(f, "HeroInfo", new Vector2(0f, -240f));
        for (int i = 1; i <= 4; i++)
        {
            var slot = Sprite(info, N(i), "jinengkuang", 100, 100, 5, new Vector2(-195f + 130f * (i - 1), 0f));
            slot.AddCollider();
            var icon = Child(slot.Owner, "Icon").AddComponent<XTextureWithMaterial>();
            icon.SetDimensions(84, 84);
            icon.Depth = 6;
            var text = Child(slot.Owner, "Text", new Vector2(0f, -62f));
            Ink(Sprite(text, "bg", "lv_bg", 60, 22, 7));
            // the level's own word on the plate before its number
            Text(text, "LvWord", 8, -2f, 0f, 16, 0, UIPivot.Right).Text = KeyText("word_grade_lv");
            Text(text, "Lbl", 8, 0f, 0f, 16, 0, UIPivot.Left);
            // the skill's name under its level, so a box is never an icon alone
            Label(slot.Owner, "SkillName", 6, new Vector2(0f, -90f), 14, 124);
        }
        Button(f, "preHeroBtn", "btn_arrow_left", 50, 80, 6, new Vector2(-285f, 100f));
        Button(f, "nextHeroBtn", "btn_arrow_right", 50, 80, 6, new Vector2(285f, 100f));
        Btn(f, "Close", 280f, 400f, null, 48, 48, CloseSprite);
        // right under the heading: with no hero the frame closes up under this line
        Text(f, "emptyTip", 6, 0f, 320f, 20, 480).Text = KeyText("hero_exhibit_none");
    });
}
