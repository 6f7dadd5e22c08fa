using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"StrongestUnionEditorNoticeUI": edits the inner notice or the outer declaration.</summary>
public partial class UIStrongestUnionEditorNotice : XUI
{
    public const string UI_NAME = "StrongestUnionEditorNoticeUI";

    // one below the mail's limit: 599 characters is the longest notice
    public const int MaxChars = 599;

    public RynUnionController m_rynUnCtrl;
    public string type = string.Empty;
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionEditorNotice() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message) => ShowUI(UI_NAME, JsonTree.Create("message", message ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "SaveBtn", Save);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        type = (viewData ?? new JsonTree()).GetString("message");
        SetText(Owner, "title", Localize(type == "outer" ? "clan_function_94" : "clan_function_93"));
        // Save right under the box
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        // the notice kept with the alliance shows at once; the reply brings the latest one
        if (Props?.GetSubJsonTree("group") is { } kept) XTextInput.Write(Owner, "InputeContentBg", kept.GetString(Field(type)));
        RynUnionController.GetMyUnionInfo(info =>
        {
            if (info.GetSubJsonTree("group") is { } g)
                XTextInput.Write(Owner, "InputeContentBg", g.GetString(Field(type)));
        });
    }

    /// <summary>The alliance record's field of the notice kind: the declaration for "outer", the inner notice for any other.</summary>
    public static string Field(string kind) => kind == "outer" ? "outer_message" : "inner_message";

    /// <summary>The toast that refuses a notice; null for one that may be saved (an empty one included).</summary>
    public static string Refusal(string value)
    {
        if (UIStrongestUnionWriteEmail.Lines(value) > UIStrongestUnionWriteEmail.MaxLines) return "Maincity_1_94";
        if (value.Length > MaxChars) return "ask_41";
        return null;
    }

    public void Save()
    {
        var value = XTextInput.Read(Owner, "InputeContentBg");
        if (Refusal(value) is { } toast)
        {
            ShowMessage(toast);
            return;
        }
        RynUnionController.SetMessage(value, type, _ =>
        {
            ShowMessage("Maincity_1_33");
            OnUIEvent("OthersStrongestUnionUI", "UpdataUnionInfo");
            UnionScreens.RefreshMain(new JsonTree());
            CloseUI();
        });
    }
}
