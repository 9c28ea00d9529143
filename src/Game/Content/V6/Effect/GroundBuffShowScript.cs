using V6Global = V6.Script.Common.Global;

/// <summary>The arrival of a cell buff: its show picture fades in over the cell, then out, and goes.</summary>
[Template(V6Global.v6Path_GroundBuffShow, Hints = "Effect cell buff arrival glow")]
public sealed class GroundBuffShowScript : Component
{
    public const float FadeTime = 0.5f;

    /// <summary>The picture shown (the buff's show sprite, else its own).</summary>
    public Picture? Shown { get; private set; }

    /// <summary>The alpha of the shown picture.</summary>
    public float Alpha { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(GroundBuffBase buff)
    {
        GameObject.Position = buff.GameObject.Position;
        Shown = buff.ShowSprite ?? buff.Render;
        SetAlpha(0f);
        World.Tweens.Float(0f, 1f, FadeTime, SetAlpha).SetTarget(GameObject).OnComplete(() =>
            World.Tweens.Float(1f, 0f, FadeTime, SetAlpha).SetTarget(GameObject).OnComplete(() =>
            {
                if (Exists) GameObject.Destroy(1f);
            }));
    }

    private void SetAlpha(float alpha)
    {
        Alpha = alpha;
        if (!Exists) return;
        EffectBase.SetAlpha(GameObject, alpha);
    }
}
