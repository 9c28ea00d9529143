/*
 * Stands the sweep at its Origin, plays one melee clip and removes itself after 1.5 seconds; it
 * deals no damage itself.
 */
using Gemward.Game.Art;

/// <summary>The Double Halberd's sweep at a Minion.</summary>
[Template(TemplatePath, Hints = "Effect halberd double sweep steel")]
public sealed class DoubleHarberdEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/DoubleHarberdEffect";

    [Serialized] private string clip = SoundKeys.Melee[2];

    protected override void OnRun()
    {
        PlaceAt(Origin);
        PlayClip(clip);
        DestroyAfter(1.5f);
    }
}
