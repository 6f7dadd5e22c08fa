/*
 * Lets a player compare two alliances, choose the merged alliance's leader and identity, and send
 * or withdraw the application. OnShow takes both trees from viewData, draws the columns, then sets
 * choices and buttons. "apply_data" in the view decides whether the choices are locked, while
 * "apply_e_time" in the accept info decides which button shows. The replies to both requests
 * update the held data first and redraw only if the screen is still active.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui;
using Game.ui.dialogs;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.joining;
using V = Game.gameplay.alliance.core.merge.UnionMergeView;

namespace Game.gameplay.alliance.core.merge;

/// <summary>"UnionMergeApplyUI": the player's alliance beside the one it applies to merge with, the two choices, apply or cancel.</summary>
public partial class UIUnionMergeApply : XUI
{
    public const string UI_NAME = "UnionMergeApplyUI";

    public JsonTree mData;
    public string m_selectLeader = V.Apply;
    public string m_selecrUnionData = V.Apply;
    private static readonly Need<RynUnionController> s_union = new();

    public UIUnionMergeApply() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree mergeViewInfo, JsonTree acceptUnionInfo) => UnionScreens.ShowMergeApply(mergeViewInfo, acceptUnionInfo);

    private static RynUnionController Ctrl => s_union.Value;

    /// <summary>
    /// View and the two sides fall back to empty trees, but Accept may be null and its users must
    /// check.
    /// </summary>
    private JsonTree View => mData?.GetSubJsonTree("mergeViewInfo") ?? new JsonTree();
    private JsonTree ApplySide => View.GetSubJsonTree("apply") ?? new JsonTree();
    private JsonTree ReceiveSide => View.GetSubJsonTree("receive") ?? new JsonTree();
    private JsonTree Accept => mData?.GetSubJsonTree("acceptUnionInfo");

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("desc_rule_combine"), "word_ruleDescription"));
        OnClick(Owner, "ApplyBtn", DoApply);
        OnClick(Owner, "CancelBtn", DoCancel);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        mData = viewData ?? new JsonTree();
        // Each opening starts from the applicant's side; ResetChoices then replaces this if an
        // application is pending.
        m_selectLeader = m_selecrUnionData = V.Apply;
        SetText(Owner, "ApplyBtn/price", ConfigManager.GetConfig("vorn_keld_rule")?.GetString("merge_cost") ?? string.Empty);
        if (View.GetSubJsonTree("apply") == null || View.GetSubJsonTree("receive") == null)
            Log.Warning("merge view without both sides; showing empty columns");
        // The returned height is needed to place the target's column, so the applicant's is drawn
        // first.
        int h = V.DrawColumn(Owner, ApplySide, true, true, () => OpenSide(ApplySide));
        V.PlaceColumns(Owner, h);
        V.DrawColumn(Owner, ReceiveSide, false, true, () => OpenSide(ReceiveSide));
        ResetChoices();
        UpdateButtons();
        WidgetFind(Owner, "InfoPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private static void OpenSide(JsonTree side)
    {
        // The player's own alliance opens on the main union screen, another one on the screen for
        // other alliances.
        var id = side.GetString("gid");
        if (id == RynUnionController.gid) UnionScreens.ShowMain("UnionTab");
        else UIOthersStrongestUnion.Show(id, false, true);
    }

    /// <summary>A pending application (its choices in "apply_data") locks and presets the choices.</summary>
    public bool Locked => View.GetSubJsonTree("apply_data") is { } d && !d.IsEmpty();

    public void ResetChoices()
    {
        bool locked = Locked;
        if (locked)
        {
            var d = View.GetSubJsonTree("apply_data");
            // The stored ids are turned back into sides: "u-t" matches the target's "uidk" and
            // gives V.Receive. An id that fits neither side keeps the current choice.
            m_selectLeader = V.SideOf(d.GetString("uidk"), ApplySide.GetString("uidk"), ReceiveSide.GetString("uidk"), m_selectLeader);
            m_selecrUnionData = V.SideOf(d.GetString("gid"), ApplySide.GetString("gid"), ReceiveSide.GetString("gid"), m_selecrUnionData);
        }
        // Showing clears the old handlers, so wiring has to follow it. Labels is passed along to
        // recolour the captions after each change.
        V.ShowPair(Owner, true, m_selectLeader, locked);
        V.ShowPair(Owner, false, m_selecrUnionData, locked);
        V.WirePair(Owner, true, c => m_selectLeader = c, Labels);
        V.WirePair(Owner, false, c => m_selecrUnionData = c, Labels);
        Labels();
    }

    private void Labels() => V.DrawLabels(Owner, ApplySide, ReceiveSide, m_selectLeader, m_selecrUnionData);

    public void UpdateButtons()
    {
        // Both are hidden first, so without accept info neither button shows.
        SetActive(Owner, "ApplyBtn", false);
        SetActive(Owner, "CancelBtn", false);
        if (Accept == null) return;
        // Only whether the stamp is at least 1 matters here: 0 shows apply, 1 shows cancel.
        bool none = Accept.GetInt64("apply_e_time") < 1;
        SetActive(Owner, "ApplyBtn", none);
        SetActive(Owner, "CancelBtn", !none);
    }

    public void DoApply()
    {
        // WirePair clears a choice to an empty string when both toggles of its pair are off.
        if (string.IsNullOrEmpty(m_selectLeader) || string.IsNullOrEmpty(m_selecrUnionData))
        {
            Log.Error("merge application without both choices; nothing sent");
            return;
        }
        var a = ApplySide;
        var r = ReceiveSide;
        // Sends the target's "gid", then the chosen leader's "uidk", then the "gid" of the
        // alliance whose identity is kept.
        Ctrl?.RequestMergeUnion(r.GetString("gid"),
            m_selectLeader == V.Apply ? a.GetString("uidk") : r.GetString("uidk"),
            m_selecrUnionData == V.Apply ? a.GetString("gid") : r.GetString("gid"), _ =>
            {
                // The current time is above 0, so UpdateButtons now swaps apply for cancel.
                Accept?.SetInt64("apply_e_time", TimeMgr.GetTimeStamp());
                if (IsActive()) UpdateButtons();
            });
    }

    public void DoCancel()
    {
        var r = ReceiveSide;
        var text = Fmt("msg_cancel_02", string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]{1}", Safe(r.GetString("g_s_name")), Safe(r.GetString("g_name"))));
        ShowOKCancelMessageBox(text, () => Ctrl?.CancleMergeUnion(r.GetString("gid"), _ =>
        {
            if (Accept == null) return;
            // The stamp must be reset before UpdateButtons, and "apply_data" removed before
            // ResetChoices, because Locked reads it; otherwise the toggles would stay locked.
            Accept.SetInt64("apply_e_time", 0);
            if (View.GetSubJsonTree("apply_data") is { } d && !d.IsEmpty()) View.Remove("apply_data");
            if (!IsActive()) return;
            UpdateButtons();
            ResetChoices();
        }));
    }
}
