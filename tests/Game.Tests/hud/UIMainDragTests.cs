/*
 * Drives a drag through the HUD's UI camera, from a touch on a free-march row to the drag state
 * the HUD keeps. The row is located by its icon's screen position, touches are injected there, and
 * frames are stepped so the HUD can react before its fields are read.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.parts;
using Game.hud;
using Game.ui.list;

namespace Game.Tests.hud;

/// <summary>The march-line drag from a free-march row of the HUD, as the UI camera reports it.</summary>
public class UIMainDragTests
{
    [Fact]
    public void A_drag_from_a_march_row_holds_the_march_until_the_finger_lifts_and_the_hidden_hud_hears_none()
    {
        using var h = new HudWorld();
        h.W.Services.FreeMarchLineOn = true;
        h.Table("march_type", "{\"2\":{\"on\":{}}}");
        var wc = h.W.Actor.GetComponent<WorldController>();
        wc.marchQueueList.Add(JsonTree.Create("marchId", "m1", "marchTp", 2, "marchTo", 1, "sTime", h.ServerNow, "eTime", h.ServerNow + 600,
            "endPosX", 10, "endPosY", 20, "startPosX", 1, "startPosY", 2));
        var hud = h.Open(true);
        var icon = hud.xSubObject("newQueue/widget/BuildQueueList").GetComponent<XList>().First().Owner.FindChild("Icon");
        var cam = h.W.Camera;
        var at = cam.WorldToScreen(icon.Transform.Position);
        cam.InjectTouch(1, UITouchPhase.Began, at);
        // The press becomes a drag through a move of 40 on both axes under the same touch id, and
        // the HUD's fields change only once a frame has run.
        cam.InjectTouch(1, UITouchPhase.Moved, at + new Vector2(40f, 40f));
        h.W.Step();
        Assert.True(hud.m_drag, "the drag start did not reach the HUD");
        Assert.Equal(("m1", MarchTo.MARCH_TO_OUT), (hud.m_dragMarchId, hud.m_dragMarchTo));
        cam.InjectTouch(1, UITouchPhase.Ended, at + new Vector2(40f, 40f));
        h.W.Step(2);
        Assert.False(hud.m_drag);
        Assert.Equal(string.Empty, hud.m_dragMarchId);

        // a HUD switched off hears no drag
        hud.Enabled = false;
        // The same press and move are repeated under a new touch id, so the outcome turns on the
        // HUD's Enabled flag; the touch is ended afterwards so no finger stays down.
        cam.InjectTouch(2, UITouchPhase.Began, at);
        cam.InjectTouch(2, UITouchPhase.Moved, at + new Vector2(40f, 40f));
        h.W.Step();
        Assert.False(hud.m_drag);
        cam.InjectTouch(2, UITouchPhase.Ended, at + new Vector2(40f, 40f));
        h.W.Step();
    }
}
