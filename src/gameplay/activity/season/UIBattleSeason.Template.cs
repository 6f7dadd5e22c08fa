using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeason
{
    public const int CellWidth = 104;
    // four cells and their gaps; the track's left edge inside the reward box
    private const float TrackWidth = 4 * (CellWidth + 2) - 2, TrackLeft = -272f;

    // the title with its rules button, the three-tab strip and the tab boxes under "Info"; the reward box holds the
    // season countdown, the level header, the level track with its pinned top level, the weekly box and the buttons
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBattleSeason>(o, s =>
    {
        var f = Frame(s, 620, 960).Owner;
        var titleBg = Child(f, "TitleBG", new Vector2(0f, 445f));
        Text(titleBg, "title", 4, 0f, 0f, 26);
        Btn(f, "DetailBtn", -270f, 445f, null, 44, 44, "icon_info");
        var close = Btn(f, "close", 270f, 445f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));

        var toggle = Child(s, "ToggleInfo", new Vector2(0f, 355f));
        Btn(toggle, "preBtn", -285f, 0f, "<", 40, 90, "btn_tab").Owner.SetActive(false);
        Btn(toggle, "nextBtn", 285f, 0f, ">", 40, 90, "btn_tab").Owner.SetActive(false);
        var panel = UITools.AddPanel(toggle, "TogglePanel", 3);
        panel.SetClipRegion(0f, 0f, 500f, 110f);
        var listObj = Child(panel.Owner, "List");
        listObj.AddComponent<UIWidget>().SetDimensions(500, 106);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 10;
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("cell", 140, 106, c =>
        {
            Button(c, "BG", "btn_tab", 140, 106, 4).Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
            Sprite(c, "Select", "select_frame", 146, 112, 5).Owner.SetActive(false);
            Sprite(c, "Icon", "btn_zhanlingjiangli", 60, 60, 6, new Vector2(0f, 14f));
            Text(c, "name", 7, 0f, -36f, 16, 132);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(60f, 42f)).Owner.SetActive(false);
        });

        // shown alone when there is no season to show
        Text(f, "Empty", 6, 0f, 0f, 22, 520).Owner.SetActive(false);
        var info = Child(s, "Info", new Vector2(0f, -70f));
        RewardBox(Child(info, "RewardBox"));
        TaskBox(Child(info, "TaskBox"));
        StoreBox(Child(info, "StoreBox"));
    });

    private static void TaskBox(SceneObject t)
    {
        t.AddComponent<UIWidget>().SetDimensions(600, 760);
        var toggle = Child(t, "Toggle", new Vector2(0f, 340f));
        foreach (var (sub, x, key) in new[] { ("1", -110f, "word_daily_task"), ("2", 110f, "word_week_task") })
        {
            var b = Button(toggle, sub, "btn_tab", 200, 56, 5, new Vector2(x, 0f));
            Sprite(b.Owner, "Select", "select_frame", 206, 62, 6).Owner.SetActive(false);
            Text(b.Owner, "Label", 7, 0f, 0f, 18, 190).Text = KeyText(key);
            Sprite(b.Owner, "Point", "hongdian", 18, 18, 8, new Vector2(92f, 22f)).Owner.SetActive(false);
        }
        var clip = UITools.AddPanel(t, "Panel", 4);
        clip.SetClipRegion(0f, -10f, 600f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "list", new Vector2(0f, 285f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var rows = lo.AddComponent<XList>();
        rows.m_columns = 1;
        rows.y_padding = 6;
        rows.m_align = UIPivot.Top;
        rows.m_element = ElementTemplate("task", 590, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 590, 110, 4)).Type = UISpriteType.Sliced;
            // the task's reward named under its box, raised to keep the name on the row
            var vb = Child(c, "vb", new Vector2(-240f, 6f));
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 16, 110);
            vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(c, "desc", 6, -185f, 30f, 17, 300, UIPivot.Left);
            var bar = Child(c, "Bar", new Vector2(-35f, -5f));
            Bar(bar, 300, 18);
            Text(bar, "Label", 7, 0f, 0f, 14, 200);
            // the task's dark grey countdown on a parchment strip, where it reads
            Paper(c, "TimeBg", 190, 22, 5, new Vector2(-90f, -35f)).Type = UISpriteType.Sliced;
            Text(c, "Time", 6, -180f, -35f, 15, 300, UIPivot.Left).Owner.AddComponent<XCountdown>();
            var take = Button(c, "TakeBtn", "btn_lvse", 120, 48, 6, new Vector2(215f, 0f));
            Text(take.Owner, "Label", 8, 0f, 0f, 18, 110).Text = KeyText("word_receive");
            var go = Button(c, "GotoBtn", "btn_chengse", 120, 48, 6, new Vector2(215f, 0f));
            Text(go.Owner, "Label", 8, 0f, 0f, 18, 110).Text = KeyText("word_goTo");
        });
        LabelButton(t, "DayReceiveBtn", 0f, -350f, 200, 56, "btn_lvse", "word_oneClickReceive");
        LabelButton(t, "WeekReceiveBtn", 0f, -350f, 200, 56, "btn_lvse", "word_oneClickReceive").SetActive(false);
        t.SetActive(false);
    }

    private static void StoreBox(SceneObject st)
    {
        st.AddComponent<UIWidget>().SetDimensions(600, 760);
        // the header reaches from its top down to its anchor, lower for the rule text
        var header = Child(st, "Header", new Vector2(0f, 272f));
        var hw = Ink(Sprite(header, "Bg", "di_qitameng", 580, 116, 4));
        hw.Type = UISpriteType.Sliced;
        header.AddComponent<UIWidget>().SetDimensions(580, 116);
        Text(header, "Text", 6, 0f, 0f, 18, 540);
        // the locked store's tall block shows the lock over its rule
        Sprite(header, "Lock", "icon_lock", 80, 80, 6, new Vector2(0f, 38f)).Owner.SetActive(false);
        var clip = UITools.AddPanel(st, "Panel", 4);
        clip.SetClipRegion(0f, -93f, 600f, 614f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "list", new Vector2(0f, 199f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var goods = lo.AddComponent<XList>();
        goods.m_columns = 3;
        goods.x_padding = 8;
        goods.y_padding = 8;
        goods.m_align = UIPivot.Top;
        goods.m_element = ElementTemplate("good", 190, 220, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 190, 220, 4)).Type = UISpriteType.Sliced;
            var vb = Child(c, "vb", new Vector2(0f, 45f));
            // a good is a number of an item: the box says how many one purchase gives
            XRynViewBox.Build<XRynViewBox>(vb).showCount = true;
            Text(c, "name", 6, 0f, -15f, 16, 180);
            // the count in brackets is what is left to buy of the good's limit: a caption says so before it
            Text(c, "limitCaption", 6, 0f, -40f, 14, 88, UIPivot.Right).Text = KeyText("giftBuyTimes");
            Text(c, "limit", 6, 6f, -40f, 15, 80, UIPivot.Left);
            var buy = Button(c, "BuyBtn", "btn_lvse", 150, 44, 6, new Vector2(0f, -80f));
            Sprite(buy.Owner, "Icon", SeasonPointSprite, 30, 30, 8, new Vector2(-35f, 0f));
            Text(buy.Owner, "price", 8, 15f, 0f, 18, 80);
        });
    }

    private static SceneObject LabelButton(SceneObject parent, string name, float x, float y, int w, int h, string sprite, string key)
    {
        var b = Button(parent, name, sprite, w, h, 6, new Vector2(x, y));
        Text(b.Owner, "Label", 8, 0f, 0f, 18, w - 10).Text = KeyText(key);
        Sprite(b.Owner, "Point", "hongdian", 18, 18, 9, new Vector2(w / 2f - 8f, h / 2f - 8f)).Owner.SetActive(false);
        return b.Owner;
    }

    private static void RewardBox(SceneObject r)
    {
        r.AddComponent<UIWidget>().SetDimensions(600, 760);
        var tex = Child(r, "TopBg", new Vector2(0f, 280f)).AddComponent<UITexture>();
        tex.SetDimensions(600, 200);
        tex.Depth = 2;
        // the countdown keeps its dark grey: a parchment plate under it, not black, so it reads
        Paper(r, "TimeBg", 420, 32, 4, new Vector2(0f, 355f)).Type = UISpriteType.Sliced;
        Text(r, "TimeTips", 5, -10f, 355f, 18, 200, UIPivot.Right).Color = PaperInk;
        Text(r, "TimeLbl", 5, 0f, 355f, 18, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Text(r, "LevelLbl", 5, -200f, 300f, 24, 180);
        Sprite(r, "NextArrow", "zhanling_jiantou", 28, 28, 5, new Vector2(-90f, 300f));
        var bar = Child(r, "ExpBar", new Vector2(60f, 300f));
        Bar(bar, 300, 18);
        Ink(Sprite(r, "ExpBg", "di_qitameng", 300, 28, 4, new Vector2(60f, 270f))).Type = UISpriteType.Sliced;
        Text(r, "ExpLbl", 5, 60f, 270f, 16, 290);

        // the week's chest, the rewards list and the tab each say what they are: three "Reward"s read as one
        var box = LabelButton(r, "BoxBtn", -210f, 200f, 120, 80, "renwubaoxiang_1", "gamePassWeekChest");
        // the caption stands under the chest, the week's countdown under the caption
        box.FindChild("Label").Transform.LocalPosition = new Vector3(0f, -50f, 0f);
        Paper(box, "BoxTimeBg", 166, 24, 8, new Vector2(0f, -74f)).Type = UISpriteType.Sliced;
        // the countdown says it is the time left to claim the week's chest
        Text(box, "BoxTime", 9, 0f, -74f, 14, 166).Owner.AddComponent<XCountdown>().before_string = KeyText("word_timeEnd");
        LabelButton(r, "LevelGiftBtn", 0f, 200f, 140, 56, "btn_chengse", "pass_exp_desc3").SetActive(false);
        LabelButton(r, "RewardDetailBtn", 210f, 200f, 160, 56, "btn_chengse", "gamePassAllReward");

        var clip = UITools.AddPanel(r, "Track", 4);
        // four whole levels show at once, none cut by the clip's edge, the pinned top level beside them
        clip.Owner.Transform.LocalPosition = new Vector3(TrackLeft + TrackWidth / 2f, 20f, 0f);
        clip.SetClipRegion(0f, 0f, TrackWidth, 170f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(clip.Owner, "RewardList", new Vector2(-TrackWidth / 2f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(2, 160);
        var track = lo.AddComponent<XList>();
        track.m_columns = 0;
        track.x_padding = 2;
        track.m_align = UIPivot.Left;
        track.m_element = ElementTemplate("level", CellWidth, 160, SeasonLevelCell.Build);
        var final = Child(r, "finalItem", new Vector2(TrackLeft + TrackWidth + 14f + CellWidth / 2f, 20f));
        final.AddComponent<UIWidget>().SetDimensions(CellWidth, 160);
        SeasonLevelCell.Build(final);

        LabelButton(r, "UpgradeBtn", -140f, -120f, 180, 56, "btn_chengse", "gamePassCanGet");
        // in the button's place once the pass is bought: the premium levels are open
        var owned = Paper(r, "PassOwned", 200, 40, 5, new Vector2(-140f, -120f));
        owned.Type = UISpriteType.Sliced;
        var ownedText = Text(owned.Owner, "Label", 6, 0f, 0f, 18, 190);
        ownedText.Text = KeyText("gamePassOwned");
        ownedText.Color = PaperInk;
        owned.Owner.SetActive(false);
        LabelButton(r, "OneReceiveBtn", 140f, -120f, 180, 56, "btn_lvse", "reward_reclaim");
    }
}
