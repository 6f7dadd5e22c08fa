/*
 * Resolves the nodes of the More panel by path once, in OnStart, and keeps them with their sprites
 * and labels in public fields for the panel's code to use. The fields are unset until OnStart has
 * run with the owning behaviour, whose xSubObject performs the lookups.
 */
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.settings;

/// <summary>The widget binding of the More panel's template.</summary>
public class SkinOtherUI : BaseSkin
{
    /// <summary>
    /// Field names repeat the last part of the node path, and case matters: bg is the frame's
    /// background, while BG lies under TitleBG.
    /// </summary>
    public SceneObject ui, FullFrame, bg, TitleBG, BG, Close, title, DetailBtn, bgButtom, Sprite, Container1, Panel, Container2, Drag;
    public SceneObject Server_time, uid, tcpStatus, alertWg, tcpBg, tcpContent, tcpPingTitle, tcpPingValue, tcpDisconnect, SkillPreview, Label;
    /// <summary>
    /// A sp_ or label_ field holds the UISprite or UILabel on the node named after the prefix;
    /// plain containers such as Panel have none.
    /// </summary>
    public UISprite sp_bg, sp_BG, sp_Close, sp_DetailBtn, sp_bgButtom, sp_Sprite, sp_tcpBg, sp_tcpDisconnect, sp_SkillPreview;
    public UILabel label_title, label_Server_time, label_uid, label_tcpPingTitle, label_tcpPingValue, label_Label;

    public override void OnStart(XUIBehaviour owner)
    {
        // Paths start at the owner's root, so renaming or moving a template node means changing
        // its path here, and those of the nodes below it.
        SceneObject F(string p) => owner.xSubObject(p);
        ui = F("ui");
        FullFrame = F("ui/FullFrame");
        // A node that comes back null leaves its component field null too instead of throwing, so
        // users of these fields have to allow for null.
        bg = F("ui/FullFrame/bg"); sp_bg = bg?.GetComponent<UISprite>();
        TitleBG = F("ui/FullFrame/TitleBG");
        BG = F("ui/FullFrame/TitleBG/BG"); sp_BG = BG?.GetComponent<UISprite>();
        Close = F("ui/FullFrame/TitleBG/Close"); sp_Close = Close?.GetComponent<UISprite>();
        title = F("ui/FullFrame/TitleBG/title"); label_title = title?.GetComponent<UILabel>();
        DetailBtn = F("ui/FullFrame/TitleBG/DetailBtn"); sp_DetailBtn = DetailBtn?.GetComponent<UISprite>();
        bgButtom = F("ui/FullFrame/bgButtom"); sp_bgButtom = bgButtom?.GetComponent<UISprite>();
        Sprite = F("ui/FullFrame/Sprite"); sp_Sprite = Sprite?.GetComponent<UISprite>();
        Container1 = F("ui/Container1");
        Panel = F("ui/Container1/Panel");
        Container2 = F("ui/Container1/Panel/Container2");
        Drag = F("ui/Container1/Drag");
        Server_time = F("ui/Server_time"); label_Server_time = Server_time?.GetComponent<UILabel>();
        uid = F("ui/uid"); label_uid = uid?.GetComponent<UILabel>();
        tcpStatus = F("ui/tcpStatus");
        alertWg = F("ui/tcpStatus/alertWg");
        tcpBg = F("ui/tcpStatus/alertWg/tcpBg"); sp_tcpBg = tcpBg?.GetComponent<UISprite>();
        tcpContent = F("ui/tcpStatus/tcpContent");
        tcpPingTitle = F("ui/tcpStatus/tcpContent/tcpPingTitle"); label_tcpPingTitle = tcpPingTitle?.GetComponent<UILabel>();
        tcpPingValue = F("ui/tcpStatus/tcpContent/tcpPingValue"); label_tcpPingValue = tcpPingValue?.GetComponent<UILabel>();
        tcpDisconnect = F("ui/tcpStatus/tcpDisconnect"); sp_tcpDisconnect = tcpDisconnect?.GetComponent<UISprite>();
        SkillPreview = F("ui/SkillPreview"); sp_SkillPreview = SkillPreview?.GetComponent<UISprite>();
        Label = F("ui/SkillPreview/Label"); label_Label = Label?.GetComponent<UILabel>();
    }
}
