using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaCombatSuccess
{
    /// <summary>The team of three heroes a won challenge brings, as a caller that fills the list opens it.</summary>
    internal static JsonTree DemoTeam() => JsonTree.Parse("""
        {"team":{"1":{"id":"H1","lv":24},"2":{"id":"H2","lv":21},"3":{"id":"H21","lv":18}}}
        """);

    /// <summary>Opens a result screen with the team and fills its hero list.</summary>
    internal static void ShowWithTeam(string name)
    {
        var data = DemoTeam();
        var ui = UIMgr.ShowUI(name, data)?.GetComponent<UIArenaCombatSuccess>();
        if (ui == null) return;
        // the screen is shown a frame later: the team is handed over now so the list fills at once
        ui.m_team = data.GetSubJsonTree("team");
        ui.UpdateUI();
    }

    [GalleryState(UI_NAME, "team", Actor = true)]
    private static void Team(UIRoot desktop) => ShowWithTeam(UI_NAME);
}
