using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionRequest
{
    // "NoApply", "Header", the approval box "Ratify", the select-all box "AllSelect", "SureBtn", "RefuseBtn", the list
    // "ApplyList" (rows "head", "name", "nickname", "power", "kill", "tick") and the least-power block "PowerLimit"
    // ("PowerValue", "ModifyBtn", "PowerSaveBtn", "PowerInput" with "Label", "PowerTip").
    // the header and the list under the least-power block, which only the new map shows
    private const float HeaderY = 260f, ListY = 200f, PowerBand = 60f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionRequest>(o, s =>
    {
        var f = Ink(Frame(s, 620, 940)).Owner;
        CloseBtn(f, 280f, 440f);
        Text(f, "title", 3, 0f, 440f, 26).Text = KeyText("clan_function_7");
        CheckBox(f, "Ratify", -270f, 380f, "RatifyText");
        SetLabel(f, "Ratify/RatifyText", "clan_join_open_all");
        var power = Child(f, "PowerLimit", new Vector2(0f, 320f));
        Text(power, "caption", 3, -270f, 0f, 18, 0, UIPivot.Left).Text = KeyText("clan_power_limit");
        Text(power, "PowerValue", 3, 20f, 0f, 18);
        LBtn(power, "ModifyBtn", 200f, 0f, "word_change", 110, 40, "btn_lanse");
        LBtn(power, "PowerSaveBtn", 200f, 0f, "word_save", 110, 40).Owner.SetActive(false);
        var input = Button(power, "PowerInput", "msgbox_bg", 160, 40, 3, new Vector2(20f, 0f));
        Text(input.Owner, "Label", 4, 0f, 0f, 18);
        input.Owner.SetActive(false);
        Text(power, "PowerTip", 3, 0f, -30f, 14, 520).Text = KeyText("clan_power_limit_tip");
        // the header and the list stand in a body of their own, so they can take up the power block's band
        var body = Child(f, "Body");
        var header = Child(body, "Header", new Vector2(0f, HeaderY));
        CheckBox(header, "AllSelect", -270f, 0f, "AllText");
        SetLabel(header, "AllSelect/AllText", "word_select_all");
        List(body, "ApplyList", 0f, ListY, 580, 96, 540, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 92, 2));
            CheckBox(r, "tick", -265f, 0f);
            LordHead(r, "head", new Vector2(-200f, 0f));
            Button(r, "name", "image_tiaomu", 180, 28, 3, new Vector2(-60f, 24f));
            Text(r.FindChild("name"), "Text", 4, 0f, 0f, 20);
            // the nickname beside the name plate, the figures under both, so the row spans its width
            Text(r, "nickname", 4, 50f, 24f, 16, 0, UIPivot.Left);
            // each figure behind its icon and its word, as on the member list: power, then kills
            Sprite(r, "powerIcon", "icon_power", 18, 18, 4, new Vector2(-139f, -18f));
            Text(r, "power", 4, -126f, -18f, 16, 0, UIPivot.Left);
            Sprite(r, "killIcon", "icon_kill", 18, 18, 4, new Vector2(101f, -18f));
            Text(r, "kill", 4, 114f, -18f, 16, 0, UIPivot.Left);
        });
        Text(f, "NoApply", 3, 0f, 0f, 22, 460).Text = KeyText("clan_no_apply");
        LBtn(f, "SureBtn", -120f, -400f, "word_accept", 180, 56);
        LBtn(f, "RefuseBtn", 120f, -400f, "word_refuse", 180, 56, "btn_chengse");
    });

    private static void SetLabel(SceneObject root, string path, string key)
    {
        var l = root.FindChild(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = KeyText(key);
    }
}
