using Game.core.data;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"StrongestUnionEditorLocationInfoUI": a text about the alliance's place; all it shows is its template.</summary>
public partial class UIStrongestUnionEditorLocationInfo : XUI
{
    public const string UI_NAME = "StrongestUnionEditorLocationInfoUI";

    public UIStrongestUnionEditorLocationInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The card's height: its title band and the two lines of text.</summary>
    public const int CardHeight = 240;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), CardHeight);
    }
}
