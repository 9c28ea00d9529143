/// <summary>Burns Corpse: its skill sets two Burn counters on a random living Adventurer.</summary>
[Template("Life/V3Teammate/Normal/BurnsCorpseScript", Hints = "Minion Undead Normal burns corpse fire")]
public class BurnsCorpseScript : TeammateV3CDBase
{
    /// <summary>
    /// Filled from the template path in the attribute, so it can be null until then and is checked
    /// before use.
    /// </summary>
    [TemplateRef(StatusBurnScript.TemplatePath)] public StatusBurnScript? burnPrefab;

    public BurnsCorpseScript() => lifeKey = "BurnsCorpse";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BurnsCorpse);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BurnsCorpseInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var target = this.RandomLiving();
        // With nobody to burn, the step still has to end: finishAction goes to runFinish with a
        // wait of 0 rather than 0.2, as there is nothing to show.
        if (target is null)
        {
            runFinish(0, finishAction);
            // Without this return, the null target would be used below and the end reported a
            // second time.
            return;
        }
        // A missing prefab skips the counters but still falls through to the normal finish.
        if (burnPrefab is not null) target.AddStatusCounter(burnPrefab, 2);
        runFinish(0.2f, finishAction);
    }
}
