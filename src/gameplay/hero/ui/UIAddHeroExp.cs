/*
 * Lets the player spend one kind of experience item on one hero, in two steps. OnShow loads the
 * hero and ShowChoice lists the item kinds; ChooseItem then stores the picked id, and UpdateUseUI
 * swaps the list for the slider and works out the limits. From there m_count is the shared state:
 * the slider sets it through UpdateCount, the plus and minus buttons through Step, and ShowGain
 * turns it into the previewed experience and levels. Nothing is spent until Use sends m_count to
 * the hero controller.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "AddHeroExpUI": feeds one kind of hero experience item to one hero; the count comes from a slider or plus and
/// minus, the preview shows the experience and levels it gives.
/// </summary>
public partial class UIAddHeroExp : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "AddHeroExpUI";

    /// <summary>
    /// Replaced in OnShow and never null there: an unknown hero gives an empty tree holding just
    /// the id.
    /// </summary>
    public JsonTree m_hero = new();
    public string use_item_id = string.Empty;
    public int item_can_get_exp;
    /// <summary>
    /// Experience the hero can still take, read when an item is picked; it caps both maxCount and
    /// the previewed gain.
    /// </summary>
    public int canAddExp;
    public int maxCount;
    /// <summary>
    /// The number Use will spend, kept from 0 to maxCount.
    /// </summary>
    public int m_count;
    public UISlider m_slider;
    public UILabel addLvLbl, addExpLbl, useLbl;

    public UIAddHeroExp() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("hero_id", hero_id ?? string.Empty));

    private HeroController Heroes => s_hero.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_slider = xSubObject("use/slider")?.GetComponent<UISlider>();
        addLvLbl = xSubObject("addLvLbl")?.GetComponent<UILabel>();
        addExpLbl = xSubObject("addExpLbl")?.GetComponent<UILabel>();
        useLbl = xSubObject("useLbl")?.GetComponent<UILabel>();
        if (m_slider != null)
        {
            // Dragging refreshes the count text alone; the experience and level labels wait for
            // the release, when Preview runs.
            m_slider.OnChange.Add(UpdateCount);
            UIEventListener.Get(m_slider.Owner).OnPress = (_, down) => { if (!down) Preview(); };
        }
        WidgetEx.SetListener(xSubObject("add"), () => Step(1));
        WidgetEx.SetListener(xSubObject("reduce"), () => Step(-1));
        WidgetEx.SetListener(xSubObject("btn"), Use);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var id = e?.ps?.GetString("hero_id") ?? string.Empty;
        m_hero = Heroes?.GetHeroByID(id) ?? new JsonTree();
        // Keeps the requested id on the record, because UpdateUseUI and Use read it back from
        // m_hero.
        if (m_hero.GetString("id") is not { Length: > 0 }) m_hero.SetString("id", id);
        ShowChoice();
    }

    /// <summary>T(L): the total experience at which level L starts, 0 without its row.</summary>
    public static int LevelStart(int lv) => ConfigManager.GetConfig("hero_exp", "herolv_" + lv.ToString(CultureInfo.InvariantCulture))?.GetInt("exp_need") ?? 0;

    /// <summary>The experience items in table order.</summary>
    public static List<string> ExpItems()
    {
        var r = new List<string>();
        var table = ConfigManager.GetConfig("item");
        if (table == null) return r;
        foreach (var k in table.GetKeys())
            if (table.GetSubJsonTree(k)?.GetInt("type") == (int)enItemType.HERO_EXP) r.Add(k);
        return r;
    }

    /// <summary>
    /// Returns the window to its first step. It runs on every show and again from the UIGetItem
    /// callback, so it must clear the gain labels and hide the controls that UpdateUseUI revealed.
    /// </summary>
    public void ShowChoice()
    {
        var lv = m_hero.GetInt("lv");
        var head = xSubObject("top/vb")?.GetComponent<XRynViewBox>();
        if (head != null)
        {
            // "starList" carries the stars; the head's own row would draw them twice, outside the head.
            head.m_showStar = false;
            head.SetHero(m_hero);
        }
        var stars = xSubObject("top/starList");
        if (stars != null)
        {
            var n = m_hero.GetInt("star", 1);
            for (var i = 0; i < stars.Children.Count; i++) stars.Children[i].SetActive(i < n);
        }
        SetText("top/name", Localization.Get(m_hero.GetString("name") ?? string.Empty) + " Lv." + N(lv));
        int e = m_hero.GetInt("exp"), t0 = LevelStart(lv), t1 = LevelStart(lv + 1);
        var bar = xSubObject("top/slider")?.GetComponent<UIProgressBar>();
        // Progress inside the current level: with thresholds 1000 and 2000, 1400 experience fills
        // 0.4. Without a higher next threshold the bar is full, which also avoids dividing by
        // zero.
        if (bar != null) bar.Value = t1 > t0 ? (float)(e - t0) / (t1 - t0) : 1f;
        SetText("top/slider/label", N(e - t0) + "/" + N(t1 - t0));
        if (addLvLbl != null) addLvLbl.Text = string.Empty;
        if (addExpLbl != null) addExpLbl.Text = string.Empty;
        xSubObject("use")?.SetActive(false);
        // plus and minus step the count of the use view, not the choice
        xSubObject("add")?.SetActive(false);
        xSubObject("reduce")?.SetActive(false);
        var select = xSubObject("select");
        if (select == null) return;
        select.SetActive(true);
        var items = ExpItems();
        for (var i = 0; i < items.Count; i++)
        {
            var itemId = items[i];
            // Boxes are named by item id, so a later call finds and refreshes them instead of
            // building a second set.
            var box = select.FindChild(itemId)?.GetComponent<XRynViewBox>();
            if (box == null)
            {
                // Centres the row on "select": three items stand at -140, 0 and 140, two at -70
                // and 70.
                var c = Child(select, itemId, new System.Numerics.Vector2((i - (items.Count - 1) / 2f) * 140f, 0f));
                box = XRynViewBox.Build<XRynViewBox>(c);
                // the kinds look alike: each icon carries its name below it
                Label(c, "name", 8, new System.Numerics.Vector2(0f, -62f), 13, 132);
            }
            var count = RynItemController.GetItemCount(itemId);
            box.m_showCount = true;
            box.m_showTip = false;
            box.SetItem(itemId, count, true, true, true);
            var name = box.Owner.FindChild("name")?.GetComponent<UILabel>();
            if (name != null) name.Text = Localization.Get(ConfigManager.GetConfig("item", itemId)?.GetString("name") ?? itemId);
            // itemId is declared inside the loop, so each listener keeps its own id.
            WidgetEx.SetListener(box.Owner, () => ChooseItem(itemId));
        }
    }

    /// <summary>
    /// An owned kind moves on to the count step. One with none left opens the UIGetItem window
    /// instead, whose callback redraws the choice so new counts show, provided this window still
    /// exists.
    /// </summary>
    public void ChooseItem(string itemId)
    {
        if (RynItemController.GetItemCount(itemId) > 0)
        {
            use_item_id = itemId;
            UpdateUseUI();
        }
        else UIGetItem.Show("Item", itemId, () => { if (EngineObject.Exists(Owner)) ShowChoice(); });
    }

    /// <summary>
    /// Second step, entered with use_item_id set. The capacity check comes before any switch of
    /// views, so a hero that can take nothing leaves the choice on screen with a message.
    /// </summary>
    public void UpdateUseUI()
    {
        canAddExp = Heroes?.GetHeroCanAddExp(m_hero.GetString("id")) ?? 0;
        if (canAddExp <= 0)
        {
            ActorServices.ShowMessage("exp_tips1");
            return;
        }
        m_count = 0;
        xSubObject("select")?.SetActive(false);
        xSubObject("use")?.SetActive(true);
        xSubObject("add")?.SetActive(true);
        xSubObject("reduce")?.SetActive(true);
        item_can_get_exp = ConfigManager.GetConfig("item", use_item_id)?.GetInt("effect.hero_exp") ?? 0;
        // Needs canAddExp and item_can_get_exp from the lines above. Owning 10 items of 100 with
        // room for 250 gives min(10, ceil(2.5)) = 3.
        maxCount = MaxCount(RynItemController.GetItemCount(use_item_id), canAddExp, item_can_get_exp);
        // Starts at the full count: Preview reads the slider back, so m_count becomes maxCount.
        m_slider?.Set(1f, false);
        Preview();
    }

    /// <summary>The most items worth using: what is owned, up to the ones that fill what the hero can still take.</summary>
    public static int MaxCount(int owned, int canAdd, int perItem) =>
        perItem <= 0 ? 0 : Math.Min(owned, (int)Math.Ceiling(canAdd / (double)perItem));

    public void UpdateCount()
    {
        // Rounds down, so the full count needs the slider at its very end: with maxCount 3, a
        // value of 0.5 gives 1.
        m_count = (int)Math.Floor((m_slider?.Value ?? 0f) * maxCount);
        if (useLbl != null) useLbl.Text = Localization.Get("word_number") + ": " + N(m_count) + "/" + N(maxCount);
    }

    /// <summary>The first row whose threshold exceeds the experience reached, minus one; null when none does.</summary>
    public static int? LevelReached(int totalExp)
    {
        var table = ConfigManager.GetConfig("hero_exp");
        if (table == null) return null;
        // Relies on the table listing its rows by rising threshold. If level 6 starts at 2000 and
        // level 7 at 3500, a total of 2000 stops at row 7 and returns 6, so meeting a threshold
        // counts as reaching it.
        foreach (var k in table.GetKeys())
        {
            var row = table.GetSubJsonTree(k);
            if (row != null && row.GetInt("exp_need") > totalExp) return row.GetInt("hero_lv") - 1;
        }
        return null;
    }

    public void Preview()
    {
        UpdateCount();
        ShowGain();
    }

    private void ShowGain()
    {
        // The last item may be used only in part: 3 items of 100 with room for 250 preview +250,
        // not +300.
        var add = Math.Min(m_count * item_can_get_exp, canAddExp);
        var reached = LevelReached(m_hero.GetInt("exp") + add);
        // No row above the total means no level can be named, so the gain counts as 0 and its
        // label stays empty.
        var gain = reached.HasValue ? reached.Value - m_hero.GetInt("lv") : 0;
        if (addLvLbl != null) addLvLbl.Text = gain >= 1 ? "+" + N(gain) : string.Empty;
        if (addExpLbl != null) addExpLbl.Text = add >= 1 ? "+" + N(add) : string.Empty;
    }

    /// <summary>
    /// Moves the count by one whatever the size of d, as only its sign is read, and stops at 0 and
    /// maxCount.
    /// </summary>
    public void Step(int d)
    {
        m_count = d > 0 ? Math.Min(maxCount, m_count + 1) : Math.Max(0, m_count - 1);
        m_slider?.Set(maxCount > 0 ? (float)m_count / maxCount : 0f, false);
        // the count stands as set: reading it back from the slider could floor one below
        if (useLbl != null) useLbl.Text = Localization.Get("word_number") + ": " + N(m_count) + "/" + N(maxCount);
        ShowGain();
    }

    /// <summary>
    /// Sends the chosen count as a one-entry tree of item id to number. The window closes in the
    /// callback, not at once; it may be gone by then, hence the existence check, while UIHero is
    /// told to update either way.
    /// </summary>
    public void Use()
    {
        if (m_count < 1) return;
        Heroes?.AddHeroExp(m_hero.GetString("id"), JsonTree.Create(use_item_id, m_count), () =>
        {
            if (EngineObject.Exists(Owner)) CloseUI();
            UIMgr.instance?.OnEvent(UIHero.UI_NAME, "UpdateUI", null);
        });
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
