/*
 * Builds the compound dialog's frame, title and close button, and has UIHeroInstallEquip.RightView
 * lay out the Info area that Fill and FillRecipe later search by child name.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMilitaryItemCompound
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCompound(SceneObject o) => Screen<UIMilitaryItemCompound>(o, s =>
    {
        var f = Ink(Frame(s, 620, 620)).Owner;
        Text(f, "title", 3, 0f, 280f, 26, 400).Text = KeyText("word_compound");
        UIHeroInstallEquip.RightView(Child(f, "Info", new Vector2(0f, -20f)), 580, 520, true);
        Btn(f, "Close", 270f, 280f, null, 48, 48, CloseSprite);
    });
}
