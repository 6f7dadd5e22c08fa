using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>Opens the system mail reader on one mail of the system box, as the mailbox list does.</summary>
internal static class SystemMailReader
{
    public static UIReadSystemEmail Open(HudWorld h, JsonTree mail)
    {
        UIMgr.ShowUI(UIReadSystemEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 0, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadSystemEmail>(UIReadSystemEmail.UI_NAME);
        Assert.NotNull(s);
        return s;
    }
}
