using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITroopFormation
{
    // The four formation rows under a title.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UITroopFormation>(o, s =>
        {
            Frame(s, 620, 760);
            FrameHead(s, 620, 760, "dialog_title_troopFormation");
            // the rows start under the title band and end above the frame's foot
            FormationList(s, new Vector2(0f, -30f));
        });
        UseScreenAtlas(o);
    }

    /// <summary>The list "marchList" of formation rows: lock, select shine and tick, name, rules button, flags, hint, icon.</summary>
    internal static XList FormationList(SceneObject parent, Vector2 pos)
    {
        var mo = Child(parent, "marchList", pos);
        mo.AddComponent<UIWidget>().SetDimensions(560, 640);
        var ml = mo.AddComponent<XList>();
        ml.m_columns = 1;
        ml.y_padding = 10;
        ml.m_element = RootElement("formation", c =>
        {
            var bg = SpriteOn(c, "formation_bg", 560, 150, 2);
            bg.AddCollider();
            c.AddComponent<UIButton>().NormalSprite = "formation_bg";
            Sprite(c, "lock", "suo", 40, 48, 6).Owner.SetActive(false);
            var si = Child(c, "soldierInfo");
            Sprite(si, "shine", "shine", 560, 150, 3).Owner.SetActive(false);
            Sprite(si, "tick", "image_dui", 36, 36, 6, new Vector2(240f, 50f)).Owner.SetActive(false);
            Text(si, "soldierName", 5, -60f, 45f, 22, 260);
            Button(si, "btnDetail", "btn_wenhao", 36, 36, 6, new Vector2(100f, 45f));
            var flags = Child(si, "soldierFlags", new Vector2(-30f, -20f));
            for (int k = 0; k < 5; k++) Sprite(flags, "f" + N(k), "bubing_biao", 36, 36, 5, new Vector2(-100f + 50f * k, 0f));
            Text(si, "unlockDes", 5, -60f, -20f, 18, 300);
            var tex = Child(si, "soldierIcon", new Vector2(-220f, 0f)).AddComponent<UITexture>();
            tex.SetDimensions(110, 110);
            tex.Depth = 4;
        });
        return ml;
    }
}
