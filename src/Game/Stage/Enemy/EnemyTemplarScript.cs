/// <summary>Templar: no rule of its own.</summary>
[Template("Life/Enemy/EnemyTemplarScript", Hints = "Adventurer templar mace")]
public sealed class EnemyTemplarScript : EnemyBase
{
    public EnemyTemplarScript() => lifeKey = "EnemyTemplarScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyTemplar);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyTemplarInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        // A neutral factor, but it still has to be assigned because hpModify is an out parameter.
        // Nothing else is overridden beyond the name and info texts.
        hpModify = 1.0f;
    }
}
