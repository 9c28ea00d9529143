/// <summary>Quartermaster: closes every ordinary blood-mode wave; at its death it leaves a trophy box per turn of countdown it had left.</summary>
[Template("Life/Enemy/EnemyQuartermasterScript", Hints = "Adventurer merchant quartermaster bag")]
public sealed class EnemyQuartermasterScript : EnemyBase
{
    [TemplateRef(TrophyBoxScript.TemplatePath)] public TrophyBoxScript? prefab;

    public EnemyQuartermasterScript() => lifeKey = "EnemyQuartermasterScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyQuartermaster);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyQuartermasterInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.35f;

    protected override float OnExceteDead()
    {
        if (Sealed || prefab is null) return 0.1f;
        int boxes = Math.Max(Round, 0);
        for (int i = 0; i < boxes; i++)
        {
            BATTLE_MANAGER.ShowGetSingleEnemy(GameObject, prefab, null);
            BATTLE_MANAGER.AddEnemy(prefab);
        }
        return boxes > 0 ? 1.0f : 0.1f;
    }
}
