using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.resource;

namespace Game.ui.helpers;

/// <summary>A sprite texture with a mask texture and a grey effect on a material of its own.</summary>
public class XTextureWithMask : XSpriteTexture
{
    public const string ShaderName = "Transparent Colored with Border";
    public object m_maskTex;
    public bool m_initFinish;

    protected override void OnBegin()
    {
        base.OnBegin();
        Init();
    }

    public void Init()
    {
        if (m_initFinish) return;
        m_initFinish = true;
        material = new UIMaterial(UIShader.Find(ShaderName));
    }

    public void SetMaskTexture(string name)
    {
        Init();
        if (string.IsNullOrEmpty(name))
        {
            material.SetTexture("_MaskTex", null);
            return;
        }
        var tex = ResourceManager.LoadTexture(name);
        if (tex == null) return;
        m_maskTex = tex;
        material.SetTexture("_MaskTex", tex);
    }

    protected override object FillMask => material?.GetTexture("_MaskTex");

    public void SetGray(bool b)
    {
        Init();
        material.SetFloat("_EffectAmount", b ? 1f : 0f);
        // the renderer greys by the widget's own mark; the material's amount alone draws nothing
        IsGrey = b;
        Owner.SetActive(false);
        Owner.SetActive(true);
    }
}
