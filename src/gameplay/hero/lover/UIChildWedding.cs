/*
 * Presents weddings one page at a time. OnShow takes the list from viewData and draws the first
 * page, and each click draws the next. The click after the last page reports the ids of the whole
 * list to LoverController and closes the screen. ShowCouple fills a page by label name and keeps
 * no state, so another screen with the same names can use it.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

/// <summary>"ChildWeddingUI": the weddings of the player's children not presented yet, one page per tap on the shade.</summary>
public partial class UIChildWedding : XUI
{
    public const string UI_NAME = LoverController.ChildWeddingUI;

    public LoverController loverCtl;
    public List<JsonTree> weddingList = new();
    /// <summary>
    /// The next page to draw, not the visible one. With two weddings it is 1 after OnShow and 2
    /// after the first click; the second click then closes.
    /// </summary>
    public int index_;

    public UIChildWedding() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(List<JsonTree> list) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("weddingList", list ?? new List<JsonTree>()));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverCtl = LoverController.Instance;
        weddingList = viewData?.GetSubJsonTreeList("weddingList") ?? new List<JsonTree>();
        index_ = 0;
        NextPage();
    }

    private void NextPage()
    {
        // An empty list draws nothing, and the first click goes straight to closing.
        if (index_ >= weddingList.Count) return;
        var child = weddingList[index_];
        ShowCouple(this, loverCtl, child, ActorServices.Props.GetString("lord.name"), false);
        index_++;
    }

    public override void OnClickScreen()
    {
        if (index_ < weddingList.Count)
        {
            NextPage();
            return;
        }
        // Ids are reported only here, after the last page, so leaving earlier by another route
        // does not send them from this method.
        var ids = weddingList.Select(c => c.GetString("OffspringId")).ToList();
        loverCtl?.RequestCleanMarriageShow(ids);
        CloseUI();
    }

    /// <summary>The power the partner brings: its row's "strength" and "strength_add" per level above the first.</summary>
    public static int PartnerPower(LoverController ctl, JsonTree partner)
    {
        if (partner == null) return 0;
        LoverController.TryInt(partner, "Qual", out var qual);
        LoverController.TryInt(partner, "Level", out var level);
        // The controller's row wins; without a controller or a row the config is read by a dotted
        // key, such as "P1.OS2.3" for quality 3.
        var row = ctl?.GetChildSkill(partner.GetString("o_p"), partner.GetString("o_s"), qual)
            ?? ConfigManager.GetConfig("child_skill_effect")?.GetSubJsonTree(partner.GetString("o_p") + "." + partner.GetString("o_s") + "." + qual);
        if (row == null) return 0;
        // Level 1 adds nothing: strength 100 with strength_add 10 gives 100 at level 1 and 180 at
        // level 9.
        return row.GetInt("strength") + row.GetInt("strength_add") * (level - 1);
    }

    /// <summary>The couple's page shared with the blessing screen: date, power, lords, names, skills and the two figures.</summary>
    internal static void ShowCouple(XUI ui, LoverController ctl, JsonTree child, string myLord, bool resetQueue)
    {
        // Empty trees stand in for a missing child or partner, so the lookups below need no null
        // checks.
        child ??= new JsonTree();
        var partner = child.GetSubJsonTree("CoupleInfo") ?? new JsonTree();
        var date = TimeMgr.UnixTimeStampToDateTime(partner.GetInt64("MarriageTime"));
        Set(ui, "dateLab", date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Set(ui, "powerLab", Localization.Get("word_fightingF") + ": +" + PartnerPower(ctl, partner).ToString(CultureInfo.InvariantCulture));
        Set(ui, "myLord", myLord ?? string.Empty);
        Set(ui, "tarLord", partner.GetString("parentName"));
        Set(ui, "myChildName", child.GetString("OffspringName"));
        Set(ui, "tarChildName", partner.GetString("OffspringName"));
        Set(ui, "myEffect", ctl?.GetChildSKillString(child) ?? string.Empty);
        Set(ui, "tarEffect", ctl?.GetChildSKillString(partner) ?? string.Empty);
        XChildFigure.Find(ui.xSubObject("mySpine"))?.Load(child, resetQueue);
        XChildFigure.Find(ui.xSubObject("tarSpine"))?.Load(partner, resetQueue);
    }

    /// <summary>
    /// Null text clears the label, so nothing stays from the page before; a path without a label is
    /// skipped.
    /// </summary>
    internal static void Set(XUI ui, string path, string text)
    {
        var l = ui.xLabel(path);
        if (l != null) l.Text = text ?? string.Empty;
    }
}
