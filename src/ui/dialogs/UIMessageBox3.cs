using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>The message box with a check box; closed without a button it reports 0.</summary>
public partial class UIMessageBox3 : UIMessageBox
{
    public const int Message3Limit = 1024;
    private SceneObject _checkbox_bg;

    protected override int ClosedIndex(int buttons) => 0;
    protected override int TextLimit => Message3Limit;
    protected override string ErrorPrefix => "UIMessageBox3";
    protected override bool CloseOnCustom => true;

    private SceneObject checkbox_bg => EngineObject.Exists(_checkbox_bg) ? _checkbox_bg : _checkbox_bg = xSubObject("checkbox_bg");

    protected override void FillMessage(UILabel label, int pivot, UILabelAlignment alignment)
    {
        var text = Cut(Localization.Get(m_ps.GetString("msg")), TextLimit);
        if (label != null)
        {
            // no one spot of the label reads for both pivots callers give (top and centre): a top-left label
            // anchored by its centre runs off the frame, so it goes to its pivot's place as in the plain box
            PlaceMessage(label, pivot, alignment);
            label.Text = text;
        }
        var desc = checkbox_bg?.FindChild("desc")?.GetComponent<UILabel>();
        if (desc != null)
        {
            var key = m_ps.GetString("check_box_desc");
            desc.Text = Localization.Get(string.IsNullOrEmpty(key) ? "prison_55" : key);
        }
        var box = checkbox_bg;
        if (box != null)
        {
            box.SetActive(m_ps.GetBool("check_box"));
            if (box.ActiveSelf) CommonUi.SetCheck(box, m_ps.GetBool("default_check_box"));
        }
    }

    protected override void SetButtonImage(SceneObject btnObj, UIButton b, string sprite)
    {
        if (b != null) b.SetNormalSprite(sprite);
        if (btnObj.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
    }

    protected override void AddClickResult(JsonTree result)
    {
        if (m_ps.GetBool("check_box")) result.SetBool("check_box", CommonUi.IsChecked(checkbox_bg));
    }

    protected override void AddCloseResult(JsonTree result)
    {
        var box = checkbox_bg;
        if (box != null && box.ActiveSelf) result.SetBool("check_box", CommonUi.IsChecked(box));
    }
}
