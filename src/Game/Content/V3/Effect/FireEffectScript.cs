/// <summary>A fire that flares on an Adventurer, with a hiss.</summary>
[Template(TemplatePath, Hints = "Effect fire glow")]
public sealed class FireEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/FireEffect";

    public bool playClip = true;

    public void SetClip(bool play) => playClip = play;

    protected override void OnRun()
    {
        if (playClip) PlayClip(PosionClip(World.Random));
        PlaceAt(Target);
        DestroyAfter(1f);
    }
}
