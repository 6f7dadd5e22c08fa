using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIForgeBuildingEntry
{
    public static readonly string[] Entries = { "AllEquip", "SpecialEquip", "Collection", "AncientEquip", "GEM", "Alchemy", "Suit" };

    // "DetailBtn", the scroll panel "Scroll View" (anchored to the frame; its bottom rises over a running job) with the
    // entry grid "Grid" of the seven entries (each with its red point "point") and the forge bar "ForgeTimeProgress".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIForgeBuildingEntry>(o, s =>
    {
        var f = Frame(s, 640, 900).Owner;
        Btn(f, "Close", 290f, 420f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 410f, 26).Text = KeyText("forge_all_title");
        Btn(f, "DetailBtn", -290f, 410f, "?", 44, 44, "btn_tab");
        var scroll = Child(f, "Scroll View");
        var sw = scroll.AddComponent<UIWidget>();
        sw.SetAnchor(f, 0f, 20f, 0f, 0f, 1f, -20f, 1f, -80f);
        var grid = Child(scroll, "Grid");
        var gw = grid.AddComponent<UIWidget>();
        gw.SetDimensions(600, 700);
        var layout = grid.AddComponent<UIGridEx>();
        layout.m_columns = 2;
        layout.m_align = UIPivot.TopLeft;
        layout.x_padding = 20;
        layout.y_padding = 20;
        foreach (var name in Entries)
        {
            var e = TemplateKit.Button(grid, name, "tiao_di", 280, 150, 4).Owner;
            // each entry draws its own picture and is named in words
            Sprite(e, "icon", "icon_forge_entry_" + name, 80, 80, 5, new Vector2(0, 15));
            Text(e, "name", 6, 0f, -50f, 20).Text = KeyText("forge_entry_" + name);
            Sprite(e, "point", "red_point", 24, 24, 7, new Vector2(125, 60)).Owner.SetActive(false);
        }
        Wiring.Get<IHeroesForCity>()?.BuildForgeProgress(Child(f, "ForgeTimeProgress", new Vector2(0, -400)));
    });
}
