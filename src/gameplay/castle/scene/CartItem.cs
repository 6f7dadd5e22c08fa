/*
 * Runs the cart's arrival: ShowCart restarts the sprite animations and moves the "Cart" child to
 * the owner's origin, and the tween's completion pauses those animations. HideCart only stops the
 * cart's tweens.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.scene;

/// <summary>The compensation cart of the 2D city: it rolls in from the right over 10 s and stops its wheels on arrival.</summary>
public class CartItem : SceneItem
{
    public void ShowCart()
    {
        foreach (var a in Owner.GetComponentsInChildren<UISpriteAnimation>())
        {
            a.ResetToBeginning();
            a.Play();
        }
        var cart = Owner.FindChild("Cart");
        if (cart == null) return;
        cart.Transform.LocalPosition = new Vector3(271f, -180f, 0f);
        // An earlier run's tween is stopped first, so two tweens never pull the cart at once.
        foreach (var t in cart.GetComponents<TimedPathTween>())
            if (t.TweenName == "CartItem") t.Stop();
        // The path is in world space, so its start is read after the local position above has been
        // set.
        TimedPathTween.MoveTo(cart, "CartItem", new[] { cart.Transform.Position, Owner.Transform.TransformPoint(Vector3.Zero) }, 10f, PathEase.Linear)
            .OnComplete = StopMoveAnimation;
    }

    public void StopMoveAnimation()
    {
        foreach (var a in Owner.GetComponentsInChildren<UISpriteAnimation>()) a.Pause();
    }

    public void HideCart()
    {
        var cart = Owner.FindChild("Cart");
        if (cart != null) TimedPathTween.StopAll(cart);
    }

    public void SetClickListener(Action callback)
    {
        foreach (var child in Owner.Children) WidgetEx.SetListener(child, () => callback?.Invoke());
    }
}
