using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.ui;

public partial class UIShowLotteryHero
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReveal(SceneObject o) => Screen<UIShowLotteryHero>(o, s =>
    {
        // the skill text's orange and green read on ink
        var bottom = Ink(Sprite(s, "buttomBg", "msgbox_bg", 620, 300, 2, new Vector2(0f, -330f)));
        Ink(Sprite(s, "bg", "bg_big", 620, 760, 1, new Vector2(0f, 110f)));
        _ = bottom;
        var model = XModelPreviewer.AddTo(s, "heroMode", 360, 360);
        // over the backdrop: the hero's portrait stands here
        model.Depth = 3;
        model.Owner.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        Sprite(model.Owner, "HeroOutline", "hero_icon_a", 180, 180, 4).Owner.SetActive(false);
        // the name heads the backdrop, which stands on the bottom plate once shown; the hero stands between them
        Label(s, "HeroName", 6, new Vector2(0f, 310f), 34, 400);
        Label(s, "hero_type", 6, new Vector2(0f, 270f), 22, 200);
        Label(s, "LegionSkillTitle", 6, new Vector2(0f, -220f), 20, 560);
        Label(s, "skillDesc", 6, new Vector2(0f, -320f), 18, 560);
        var light = Sprite(s, "whiteLight", "fx_white", 620, 1000, 20);
        light.Alpha = 0f;
        Btn(s, "Close", 0f, -450f, "word_continue");
    });
}
