/*
 * Builds the rank window: a framed title, a clipped panel that scrolls vertically, and a
 * one-column list with its row template. The object names set here are the contract with the code
 * that fills the rows, which finds "list", "Icon", "Name" and "Extra" by name.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroMilitaryRank
{
    private const int RowW = 520, RowH = 80;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRanks(SceneObject o) => Screen<UIHeroMilitaryRank>(o, s =>
    {
        // as tall as the ranks' five rows; a longer table scrolls
        var f = Ink(Frame(s, 580, 600)).Owner;
        Label(f, "title", 5, new Vector2(0f, 260f), 24, 400).Text = KeyText("military_rank_title");
        var panel = UITools.AddPanel(f, "Panel", 2);
        // Five rows at 80 plus 6 padding take 430 of the 480 clip height; a sixth would need 516
        // and scrolls.
        panel.SetClipRegion(0f, -40f, RowW + 20, 480f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 156f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("rank", r =>
        {
            // The background sits on the row's root, because SetBg reads the sprite from the
            // element itself.
            SpriteOn(r, "default_bg", RowW, RowH, 3);
            // the texts stand on a plate of their own: the row backgrounds are bright
            Ink(Sprite(r, "plate", "di_qitameng", 420, RowH - 16, 4, new Vector2(40f, 0f)));
            Sprite(r, "Icon", "RK1", 56, 56, 4, new Vector2(-210f, 0f));
            Label(r, "Name", 5, new Vector2(-60f, 0f), 20, 220);
            Label(r, "Extra", 5, new Vector2(150f, 0f), 18, 200);
        });
        Btn(f, "Close", 260f, 270f, null, 48, 48, CloseSprite);
    });
}
