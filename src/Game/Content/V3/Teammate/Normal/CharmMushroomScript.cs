/// <summary>Charm Mushroom: its skill pollutes a random living Adventurer.</summary>
[Template("Life/V3Teammate/Normal/CharmMushroomScript", Hints = "Minion Nature Normal charm mushroom")]
public class CharmMushroomScript : TeammateV3CDBase
{
    [TemplateRef(StatusPolluteScript.TemplatePath)] public StatusPolluteScript? pollutePrefab;

    public CharmMushroomScript() => lifeKey = "CharmMushroom";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CharmMushroom);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CharmMushroomInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Energy buffs are counted as objects, not stacks; there is never more than one, so this is 1.
        int energy = BATTLE_MANAGER.BuffList.Count(b => b is BuffEnergyScript && b.Exists);
        // Integer division, so no Energy buff gives 0 / 2 + 1 = 1 and one buff gives 1 / 2 + 1 =
        // 1. A second round would need a count of 2. The + 1 keeps the loop running at least once.
        int times = energy / 2 + 1;
        for (int i = 0; i < times; i++)
        {
            // Drawn anew in each round, so with more than one round the same Adventurer could be
            // picked again.
            var target = this.RandomLiving();
            // This breaks rather than returns, so that runFinish below is still reached when
            // nobody is left to pollute.
            if (target is null) break;
            if (pollutePrefab is not null) target.AddStatusCounter(pollutePrefab, 1);
        }
        runFinish(0.2f, finishAction);
    }
}
