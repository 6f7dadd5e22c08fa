/*
 * Gives masked sprite widgets two static materials, one normal and one grey, both made by
 * whichever widget runs Init first. Each widget then points its own material at one of the pair,
 * so a property written through it reaches every widget on that same material. The public setters
 * call Init themselves, so they work before OnBegin has run. ResetStatics drops the shared pair,
 * and the next widget that initialises builds it anew.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.resource;

namespace Game.ui.helpers;

/// <summary>A masked sprite texture that shares one normal and one grey material with every widget of its kind.</summary>
public class XTextureWithMaterial : XSpriteTexture
{
    public object m_maskTex;
    public bool m_initFinish;
    public static UIShader s_shader_normal;
    public static UIMaterial s_material_normal;
    public static UIShader s_shader_gray;
    public static UIMaterial s_material_gray;

    protected override void OnBegin()
    {
        base.OnBegin();
        Init();
    }

    public void Init()
    {
        if (m_initFinish) return;
        // Init runs once per widget, so a later call cannot undo a grey material chosen by
        // SetGray.
        m_initFinish = true;
        s_shader_normal ??= UIShader.Find(XTextureWithMask.ShaderName);
        s_material_normal ??= new UIMaterial(s_shader_normal);
        s_shader_gray ??= UIShader.Find(XTextureWithMask.ShaderName);
        s_material_gray ??= new UIMaterial(s_shader_gray);
        material = s_material_normal;
    }

    public void SetMaskTexture(string name)
    {
        Init();
        var tex = ResourceManager.LoadTexture(name);
        // A texture that fails to load leaves the current mask in place; ClearMaskTexture is the
        // way to remove one.
        if (tex == null) return;
        m_maskTex = tex;
        material.SetTexture("_MaskTex", tex);
    }

    public void ClearMaskTexture()
    {
        Init();
        material.SetTexture("_MaskTex", null);
    }

    protected override object FillMask => material?.GetTexture("_MaskTex");

    public void SetGray(bool b)
    {
        Init();
        material = b ? s_material_gray : s_material_normal;
        material.SetFloat("_EffectAmount", b ? 1f : 0f);
        // the renderer greys by the widget's own mark; the material's amount alone draws nothing
        IsGrey = b;
        Owner.SetActive(false);
        Owner.SetActive(true);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_material_gray = default;
        s_material_normal = default;
        s_shader_gray = default;
        s_shader_normal = default;
    }
}
