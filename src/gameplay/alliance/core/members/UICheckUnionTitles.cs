using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"CheckUnionTitlesUI": every member's read-only view of the titles and their holders.</summary>
public partial class UICheckUnionTitles : XUI
{
    public const string UI_NAME = "CheckUnionTitlesUI";

    public RynUnionController unionControl;
    public JsonTree mInfo;
    private static readonly Need<RynUnionController> s_union = new();

    public UICheckUnionTitles() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        unionControl = s_union.Value;
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        unionControl?.ReqGroupTitleView(DrawTitles);
    }

    /// <summary>Draws the titles of the reply and ends the frame under the last of them.</summary>
    public void DrawTitles(JsonTree info)
    {
        mInfo = info;
        UIStrongestUnionOfficalTitles.Draw(xSubObject("xlist")?.GetComponent<XList>(), mInfo, true, null, null);
        UIFrameFit.Fit(Owner);
    }
}
