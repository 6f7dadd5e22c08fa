/*
 * Builds the scene tree of a transport cart screen in code: header, three tabbed sections, bottom
 * bar and tab row. A concrete cart calls BuildCart with its own type and caption keys; BuildCart
 * places the fixed widgets and uses ListIn for each scrolling list, with DragRow, RewardStrip and
 * PlaceWidgets filling the row templates. The object names are a contract, because the screen's
 * logic finds widgets by name or path ("Panel", "list", "Toggle/1/point") when it starts and
 * redraws. Renaming or moving an object here means changing those lookups too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity;

public abstract partial class TransportCartScreen
{
    /// <summary>
    /// Adds one horizontal list of reward boxes to a level row. A row calls it twice, for the free
    /// and the pass rewards, so the name must differ between the two calls for the lists to be told
    /// apart.
    /// </summary>
    private static void RewardStrip(SceneObject r, string name, float x)
    {
        // above the row's middle: the claim buttons under the boxes keep clear of their count strips
        var rl = Child(r, name, new Vector2(x, 28f));
        rl.AddComponent<UIWidget>().SetDimensions(84, 84);
        var list = rl.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        // each box named under itself, between the box and the claim button
        list.m_element = RootElement("reward", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, 92));
    }

    /// <summary>
    /// Makes a clipped, vertically scrolling panel holding a one-column list, whose rows come from
    /// the template that build fills. It returns the panel's object rather than the list, so a
    /// caller can hang more content inside the scrolled area, as the ladder does with its progress
    /// bar.
    /// </summary>
    private static SceneObject ListIn(SceneObject parent, string panelName, float y, float height, int rowH, string element, Action<SceneObject> build)
    {
        var panel = UITools.AddPanel(parent, panelName, 3);
        panel.SetClipRegion(0f, y, 620, height);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Puts the first row's centre half a row below the panel's top edge. For the ladder that
        // is 20 + 600 / 2 - 170 / 2 = 235, so the row spans 320 down to 150 and starts flush with
        // the clip region.
        var lo = Child(panel.Owner, "list", new Vector2(0f, y + height / 2f - rowH / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(600, rowH);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_element = ElementTemplate(element, 600, rowH, build);
        return panel.Owner;
    }

    // a row's card: a press anywhere on it that moves drags the list it stands in
    private static void DragRow(SceneObject r, int w, int h)
    {
        // The collider is what lets the card receive the press; the drag component on the next
        // line then has input to pass to the scroll view.
        Ink(SpriteOn(r, "bg_lan", w, h, 2)).AddCollider();
        r.AddComponent<UIDragScrollView>();
    }

    /// <summary>
    /// Shared by the ranking rows and the player's own bar, so Place and UpdateRankInfo can fill
    /// both by the same names. The medal icon and the rank number stand on the same spot, and Place
    /// shows one of them at a time.
    /// </summary>
    private static void PlaceWidgets(SceneObject r)
    {
        Sprite(r, "RankIcon", "1st", 50, 50, 5, new Vector2(-250f, 0f));
        Text(r, "RankLbl", 5, -250f, 0f, 20, 90);
        XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-170f, 0f)));
        Text(r, "NameLbl", 5, -20f, 0f, 18, 200);
        Text(r, "NumLbl", 5, 200f, 0f, 18, 160);
    }

    /// <summary>The cart screen's tree; only the title, the two tab captions and the pass's lucky-star box differ.</summary>
    protected static void BuildCart<T>(SceneObject o, string titleKey, string tab1Key, string tab2Key, bool luckyStar) where T : TransportCartScreen, new() =>
        Screen<T>(o, s =>
    {
        Frame(s, 640, 1000);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 460f, 26, 400).Text = KeyText(titleKey);
        Btn(s, "DetailBtn", -270f, 460f, null, 44, 44, "btn_wenhao");
        var tips = Child(s, "Tips", new Vector2(-110f, 400f));
        Ink(SpriteOn(tips, "bg_lan", 380, 34, 4));
        Text(tips, "Label", 6, -80f, 0f, 18, 200);
        Text(s, "TimeLbl", 6, -10f, 400f, 18, 200).Owner.AddComponent<XCountdown>();
        Text(Btn(s, "BuyBtn", 200f, 400f, null, 180, 56, "btn_chengse").Owner, "PriceLbl", 7, 0f, 0f, 16, 170);
        if (luckyStar)
        {
            var lucky = Child(s, "LuckyStarInfo", new Vector2(200f, 360f));
            Sprite(lucky, "Icon", "icon_gift", 28, 28, 8, new Vector2(-30f, 0f));
            Text(lucky, "LuckyStarNum", 8, 10f, 0f, 16, 60);
            // Starts hidden; UpdatePassButton decides on each redraw whether the bonus is shown
            // beside the pass offer.
            lucky.SetActive(false);
        }

        // This section stays active while the food and rank sections are switched off below, which
        // matches the screen's initial tab index "1".
        var ing = Child(s, "IngInfo");
        // the columns' captions over the levels: the score a level needs, its free rewards, its pass rewards
        Text(ing, "ScoreHead", 6, -230f, 342f, 16, 110).Text = KeyText("transportLadderScore");
        Text(ing, "FreeHead", 6, -60f, 342f, 16, 180).Text = KeyText("transportLadderFree");
        Text(ing, "PassHead", 6, 120f, 342f, 16, 180).Text = KeyText("transportLadderPass");
        var ladder = ListIn(ing, "Panel", 20f, 600f, 170, "level", r =>
        {
            DragRow(r, 560, 166);
            Text(r, "Score", 4, -230f, 0f, 20, 100);
            RewardStrip(r, "RewardsList1", -120f);
            RewardStrip(r, "RewardsList2", 60f);
            Btn(r, "Btn1", -60f, -60f, KeyText("word_receive"), 130, 40);
            Btn(r, "Btn2", 120f, -60f, KeyText("word_receive"), 130, 40, "btn_chengse");
            // The two tip labels share their positions with the claim buttons above, so they start
            // hidden to keep the captions from overlapping.
            Text(r, "GetTips1", 4, -60f, -60f, 16, 130).Owner.SetActive(false);
            Text(r, "GetTips2", 4, 120f, -60f, 16, 130).Owner.SetActive(false);
        });
        // vertical, scrolling with the levels: the slider lies turned so its width runs up from its origin, filling from the bottom
        var bar = Slider(ladder, "ProgressBar2");
        bar.Owner.Transform.LocalPosition = new Vector3(-298f, 0f, 0f);
        // A quarter turn about Z points the bar's local x axis upwards. With the left pivot set
        // below, the origin is the bar's lower end, and a greater width makes it taller.
        bar.Owner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        bar.Background.Pivot = UIPivot.Left;
        bar.Background.SetDimensions(BarPerLevel, 16);
        // The foreground gets the background's size and a zero offset so the fill covers the track
        // exactly; this is done only when the foreground is a sprite, as the fill type belongs to
        // sprites.
        if (bar.Foreground is UISprite fg)
        {
            fg.Type = UISpriteType.Filled;
            fg.SetDimensions(BarPerLevel, 16);
            fg.Transform.LocalPosition = Vector3.Zero;
        }
        // A child of the screen and not of "IngInfo", so hiding the ladder section does not hide
        // it; the other tabs must switch it off themselves. Being a plain sprite, it needs its own
        // collider to be clickable.
        var all = Sprite(s, "OneKeyGet", "btn_lvse", 200, 48, 7, new Vector2(0f, -314f));
        all.AddCollider();
        Text(all.Owner, "Label", 8, 0f, 0f, 20, 190).Text = KeyText("word_oneKeyReceive");

        var food = Child(s, "FoodQuestInfo");
        ListIn(food, "Panel", 20f, 640f, 110, "quest", r =>
        {
            DragRow(r, 600, 106);
            Text(r, "condition", 4, -110f, 20f, 18, 360, UIPivot.Center);
            Text(r, "cur_need", 4, -110f, -20f, 18, 200);
            var item = Child(r, "Item", new Vector2(110f, 0f));
            Sprite(item, "icon", "btn_junxuyunshudui", 40, 40, 4);
            Text(Child(item, "Text", new Vector2(0f, -28f)), "Lbl", 5, 0f, 0f, 16, 80);
            // The three buttons and the ended label share one place at the row's right end.
            // ShowBtns leaves one of them visible: claim, go to, claimed or ended.
            Btn(r, "Btn1", 230f, 0f, KeyText("word_receive"), 120, 44);
            Btn(r, "Btn2", 230f, 0f, KeyText("word_goto"), 120, 44, "btn_chengse");
            Text(Btn(r, "Btn3", 230f, 0f, null, 120, 44, "btn_common").Owner, "Label", 7, 0f, 0f, 16, 110).Text = KeyText("word_aReceive");
            Text(r, "HasEndedLbl", 4, 230f, 0f, 16, 120).Text = KeyText("activity_alreadyEnd");
        });
        food.SetActive(false);

        var rank = Child(s, "RankInfo");
        // the player's bar comes first: its head is the first "LordHeadNew" of the screen
        // as tall as the head it holds, over the tabs
        var mine = Child(rank, "RankBottom", new Vector2(0f, -366f));
        Ink(SpriteOn(mine, "bg_lan", 600, 100, 3));
        // Built before the list below, because a search by name has to meet this head ahead of
        // those in the ranking rows.
        PlaceWidgets(mine);
        ListIn(rank, "Panel", 30f, 680f, 90, "rank", r =>
        {
            DragRow(r, 600, 86);
            PlaceWidgets(r);
        });
        Text(rank, "NoManLbl", 6, 0f, 100f, 20, 400).Text = KeyText("rank_no_data");
        rank.SetActive(false);

        // Belongs to the screen, outside the three sections, so each tab's update has to show or
        // hide it explicitly.
        var bottom = Child(s, "Bottom", new Vector2(0f, -380f));
        Ink(SpriteOn(bottom, "bg_lan", 600, 60, 3));
        // the bar is the alliance's score towards its next level, apart from the player's own share
        Text(bottom, "BarCaption", 5, -55f, 0f, 16, 130).Text = KeyText("transportLadderScore");
        var pb = Bar(Child(bottom, "ProgressBar", new Vector2(152f, 0f)), 270, 22);
        Text(pb.Owner, "ProgressLbl", 6, 0f, 0f, 16, 260);
        Text(bottom, "ContributeLbl", 5, -210f, 0f, 18, 160);

        var tabs = Child(s, "Toggle", new Vector2(0f, -450f));
        // The names "1", "2" and "3" are the values the toggle listener stores and UpdateUI
        // switches on, so they must change together. The visible button is a child named "btn",
        // which is why the listener climbs from the pressed object to the named tab.
        foreach (var (name, x, key) in new[] { ("1", -200f, tab1Key), ("2", 0f, tab2Key), ("3", 200f, "word_rank") })
        {
            var tab = Child(tabs, name, new Vector2(x, 0f));
            Btn(tab, "btn", 0f, 0f, KeyText(key), 180, 54, "btn_tab");
            Sprite(tab, "point", "red_point", 16, 16, 9, new Vector2(80f, 20f)).Owner.SetActive(false);
        }
        tabs.AddComponent<UIToggleEx>();

        PlanChoice(s);
    });
}
