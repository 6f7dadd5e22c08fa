/*
 * Turns taps, drags and zoom gestures into motion of the ring, the current globe and the camera. A
 * drag runs OnDragStart, OnDrag, OnDragEnd: in the overview it moves targetAngle and the ring with
 * it, in the close view it spins the current globe. A zoom runs OnTouchScale, then
 * OnTouchScaleEnd, and only moves the camera; the per-frame Tick picks the view from its depth.
 * MoveTargetEarth is the common path for changing globes from a tap, a step or a kingdom jump. The
 * flags canClick, canScale and canDrag gate the gestures while tweens run.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.globe;

public sealed partial class PreviewerEarthManager
{
    /// <summary>How many fingers are down; the desktop has one pointer, tests inject more.</summary>
    public Func<int> TouchCount = () => Engine.Ui.UICamera.Main()?.TouchCount ?? 0;

    private float Now => Runtime?.Clock.UnscaledTime ?? 0f;
    /// <summary>
    /// Drag steps are multiplied by this value, so with no Runtime it is 0 and a drag turns
    /// nothing.
    /// </summary>
    private float FrameDt => Runtime?.Clock.DeltaTime ?? 0f;

    /// <summary>
    /// Reads only Z and W, so it holds for rotations about z alone. The modulo makes q and −q, the
    /// same rotation, give the same angle; −45° comes back as 315.
    /// </summary>
    private static float RootAngleOf(Quaternion q)
    {
        float deg = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        return deg;
    }

    /// <summary>The ring's rotation read back within (−180°, 180°].</summary>
    public float GetEarthRootAngle()
    {
        float a = RootAngleOf(m_earthRoot.Transform.LocalRotation);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>The ring's read-back angle unwrapped to within 180° of the aimed angle: rings of 14 globes or more run below −180°.</summary>
    public float UnwrappedRootAngle(float near)
    {
        // Globe 14 stands at 45 − 18 × 14 = −207° but reads back as 153; with near = −207 the
        // first loop takes 360 off and restores −207. A near that isn't finite would never end a
        // loop.
        float a = GetEarthRootAngle();
        while (a - near > 180f) a -= 360f;
        while (near - a > 180f) a += 360f;
        return a;
    }

    /// <summary>
    /// Measures against targetAngle, the aim, and not the ring's momentary rotation. Aim 30 gives
    /// globe 1 (27°, 3 away) over globe 0 (45°, 15 away). An empty list gives null and a tie keeps
    /// the lower index.
    /// </summary>
    public PreviewerEarth GetNearestEarth()
    {
        PreviewerEarth best = null;
        float bestD = float.MaxValue;
        foreach (var e in m_earthList)
        {
            float d = MathF.Abs(e.Angle - targetAngle);
            if (d < bestD) { bestD = d; best = e; }
        }
        return best;
    }

    public void UpdateKingdomRangeOnDrag()
    {
        if (m_earthList.Count < 2) return;
        var g = GetNearestEarth();
        UpdateKingdomRangeInfo(g);
        if (g == m_curEarth) return;
        // The current globe, its turning part and the collider set change together; otherwise taps
        // would name kingdoms of the globe left behind.
        m_curEarth = g;
        m_curEarthTrans = g.EarthTrans;
        if (m_curKingdomColliders != null) InitKingdomCollider(m_curKingdomColliders, g);
    }

    public static void KillTween(params TransformTween[] tweens)
    {
        foreach (var t in tweens)
            if (t != null && t.IsPlaying) t.Kill();
    }

    /// <summary>A screen pixel (origin bottom-left) to a pixel of the texture fitted on the 640 × 1024 reference.</summary>
    public Vector2 ScreenToTexture(Vector2 px, float screenW, float screenH)
    {
        // The smaller side ratio is the one that overflows the reference. On a 640 × 1280 screen a
        // = 1 and b = 0.8, so h = 1280 and y = 640 maps to 640 − 128 = 512, the texture's middle.
        float a = 640f / screenW, b = 1024f / screenH;
        if (a > b)
        {
            int h = (int)(a * screenH);
            return new Vector2(px.X / screenW * 640f, px.Y / screenH * h + (height - h) * 0.5f);
        }
        int w = (int)(b * screenW);
        return new Vector2(px.X / screenW * w + (width - w) * 0.5f, px.Y / screenH * 1024f + (height - 1024) * 0.5f);
    }

    /// <summary>Resolves a tap: a globe in the overview, a kingdom in the close view; the callback may enter the kingdom.</summary>
    public void OnClick(Vector3 screenPos, Func<int, bool> immigrationCb, float screenW = 640f, float screenH = 1024f)
    {
        if (!canClick || isScaling || TouchCount() > 1) return;
        // One tap a second. The time is stored before the ray is cast, so a tap that hits nothing
        // counts as well.
        if (Now - lastClickTime <= 1f) return;
        lastClickTime = Now;
        var px = ScreenToTexture(new Vector2(screenPos.X, screenPos.Y), screenW, screenH);
        var ray = ScreenPointToRay(px);
        int layer = Layers.NameToLayer(ColliderLayer);
        if (!Physics.Raycast(ray, out var hit, 100f, layer < 0 ? 0 : 1 << layer, Runtime)) return;
        // The collider's name carries the target: "EarthCollider_3" is index 3 of m_earthList,
        // "KingdomCollider_120" is kingdom 120. An unassigned collider is named "none", which has
        // one part and is dropped here.
        var parts = hit.collider.Owner.Name.Split('_');
        if (parts.Length != 2) return;
        if (parts[0] == "EarthCollider" && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var idx)
            && idx >= 0 && idx < m_earthList.Count)
            MoveTargetEarth(m_earthList[idx], false);
        else if (parts[0] == "KingdomCollider" && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kid))
        {
            PlaySound("sound/click_button_public", "Voice_Sound2");
            if (immigrationCb != null && immigrationCb(kid)) canClick = canScale = canDrag = false;
        }
    }

    public void OnDragStart(SceneObject touched)
    {
        if (!canDrag || TouchCount() > 1) return;
        lastDragTime = Now;
        isDragStart = true;
        KillTween(m_dragTween);
        // Killing the snap leaves the ring between two angles. Reading that angle back keeps the
        // first OnDrag from jumping the ring to the old aim.
        if (m_curState == State.MacroscopicView) targetAngle = UnwrappedRootAngle(targetAngle);
    }

    public void OnDrag(Vector2 delta)
    {
        if (!canDrag || !isDragStart || TouchCount() > 1) return;
        // A drag longer than 0.2 s shuts out zooming until OnDragEnd gives it back.
        if (Now - lastDragTime > 0.2f)
        {
            lastDragTime = Now;
            canScale = false;
        }
        float dt = FrameDt;
        if (m_curState == State.MacroscopicView)
        {
            // A delta of 60 in a 1/60 s frame turns the ring 60 × 1.5 / 60 = 1.5°. Nothing clamps
            // the aim at the end globes; SnapRing brings the ring back after release.
            targetAngle += delta.X * spaceRotateSpeed * dt;
            m_earthRoot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, targetAngle * MathF.PI / 180f);
        }
        else if (m_curState == State.MainView && m_curEarthTrans != null)
        {
            var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -delta.X * rotationSpeed * dt * MathF.PI / 180f);
            var p = Quaternion.CreateFromAxisAngle(Vector3.UnitX, delta.Y * rotationSpeed * dt * MathF.PI / 180f);
            // The new turns multiply from the left, so they act about the world's axes however the
            // globe already lies. Normalizing stops rounding errors from building up over many
            // frames.
            m_curEarthTrans.Rotation = Quaternion.Normalize(p * (y * m_curEarthTrans.Rotation));
        }
    }

    public void OnDragEnd()
    {
        if (!canDrag) return;
        canScale = true;
        if (m_curState != State.MacroscopicView) return;
        KillTween(m_dragTween);
        var g = GetNearestEarth();
        if (g != null) SnapRing(g);
    }

    /// <summary>Past an end globe the ring springs back in 1.2 s; otherwise it snaps at a constant 2° a second.</summary>
    public void SnapRing(PreviewerEarth g)
    {
        // Angles fall as the index rises, so past the first globe means an aim above 45°, and past
        // the last an aim below that globe's angle.
        bool pastEnd = (g.Id == 0 && g.Angle < targetAngle) || (g.Id == m_earthList.Count - 1 && g.Angle > targetAngle);
        if (pastEnd)
        {
            m_dragTween = TransformTween.RotateLocal(m_earthRoot, AboutZ(g.Angle), spaceLimitResetTime);
            m_dragTween.Ease = TransformTween.OutQuad;
        }
        else
        {
            m_dragTween = TransformTween.RotateLocal(m_earthRoot, AboutZ(g.Angle), 0f, spaceResetSpeed);
            m_dragTween.Ease = TransformTween.InOutQuad;
        }
    }

    /// <summary>
    /// Takes only the depth from pos and applies it unclamped; OnTouchScaleEnd springs the camera
    /// back to the view's resting depth.
    /// </summary>
    public void OnTouchScale(Vector3 pos)
    {
        if (!canScale) return;
        canDrag = false;
        isScaling = true;
        canClick = false;
        KillTween(m_scaleTween);
        var p = CameraTf.LocalPosition;
        CameraTf.LocalPosition = new Vector3(p.X, p.Y, pos.Z);
    }

    public void OnTouchScaleEnd()
    {
        if (!canScale) return;
        isScaling = isDragStart = false;
        canDrag = canClick = true;
        KillTween(m_scaleTween);
        float z = CameraTf.LocalPosition.Z;
        // Beyond the resting depth the camera returns at once, short of it after delayTime. In the
        // overview −24 returns immediately, while −18 waits 0.8 s before going to −22.3.
        if (m_curState == State.MacroscopicView) m_scaleTween = SpringBack(macroscopicViewDis, z < macroscopicViewDis);
        else if (m_curState == State.MainView) m_scaleTween = SpringBack(mainViewDis, z > mainViewDis);
        // Blocks taps for the next second, so lifting the fingers is not taken for one.
        lastClickTime = Now;
        if (m_dragTween != null && m_dragTween.IsPlaying) return;
        var g = m_curState switch { State.MacroscopicView => GetNearestEarth(), State.MainView => m_curEarth, _ => null };
        if (g == null) return;
        float read = RootAngleOf(m_earthRoot.Transform.LocalRotation);
        // Brings the globe's angle into the range RootAngleOf returns, so that −207 compares as
        // 153.
        float want = ((g.Angle % 360f) + 360f) % 360f;
        if (MathF.Abs(read - want) < 1e-3f) return;
        SnapRing(g);
    }

    private TransformTween SpringBack(float to, bool atOnce)
    {
        var t = TransformTween.MoveLocal(CameraTf.Owner, new Vector3(CameraTf.LocalPosition.X, CameraTf.LocalPosition.Y, to), springBackTime);
        if (!atOnce)
        {
            t.Delay = delayTime;
            t.Ease = TransformTween.OutQuad;
        }
        return t;
    }

    public void MoveEarth(bool next)
    {
        if (m_curEarth == null || m_earthList.Count == 0) return;
        int step = next ? 1 : -1;
        int i = m_curState switch
        {
            State.MacroscopicView => (GetNearestEarth()?.Id ?? m_curEarth.Id) + step,
            State.MainView => m_curEarth.Id + step,
            _ => m_curEarth.Id,
        };
        // Stepping beyond either end yields the end globe again, so no move starts if that is the
        // current one.
        i = Math.Clamp(i, 0, m_earthList.Count - 1);
        if (i != m_curEarth.Id) MoveTargetEarth(m_earthList[i], true);
    }

    public void MoveTargetEarth(PreviewerEarth g, bool ignoreMacro)
    {
        PlaySound("sound/click_button2_public", "Voice_Sound2");
        KillTween(m_dragTween);
        if (g.Id != m_curEarth?.Id)
        {
            // The old globe's labels must be hidden before m_curEarth changes, since Tick
            // refreshes only the current globe's labels in the close view.
            if (m_curState == State.MainView) m_curEarth?.ShowKingdomUI(false, curUIScale, fieldAngle, transAngle);
            UpdateKingdomRangeInfo(g);
            m_curEarth = g;
            m_curEarthTrans = g.EarthTrans;
            if (m_curKingdomColliders != null) InitKingdomCollider(m_curKingdomColliders, g);
            targetAngle = g.Angle;
        }
        canClick = canScale = canDrag = false;
        if (!ignoreMacro && m_curState == State.MacroscopicView)
        {
            KillTween(m_scaleTween);
            // The camera still lies behind switchDis when the close view begins. With ignoreScale
            // true, Tick would send the view straight back to the overview.
            ignoreScale = false;
            m_nextState = State.MainView;
            m_scaleTween = TransformTween.MoveLocal(CameraTf.Owner, new Vector3(0f, 0f, mainViewDis), springBackTime);
            m_scaleTween.OnComplete = () =>
            {
                canClick = canScale = canDrag = ignoreScale = true;
                if (kingdomColliderInit) m_curKingdomColliders?.SetActive(true);
            };
        }
        if (MathF.Abs(GetEarthRootAngle() - g.Angle) < 1e-3f) return;
        KillTween(m_earthMoveTween);
        m_earthMoveTween = TransformTween.RotateLocal(m_earthRoot, AboutZ(g.Angle), springBackTime);
        m_earthMoveTween.OnComplete = () => canClick = canScale = canDrag = true;
    }

    public void GoToKingdom(int kid)
    {
        var r = GetKingdomData(kid);
        if (r == null) return;
        var g = m_earthList[r.EarthIndex];
        MoveTargetEarth(g, false);
        // Direction from the globe's centre to the kingdom's point; the rotation below turns it
        // onto −z, the camera's side. It turns the whole globe object, not the inner part that
        // drags turn.
        var d = r.KingdomPoint.Position - g.EarthGo.Transform.Position;
        var q = RotationTo(d, -Vector3.UnitZ);
        m_dragTween = TransformTween.RotateWorld(g.EarthGo, Quaternion.Normalize(q * g.EarthGo.Transform.Rotation), springBackTime);
        m_dragTween.OnComplete = () => canClick = canScale = canDrag = true;
    }
}
