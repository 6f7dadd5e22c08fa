using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudTopArea
{
    /// <summary>"TopArea" with "Resources" (one label per resource, diamonds "D", energy "EN") and "LordIcon"; "vipLevel", "combatPower2".</summary>
    public static void Build(SceneObject ui)
    {
        var top = Child(ui, "TopArea", new Vector2(0, 480));
        top.AddComponent<UIWidget>().SetDimensions(640, 60);
        Sprite(top, "bg", "image_dingbu", 640, 56, 1);
        var res = Child(top, "Resources", new Vector2(20, 0));
        res.AddComponent<UIWidget>().SetDimensions(560, 40);
        var x = -230;
        foreach (var k in XResourceBar.Keys)
        {
            var l = Label(res, k, 3, new Vector2(x, 0), 16, 60);
            l.Pivot = UIPivot.Left;
            l.AddCollider();
            // the resource's picture as tall as its figure reads beside it
            Sprite(l.Owner, "icon", "icon_" + k, 30, 30, 2, new Vector2(-19, 0)).Owner.AddComponent<TweenScale>().Enabled = false;
            Sprite(l.Owner, "resPoint", "red_point", 10, 10, 4, new Vector2(40, 10)).Owner.SetActive(false);
            x += 86;
        }
        var d = Sprite(res, "D", "image_zuanshidi", 110, 32, 2, new Vector2(x + 40, 0));
        d.AddCollider();
        d.Owner.AddComponent<UIButton>();
        Sprite(d.Owner, "icon", "icon_D", 24, 24, 3, new Vector2(-42, 0));
        Label(d.Owner, "combatPower", 4, new Vector2(0, 0), 16, 70);
        Button(d.Owner, "BtnAdd", "btn_add", 22, 22, 4, new Vector2(44, 0));
        Sprite(res, "EN", "icon_EN", 24, 24, 2, new Vector2(x + 120, 0)).Owner.SetActive(false);
        res.AddComponent<XResourceBar>();

        // the lord head belongs to the top strip: rewards bound for the lord fly to "TopArea/LordIcon/LordHeadNew"
        var lord = Child(top, "LordIcon", new Vector2(-262, -80));
        lord.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Game.gameplay.hero.lord.XLordHead.Build(lord);
        // the crown, the caption and the level side by side; the level alone would read as a bare number
        var vip = Child(ui, "vipLevel", new Vector2(-252, 356));
        var vipArea = vip.AddComponent<UIWidget>();
        vipArea.SetDimensions(96, 24);
        vipArea.AddCollider();
        Sprite(vip, "crown", "image_vip", 24, 24, 3, new Vector2(-36, 0));
        var vipCaption = Label(vip, "caption", 4, new Vector2(-22, 0), 16, 34);
        vipCaption.Pivot = UIPivot.Left;
        vipCaption.Text = KeyText("word_VIP");
        var vipLabel = Label(vip, "Label", 4, new Vector2(16, 0), 16, 30);
        vipLabel.Pivot = UIPivot.Left;
        Sprite(vip, "RedPoint", "red_point", 12, 12, 5, new Vector2(42, 6)).Owner.SetActive(false);
        // a dark plate under the power, so that the map's water or grass never shows through its figure
        var powerPlate = Sprite(ui, "combatPowerPlate", "jianbianheidi", 118, 28, 2, new Vector2(-115, 420));
        powerPlate.Color = powerPlate.Color.WithAlpha(0.55f);
        // the power's swords are an icon centred in its widget: the number starts right of it
        var power = Sprite(ui, "combatPower2", "image_zhanli", 150, 28, 3, new Vector2(-150, 420));
        var powerLabel = Label(power.Owner, "value", 4, new Vector2(18, 0), 16, 110);
        powerLabel.Pivot = UIPivot.Left;
        powerLabel.Owner.AddComponent<XCounter>();
        // the caption before the swords says what the number is, ending short of the plate
        var powerCaption = Label(power.Owner, "caption", 4, new Vector2(-27, 0), 16, 70);
        powerCaption.Pivot = UIPivot.Right;
        powerCaption.Text = KeyText("word_power");
        top.AddComponent<XHudTopArea>();
    }
}
