using Gemward.Game.Art;

/// <summary>The dead nova: plays at the attacking Minion.</summary>
[Template(Global.EffectPath_DeadWave)]
public sealed class DeadWaveEffectScript : EffectBase
{
    /// <summary>Whether the nova's animation was switched on.</summary>
    public bool AnimatorOn { get; private set; }

    protected override void OnRun()
    {
        PlaceAt(Origin);
        AnimatorOn = true;
        PlayClip(SoundKeys.DeadNova);
        DestroyAfter(2f);
    }
}
