/*
 * Builds the node tree of the shelter screen: a frame with two panels laid over the same area, one
 * for choosing a duration and one for a running hiding. The screen's code finds these nodes by
 * name or path, so a renamed node must be renamed there too. Most texts are left blank here and
 * filled when the matching panel is shown.
 */
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIRefugeBuildingInfo
{
    // The duration panel "SelectPanel" (tabs "One" to "Four", "OkBtn") and the hiding panel "ShelterPanel".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRefugeBuildingInfo>(o, s =>
    {
        var f = Frame(s, 620, 640).Owner;
        Btn(f, "Close", 280f, 290f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 280f, 26).Text = KeyText("Maincity_17");

        var select = Child(f, "SelectPanel");
        var tabs = Child(select, "Toggle", new Vector2(0, 60));
        tabs.AddComponent<UIWidget>().SetDimensions(520, 300);
        int i = 0;
        foreach (var (tab, _, _) in Durations)
        {
            // Each button is named after its tab, and the screen reads that name back to find the
            // chosen duration. The 72 step puts the four centres at 110, 38, -34 and -106, inside
            // the 300 high parent.
            var b = Button(tabs, tab, "btn_tab", 480, 60, 4, new Vector2(0, 110 - 72 * i++));
            Text(b.Owner, "Label", 5, 0f, 0f, 20, 460);
        }
        // The OK button reads its currentTab, and the selection panel sets it to "One" whenever it
        // is shown.
        tabs.AddComponent<Game.ui.helpers.UIToggleEx>();
        Btn(select, "OkBtn", 0f, -220f, "word_ok", 200, 60);

        var shelter = Child(f, "ShelterPanel");
        Sprite(shelter, "icon", "icon_cangbingdong", 80, 80, 4, new Vector2(-220, 200));
        Text(shelter, "state", 5, -40f, 220f, 22, 0, UIPivot.Left);
        Text(shelter, "info", 5, -40f, 185f, 18, 0, UIPivot.Left);
        // the countdown says what it counts
        Text(shelter, "timeCaption", 5, 0f, 160f, 16, 400).Text = KeyText("refuge_caption_left");
        var time = Child(shelter, "time", new Vector2(0, 138));
        LabelOn(time, 5, 18, 400);
        // Sits on the same node as the label; the screen starts it with the seconds left.
        time.AddComponent<XCountdown>();
        var bar = Instantiate(shelter, XProgressSlideBar.TemplatePath);
        bar.Name = "timeProgress";
        bar.Transform.LocalPosition = new Vector3(0, 110, 0);
        var grid = Child(shelter, "Grid", new Vector2(0, -20));
        grid.AddComponent<UIGridEx>();
        var scroll = Child(grid, "Scroll");
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 3;
        // As wide as a row and 200 high: at 36 a row, five fit whole and a sixth is cut, so longer
        // lists need the scroll view.
        clip.SetClipRegion(0f, 0f, 520f, 200f);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // rows are laid out about the list's origin: at the clip's middle both the name and the number show
        var lo = Child(scroll, "list", new Vector2(0, 90));
        lo.AddComponent<UIWidget>().SetDimensions(520, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 520, 36, e =>
        {
            BuildingUi.DragScrolls(e.GetComponent<UIWidget>());
            Text(e, "name", 6, -240f, 0f, 18, 0, UIPivot.Left);
            Text(e, "num", 6, 240f, 0f, 18, 0, UIPivot.Right);
        });
        var lord = Child(shelter, "Lord", new Vector2(0, -170));
        XHeroHead.AddTo(lord, "head");
        // Shown only when the hiding record includes the lord.
        lord.SetActive(false);
        var home = Button(shelter, "GoHomeBtn", "btn_lvse", 220, 60, 4, new Vector2(0, -260));
        Text(home.Owner, "Label", 5, 0f, 0f, 20);
        // Starts hidden so that the two panels do not overlap; UpdateUI then switches between
        // them.
        shelter.SetActive(false);
    });

    /// <summary>
    /// Creates a copy of a template under the parent, using the parent's own runtime when it has
    /// one and the current runtime otherwise.
    /// </summary>
    private static SceneObject Instantiate(SceneObject parent, string path) =>
        (parent.Runtime ?? EngineRuntime.Current).Resources.Instantiate(path, parent);
}
