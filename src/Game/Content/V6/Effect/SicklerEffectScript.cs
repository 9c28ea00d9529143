/*
 * Poses the swing in OnInit, then plays its clip and starts its 1.5-second life in OnRun.
 */
using Gemward.Game.Art;

/// <summary>The Sickler's swing at the Sickler, turned at random.</summary>
[Template(TemplatePath, Hints = "Effect sickle swing slash")]
public sealed class SicklerEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/SicklerEffect";

    [Serialized] private string clip = SoundKeys.Melee[1];

    protected override void OnInit()
    {
        PlaceAt(Origin);
        // Adds a random turn to the rotation already there, so repeated swings differ.
        GameObject.RotationZ += World.Random.Range(0f, 360f);
    }

    protected override void OnRun()
    {
        PlayClip(clip);
        DestroyAfter(1.5f);
    }
}
