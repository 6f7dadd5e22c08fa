/*
 * Sets up the world shared by the camera tests and offers short helpers for parameters, objects
 * and the current state. The constructor's order matters: the tagged camera exists before the
 * first World.Step, so the controller's first frame already finds it. Disposing the fixture
 * disposes the world.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>A started camera controller on a tagged main camera, over the test world's UI camera.</summary>
public sealed class CameraFixture : IDisposable
{
    public readonly TestWorld World;
    public readonly Camera Cam;
    public readonly CameraController Ctrl;

    public CameraFixture(float frameSeconds = 0.02f)
    {
        World = new TestWorld(frameSeconds: frameSeconds, ui: true);
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Cam = o.AddComponent<Camera>();
        Cam.TopDown = true;
        Ctrl = GlobalManager.cameraController;
        World.Step();
    }

    public Transform Pose => Cam.Transform;
    public UICamera Ui => World.Camera;

    /// <summary>
    /// The cast doubles as a check, since it throws when the controller is in a state of another
    /// type.
    /// </summary>
    public T State<T>() where T : CameraState => (T)Ctrl.current_state;

    public static JsonTree Row(string json) => JsonTree.Parse(json);

    public static JsonTree Ps(params (string key, object value)[] items)
    {
        var t = new JsonTree();
        foreach (var (k, v) in items) t.SetObject(k, v);
        return t;
    }

    public SceneObject Obj(string name, Vector3 pos)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        return o;
    }

    public void Dispose() => World.Dispose();
}
