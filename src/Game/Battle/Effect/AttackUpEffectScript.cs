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
        FadeOut(0.3f, () => { if (GameObject.Exists) GameObject.Destroy(2f); }).SetDelay(FadeDelay(World.Random));
    }

    // The pop only shows: its fade's delay is all it draws.
    public override bool DrawsOnlyHeadless(GameObject? target, IRandomSource random)
    {
        FadeDelay(random);
        return true;
    }

    private static float FadeDelay(IRandomSource random) => 0.8f + random.Range(0f, 0.5f);
}
