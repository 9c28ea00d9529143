/// <summary>The particles of a killed Adventurer.</summary>
[Template(Global.Path_DeadEffect)]
public sealed class DeadEffectScript : Component
{
    protected override bool WantsUpdate => false;

    [NotCopied] public bool Playing;

    public void Init(GameObject target)
    {
        GameObject.Position = target.Position;
        Playing = true;
        // Init is what schedules the destruction, so a copy that never gets this call is not
        // removed here.
        GameObject.Destroy(3f);
    }
}
