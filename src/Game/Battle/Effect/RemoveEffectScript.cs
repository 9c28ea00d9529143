/// <summary>The picture left where a Minion was removed; the Minion places and destroys it.</summary>
[Template(Global.Path_RemoveEffect, Hints = "Effect smoke")]
public sealed class RemoveEffectScript : Component
{
    protected override bool WantsUpdate => false;
}
