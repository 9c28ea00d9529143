/// <summary>The pop over a Minion whose attack went up.</summary>
[Template(Global.Path_AttackUpEffect)]
public sealed class AttackUpEffectScript : EffectBase
{
    protected override void OnRun()
    {
        PlaceAt(Origin);
        var scale = GameObject.LocalScale;
        SetAlpha(0f);
        GameObject.LocalScale = scale * 0.25f;
        GameObject.FadeAll(0f, 1f, 0.1f);
        GameObject.Scale(scale, 0.2f).SetEase(Ease.OutBack);
        FadeOut(0.3f, () => { if (GameObject.Exists) GameObject.Destroy(2f); }).SetDelay(0.8f + World.Random.Range(0f, 0.5f));
    }

    // The pop only shows: its fade's delay is all it draws.
    public override bool DrawsOnlyHeadless(GameObject? target, IRandomSource random)
    {
        random.Range(0f, 0.5f);
        return true;
    }
}
