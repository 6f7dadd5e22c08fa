using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISwitch
{
    private const int PanelHeight = 380;
    private const float RowStep = 70f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSwitch(SceneObject o)
    {
        // two to four accounts show: the panel holds them under its title, the grid closes up on the shown ones
        Frame(o, 520, PanelHeight);
        FrameTitle(o, PanelHeight, "s_switch_account");
        FrameClose(o, 520, PanelHeight);
        var grid = Child(o, "Container", new Vector2(0f, -20f));
        var names = new[] { "Facebook", "GoogleGames", "Google", "GameCenter", "Apple", "Huawei", "Phone", "Email" };
        // the captions are the account centre's: the bare key "Google" names the pay service
        for (var i = 0; i < names.Length; i++) Btn(grid, names[i], 0f, -RowStep * i, UILink.CaptionKey(names[i] == "Huawei" ? "HuaWei" : names[i]), 300);
        UseScreenAtlas(o);
        o.AddComponent<UISwitch>();
    }
}
