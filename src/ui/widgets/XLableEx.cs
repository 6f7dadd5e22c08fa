using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A label whose links open when touched.</summary>
public class XLableEx : XUIBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        UIEventListener.Get(Owner).OnClick = _ => OnClick();
    }

    public void OnClick()
    {
        var label = Owner.GetComponent<UILabel>();
        var cam = UICamera.Main(Runtime);
        if (label == null || cam == null) return;
        // the text comes from the server: only a web address opens
        WidgetEx.OpenLabelUrl(label, cam.LastWorldPosition);
    }
}
