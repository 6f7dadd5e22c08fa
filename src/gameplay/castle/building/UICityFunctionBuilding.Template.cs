using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UICityFunctionBuilding
{
    /// <summary>The rows under the site's picture: the cells, the explanation and the build button.</summary>
    private const float PanelY = 10f, DescY = -120f, BuildY = -220f;

    /// <summary>How far those rows rise into the picture's place when the opener brings no picture of the site.</summary>
    public const float NoPictureRise = 120f;

    // The title, the picture, the scrolling "Panel" with the cell "list", the explanation "funciont" and "buildBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 560).Owner;
        Text(f, "title", 5, 0f, 250f, 26).Text = KeyText("function_building");
        var tex = Child(f, "build_texture", new Vector2(0, 150)).AddComponent<UITexture>();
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
            Text(e, "name", 6, 0f, -46f, 16, 130);
            Text(e, "build_num", 6, 40f, 50f, 16);
        });
        Text(f, "funciont", 5, 0f, DescY, 18, 560);
        Btn(f, "buildBtn", 0f, BuildY, "word_build", 220, 60);
        Btn(f, "Close", 280f, 250f, null, 48, 48, "btn_guanbianniu");
        o.AddComponent<UICityFunctionBuilding>();
    }
}
