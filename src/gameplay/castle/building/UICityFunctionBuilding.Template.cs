using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICityFunctionBuilding
{
    /// <summary>The rows under the site's picture: the cells, the chosen building's name and explanation, its
    /// first level's effects and the build button.</summary>
    private const float PanelY = 100f, DescY = -40f, EffectsY = -178f, BuildY = -300f;

    /// <summary>An effect of the list, two to a row; the list hangs from its top, four rows before the button.</summary>
    public const int EffectW = 276, EffectH = 34;

    /// <summary>How far those rows rise into the picture's place when the opener brings no picture of the site.</summary>
    public const float NoPictureRise = 120f;

    // The title, the picture, the scrolling "Panel" with the cell "list", the explanation "funciont" under the chosen
    // building's name, the first level's "effects" and "buildBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 740).Owner;
        Text(f, "title", 5, 0f, 340f, 26).Text = KeyText("function_building");
        var tex = Child(f, "build_texture", new Vector2(0, 240)).AddComponent<UITexture>();
        tex.SetDimensions(200, 120);
        tex.Depth = 2;
        var panel = Child(f, "Panel", new Vector2(0, PanelY));
        var clip = panel.AddComponent<UIPanel>();
        clip.Depth = 3;
        clip.SetClipRegion(0f, 0f, 580f, 150f);
        // one row of cells, scrolled sideways, so every offer stands whole in the clip
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(panel, "list", new Vector2(-280, 0));
        lo.AddComponent<UIWidget>().SetDimensions(580, 140);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.m_columns = 0;
        list.x_padding = 8;
        list.m_element = ElementTemplate("cell", 136, 140, e =>
        {
            var s = SpriteOn(e, "btn_di_moren", 136, 140, 4);
            s.AddCollider();
            e.AddComponent<UIButton>().NormalSprite = "btn_di_moren";
            Sprite(e, "icon", string.Empty, 90, 90, 5, new Vector2(0, 14));
            // the cell's name and, on a site that counts them, how many of the building stand of the allowed
            var count = e.AddComponent<XNameAndNum>();
            count.name1 = Text(e, "name", 6, 0f, -46f, 16, 130);
            count.num = Text(e, "build_num", 6, 40f, 50f, 16);
        });
        var desc = Child(f, "funciont", new Vector2(0, DescY));
        Text(desc, "Title", 5, 0f, 0f, 20, 560).Color = new UIColor(1f, 0.8f, 0.35f, 1f);
        Text(desc, "Value", 5, 0f, -32f, 18, 560);
        desc.AddComponent<XTitleLable>();
        var eff = Child(f, "effects", new Vector2(0f, EffectsY));
        eff.AddComponent<UIWidget>().SetDimensions(2 * EffectW, 4 * EffectH);
        var effects = eff.AddComponent<XList>();
        effects.m_columns = 2;
        effects.x_padding = 4;
        effects.y_padding = 2;
        effects.m_element = ElementTemplate("effect", EffectW, EffectH, e =>
        {
            Ink(SpriteOn(e, "list_bg", EffectW, EffectH, 4)).Type = UISpriteType.Sliced;
            Sprite(e, "ResIcon", string.Empty, 26, 26, 5, new Vector2(-EffectW / 2f + 20f, 0f));
            Text(e, "Name", 6, -EffectW / 2f + 38f, 0f, 15, 150, UIPivot.Left);
            Text(e, "ResNum", 6, EffectW / 2f - 10f, 0f, 15, 80, UIPivot.Right);
            e.AddComponent<XShowIconNameNum>();
        });
        Btn(f, "buildBtn", 0f, BuildY, "word_build", 220, 60);
        Btn(f, "Close", 280f, 340f, null, 48, 48, "btn_guanbianniu");
        o.AddComponent<UICityFunctionBuilding>();
    }
}
