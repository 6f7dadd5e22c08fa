/*
 * Holds small components for screens: press and blink tweens, sprite animation, render queue
 * order, 3D clicks, followers, movers and object helpers. The engine drives them through callbacks
 * such as OnBegin and OnFrame, or a screen calls their public methods. Apart from XClickObject3D,
 * which only changes the layer its base class tests, they do not depend on each other. Those that
 * return to a start value record it once when they start, so the object should be at rest at that
 * moment.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;

namespace Game.ui.helpers;

/// <summary>Grows the target while pressed and returns it to its own scale on release.</summary>
public class UIButtonPressScale : Component, IUIEventReceiver
{
    /// <summary>
    /// Falls back to the component's own transform at the first start when none is set.
    /// </summary>
    public Transform tweenTarget;
    public Vector3 pressed = new(1.05f, 1.05f, 1.05f);
    public float duration = 0.2f;
    public Vector3 mScale;
    public bool mStarted;

    protected override void OnBegin() => StartOnce();

    /// <summary>
    /// Records the resting scale once, from OnBegin or from the first press, whichever comes first.
    /// Recording it again during a tween would take an enlarged scale for the resting one.
    /// </summary>
    private void StartOnce()
    {
        if (mStarted) return;
        mStarted = true;
        tweenTarget ??= Transform;
        mScale = tweenTarget.LocalScale;
    }

    void IUIEventReceiver.OnUIPress(bool isPressed) => OnPress(isPressed);

    public void OnPress(bool isPressed)
    {
        if (!Enabled) return;
        StartOnce();
        // Both directions start from the recorded scale and not from the current one, so quick
        // repeated presses do not add up: a resting scale of 2 grows to 2.1 and returns to 2.
        var ts = TweenScale.Begin(tweenTarget.Owner, duration, isPressed ? mScale * pressed : mScale);
        ts.Method = UITweenMethod.EaseInOut;
    }

    protected override void OnDeactivated()
    {
        if (!mStarted || tweenTarget == null) return;
        var ts = tweenTarget.Owner.GetComponent<TweenScale>();
        if (ts == null) return;
        // A switched-off tween cannot finish, so the resting scale is written directly; otherwise
        // the object would come back still enlarged.
        ts.Value = mScale;
        ts.Enabled = false;
    }
}

/// <summary>Blinks the widget on its object between bright and normal every 25 tween updates.</summary>
public class TweenBright : UITweener
{
    public bool bright;
    public int count;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        // The count is tested before it is raised, so the first update already writes to the
        // widget, then the ones at 25, 50 and so on. The field bright holds the value for the next
        // switch, so with the defaults the first one writes false.
        if (count % 25 == 0)
        {
            var w = GetComponent<UIWidget>();
            if (w != null) w.IsBright = bright;
            bright = !bright;
        }
        // Starts again from 0 just before the int could overflow.
        count = count + 1 > 2147483645 ? 0 : count + 1;
    }

    public override void SetStartToCurrentValue() { }
    public override void SetEndToCurrentValue() { }
}

/// <summary>Keeps the renderers below in front of (or behind) a widget's highest render queue.</summary>
public class UIFXRenderQueueModifier : Component
{
    public enum Type { FRONT = 0, BACK = 1 }

    public UIWidget target;
    public Type type = Type.FRONT;
    public bool increasePerRenderer;
    public List<UIRenderer> _renderers = new();
    /// <summary>
    /// The queue written last. While the computed queue equals it, Apply leaves the materials
    /// alone, which keeps the repeated calls cheap.
    /// </summary>
    public int lastQueue;

    /// <summary>The highest render queue of a widget's draw calls; the screen manager's query.</summary>
    public static Func<UIWidget, int> s_widgetQueue = w => 3000 + (w?.Depth ?? 0);

    protected override void OnCreated() => _renderers = Owner.GetComponentsInChildren<UIRenderer>(false);

    protected override void OnActivated() => Apply();
    protected override void OnFixedStep() => Apply();

    public void Apply()
    {
        // An empty list is searched again, so renderers added after creation are found as long as
        // there were none before.
        if (_renderers.Count == 0) _renderers = Owner.GetComponentsInChildren<UIRenderer>(false);
        var queue = target == null ? 3000 : s_widgetQueue(target);
        // One step before or behind the widget: with the default query a depth of 5 gives 3005, so
        // FRONT uses 3006 and BACK 3004.
        queue += type == Type.FRONT ? 1 : -1;
        if (queue == lastQueue) return;
        lastQueue = queue;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var m = _renderers[i].Material;
            // With increasePerRenderer, three renderers at queue 3006 get 3006, 3007 and 3008,
            // which fixes their order among themselves; otherwise they share one queue.
            if (m != null) m.RenderQueue = increasePerRenderer ? queue + i : queue;
        }
    }

    /// <summary>
    /// Forgets the last queue so that the next Apply writes to the materials again, which is needed
    /// after a renderer got another material at an unchanged queue.
    /// </summary>
    public void Reset() => lastQueue = 0;

    /// <summary>
    /// Puts the default query back, so that one installed from outside does not outlive the reset.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_widgetQueue = w => 3000 + (w?.Depth ?? 0);
    }
}

/// <summary>A frame animation with a start frame, a frame count and callbacks per frame and at the end.</summary>
public class UISpriteAnimationEx : Component
{
    public int mFPS = 30;
    public string mPrefix = string.Empty;
    public bool mLoop = true;
    public bool mSnap = true;
    public UISprite mSprite;
    public float mDelta;
    public bool mActive = true;
    public List<string> mSpriteNames = new();
    public int mIndex;
    public int m_startIndex;
    /// <summary>
    /// A value of -1 stands for every matching sprite and is replaced by their number in Init; any
    /// other value is kept.
    /// </summary>
    public int m_frameCount = -1;
    public Action<int, JsonTree> m_animCallback;
    public Action m_endCallback;
    public JsonTree m_userData;
    public bool m_isInit;

    /// <summary>
    /// Setting it also moves the current index, so a running animation goes on from there; Play
    /// still begins at 0.
    /// </summary>
    public int startIndex
    {
        get => m_startIndex;
        set { m_startIndex = value; mIndex = value; }
    }

    public bool active => mActive;

    protected override void OnBegin() => Init();

    private void Init()
    {
        if (m_isInit) return;
        m_isInit = true;
        mSprite ??= GetComponent<UISprite>();
        mSpriteNames.Clear();
        var atlas = mSprite?.Atlas;
        // Ordinal order compares character by character, so frame numbers in the names need
        // leading zeros: "run10" sorts before "run2", but "run02" before "run10".
        if (atlas != null) mSpriteNames.AddRange(atlas.GetListOfSprites(mPrefix).OrderBy(n => n, StringComparer.Ordinal));
        if (m_frameCount == -1) m_frameCount = mSpriteNames.Count;
    }

    public void Play()
    {
        Init();
        mActive = true;
        mIndex = 0;
        Show(0);
    }

    private void Show(int i)
    {
        if (mSprite == null || i < 0 || i >= mSpriteNames.Count) return;
        mSprite.SpriteName = mSpriteNames[i];
        if (mSnap) mSprite.MakePixelPerfect();
    }

    protected override void OnFrame()
    {
        // Fewer than two sprites leave nothing to animate, and a rate below 1 would make the frame
        // time infinite or negative.
        if (!mActive || mSpriteNames.Count < 2 || mFPS < 1) return;
        // Unscaled time keeps the animation at its own speed when the game time is slowed or
        // paused.
        mDelta += Runtime.Clock.UnscaledDeltaTime;
        var rate = 1f / mFPS;
        if (!(mDelta > rate)) return;
        // Advances one frame at most per call and carries the rest over: at 30 frames per second a
        // step of 0.05 s leaves about 0.017 s for the next call.
        mDelta -= rate;
        mIndex++;
        // With a start of 2 and a count of 4 the index goes back to 2 on reaching 6. Without mLoop
        // that also ends the animation, and the end callback runs in place of the frame callback.
        if (mIndex >= m_startIndex + m_frameCount)
        {
            mIndex = m_startIndex;
            mActive = mLoop;
        }
        if (mActive)
        {
            Show(mIndex - 1);
            m_animCallback?.Invoke(mIndex, m_userData);
        }
        else m_endCallback?.Invoke();
    }

    public void SetListener(JsonTree userData, Action<int, JsonTree> cb)
    {
        m_userData = userData;
        m_animCallback = cb;
    }

    /// <summary>
    /// Unlike Play, this leaves mActive as it is, so an animation that has ended stays stopped on
    /// its first sprite.
    /// </summary>
    public void ResetSprite()
    {
        mIndex = 0;
        if (mSprite != null && mSpriteNames.Count > 0) Show(0);
    }
}

/// <summary>Gives a world-space canvas on the object the main camera; the desktop build has no such canvas.</summary>
public class XCheckAddMainCamera : XSmartBehaviour
{
}

/// <summary>Clicks on 3D objects of the object's own layer.</summary>
public class XClickLayer3D : Component
{
    public UIEventCallback CallBack;

    protected virtual string ClickLayer => Layers.LayerToName(Owner.Layer);

    /// <summary>The engine's pointer click on this object: a ray into the 3D layer (the UI in front cancels it).</summary>
    public void OnPointerClick()
    {
        if (GlobalManager.RaycastXLayer(ClickLayer, out _, null) == null) return;
        OnClick3D();
    }

    /// <summary>
    /// Hands the callback a tree with this object under "obj", so one callback can serve several
    /// objects. Calling it directly skips the ray test.
    /// </summary>
    public void OnClick3D()
    {
        if (CallBack == null) return;
        var t = new JsonTree();
        t.SetObject("obj", Owner);
        CallBack(t);
    }
}

/// <summary>Clicks on 3D objects of the layer "XObject".</summary>
public class XClickObject3D : XClickLayer3D
{
    protected override string ClickLayer => "XObject";
}

/// <summary>Places its object over a 3D target every late frame.</summary>
public class XUpdate3DPosToUI : XSmartBehaviour
{
    public SceneObject target;

    /// <summary>
    /// Places the object at once, so it does not stay at the old target's position until the next
    /// late frame.
    /// </summary>
    public void SetTarget(SceneObject t)
    {
        target = t;
        Place();
    }

    private void Place()
    {
        // A missing or destroyed target leaves the object where it was last placed.
        if (target != null && target.IsAlive) Transform.Position = HudMgr.SceneToDesktop(target.Transform.Position);
    }

    public override void OnLateRenderFrameUpdate() => Place();
}

/// <summary>Scrolls a texture's coordinates; x wraps after 2, y does not.</summary>
public class XUvScroller : XSmartBehaviour
{
    public float speedX = 0.1f;
    public float speedY = 0.1f;
    public UITexture m_tex;

    protected override void OnStart()
    {
        m_tex = GetComponent<UITexture>();
        StartSmartUpdate();
    }

    public override void SmartUpdate() => Scroll(Runtime.Clock.DeltaTime);

    public void Scroll(float dt)
    {
        if (m_tex == null) return;
        var r = m_tex.UVRect;
        var x = r.X + speedX * dt;
        var y = r.Y + speedY * dt;
        // Takes off 1 and not 2, so 2.05 becomes 1.05, which shows the same part of a texture that
        // repeats every 1. A negative speed is not wrapped.
        if (x > 2f) x -= 1f;
        m_tex.UVRect = new DrawRect(x, y, r.Width, r.Height);
    }
}

/// <summary>Keeps a model on a widget's position at a fixed scale.</summary>
public class ModelFollowUI : Component
{
    public Component target;
    public float scale = 1f;

    protected override void OnFrame()
    {
        if (target == null || !target.IsAlive) return;
        // Written on every frame, so a scale set on the transform elsewhere is lost; change the
        // scale field instead.
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Position = target.Transform.Position;
    }

    /// <summary>
    /// Returns the point as it is: UI and world positions count as the same here.
    /// </summary>
    public Vector3 UIWorldPosToWorldPos(Vector3 p) => p;
}

/// <summary>Switches the material of the mesh on its object.</summary>
public class XMeshSelectMat : Component
{
    public List<UIMaterial> mats = new();
    public int curIndex;

    public void ChangeMat(int i)
    {
        // An index out of range changes nothing; a valid one is kept in curIndex even when the
        // object has no renderer to switch.
        if (i < 0 || i >= mats.Count) return;
        curIndex = i;
        var r = GetComponent<UIRenderer>();
        if (r != null) r.Material = mats[i];
    }
}

/// <summary>Switches off every sibling at its first activation.</summary>
public class ChildStartMutex : Component
{
    protected override void OnBegin()
    {
        var parent = Owner.Parent;
        if (parent == null) return;
        // Loops over a copy, so that changes to the parent's child list while siblings switch off
        // cannot break the loop.
        foreach (var c in parent.Children.ToList())
            if (c != Owner) c.SetActive(false);
    }
}

/// <summary>A logo whose effect object hides with it and goes with it.</summary>
public class XLogo : XUIBehaviour
{
    public SceneObject logoEffect;

    public override void OnDisabled()
    {
        base.OnDisabled();
        logoEffect?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // When the application quits the engine takes the objects down itself, so the effect is
        // destroyed only in normal play.
        if (!GlobalManager.isQuitting && logoEffect != null) EngineObject.Destroy(logoEffect);
    }
}

/// <summary>Drifts towards negative x and jumps back after each distance.</summary>
public class XMove : Component
{
    public enum State { RUN = 0, STOP = 1 }

    public Transform m_trans;
    public State state = State.STOP;
    public float startX, curX, startY, startZ;
    public float speed = 50f;
    public float distance = 15f;

    /// <summary>
    /// Takes the current position as the start of the run. Call Close before opening again, or the
    /// drifted position becomes the new start.
    /// </summary>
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
        // Before the first Open the start values are still 0, so without this return Close would
        // move the object to its parent's origin.
        if (state == State.STOP) return;
        state = State.STOP;
        Transform.LocalPosition = new Vector3(startX, startY, startZ);
    }

    protected override void OnFrame()
    {
        if (state != State.RUN) return;
        // Tests the position of the previous frame, so a run can pass the distance by part of a
        // step. At a speed of 50 and a distance of 15 a run takes about 0.3 s.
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

/// <summary>Small object helpers for script-driven screens, with a user-data tree.</summary>
public class ObjectScriptEx : Component
{
    /// <summary>
    /// Belongs to this one component, so values are shared only by callers that reach the same
    /// object.
    /// </summary>
    public JsonTree m_userData = new();

    public SceneObject FindSubObject(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    public ObjectScriptEx FindSubObjectEx(string name)
    {
        var o = FindSubObject(name);
        // An existing component is reused, because a second one would start with empty user data.
        return o == null ? null : o.GetComponent<ObjectScriptEx>() ?? o.AddComponent<ObjectScriptEx>();
    }

    public void SetActive(bool a) => Owner.SetActive(a);
    public bool IsActive() => Owner.ActiveSelf;
    public int GetSubObjectCount() => Owner.ChildCount;
    public SceneObject GetSubObject(int i) => Owner.GetChild(i);

    public ObjectScriptEx GetSubObjectEx(int i)
    {
        var o = Owner.GetChild(i);
        return o.GetComponent<ObjectScriptEx>() ?? o.AddComponent<ObjectScriptEx>();
    }

    /// <summary>
    /// Gives null when the object has no PropController.
    /// </summary>
    public JsonTree GetSubJsonTree(string name) => GetComponent<PropController>()?.GetSubJsonTree(name);

    private UIButton Button => Owner.GetComponentInChildren<UIButton>(false);

    public void SetButtonSprite(string name)
    {
        var b = Button;
        if (b != null) b.SetNormalSprite(name);
    }

    public void SetButtonEnable(bool e)
    {
        var b = Button;
        if (b != null) b.IsEnabled = e;
    }

    /// <summary>
    /// An object without a button counts as disabled.
    /// </summary>
    public bool IsButtonEnabled() => Button?.Enabled ?? false;

    public ObjectScriptEx FindButtonEx()
    {
        var b = Button;
        return b == null ? null : b.GetComponent<ObjectScriptEx>() ?? b.Owner.AddComponent<ObjectScriptEx>();
    }

    public void SetUserData(string key, object value) => m_userData.SetObject(key, value);
    public object GetUserData(string key) => m_userData.GetObject(key);

    public UILabel FindLabel() => Owner.GetComponentInChildren<UILabel>(false);
    public string GetLabelText() => FindLabel()?.Text;

    public void SetLabelText(string text)
    {
        var l = FindLabel();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Writes to the label on the child named "Value", while SetLabelText takes the first label it
    /// finds at or below the object. A missing label is logged here and not passed over silently.
    /// </summary>
    public void SetXLabelText(string text)
    {
        var o = FindSubObject("Value");
        var l = o?.GetComponent<UILabel>();
        if (l == null)
        {
            Log.Error("the value label is missing under " + Owner.Name);
            return;
        }
        l.Text = text;
    }

    /// <summary>
    /// The zero test avoids a division by zero and empties the bar; 45 of 60 gives 0.75, and a
    /// value above the maximum gives more than 1.
    /// </summary>
    public void SetProccessBar(float cur, float max) => SetProccessBar(max == 0 ? 0 : cur / max);

    public void SetProccessBar(float value)
    {
        var s = Owner.GetComponentInChildren<UISlider>(false);
        if (s != null) s.Value = value;
    }

    public void RemoveAllChildren()
    {
        // The copy keeps the loop valid while children are being destroyed.
        foreach (var c in Owner.Children.ToList()) EngineObject.Destroy(c);
    }
}

/// <summary>The text input of the web build: clears the input and logs its screen rectangle when clicked.</summary>
public class WebGLNativeInputField : Component
{
    public UILabel input;

    public void OnClickInput()
    {
        if (input == null) return;
        var cam = UICamera.Main(Runtime);
        var corners = input.WorldCorners;
        // The limits start reversed, so the first corner replaces all four of them.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var s = cam?.WorldToScreen(c) ?? new Vector2(c.X, c.Y);
            // Turns a height counted from the bottom into one counted from the top: on a screen
            // 1024 high, 1000 becomes 24. Without a camera the height counts as 0 and y is only
            // negated.
            var y = (cam?.ScreenHeight ?? 0) - s.Y;
            minX = Math.Min(minX, s.X);
            maxX = Math.Max(maxX, s.X);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        Log.Info("OnClickInput:" + new Vector4(minX, minY, maxX - minX, maxY - minY));
        input.Text = string.Empty;
        StartTask(WaitFrameEnd());
    }

    private static IEnumerator WaitFrameEnd()
    {
        yield return WaitEndOfFrame.Instance;
    }
}
