/// <summary>Sergeant: a sturdier raider with no rule of its own.</summary>
[Template("Life/Enemy/EnemySergeantScript", Hints = "Adventurer soldier sergeant")]
public sealed class EnemySergeantScript : EnemyBase
{
    public EnemySergeantScript() => lifeKey = "EnemySergeantScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemySergeant);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemySergeantInfo);

    protected override void OnEnemyInit(out float hpModify)
    {
        // This HP factor is the one rule set here. Damage, death and events are not overridden, so
        // they follow EnemyBase; the Templar differs only in using 1.0.
        hpModify = 1.2f;
    }
}
