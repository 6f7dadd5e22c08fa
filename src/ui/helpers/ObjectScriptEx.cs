/*
 * Gives scripts one component through which they reach an object's children, labels, button and
 * slider by name or by type. The widgets are looked up afresh on each call, so no reference goes
 * stale when children are replaced. The methods ending in Ex return the same kind of component on
 * another object, so calls can be chained down the tree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;

namespace Game.ui.helpers;

/// <summary>Small object helpers for script-driven screens, with a user-data tree.</summary>
public class ObjectScriptEx : Component
{
    public JsonTree m_userData = new();

    public SceneObject FindSubObject(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    public ObjectScriptEx FindSubObjectEx(string name)
    {
        var o = FindSubObject(name);
        // Added on the first request and reused afterwards, so user data stored through it is
        // found again by the next lookup.
        return o == null ? null : o.GetComponent<ObjectScriptEx>() ?? o.AddComponent<ObjectScriptEx>();
    }

    public void SetActive(bool a) => Owner.SetActive(a);
    public bool IsActive() => Owner.ActiveSelf;
    public int GetSubObjectCount() => Owner.ChildCount;
    public SceneObject GetSubObject(int i) => Owner.GetChild(i);

    /// <summary>
    /// The index has to name an existing child, because the result of GetChild is used without a
    /// null test.
    /// </summary>
    public ObjectScriptEx GetSubObjectEx(int i)
    {
        var o = Owner.GetChild(i);
        return o.GetComponent<ObjectScriptEx>() ?? o.AddComponent<ObjectScriptEx>();
    }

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
    /// A maximum of 0 gives an empty bar instead of a division by zero; 30 of 120 gives 0.25, and
    /// the ratio is not clamped here.
    /// </summary>
    public void SetProccessBar(float cur, float max) => SetProccessBar(max == 0 ? 0 : cur / max);

    public void SetProccessBar(float value)
    {
        var s = Owner.GetComponentInChildren<UISlider>(false);
        if (s != null) s.Value = value;
    }

    public void RemoveAllChildren()
    {
        // Loops over a copy, because destroying a child can change the list being walked.
        foreach (var c in Owner.Children.ToList()) EngineObject.Destroy(c);
    }
}
