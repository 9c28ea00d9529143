/// <summary>Machinegun Madman: its skill fires a salvo of a bullet and an arc for every 4 damage it has, at least one.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary machinegun madman gun")]
public class MachinegunMadManScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/MachinegunMadManScript";

    public MachinegunMadManScript() => lifeKey = "MachinegunMadMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MachinegunMadMan);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MachinegunMadManInfo);

    public const float SalvoWait = 0.05f;
    public const int TimedSalvos = 21;

    /// <summary>The salvos of one skill: a quarter of the damage, at least one.</summary>
    public static int Salvos(int damage) => damage < 4 ? 1 : damage / 4;

    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(fire(finishAction));

    private System.Collections.IEnumerator fire(Action<ILife>? finishAction)
    {
        int salvos = Salvos(Damage);
        for (int i = 0; i < salvos - 1; i++)
        {
            if (!salvo(null)) break;
            if (i < TimedSalvos) yield return Wait.Seconds(SalvoWait);
            else yield return null;
        }
        salvo(_ => runFinish(0, finishAction));
    }

    // A bullet and an arc at targets chosen anew; false when either found no Adventurer.
    private bool salvo(Action<List<AttackResultModel>>? last)
    {
        var bulletTarget = GetMainTarget(AttackTypeEnum.V3PhysicalBullet);
        AttackTarget(this.NewAttack(1, AttackTypeEnum.V3PhysicalBullet), bulletTarget, null, true);
        var arc = this.NewAttack(1, AttackTypeEnum.V3ElecArcBullet);
        arc.Tag1 = 3;
        var arcTarget = GetMainTarget(AttackTypeEnum.V3ElecArcBullet);
        AttackTarget(arc, arcTarget, last, true);
        return bulletTarget is not null && arcTarget is not null;
    }
}
