/// <summary>
/// Sword Lord: before the attacks, spends 4 Ki to make every ranged Minion on the board strike the
/// first Adventurer at once; with the Sword Edge the Flying Swords strike as well.
/// </summary>
[Template("Life/V6Teammate/Legendary/SwordLordScript", Hints = "Minion Nature Legendary sword lord swordsman immortal flying swords")]
public class SwordLordScript : TeammateV6AttackBase
{
    public SwordLordScript() => lifeKey = "SwordLord";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SwordLord);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SwordLordInfo);

    public const int KiCost = 4;

    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        if (!UseKi(KiCost))
        {
            runFinish(0, finishAction);
            return;
        }
        var target = this.LiveEnemies().FirstOrDefault();
        if (target is null)
        {
            runFinish(0, finishAction);
            return;
        }
        var ranged = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && t.AttackType == AttackTypeEnum.PhysicalRange).ToList();
        var swords = BATTLE_MANAGER.Owns<SwordEdgeScript>() ? this.Operable<FlyingSwordScript>() : [];
        if (ranged.Count == 0 && swords.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        StartTask(Volley(target, ranged, swords, finishAction));
    }

    // Nobody waits for the strikes; the step waits one ranged flight.
    private System.Collections.IEnumerator Volley(EnemyBase target, List<TeammateBase> ranged, List<FlyingSwordScript> swords, Action<ILife>? finishAction)
    {
        foreach (var mate in ranged) mate.ForceAttack(target);
        foreach (var sword in swords) sword.ForceRunAction(null);
        yield return Wait.Seconds(Global.Time_PhysicalRange);
        runFinish(0, finishAction);
    }
}
