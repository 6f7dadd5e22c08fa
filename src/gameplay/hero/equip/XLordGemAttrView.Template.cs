using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class XLordGemAttrView
{
    /// <summary>Builds one socket into a list element: the tappable "Sprite" with background, gem, plus and lock marks, the lock text and the effect lines.</summary>
    public static void Build(SceneObject e)
    {
        var sprite = Game.ui.TemplateKit.Button(e, "Sprite", "image_80_hui", 70, 70, 5).Owner;
        Sprite(sprite, "gem_bg", "image_80_hui", 70, 70, 6);
        Sprite(sprite, "gem_sp", string.Empty, 60, 60, 7);
        Sprite(sprite, "gem_add", "btn_jiahao", 32, 32, 8);
        Sprite(sprite, "gem_lock", "icon_lock", 32, 32, 8);
        // the unlock condition hangs from just below its socket, so its lines grow downward, clear of the rim
        Text(e, "LockTip", 6, 0f, -39f, 11, 70, UIPivot.Top);
        var line = Child(e, "AttrLine", new Vector2(0, -48));
        var lo = Child(line, "list");
        lo.AddComponent<UIWidget>().SetDimensions(160, 40);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 160, 18, r => Text(r, "label", 6, 0f, 0f, 12, 160));
        e.AddComponent<XLordGemAttrView>();
    }
}
