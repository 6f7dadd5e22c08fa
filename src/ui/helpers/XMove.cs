/*
 * Open records the current local position as the start and sets the state to RUN; OnFrame then
 * moves the object by speed times the frame time until Close puts it back.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Drifts towards negative x and jumps back after each distance.</summary>
public class XMove : Component
{
    public enum State { RUN = 0, STOP = 1 }

    public Transform m_trans;
    public State state = State.STOP;
    public float startX, curX, startY, startZ;
    public float speed = 50f;
    public float distance = 15f;

    public void Open()
    {
        m_trans = Transform;
        var p = m_trans.LocalPosition;
        startX = p.X;
        startY = p.Y;
        startZ = p.Z;
        curX = startX;
        state = State.RUN;
    }

    public void Close()
    {
        // Before Open the start fields are still zero, so without this check Close would move the
        // object to its parent's origin.
        if (state == State.STOP) return;
        state = State.STOP;
        Transform.LocalPosition = new Vector3(startX, startY, startZ);
    }

    protected override void OnFrame()
    {
        if (state != State.RUN) return;
        // Tested before moving, so the reset frame also takes a step; at speed 50 and distance 15
        // a cycle lasts about 0.3 seconds.
        if (startX - curX >= distance)
        {
            curX = startX;
            Transform.LocalPosition = new Vector3(curX, startY, startZ);
        }
        Move(Runtime.Clock.DeltaTime);
    }

    public void Move(float dt)
    {
        curX -= speed * dt;
        Transform.LocalPosition = new Vector3(curX, startY, startZ);
    }
}
