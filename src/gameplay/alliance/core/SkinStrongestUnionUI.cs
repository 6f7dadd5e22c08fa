/*
 * Looks up the main alliance screen's parts by object name when the skin starts and keeps them in
 * public fields, so renaming an object in the scene leaves its field unbound.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.alliance.core;

/// <summary>Binds the main screen's parts once, when it starts.</summary>
public class SkinStrongestUnionUI : BaseSkin
{
    public SceneObject frame, bottom, info, declaration, funcList;
    public SceneObject mailBtn, helpBtn, helpPoint, giftBtn, memberBtn, settingBtn;

    public override void OnStart(XUIBehaviour behaviour)
    {
        var o = behaviour?.Owner;
        // Without an owner every field stays null.
        if (o == null) return;
        frame = o.FindChild("UI");
        bottom = o.FindDescendant("Bottom");
        info = o.FindDescendant("Info");
        declaration = o.FindDescendant("Declaration");
        funcList = o.FindDescendant("FuncList");
        mailBtn = o.FindDescendant("MailBtn");
        helpBtn = o.FindDescendant("HelpBtn");
        // Searched under the help button, so that button must be bound first.
        helpPoint = helpBtn?.FindChild("point");
        giftBtn = o.FindDescendant("GiftBtn");
        memberBtn = o.FindDescendant("MemberBtn");
        settingBtn = o.FindDescendant("SettingBtn");
    }
}
