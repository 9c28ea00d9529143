/// <summary>A poison cloud at the target; only the first of a volley makes a sound.</summary>
[Template(Global.EffectPath_Posion)]
public sealed class PosionEffectScript : EffectBase
{
    [Serialized] private bool playClip = true;

    public bool PlaysClip => playClip;

    public void SetClip(bool playClip) => this.playClip = playClip;

    protected override void OnRun()
    {
        PlaceAt(Target);
        if (playClip) PlayClip(PosionClip(World.Random));
        DestroyAfter(1f);
    }
}
