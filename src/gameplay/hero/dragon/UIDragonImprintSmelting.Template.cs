/*
 * Builds the smelting screen's frame, buttons, imprint grid and reward list. The names given here
 * are a contract: the screen's code finds "BagList", "Empty", "MaterialList", "Btn" and
 * "DetailBtn" by these strings, so a rename must be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprintSmelting
{
    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonImprintSmelting>(o, s =>
    {
        var f = Ink(Frame(s, 620, 760)).Owner;
        Label(f, "title", 5, new Vector2(0f, 345f), 24, 400).Text = KeyText("dragonSignSmelting");
        Btn(f, "Close", 270f, 345f, null, 48, 48, CloseSprite);
        Button(f, "DetailBtn", "btn_wenhao", 40, 40, 6, new Vector2(-270f, 345f));
        Label(f, "hint", 6, new Vector2(0f, 300f), 18, 500).Text = KeyText("dragonSignSmeltPick");
        // UpdateBag expects a cell from this builder to carry the XRynViewBox itself, while
        // ShowSelect looks for a child named "selected".
        UIDragonImprint.Grid(f, "BagList", new Vector2(-250f, 225f), 6, 10, UIDragonImprint.Cell);
        // the empty line stands where the grid would start, just under the hint
        Label(f, "Empty", 6, new Vector2(0f, 245f), 20, 500).Text = KeyText("dragonSignSmeltNone");
        var mats = Child(f, "MaterialList", new Vector2(-250f, -175f));
        mats.AddComponent<UIWidget>().SetDimensions(90, 90);
        // UpdateMaterial sizes this list to the materials with a total and fills each box's
        // XRynViewBox.
        var ml = mats.AddComponent<XList>();
        ml.m_columns = 6;
        ml.x_padding = 10;
        // what the smelt gives is named under its count, like every reward
        ml.m_element = RootElement("box", e => XRynViewBox.BuildReward(e));
        Btn(f, "Btn", 0f, -290f, KeyText("dragonSignSmelting"), 200, 56, "btn_chengse");
    });
}
