/*
 * Shows the old best rank beside the new one. Show passes the figures as event data, OnStart binds
 * the close button, and OnShow writes the texts through the skin, whose fields may be null.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.battleview.arena;

/// <summary>"ArenaHighestRankUI": the popup of a new best rank, with how far the player climbed.</summary>
public partial class UIArenaHighestRank : XUI
{
    public const string UI_NAME = "ArenaHighestRankUI";

    public UIArenaHighestRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public SkinArenaHighestRankUI skin => mSkin as SkinArenaHighestRankUI;

    public static void Show(JsonTree info) => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        var close = skin?.Close;
        if (close != null) Engine.Ui.UIEventListener.Get(close).OnClick = _ => CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var info = e?.ps ?? new JsonTree();
        var s = skin;
        if (s == null) return;
        // The heading is a picture with words in it, so its name ends in the language code.
        if (s.tex_icon_font != null) s.tex_icon_font.TextureName = "texture/arena/lishizuigao_" + LocalizationMgr.languageShortCode;
        var history = info.GetInt("history_rank");
        var rank = info.GetInt("rank");
        if (s.label_highest != null) s.label_highest.Text = history.ToString(CultureInfo.InvariantCulture);
        if (s.label_cur_rank != null) s.label_cur_rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        // A smaller number is a better rank: from 42 to 24 shows a climb of 18. An equal or worse
        // rank hides the arrow and the figure.
        var grew = rank < history;
        s.up?.SetActive(grew);
        s.grow?.SetActive(grew);
        if (grew && s.label_grow != null) s.label_grow.Text = (history - rank).ToString(CultureInfo.InvariantCulture);
        // The note about the mailed reward appears only for arena type 1.
        WidgetFind.Deep(Owner, "mail_tip")?.SetActive(info.GetInt("arena_type") == 1);
    }
}
