/*
 * Builds the study dialog of one genius: points held, the node, its description, the effect lines,
 * the points to the top and the buttons. UIUpgradeTech finds the parts by name and switches them
 * as the genius is locked, open or at its top.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.troop;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIUpgradeTech
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpgrade(SceneObject o) => Screen<UIUpgradeTech>(o, s =>
    {
        var f = Frame(s, 560, 620).Owner;
        var info = Child(f, "Info");
        // the numbers say what they count: the points held, and those still missing to the top level
        Text(info, "PointCaption", 3, -120f, 270f, 18, 200, UIPivot.Right).Text = KeyText("genius_points_caption");
        Text(info, "GeniusPointNum", 3, -60f, 270f, 20);
        // The same builder makes the nodes of the tree, so the dialog's node is filled through
        // XLordTechItem.SetInfo as well.
        XLordTechItem.Build(Child(info, "TechItem", new Vector2(0f, 170f)));
        Text(info, "desc", 3, 0f, 60f, 18, 480);
        Text(f, "CurEffect", 3, 0f, 20f, 18, 480);
        Text(f, "CumulativeEffect", 3, 0f, -20f, 18, 480);
        Text(f, "LockTip", 3, 0f, -60f, 18, 480).Owner.SetActive(false);
        Text(f, "PointsToTopCaption", 3, 120f, -100f, 18, 260, UIPivot.Right).Text = KeyText("genius_points_to_top_caption");
        Text(f, "GeniusPointNumAll", 3, 170f, -100f, 18);
        // Shares its place at (0, -200) with UnLockBtn. Both start hidden, and UpdataInfo shows at
        // most one of them.
        Sprite(f, "LimitIcon", "icon_max", 80, 40, 3, new Vector2(0f, -200f)).Owner.SetActive(false);
        Btn(f, "UpgradeBtn", -120f, -200f, KeyText("word_study"));
        Btn(f, "FullLevelBtn", 120f, -200f, KeyText("word_full_level"));
        Btn(f, "UnLockBtn", 0f, -200f, KeyText("word_unlock")).Owner.SetActive(false);
        Button(f, "DetailBtn", "btn_help", 36, 36, 3, new Vector2(196f, 290f));
        Btn(f, "Close", 250f, 282f, null, 48, 48, CloseSprite);
    });
}
