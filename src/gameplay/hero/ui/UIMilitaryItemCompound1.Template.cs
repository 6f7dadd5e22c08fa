using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMilitaryItemCompound1
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCompound1(SceneObject o) => Screen<UIMilitaryItemCompound1>(o, s =>
    {
        // the item and its few sources or its recipe: a dialog no taller than they need
        var f = Ink(Frame(s, 620, 480)).Owner;
        Text(f, "title", 3, 0f, 210f, 26, 400).Text = KeyText("word_compound");
        UIHeroInstallEquip.RightView(Child(f, "Info", new Vector2(0f, -20f)), 580, 380, false);
        Btn(f, "Close", 270f, 210f, null, 48, 48, CloseSprite);
    });
}
