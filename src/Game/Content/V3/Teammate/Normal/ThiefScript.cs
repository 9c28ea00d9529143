/// <summary>Thief: each damaging hit of an attack that drew blood may steal a refresh (more often with Best Thief).</summary>
[Template("Life/V3Teammate/Normal/ThiefScript", Hints = "Minion Nature Normal thief rogue")]
public class ThiefScript : TeammateV3Base
{
    /// <summary>
    /// Chance per damaging hit, not per attack.
    /// </summary>
    public const float StealChance = 0.1f;
    /// <summary>
    /// Replaces the normal chance and is not added to it: 0.4 with Best Thief, not 0.5.
    /// </summary>
    public const float BestThiefChance = 0.4f;

    public ThiefScript() => lifeKey = "Thief";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Thief);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ThiefInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            // Gates the whole attack on its first hit; if that did no damage, later hits get no
            // roll even if they did.
            if (V3Minions.FirstHitDamaged(results))
            {
                // Chosen once per attack, so all its hits roll with the same chance.
                float chance = BATTLE_MANAGER.MagicItemList.Any(i => i.Exists && i is BestThiefScript) ? BestThiefChance : StealChance;
                // Each damaging hit rolls on its own and hits without damage are skipped. Three
                // damaging hits at 0.1 can give up to three refreshes, 0.3 on average.
                foreach (var result in results)
                    if (result.TotalDamage > 0 && this.Chance(chance)) this.GiveRefresh(1);
            }
            // Outside the check, so the finish is reported even when nothing was hit or stolen.
            runFinish(0, finishAction);
        });
}
