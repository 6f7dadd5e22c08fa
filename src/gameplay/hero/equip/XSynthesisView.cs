/*
 * Shows a compose recipe as box 0 with boxes 1 to 4 around it, and animates composing and
 * splitting. SetViewBox fills the boxes; FlyToCenter and FlyRoundFromCenter then move them and
 * report back through a callback on a delayed call. m_type_pos, set by SetViewBox, picks the
 * layout that ResetPos restores after an animation and on disable. Parts are looked up by name on
 * each use, and a missing one is skipped. CheckPopItemBox is the static way out for an ingredient
 * box that is not filled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Rendering;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The centre of the compose screens: a result box and four ingredient boxes around it, the fly-in of a compose and
/// the fly-out of a split; an empty ingredient box offers a way to get more. It holds no game data.
/// </summary>
public partial class XSynthesisView : XUIBehaviour
{
    /// <summary>
    /// Seconds from the start of a fly. In FlyToCenter the boxes arrive at 0.5, the callback runs
    /// at 0.75, and at 1.5 the light stops and the boxes go back.
    /// </summary>
    public const float FlyTime = 0.5f, CallbackAt = 0.75f, LightOff = 1.5f;

    /// <summary>
    /// The index is the box number: 0 is the centre, 1 and 2 the upper pair, 3 and 4 the lower
    /// pair.
    /// </summary>
    public static readonly Vector3[] DefaultPos =
    {
        new(0, 24, 0), new(-156, 95, 0), new(156, 95, 0), new(-156, -46, 0), new(156, -46, 0),
    };

    /// <summary>
    /// The same layout moved by (-2, -23): box 1 goes from (-156, 95) to (-158, 72).
    /// </summary>
    public static readonly Vector3[] GemPos =
    {
        new(-2, 1, 0), new(-158, 72, 0), new(154, 72, 0), new(-158, -69, 0), new(154, -69, 0),
    };

    /// <summary>
    /// Copies, so changing a position on one view leaves the shared static tables as they are.
    /// </summary>
    public Vector3[] array_pos = DefaultPos.ToArray();
    public Vector3[] array_pos_gem = GemPos.ToArray();
    public int m_type_pos;
    public int m_round_count;

    private SceneObject BoxObj(int i) => SceneObjectEx.FindSubObjectRecursive(Owner, i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private XRynViewBox Box(int i) => BoxObj(i)?.GetComponent<XRynViewBox>();

    private Vector3[] Layout(int type) => type == 1 ? array_pos_gem : array_pos;

    public void SetViewBox(string center_id, string round_id, int round_count, int type_pos = 0)
    {
        // Must be set before ResetPos, which reads it to choose the layout.
        m_type_pos = type_pos;
        ResetPos();
        // Only four ingredient boxes exist, so the count is held to 0 to 4. With 2, boxes 1 and 2
        // show the ingredient, while 3 and 4 are emptied and offer "Add".
        var n = Math.Clamp(round_count, 0, 4);
        m_round_count = n;
        Fill(0, center_id);
        for (int i = 1; i <= n; i++)
        {
            Fill(i, round_id);
            ShowAdd(i, false);
        }
        if (round_count >= 4) return;
        for (int i = n + 1; i <= 4; i++)
        {
            Box(i)?.Clear();
            ShowAdd(i, true);
            var add = CommonUi.Find(BoxObj(i), "Add");
            if (add != null)
            {
                var id = round_id;
                WidgetEx.SetListener(add, () => CheckPopItemBox(id), "NULL");
            }
        }
    }

    private void Fill(int i, string id)
    {
        var box = Box(i);
        if (box == null) return;
        // Set before SetItem so the box draws the item without a count.
        box.m_showCount = false;
        box.SetItem(id, 0, true, true, true, null);
    }

    private void ShowAdd(int i, bool on)
    {
        var add = CommonUi.Find(BoxObj(i), "Add");
        add?.SetActive(on);
    }

    /// <summary>Whether ingredient box i offers its "Add".</summary>
    public bool OffersAdd(int i) => CommonUi.Find(BoxObj(i), "Add")?.ActiveSelf ?? false;

    public void ForceSetItemId(string center_id, string round_id)
    {
        Fill(0, center_id);
        for (int i = 1; i <= 4; i++)
        {
            // Unlike SetViewBox, all four boxes are filled whatever the player holds, and neither
            // positions nor m_round_count change.
            Box(i)?.Clear();
            Fill(i, round_id);
            ShowAdd(i, false);
        }
    }

    public void ResetPos()
    {
        var pos = Layout(m_type_pos);
        for (int i = 0; i <= 4; i++)
            if (BoxObj(i) is { } o) o.Transform.LocalPosition = pos[i];
        ShowRoundAddSign(false);
    }

    public void SetPosToCenter()
    {
        // Boxes 1 to 4 are stacked on box 0's default place, the starting point for the fly-out.
        for (int i = 1; i <= 4; i++)
            if (BoxObj(i) is { } o) o.Transform.LocalPosition = array_pos[0];
        ShowRoundAddSign(true);
    }

    private static void Fly(SceneObject o, Vector3 to)
    {
        if (o == null) return;
        // A tween left from an unfinished fly is reused, so a box never has two tweens pulling at
        // it. It starts from where the box stands now and removes itself when done.
        var t = o.GetComponent<TweenPosition>() ?? o.AddComponent<TweenPosition>();
        t.From = o.Transform.LocalPosition;
        t.To = to;
        t.Duration = FlyTime;
        t.SetOnFinished(() => EngineObject.DestroyNow(t));
        t.ResetToBeginning();
        t.PlayForward();
    }

    public void FlyToCenter(UIEventCallback cb, int type_pos = 0)
    {
        // Puts the boxes back on their places first, since each tween starts from the box's
        // current position.
        ResetPos();
        var target = Layout(type_pos)[0];
        for (int i = 1; i <= 4; i++) Fly(BoxObj(i), target);
        DelayCall(FlyTime, _ => ShowLightEffect(true), "XSynthesisView light");
        DelayCall(CallbackAt, _ => cb?.Invoke(null), "XSynthesisView compose");
        // The boxes stay at the centre until this call, so the callback at 0.75 runs while they
        // are still gathered there.
        DelayCall(LightOff, _ =>
        {
            ShowLightEffect(false);
            ResetPos();
        }, "XSynthesisView light off");
    }

    public void FlyRoundFromCenter(UIEventCallback cb)
    {
        SetPosToCenter();
        for (int i = 1; i <= 4; i++) Fly(BoxObj(i), array_pos[i]);
        ShowEffectBaoDian(true);
        DelayCall(CallbackAt, _ =>
        {
            // The burst is stopped and the boxes are back in their layout before the callback
            // runs, so a callback that refills the view works on boxes at rest.
            ShowEffectBaoDian(false);
            ResetPos();
            cb?.Invoke(null);
        }, "XSynthesisView split");
    }

    public void ShowLightEffect(bool isShow)
    {
        var fx = CommonUi.Find(Owner, "effect");
        if (fx == null) return;
        foreach (var name in new[] { "wabao", "wabao_xunhuan" })
        {
            var o = fx.FindChild(name);
            if (o == null) continue;
            // Only showing activates the object; hiding just stops the particles and leaves it
            // active.
            if (isShow) o.SetActive(true);
            var p = o.GetComponent<ParticleEffect>();
            if (isShow) p?.Play();
            else p?.Stop();
        }
    }

    public void ShowEffectBaoDian(bool isShow)
    {
        for (int i = 1; i <= 4; i++)
        {
            var fx = CommonUi.Find(BoxObj(i), "zhanbu01");
            if (fx == null) continue;
            fx.SetActive(isShow);
            foreach (var c in fx.Children)
            {
                var p = c.GetComponent<ParticleEffect>();
                if (isShow) p?.Play();
                else p?.Stop();
            }
        }
    }

    public void ShowRoundAddSign(bool isShow) => CommonUi.Find(Owner, "ContainerAdd")?.SetActive(isShow);

    /// <summary>An empty ingredient box: open a held item box holding it, or offer the piece kind's pack.</summary>
    public static void CheckPopItemBox(string itemID)
    {
        var row = ConfigManager.GetConfig("item", itemID ?? string.Empty);
        if (row == null) return;
        // An item with a "box" list is served from the bag only: the first listed box held at
        // least once is used, one piece, and the material screen is told to refresh. When none is
        // held nothing opens, and the store pack below is not tried.
        if (row.GetSubJsonTree("box") is { } boxes)
        {
            foreach (var key in boxes.GetKeys())
            {
                var id = boxes.GetString(key);
                if (RynItemController.GetItemCount(id) < 1) continue;
                RynItemController.bagUseItem(id, 1, _ => UIMgr.instance?.OnEvent(UIEquipMaterial.UI_NAME, "OnUpdateUI", null), false);
                return;
            }
            return;
        }
        // Without a box list, the item's "eq_kind" leads to a "lord_eq" row whose "payment" names
        // the pack to show; a gap anywhere in that chain ends quietly.
        var kind = row.GetString("eq_kind");
        if (string.IsNullOrEmpty(kind) || ConfigManager.GetConfig("lord_eq", kind) is not { } eq) return;
        var pay = eq.GetString("payment");
        if (!string.IsNullOrEmpty(pay)) Wiring.Get<ICommerceForCity>()?.ShowStorePack(pay, string.Empty, string.Empty);
    }

    public override void OnDisabled()
    {
        // Hiding the view in the middle of an animation must not leave boxes off their places or
        // effects on for the next time it is shown.
        ResetPos();
        ShowLightEffect(false);
        ShowEffectBaoDian(false);
        ShowRoundAddSign(false);
        base.OnDisabled();
    }
}
