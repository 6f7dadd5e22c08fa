/*
 * Builds the alchemist screen as two sibling panels, Alchemist and Store, under one tab bar. The
 * object names are a contract: the update methods of this class find labels, buttons and list
 * elements by these paths, and the tab names "1" and "2" are the values that m_toggleIndex takes.
 * BuildProgress stands apart so that another dialog can put the same level block under its own
 * parent.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ancient;

public abstract partial class AlchemistScreenBase
{
    /// <summary>Level, bar and score over need: the bake dialog shows the same.</summary>
    internal static void BuildProgress(SceneObject parent, Vector2 pos)
    {
        // DrawProgress writes to these objects by path, starting at ProgressInfo. ProgressLbl is a
        // child of the bar, so it moves with the bar's offset of 40.
        var info = Child(parent, "ProgressInfo", pos);
        Text(info, "LevelLbl", 6, -200f, 0f, 20, 140);
        var bar = Slider(info, "ProgressBar");
        bar.Owner.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        Text(bar.Owner, "ProgressLbl", 6, 0f, 0f, 16, 280);
    }

    /// <summary>The screen's layout, the same for both alchemists but for the title.</summary>
    protected static void BuildAlchemistLayout(SceneObject s, string title)
    {
        Frame(s, 640, 1000);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 460f, 26, 400).Text = title;
        Btn(s, "DetailBtn", -270f, 460f, null, 44, 44, "btn_wenhao");
        var tabs = Child(s, "Toggle", new Vector2(0f, -450f));
        foreach (var (name, x, key) in new[] { ("1", -100f, "alchemieTab1"), ("2", 100f, "alchemieTab2") })
        {
            // The button sits one level below the object named "1" or "2"; the toggle listener
            // climbs back to that level to read the tab's name.
            var tab = Child(tabs, name, new Vector2(x, 0f));
            Btn(tab, "btn", 0f, 0f, KeyText(key), 180, 54, "btn_tab");
            // Hidden until UpdateUI finds through the guide controller that something waits to be
            // handled.
            Sprite(tab, "point", "red_point", 16, 16, 9, new Vector2(80f, 20f)).Owner.SetActive(false);
        }
        tabs.AddComponent<UIToggleEx>();

        var a = Child(s, "Alchemist");
        var time = Child(a, "TimeInfo", new Vector2(0f, 390f));
        Ink(SpriteOn(time, "bg_lan", 500, 34, 4));
        Text(time, "Label", 6, -110f, 0f, 18, 200);
        Text(a, "TimeLbl", 6, 110f, 390f, 18, 220).Owner.AddComponent<XCountdown>();
        Sprite(a, "Fire", "btn_lianjindashi", 220, 220, 4, new Vector2(0f, 150f));
        Btn(a, "AlchemBtn", 0f, -60f, KeyText("alchemy"), 220, 60, "btn_chengse");
        Ink(Sprite(a, "TipsBg", "bg_lan", 560, 34, 5, new Vector2(0f, -130f)));
        // The three tips share one line, and UpdateAlchemist shows at most one of them. Tips2 is
        // narrower and set to the left because its countdown stands on its right.
        Text(a, "Tips1", 6, 0f, -130f, 18, 560).Text = KeyText("alchemieTips1");
        Text(a, "Tips2", 6, -80f, -130f, 18, 360).Text = KeyText("alchemieTips2");
        Text(a, "Tips2TimeLbl", 6, 150f, -130f, 18, 160).Owner.AddComponent<XCountdown>();
        Text(a, "Tips3", 6, 0f, -130f, 18, 560).Text = KeyText("alchemieTips3");
        BuildProgress(a, new Vector2(0f, -200f));
        var icon = Btn(a, "IconBtn", -200f, -300f, null, 90, 90, "btn_gift");
        Sprite(icon.Owner, "point", "red_point", 16, 16, 9, new Vector2(38f, 38f)).Owner.SetActive(false);
        Btn(a, "AwardBtn", 0f, -300f, KeyText("alchemieAward"), 180, 56);
        Btn(a, "RankBtn", 200f, -300f, KeyText("word_rank"), 160, 56, "btn_lanse");

        var st = Child(s, "Store");
        Ink(SpriteOn(Child(st, "ScoreBg", new Vector2(0f, 400f)), "bg_lan", 300, 40, 4));
        Sprite(st, "icon", "icon_lianjinzhi", 32, 32, 5, new Vector2(-60f, 400f));
        Text(st, "ScoreLbl", 6, 20f, 400f, 20, 140);
        var panel = UITools.AddPanel(st, "Panel", 3);
        // The clip is centred on -20 and 760 high, so it reaches from 360 down to -400 and leaves
        // the score line at 400 outside the scrolled area.
        panel.SetClipRegion(0f, -20f, 620, 760f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row stands whole under the clip's top (360)
        var lo = Child(panel.Owner, "list", new Vector2(-150f, 250f));
        lo.AddComponent<UIWidget>().SetDimensions(290, 200);
        var list = lo.AddComponent<XList>();
        // A cell of 290 and a padding of 10 make a column step of 300: with the first column at
        // -150 the second falls at 150, which keeps the pair centred.
        list.m_columns = 2;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = ElementTemplate("good", 290, 200, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 290, 196, 2));
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(0f, 35f)));
            Text(r, "ResidueLbl", 4, 0f, -25f, 16, 260);
            var buy = Sprite(r, "BgBtn", "btn_lvse", 160, 46, 4, new Vector2(0f, -70f));
            // UpdateStore puts the purchase listener on this sprite; the collider gives it an area
            // to hit.
            buy.AddCollider();
            Sprite(buy.Owner, "coin", "icon_lianjinzhi", 26, 26, 6, new Vector2(-40f, 0f));
            Text(buy.Owner, "PriceLbl", 6, 20f, 0f, 18, 80);
            // Placed at the item box's own position with higher depths (20 and 21), so the lock
            // text covers the item when it is shown.
            var lockTips = Child(r, "LockTips", new Vector2(0f, 35f));
            Ink(SpriteOn(lockTips, "bg_lan", 240, 40, 20));
            Text(lockTips, "LockLbl", 21, 0f, 0f, 16, 230);
            lockTips.SetActive(false);
        });
        // Starts hidden to match m_toggleIndex, which begins at "1".
        st.SetActive(false);
    }
}
