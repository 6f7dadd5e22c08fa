/*
 * Builds the widget tree that the inlay window fills by child name; the heights 580 and 480 here
 * equal FullHeight and PlateHeight, from which FitToAttributes shrinks the panel.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIMilitaryItemInlay
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildInlay(SceneObject o) => Screen<UIMilitaryItemInlay>(o, s =>
    {
        var f = Ink(Frame(s, 620, 580)).Owner;
        Text(f, "title", 3, 0f, 260f, 26, 400).Text = KeyText("military_inlay_title");
        UIHeroInstallEquip.WearView(Child(f, "Info", new Vector2(0f, -20f)), 580, 480);
        Btn(f, "Close", 270f, 260f, null, 48, 48, CloseSprite);
    });
}
