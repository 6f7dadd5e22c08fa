/*
 * Builds the widget tree of the newer search panel: kind tabs, a sideways list of targets, a level
 * bar, two reward lists and the search button. The object names are a contract with the other half
 * of the class, whose OnStart, BuildList and UpdateRewards find widgets by them, so a rename has
 * to be made in both places. Rows and reward boxes are given as element templates, which the lists
 * use when BuildList and Fill add elements. Most texts are left blank here and set when a target
 * or level is chosen.
 */
using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UISearchResPanelNew
{
    // The kind tabs "Toggle" ("3", "5", "10"), the target list "Panel/list" (rows with "btn_bg", "res", "monster",
    // "name"), the level "Level" (slider "NumSelectBar/progress", "Add", "Reduce"), "LevelLbl", "LvTipsLbl", the
    // reward lists "Trophy1/list1" and "Trophy2/list", "BtnSearch" and the hidden "tcpLoading".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISearchResPanelNew>(o, s =>
        {
            FrameHead(Frame(s, 600, 860).Owner, 600, 860, "word_search");
            // A tab's name is its kind number written as text: OnShow picks the tab by that text
            // and OnTab parses it back into showType.
            TabGroup(s, "Toggle", 0f, 330f, "3", "5", "10").TabWords(("3", "search_tab_3"), ("5", "search_tab_5"), ("10", "search_tab_10"));
            // five resources are wider than the frame: the targets scroll sideways inside it
            var holder = Child(s, "Targets", new Vector2(0f, 180f));
            var panel = UITools.AddPanel(holder, "Panel", 3);
            panel.SetClipRegion(0f, 0f, 560, 180);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
            var lo = Child(panel.Owner, "list");
            lo.AddComponent<UIWidget>().SetDimensions(560, 170);
            var list = lo.AddComponent<XList>();
            list.m_dir = XList.DIR.Horizontal;
            list.x_padding = 8;
            list.m_element = ElementTemplate("target", 130, 170, r =>
            {
                // The button covers nearly the whole row and would take the drag, so it passes
                // drags on to the scroll view.
                Button(r, "btn_bg", "btn_di_hui", 126, 166, 2).Owner.AddComponent<UIDragScrollView>();
                Sprite(r, "res", "0", 90, 90, 3, new Vector2(0f, 20f));
                // Shares its place with "res"; BuildList shows one of the two according to the
                // kind.
                Sprite(r, "monster", "0", 90, 90, 3, new Vector2(0f, 20f));
                Text(r, "name", 4, 0f, -60f, 18, 120);
            });
            Text(s, "LevelLbl", 4, 0f, 50f, 22, 300);
            var level = Child(s, "Level", new Vector2(0f, 0f));
            var bar = Child(level, "NumSelectBar");
            Slider(bar, "progress");
            Button(level, "Reduce", "btn_reduce", 48, 48, 5, new Vector2(-200f, 0f));
            Button(level, "Add", "btn_add", 48, 48, 5, new Vector2(200f, 0f));
            Text(level, "MinLbl", 4, -150f, -30f, 16, 80);
            Text(level, "MaxLbl", 4, 150f, -30f, 16, 80);
            // Starts hidden; OnSliderValue shows it when a lair needs a higher castle level.
            Text(s, "LvTipsLbl", 4, 0f, -40f, 18, 500).Owner.SetActive(false);
            // the sure rewards and the possible drops each under a caption, every box named under it
            foreach (var (name, listName, y, caption) in new[] { ("Trophy1", "list1", -125f, "word_rewards"), ("Trophy2", "list", -255f, "monster_reward_drops") })
            {
                var tr = Child(s, name, new Vector2(0f, y));
                Text(tr, "caption", 4, 0f, 55f, 18, 500).Text = KeyText(caption);
                var tl = Child(tr, listName);
                tl.AddComponent<UIWidget>().SetDimensions(540, 90);
                var xl = tl.AddComponent<XList>();
                xl.m_dir = XList.DIR.Horizontal;
                xl.x_padding = 12;
                // Fill looks for the XRynViewBox2 inside each element it adds and skips an element
                // that has none.
                xl.m_element = ElementTemplate("box", 90, 80, b => XRynViewBox2.BuildNamed(b, 96, 14, 2));
            }
            Btn(s, "BtnSearch", 0f, -355f, "word_search", 200, 60);
            Sprite(s, "tcpLoading", "loading_circle", 40, 40, 9).Owner.SetActive(false);
        });
    }
}
