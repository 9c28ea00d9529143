/// <summary>Dwarf forger (rare): in the Adventurers' ready step, adds an iron stake to the wave.</summary>
[Template("Life/Enemy/EnemyDwarfForgerScript", Hints = "Adventurer dwarf smith hammer Rare")]
public sealed class EnemyDwarfForgerScript : EnemyBase
{
    [TemplateRef(EnemyIronStakeScript.TemplatePath)] public EnemyIronStakeScript? prefab;

    public EnemyDwarfForgerScript() => lifeKey = "EnemyDwarfForgerScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyDwarfForger);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyDwarfForgerInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    public override void OnQulityInit() => Qulity = ChessQulity.Rare;

    protected override void OnEnemyInit(out float hpModify)
    {
        Qulity = ChessQulity.Rare;
        hpModify = 0.7f;
    }

    protected override void OnReadyAction()
    {
        if (prefab is not null)
        {
            // The show call and AddEnemy both get the template, and AddEnemy follows directly
            // instead of waiting in a callback. Each stake that lives also takes 1 off every hit
            // on a blood dwarf, so forgers and blood dwarfs strengthen each other.
            BATTLE_MANAGER.ShowGetSingleEnemy(GameObject, prefab, null);
            BATTLE_MANAGER.AddEnemy(prefab);
        }
        // Called outside the null check, so the step finishes even when no stake template is set.
        runFinish(1);
    }
}
