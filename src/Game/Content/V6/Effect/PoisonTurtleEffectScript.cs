/*
 * Plays one poison clip and stands the cloud at its Origin, not its Target, for 2 seconds; it hits
 * nothing itself.
 */
using Gemward.Game.Art;

/// <summary>The Poison Turtle's cloud at the turtle.</summary>
[Template(TemplatePath, Hints = "Effect poison turtle cloud green")]
public sealed class PoisonTurtleEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/PoisonTurtleEffect";

    [Serialized] private string clip = SoundKeys.Posion[1];

    protected override void OnRun()
    {
        PlayClip(clip);
        PlaceAt(Origin);
        DestroyAfter(2f);
    }
}
