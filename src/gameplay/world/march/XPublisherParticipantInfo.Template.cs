/*
 * Builds the object tree of the group view in code: publisher line, counts, scrolling army list
 * and option buttons. The child names are a contract with the component added at the end, which
 * finds its labels, list and buttons by these names and paths. Renaming or moving a child here
 * therefore needs the same change in the lookups there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class XPublisherParticipantInfo
{
    // The publisher's head and name, the lord, soldier and builder counts, the list of armies and the option buttons.
    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        if (o.GetComponent<UIWidget>() == null) o.AddComponent<UIWidget>().SetDimensions(560, 700);
        // laid out below the building's description and progress, which the building screen draws over the top
        var pub = Child(o, "PublisherInfo", new Vector2(0f, 160f));
        var icon = Child(pub, "hero_icon", new Vector2(-230f, 0f)).AddComponent<Game.ui.helpers.XTextureWithMask>();
        icon.SetDimensions(64, 64);
        icon.Depth = 4;
        Text(pub, "hero_name", 4, -190f, 0f, 20, 0, UIPivot.Left);
        var area = Child(o, "ParticipantInfo", new Vector2(0f, 90f));
        area.AddComponent<UIWidget>().SetDimensions(560, 80);
        var inner = Child(area, "ContainerParticipant");
        inner.AddComponent<UIWidget>().SetDimensions(560, 80);
        Text(Child(inner, "ContainerLordNum", new Vector2(-180f, 20f)), "label_title", 4, 0f, 0f, 16);
        Text(Child(inner, "ContainerMassTotal", new Vector2(80f, 20f)), "label_title", 4, 0f, 0f, 16);
        var repair = Child(inner, "ContainerRepairNum", new Vector2(0f, -20f));
        Text(repair, "label_title", 4, 0f, 0f, 16);
        // Starts hidden; UpdateSoliderDetail shows it while the building's status is 1 or 4.
        repair.SetActive(false);
        // more armies than fit scroll inside the list's own clip
        var clip = UITools.AddPanel(Child(o, "ContainerList", new Vector2(0f, -100f)), "Panel", 2);
        clip.SetClipRegion(0f, 0f, 540f, 300f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var list = MarchTemplate.Column(clip.Owner, "list", Vector2.Zero, 540, 300, 4);
        list.m_element = XRallyInfoPanel.Element();
        var bottom = Child(o, "bottomInfo", new Vector2(0f, -280f));
        var grid = Child(bottom, "grid");
        // The buttons are stacked at the same point and hidden, since UpdateBtnFunction decides
        // which ones show and spreads them out. The null caption marks the button whose text
        // depends on the state; its label is renamed to "lbl", the name that method writes to.
        foreach (var (name, caption) in new[] { ("btnFunc", (string)null), ("btnChangeDefenseTeam", "defense"), ("btnBack", "word_return"), ("btnSupplyTroops", "wonder_supply") })
        {
            var b = Btn(grid, name, 0f, 0f, caption, 140, 48);
            if (caption == null) b.Owner.FindChild("Text").Name = "lbl";
            b.Owner.SetActive(false);
        }
        o.AddComponent<XPublisherParticipantInfo>();
    }
}
