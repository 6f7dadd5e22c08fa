/*
 * Shows a window that turns four crystals of one level into one of the next. Show passes the
 * crystal id and the held count to OnShow, which fills the five places, works out the largest
 * amount and then the effect comparison. The buttons and the number input all go through SetNum,
 * which keeps m_num within m_maxSyntheticNum, and Compose sends that amount to the treasure
 * controller. The count is a snapshot taken at opening; nothing here reads it again later.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.hero.collection;

/// <summary>Composes crystals four into one of the next level, in a chosen amount, showing both levels' effect.</summary>
public partial class UISynthesis : XUI
{
    private static readonly Need<TreasureController> s_treasure = new();

    public const string UI_NAME = "SynthesisUI";

    /// <summary>
    /// Source crystal, not the result; empty when the window was opened without one.
    /// </summary>
    public string m_itemId = string.Empty;
    public TreasureController m_treasureCtrl;
    public UIButton m_add, m_reduce;
    /// <summary>
    /// How many results the held crystals allow; SetNum clamps against it, so it must be set first.
    /// </summary>
    public int m_maxSyntheticNum;
    public UILabel m_numLbl;
    public int m_num;

    public UISynthesis() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A crystal at its top level has no next one to make, so only a message appears. A null id is
    /// passed on as an empty string, which OnShow treats as no crystal.
    /// </summary>
    public static void Show(string id, int count)
    {
        if (RynItemController.CrystalIsMaxLv(id))
        {
            ActorServices.ShowMessage("castle_tipsB3");
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty, "count", count));
    }

    /// <summary>The id of the same crystal form at another level: "CSL1_3" at 4 is "CSL1_4".</summary>
    public static string WithLevel(string id, int lv)
    {
        // Cuts at the last underscore, so earlier ones stay in the prefix; an id without any gets
        // the level appended, "CSL1" at 4 giving "CSL1_4".
        var at = (id ?? string.Empty).LastIndexOf('_');
        var prefix = at < 0 ? id ?? string.Empty : id[..at];
        return prefix + "_" + lv.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_treasureCtrl ??= s_treasure.Value;
        m_add = xSubObject("NumCrtl/Add")?.GetComponent<UIButton>();
        m_reduce = xSubObject("NumCrtl/Reduce")?.GetComponent<UIButton>();
        m_numLbl = xSubObject("NumCrtl/num")?.GetComponent<UILabel>();
        // The lambdas read m_num at each click and may step outside the range, since SetNum brings
        // the value back.
        WidgetEx.SetListener(m_add, () => SetNum(m_num + 1));
        WidgetEx.SetListener(m_reduce, () => SetNum(m_num - 1));
        var drag = xSubObject("NumBtnDrag");
        // An input without a result counts as 0, which SetNum raises to 1, or leaves at 0 when
        // nothing can be made.
        WidgetEx.SetListener(drag, () => UINumInput.Show(drag, r => SetNum(r?.GetInt("num") ?? 0)));
        WidgetEx.SetListener(xSubObject("SyntheticBtn"), Compose);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_treasureCtrl ??= s_treasure.Value;
        // The event's parameters come first, then the stored view data; with neither, the empty
        // tree leads to the no-crystal state.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_itemId = ps.GetString("id") ?? string.Empty;
        var count = ps.GetInt("count");
        // opened without a crystal there is nothing to compose: a line says so instead of level -1 and empty slots
        var none = string.IsNullOrEmpty(m_itemId);
        xSubObject("emptyTip")?.SetActive(none);
        foreach (var part in new[] { "Info", "numCaption", "NumCrtl", "NumBtnDrag", "DownInfo", "SyntheticBtn" }) xSubObject(part)?.SetActive(!none);
        // the frame holds what shows: the one line alone, or the whole composition at the template's height
        if (none) Game.ui.helpers.FrameFit.ToHeld(Owner);
        else Game.ui.helpers.FrameFit.Height(Owner.FindChild("UI")?.GetComponent<UIWidget>(), int.MaxValue);
        if (none) return;
        UpdateComposition(count);
        // Whole division drops the remainder: 9 crystals give 2, 3 give 0, and a negative count is
        // taken as 0. The window opens at this maximum.
        m_maxSyntheticNum = Math.Max(count, 0) / 4;
        SetNum(m_maxSyntheticNum);
        // Comes last and is caught, so an error in the effect texts is logged while the places and
        // the amount are already set.
        try { UpdateLevelInfo(); }
        catch (Exception ex) { GlobalManager.LogException(ex); }
    }

    /// <summary>
    /// Place 0 is the result at the next level; places 1 to 4 are the ingredients, filled up to
    /// count. With 2 crystals places 1 and 2 show the crystal, while 3 and 4 are cleared and show
    /// the plus mark.
    /// </summary>
    private void UpdateComposition(int count)
    {
        var lv = TreasureController.LevelOf(m_itemId);
        // each place names its crystal: five alike pictures are told apart by name and level
        var name = FirstWord(Localization.Get(ItemController.GetItemCfg(m_itemId)?.GetString("name") ?? string.Empty));
        var lvText = Localization.Get("Lv_tips").Trim();
        if (name.Length > 0) lvText = name + " " + lvText;
        CommonUi.SetText(Owner, "Info/UpInfo/owned", Localization.Get("synthesis_owned", Math.Max(count, 0)));
        for (int i = 0; i <= 4; i++)
        {
            var place = xSubObject("Info/UpInfo/" + i.ToString(CultureInfo.InvariantCulture));
            // The result's label is written whatever the count; an ingredient not held gets an
            // empty text, clearing what an earlier opening left.
            CommonUi.SetText(place, "lv", (i == 0 || count >= i) ? lvText + (i == 0 ? lv + 1 : lv).ToString(CultureInfo.InvariantCulture) : string.Empty);
            var box = CommonUi.Find(place, "vb")?.GetComponent<XRynViewBox>();
            var add = CommonUi.Find(place, "Add");
            if (i == 0)
            {
                box?.SetItem(WithLevel(m_itemId, lv + 1), 0, true, true, true);
                add?.SetActive(false);
            }
            else if (count >= i)
            {
                box?.SetItem(m_itemId, 0, true, true, true);
                add?.SetActive(false);
            }
            else
            {
                box?.Clear();
                add?.SetActive(true);
            }
        }
    }

    /// <summary>Clamps the asked amount to 1..max (0 without four crystals) and sets the two buttons.</summary>
    public int SetNum(int n)
    {
        // The upper bound is tested before the lower one. With a maximum of 5, asking for 9 gives
        // 5 with Add off, 3 keeps both buttons on, and 0 gives 1 with Reduce off.
        var m = m_maxSyntheticNum;
        bool add, reduce;
        if (m <= 0) { n = 0; add = reduce = false; }
        else if (n >= m) { n = m; add = false; reduce = true; }
        else if (n > 1) { add = reduce = true; }
        else { n = 1; add = true; reduce = false; }
        m_num = n;
        if (m_add != null) m_add.IsEnabled = add;
        if (m_reduce != null) m_reduce.IsEnabled = reduce;
        if (m_numLbl != null) m_numLbl.Text = n.ToString(CultureInfo.InvariantCulture);
        return n;
    }

    public void Compose()
    {
        // SetNum leaves 0 only when there are fewer than four crystals, so this is the case of too
        // few.
        if (m_num == 0)
        {
            ActorServices.ShowMessage("msg_code_122");
            return;
        }
        // The amount passed counts source crystals, not results: making 2 sends 8. Window and
        // message wait for the callback.
        m_treasureCtrl?.CrystalCompose(m_num * 4, m_itemId, _ =>
        {
            UIMgr.CloseUI(UI_NAME);
            ActorServices.ShowMessage("GEM_tips4");
        });
    }

    /// <summary>
    /// Text up to the first space, or all of it when there is none; null becomes empty.
    /// </summary>
    private static string FirstWord(string s)
    {
        s ??= string.Empty;
        var at = s.IndexOf(' ');
        return at < 0 ? s : s[..at];
    }

    /// <summary>
    /// Compares row "1" of the crystal at its own level with row "1" of the same form one level
    /// higher.
    /// </summary>
    public void UpdateLevelInfo()
    {
        var item = ItemController.GetItemCfg(m_itemId);
        var cur = ConfigManager.GetConfig("vorn_keld_crystal")?.GetSubJsonTree(m_itemId)?.GetSubJsonTree("1");
        CommonUi.SetText(Owner, "DownInfo/title/name", FirstWord(Localization.Get(item?.GetString("name") ?? string.Empty)));
        CommonUi.SetText(Owner, "DownInfo/property/name", FirstWord(Localization.Get(item?.GetString("describe") ?? string.Empty)));
        // The configured level wins; the one read from the id is used only when the config row is
        // missing.
        var lv = cur?.GetInt("lv") ?? TreasureController.LevelOf(m_itemId);
        CommonUi.SetText(Owner, "DownInfo/curLevel", Localization.Get("Lv_tips") + lv.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "DownInfo/nextLevel", Localization.Get("Lv_tips") + (lv + 1).ToString(CultureInfo.InvariantCulture));
        var next = ConfigManager.GetConfig("vorn_keld_crystal")?.GetSubJsonTree(WithLevel(m_itemId, lv + 1))?.GetSubJsonTree("1");
        // The position picks which effect is compared: 0 hp, 1 atk_a, 2 def_a. A missing row
        // counts as -1, and like other values it ends the method before the two effect texts are
        // written.
        var key = (cur?.GetInt("position") ?? -1) switch { 0 => "hp", 1 => "atk_a", 2 => "def_a", _ => null };
        if (key == null) return;
        CommonUi.SetText(Owner, "DownInfo/LeftInfo", PropertyFormatMgr.GetUnionProperty((float)(cur?.GetDouble("effect." + key) ?? 0d)));
        // Uses the current crystal's key for the next level as well, so both sides show the same
        // property; a missing row or value counts as 0.
        CommonUi.SetText(Owner, "DownInfo/RightInfo", PropertyFormatMgr.GetUnionProperty((float)(next?.GetDouble("effect." + key) ?? 0d)));
    }
}
