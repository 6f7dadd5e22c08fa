using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XStarLevel
{
    public const string TemplatePath = "cssRoot/star_level";

    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o)
    {
        var s = o.AddComponent<XStarLevel>();
        s.m_starTemplate = StarTemplate();
        s.m_maxStarCount = 5;
    }

    /// <summary>The star element template: its lit star and slot.</summary>
    public static XStar StarTemplate() => ElementTemplate("star", 14, 14, BuildStar).GetComponent<XStar>();

    /// <summary>One star element with its lit star and slot.</summary>
    public static void BuildStar(SceneObject e)
    {
        Sprite(e, "star_slot", "star_slot", 12, 12, 20);
        Sprite(e, "star", "star", 12, 12, 21);
        e.AddComponent<XStar>();
    }
}
