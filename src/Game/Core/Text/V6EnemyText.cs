namespace V1.Script.Common;

/// <summary>V6 Adventurers: names and, at name + 10000, descriptions.</summary>
public enum V6EnemyText
{
    EnemyFrostGuard = 1,
    EnemyGunWizard = 2002,
    EnemySanctifier = 3,
    EnemyFrostGuardInfo = 10001,
    EnemyGunWizardInfo = 12002,
    EnemySanctifierInfo = 10003,
}
