/*
 * Builds the object tree of the skill hero tip: a framed title, a close button, the tip text and a
 * buy button. The buy button hangs under its own GotoBuyHero node, so the screen class can hide it
 * by switching that node off.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoSkillHeroTips
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoSkillHeroTips(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 420).Owner;
        Text(frame, "title", 6, 0f, 180f, 28).Text = KeyText("changeHeroTitle");
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(255f, 180f));
        // the tip and its button sit together under the title
        Text(frame, "desc", 6, 0f, 80f, 22, 480).Text = KeyText("skillHeroTips");
        var buy = Child(frame, "GotoBuyHero", new Vector2(0f, 0f));
        Btn(buy, "BtnGotoBuyHero", 0f, 0f, KeyText("skillHeroGoBuy"), 240, 60);
        o.AddComponent<UICtoSkillHeroTips>();
    }
}
