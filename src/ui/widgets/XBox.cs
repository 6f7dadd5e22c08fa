/*
 * Switches the box between its closed and opened children and runs a ping-pong scale tween as the
 * highlight. Changing the open state drops the highlight, so a box that should pulse needs
 * SetHighlight after SetBoxOpen.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>A treasure box with a closed and an opened look and a pulsing highlight.</summary>
public partial class XBox : XUIBehaviour
{
    public void SetHighlight(bool highlight)
    {
        if (highlight)
        {
            Transform.LocalScale = Vector3.One;
            var t = TweenScale.Begin(Owner, 0.5f, new Vector3(1.1f, 1.1f, 1f));
            t.From = Vector3.One;
            t.Style = UITweenStyle.PingPong;
            CommonUi.Show(Owner.FindChild("light"), true);
            return;
        }
        var tween = Owner.GetComponentInChildren<TweenScale>(true);
        if (tween != null) tween.Enabled = false;
        // Disabling the tween leaves the scale wherever the pulse stood, between 1 and 1.1, so it
        // is put back.
        Transform.LocalScale = Vector3.One;
        CommonUi.Show(Owner.FindChild("light"), false);
    }

    public void SetBoxOpen(bool isOpen)
    {
        SetHighlight(false);
        CommonUi.Show(Owner.FindChild("normal"), !isOpen);
        CommonUi.Show(Owner.FindChild("opened"), isOpen);
    }
}
