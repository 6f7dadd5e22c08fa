/*
 * Builds the node tree of the ancient equipment screen from the shared EquipBagTemplate parts.
 * UILordAncientEquipBag finds these nodes by name or path, so a renamed node must be renamed there
 * too.
 */
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UILordAncientEquipBag
{
    // the bag's shape with the ancient piece's decompose and advance buttons, and a pop-up of three buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILordAncientEquipBag>(o, s =>
    {
        var f = EquipBagTemplate.Head(s, "lord_ancient_equipment_title");
        var detail = EquipBagTemplate.WornPiece(f, 220f);
        var btns = Child(detail, "GemDetail", new Vector2(0, -60));
        btns.AddComponent<UIGridEx>();
        // Despite its name, this node carries the decompose caption, and UpdateEquipFunctionBtn
        // gives it the decompose action.
        Btn(btns, "UnInstall", -100f, 0f, KeyText("word_decompose"), 160, 48);
        var up = Btn(btns, "Upgrade", 100f, 0f, KeyText("word_advance"), 160, 48);
        Sprite(up.Owner, "point", "red_point", 20, 20, 8, new Vector2(70, 20)).Owner.SetActive(false);

        var bag = EquipBagTemplate.Bag(f);
        Text(bag, "NoMetailTip", 5, 0f, 100f, 20, 500).Text = KeyText("equip_no_material");
        // Starts hidden; UpdateMaterialBag shows it when the materials tab has nothing to list.
        bag.FindChild("NoMetailTip").SetActive(false);

        var box = EquipBagTemplate.Pop(f, 560, 220);
        Sprite(box, "advance_point", "red_point", 20, 20, 23, new Vector2(250, -24)).Owner.SetActive(false);
        EquipBagTemplate.PopButtons(box, "Btns", -186f, 120, 130f, ("EquipBtn", "word_equip"), ("DecomposeBtn", "word_decompose"), ("UpgradeBtn", "word_advance"));
    });
}
