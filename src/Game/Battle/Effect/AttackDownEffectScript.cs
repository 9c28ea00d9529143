/// <summary>The pop over a Minion whose attack went down.</summary>
[Template(Global.Path_AttackDownEffect)]
public sealed class AttackDownEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        var scale = GameObject.LocalScale;
        SetAlpha(0f);
        GameObject.LocalScale = scale * 0.25f;
        GameObject.FadeAll(0f, 1f, 0.1f);
        GameObject.Scale(scale, 0.2f).SetEase(Ease.OutBack);
        FadeOut(0.3f, () => { if (GameObject.Exists) GameObject.Destroy(2f); }).SetDelay(1f);
    }

    // The pop only shows and draws nothing.
    public override bool DrawsOnlyHeadless(GameObject? target, IRandomSource random) => true;
}
